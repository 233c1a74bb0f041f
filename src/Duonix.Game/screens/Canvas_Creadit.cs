using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// The credits roll, in place of the lobby. Each child of <see cref="Rt_Content"/> is one entry, and the
/// roll takes one second of game time per entry: the content goes from anchored height 0 to its own
/// height at an even pace, with the scroll view switched to free movement without inertia; when it
/// arrives the view is elastic with inertia again, so the player can drag the list. Closing enters the
/// lobby behind the screen mask (the back action does the same); hiding a shown roll shows the lobby.
/// </summary>
public class Canvas_Creadit : CanvasWindow<Canvas_Creadit>, IBackClosable
{
    public ScrollView? sr;

    /// <summary>A speed setting kept for the layout; the roll's pace comes from the number of entries.</summary>
    public float scrollSpeed = 1f;

    public RectNode? Rt_Content;
    public QevCustomButton? Button_Close;
    public TextLabel? Text_Title;

    /// <summary>The scroll view's normalized position, copied every frame while the window is shown.</summary>
    public Vector2 HV;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        if (Button_Close != null) Button_Close.OnPointClick = OnClickClose;
    }

    public override void Show()
    {
        base.Show();
        if (Text_Title != null) Text_Title.Text = GM.Text("Label_Credits");
        SM.inst?.PlayBgmRandom();
        StopAllSequences();
        StartSequence(ScrollCor(scrollSpeed));
        StartSequence(ViewHV());
        Canvas_Lobby.inst?.Hide();
    }

    /// <summary>Hides a shown roll and shows the lobby; a hidden one stays as it is.</summary>
    public override void Hide()
    {
        if (!IsShow) return;
        base.Hide();
        Canvas_Lobby.inst?.Show();
    }

    public bool CanCloseByBack => IsShow;

    public void CloseByBack() => OnClickClose();

    public void OnClickClose()
    {
        SM? sm = SM.inst;
        sm?.PlaySfx(sm.ac_ButtonClick);
        GM._inst?.EnterLobby(true, null);
    }

    /// <summary>The roll, in scaled time; <paramref name="speed"/> is not used (the pace is one entry per second).</summary>
    public IEnumerator<Wait> ScrollCor(float speed)
    {
        SM.inst?.PlayBgmRandom();
        if (sr == null || Rt_Content == null) yield break;
        sr.MovementType = ScrollMovement.Unrestricted;
        sr.Inertia = false;
        sr.StopMovement();
        float scrollingTime = Rt_Content.SceneObject.ChildCount;
        float endeAnchordPos = Rt_Content.Size.Y;
        Rt_Content.AnchoredPosition = new Vector2(Rt_Content.AnchoredPosition.X, 0f);
        float passTime = 0f;
        while (true)
        {
            passTime += Time.DeltaTime;
            // No entries: nothing to roll, the list is free at once.
            float t = scrollingTime > 0f ? passTime / scrollingTime : 1f;
            Rt_Content.AnchoredPosition = new Vector2(Rt_Content.AnchoredPosition.X, Tween.Lerp(0f, endeAnchordPos, t));
            if (t >= 1f)
            {
                sr.MovementType = ScrollMovement.Elastic;
                sr.Inertia = true;
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>Copies the view's normalized position into <see cref="HV"/> every frame.</summary>
    public IEnumerator<Wait> ViewHV()
    {
        while (true)
        {
            if (sr != null) HV = sr.NormalizedPosition;
            yield return Wait.Frame;
        }
    }
}
