using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix;

/// <summary>
/// One stage button of the stage map: a press-animated button with the stage's number, its best grade
/// and a lock icon. As laid out the icon shows and both labels are hidden; the stage map turns a
/// cleared stage's button round with <see cref="ShowCleared"/> and gives the newest reached stage its
/// distinct icon with <see cref="ShowLocked"/>.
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

    /// <summary>A cleared stage: icon hidden, number and grade shown as plain decimal integers.</summary>
    public void ShowCleared(int number, int grade)
    {
        if (Image_Bg != null) Image_Bg.Color = m_OpenColor;
        if (Image_Icon != null) Image_Icon.SceneObject.SetActive(false);
        if (Text_Number != null)
        {
            Text_Number.SceneObject.SetActive(true);
            Text_Number.SetNumber(number);
        }
        if (Text_Grade != null)
        {
            Text_Grade.SceneObject.SetActive(true);
            Text_Grade.SetNumber(grade);
        }
    }

    /// <summary>
    /// A stage not cleared: the layout's look (icon shown with <paramref name="icon"/>, labels hidden), on
    /// the bright face when it is the one stage reached but not yet cleared.
    /// </summary>
    public void ShowLocked(Sprite? icon, bool reached)
    {
        if (Image_Bg != null) Image_Bg.Color = reached ? m_OpenColor : m_LockedColor;
        if (Image_Icon != null)
        {
            Image_Icon.SceneObject.SetActive(true);
            Image_Icon.Sprite = icon;
        }
        if (Text_Number != null) Text_Number.SceneObject.SetActive(false);
        if (Text_Grade != null) Text_Grade.SceneObject.SetActive(false);
    }

    /// <summary>True when the button shows a stage as cleared (its number is up).</summary>
    public bool IsShowingCleared => Text_Number != null && Text_Number.SceneObject.ActiveSelf;
}
