using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix;

/// <summary>
/// The stage map, opened from the lobby in its place: overall progress as text and bar, and one
/// <see cref="Canvas_StageSelect_Button"/> per stage table row in a scrolling grid. Cleared stages show
/// their number and best grade, the newest reached stage carries <see cref="IconLockClickable"/>, and
/// every button starts its own stage (unreached ones too). Back returns to the lobby.
/// <para>
/// Order of <see cref="Show"/>: base show, input off now and on again after 0.5 s of scaled time (the
/// opening must not take the tap that opened it), lobby hidden, progress, buttons, then the grid is
/// scrolled so the newest reached stage is in view.
/// </para>
/// </summary>
public class Canvas_StageSelect : CanvasWindow<Canvas_StageSelect>, IBackClosable
{
    public const float InputDelay = 0.5f;

    /// <summary>The bar shows progress against this many stages, not against the table's length.</summary>
    public const float BarStages = 100f;

    public QevCustomButton? Button_Back;
    public Image? Image_Progress;
    public TextLabel? Text_Progress;
    public TextLabel? Text_Title;

    /// <summary>The newest reached stage's icon.</summary>
    public Sprite? IconLockClickable;

    /// <summary>The icon the layout gives every stage not yet reached.</summary>
    public Sprite? IconLock;

    /// <summary>The stage buttons in stage order, consecutive siblings under the grid's content.</summary>
    public Canvas_StageSelect_Button[] ItemButtons = [];

    /// <summary>The grid's scroll view (drag and wheel).</summary>
    public ScrollView? Scroll_Stages;

    public bool m_IsFistOpen = true;

    private static PlayerInfo? Record => GM._inst?.PlayerInfo;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        if (Button_Back != null) Button_Back.OnPointClick = OnBack;
        for (int k = 0; k < ItemButtons.Length; k++)
        {
            int index = k;
            ItemButtons[k].OnPointClick = () => OnPointClick(index);
        }
    }

    public override void Show()
    {
        base.Show();
        m_Input_Set(false, 0f);
        m_Input_Set(true, InputDelay);
        Canvas_Lobby.inst?.Hide();
        if (Text_Title != null) Text_Title.Text = GM.Text("Label_StageSelect");
        m_ProgressUpdate();
        m_FillButtons();
        GetComponent<StageSelectFit>()?.Apply();
        PlayerInfo? record = Record;
        if (record != null) ScrollToStage(record.m_Stage_NewStageIndexNumber());
    }

    /// <summary>Starts the stage of button <paramref name="i"/>: its place among its siblings is the stage index.</summary>
    public void OnPointClick(int i)
    {
        if (i < 0 || i >= ItemButtons.Length || GM._inst == null) return;
        GM._inst.EnterPlayMode(true, ItemButtons[i].SceneObject.SiblingIndex, true);
    }

    /// <summary>"cleared / total ( rate )" and the bar at cleared / 100 (full from 100 stages on).</summary>
    public void m_ProgressUpdate()
    {
        int cleared = Record?.m_Stage_ClearInfo?.Count ?? 0;
        int total = GM.stageInfoSheet?.arr?.Length ?? 0;
        float rate = total > 0 ? (float)cleared / total : 0f;
        Text_Progress?.SetFormat(null, "{0} / {1} ( {2:#0%} )", cleared, total, rate);
        if (Image_Progress != null) Image_Progress.FillAmount = cleared / BarStages;
    }

    /// <summary>
    /// Cleared stages show their number and the grade of the clear list's entry at the same place;
    /// every other button its number, muted, over a lock, and the newest reached one its distinct icon and
    /// ring. With every stage cleared there is no such button and none is marked.
    /// </summary>
    public void m_FillButtons()
    {
        PlayerInfo? record = Record;
        if (record == null || !(m_IsFistOpen || record.m_Stage_ClearInfoDirty)) return;
        List<PlayerInfo.StageClearInfo> clears = record.m_Stage_ClearInfo ?? [];
        int cleared = clears.Count;
        int newest = record.m_Stage_NewStageIndexNumber();
        for (int i = 0; i < ItemButtons.Length; i++)
        {
            if (i < cleared) ItemButtons[i].ShowCleared(i + 1, clears[i].m_ClearGrade);
            else ItemButtons[i].ShowLocked(i + 1, i == newest ? IconLockClickable : IconLock, i == newest);
        }
        record.m_Stage_ClearInfoDirty = false;
    }

    /// <summary>Scrolls the grid so that the row of stage <paramref name="index"/> sits in the middle of the view (within the ends).</summary>
    public void ScrollToStage(int index)
    {
        if (Scroll_Stages?.Content == null || ItemButtons.Length == 0) return;
        index = Math.Clamp(index, 0, ItemButtons.Length - 1);
        RectNode content = Scroll_Stages.Content;
        RectNode? view = Scroll_Stages.Viewport ?? Scroll_Stages.SceneObject.GetComponent<RectNode>();
        RectNode? button = ItemButtons[index].SceneObject.GetComponent<RectNode>();
        if (view == null || button == null) return;
        // The content hangs from the view's top edge: anchored height 0 shows its top, and it moves up
        // by what it has more than the view. Canvas units are the view's units (it is not scaled).
        InterfaceRect viewRect = view.GetCanvasRect(), buttonRect = button.GetCanvasRect();
        float shift = (viewRect.Y + viewRect.Height * 0.5f) - (buttonRect.Y + buttonRect.Height * 0.5f);
        float hidden = MathF.Max(0f, content.Size.Y - viewRect.Height);
        float offset = Math.Clamp(content.AnchoredPosition.Y + shift, 0f, hidden);
        Scroll_Stages.StopMovement();
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, offset);
    }

    /// <summary>Page Up and Page Down (a controller's shoulder buttons) scroll the grid a view's height.</summary>
    protected override void OnUpdate()
    {
        if (!IsShow || !m_CanInput() || OpenDialogs.Any) return;
        if (Input.KeyDown(Engine.Input.Key.PageDown)) ScrollByPage(1);
        else if (Input.KeyDown(Engine.Input.Key.PageUp)) ScrollByPage(-1);
    }

    /// <summary>Scrolls the grid <paramref name="pages"/> views' heights down (negative: up), within the ends.</summary>
    public void ScrollByPage(int pages)
    {
        RectNode? content = Scroll_Stages?.Content;
        RectNode? view = Scroll_Stages?.Viewport ?? Scroll_Stages?.SceneObject.GetComponent<RectNode>();
        if (Scroll_Stages == null || content == null || view == null) return;
        float viewHeight = view.GetCanvasRect().Height;
        float hidden = MathF.Max(0f, content.Size.Y - viewHeight);
        float offset = Math.Clamp(content.AnchoredPosition.Y + pages * viewHeight, 0f, hidden);
        Scroll_Stages.StopMovement();
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, offset);
    }

    public bool CanCloseByBack => IsShow;

    public void CloseByBack() => OnBack();

    private void OnBack()
    {
        Hide();
        Canvas_Lobby.inst?.Show();
    }
}
