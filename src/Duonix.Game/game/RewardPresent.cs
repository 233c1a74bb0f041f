namespace QEV;

/// <summary>A kind of reward with a count. The game grants its rewards directly and makes none of these.</summary>
public sealed class RewardPresent
{
    public readonly E_RewardType m_RewardType;
    public readonly int m_RewardCount;

    public RewardPresent(E_RewardType rewardType, int rewardCount)
    {
        m_RewardType = rewardType;
        m_RewardCount = rewardCount;
    }
}
