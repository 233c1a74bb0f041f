using Duonix.Engine.Animation;
using Duonix.Engine.Interface;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>The play screen over the board: stage name, clock, scores, removable pairs and the two item buttons.</summary>
public class Canvas_Play : CanvasWindow<Canvas_Play>, IItemCollectView
{
    public TextLabel? Text_StageName;
    public Image? Image_Progress;
    public TextLabel? Text_RemainTime;
    public QevCustomButton? Button_Option;
    public QevCustomButton? Button_Help;
    public QevCustomButton? Button_Search;
    public Image? Image_SearchProgress;
    public TextLabel? Text_SearchCount;
    public QevCustomButton? Button_InterMingle;
    public Image? Image_InterMingleProgress;
    public TextLabel? Text_InterMingleCount;
    public TextLabel? Text_RemainCount;
    public TextLabel? Text_BestScore;
    public TextLabel? Text_CurScore;
    public Curve AnimationCurve_BestScore = Curve.Constant(1f);

    public void UpdateAll() { }
    public void ON_OptionPlay() { }
    public void ON_Help() { }
    public void ON_SerarchButtonClick() { }
    public void ON_InterMingleClick() { }
    public void SearchItemTextUpdate(int count) { }
    public void InterMingleItemTextUpdate(int count) { }
    public void ItemCountRefresh() { }
    public void m_SearchItemProgUpdate(float rate) { }
    public void m_InterMingleItemProgUpdate(float rate) { }
    public void m_SearchItemAddEffect(int addCount, float interval) { }
    public void m_InterMingleItemAddEffect(int count, float interval) { }
    public void UpdateScoreBest(int score, bool bWithSound) { }
    public void UpdateScoreCur(int score, bool bWithSound, bool bWithAnimation) { }
    public void UpdateScoreCurDelta(int deltaScore, bool bWithSound, bool bWithAnimation) { }
    public void RemainCountUpdate(int count) { }

    /// <summary>The time display: shows the stage's remaining time every frame until stopped.</summary>
    public IEnumerator<Wait> m_CheckStartCor()
    {
        while (true) yield return Wait.Frame;
    }
}
