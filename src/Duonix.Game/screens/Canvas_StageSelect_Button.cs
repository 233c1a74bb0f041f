using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix;

/// <summary>
/// One stage button of the stage map: a press-animated button with the stage's number, its best grade
/// and a lock icon. Every button shows its number; a cleared stage adds its grade, a stage not cleared a
/// small lock under a muted number. The newest reached stage stands out: the bright face, the open lock,
/// the number in full ink and a ring round it (<see cref="Image_Newest"/>).
/// </summary>
public class Canvas_StageSelect_Button : QevCustomButton
{
    public TextLabel? Text_Number;
    public TextLabel? Text_Grade;
    public Image? Image_Icon;

    /// <summary>The tile face behind the labels: bright for stages that can be played on from, muted for the rest.</summary>
    public Image? Image_Bg;
    public Color m_OpenColor = Color.White;
    public Color m_LockedColor = Color.White;

    /// <summary>The ring round the newest reached stage; hidden on every other button.</summary>
    public Image? Image_Newest;

    /// <summary>The number's colour on an open face, and on a locked one (muted, still readable).</summary>
    public Color m_NumberColor = Color.Black;
    public Color m_LockedNumberColor = Color.Black;

    /// <summary>A cleared stage: icon hidden, number and grade shown as plain decimal integers.</summary>
    public void ShowCleared(int number, int grade)
    {
        if (Image_Bg != null) Image_Bg.Color = m_OpenColor;
        if (Image_Icon != null) Image_Icon.SceneObject.SetActive(false);
        SetNewest(false);
        ShowNumber(number, m_NumberColor);
        if (Text_Grade != null)
        {
            Text_Grade.SceneObject.SetActive(true);
            Text_Grade.SetNumber(grade);
        }
    }

    /// <summary>
    /// A stage not cleared: its number over the lock <paramref name="icon"/>, muted, or bright and ringed
    /// when it is the newest stage reached (<paramref name="reached"/>).
    /// </summary>
    public void ShowLocked(int number, Sprite? icon, bool reached)
    {
        if (Image_Bg != null) Image_Bg.Color = reached ? m_OpenColor : m_LockedColor;
        if (Image_Icon != null)
        {
            Image_Icon.SceneObject.SetActive(true);
            Image_Icon.Sprite = icon;
        }
        SetNewest(reached);
        ShowNumber(number, reached ? m_NumberColor : m_LockedNumberColor);
        if (Text_Grade != null) Text_Grade.SceneObject.SetActive(false);
    }

    /// <summary>True when the button shows a stage as cleared (its grade is up).</summary>
    public bool IsShowingCleared => Text_Grade != null && Text_Grade.SceneObject.ActiveSelf;

    /// <summary>True when the button is marked as the newest reached stage.</summary>
    public bool IsNewest => Image_Newest != null && Image_Newest.SceneObject.ActiveSelf;

    private void ShowNumber(int number, Color colour)
    {
        if (Text_Number == null) return;
        Text_Number.SceneObject.SetActive(true);
        Text_Number.SetNumber(number);
        Text_Number.Color = colour;
    }

    private void SetNewest(bool newest) => Image_Newest?.SceneObject.SetActive(newest);
}
