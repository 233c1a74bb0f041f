namespace Duonix;

public partial class PlayerInfo
{
    /// <summary>One cleared stage of the record: the stage's index and the best grade reached (0 to 10).</summary>
    public class StageClearInfo
    {
        public int m_LevelNumber;
        public int m_ClearGrade;

        public StageClearInfo(int levelNumber, int clearGrade)
        {
            m_LevelNumber = levelNumber;
            m_ClearGrade = clearGrade;
        }
    }
}
