using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The paged help viewer, opened over the lobby or the play screen. Opened while a stage runs, it stops
/// the clock as the pause window does and starts it again when it closes. Every child of
/// <see cref="Tr_PagesParent"/> is one page, in order; opening always starts at the first page, the
/// arrows step one page without wrapping round (an arrow with nowhere to go is dimmed and takes no
/// press), and the indicator reads "HELP ( n of m )". Its close button and the back action close it.
/// </summary>
public class Canvas_Help : CanvasWindow<Canvas_Help>, IBackClosable
{
    public const string PageNumberFormat = "HELP ( {0} of {1} )";

    public QevCustomButton? Button_Previous;
    public QevCustomButton? Button_Next;
    public TextLabel? Text_PageNumber;
    public QevCustomButton? Button_Close;
    public SceneObject? Tr_PagesParent;
    public int pageNumber;

    /// <summary>Labels of the layout that show a text of the table, and the id of each (same order).</summary>
    public TextLabel[] m_TextLabels = [];
    public string[] m_TextIds = [];

    /// <summary>The controls page's two columns and the id of their text.</summary>
    public ControlsTable? m_Controls;
    public string m_ControlsTextId = string.Empty;

    /// <summary>The controller page's two columns and the id of their text (button names filled in on show).</summary>
    public ControlsTable? m_PadControls;
    public string m_PadControlsTextId = string.Empty;

    public int PageCount => Tr_PagesParent?.ChildCount ?? 0;

    /// <summary>Opacity of an arrow that has no page to go to.</summary>
    public const float SpentArrowAlpha = 0.35f;

    private InputGroup? previousGroup, nextGroup;
    private bool pausedStage;
    private float savedTimeScale = 1f;

    /// <summary>The window is open over a running stage and holds its clock.</summary>
    public bool IsPausingStage => pausedStage && IsShow;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        if (Button_Previous != null) Button_Previous.OnPointClick = OnPrevious;
        if (Button_Next != null) Button_Next.OnPointClick = OnNext;
        if (Button_Close != null) Button_Close.OnPointClick = OnClose;
        previousGroup = GroupOf(Button_Previous);
        nextGroup = GroupOf(Button_Next);
    }

    /// <summary>Page Up and Page Down (a controller's shoulder buttons) turn the pages as the arrows do.</summary>
    protected override void OnUpdate()
    {
        FitControls();
        if (!IsShow || !m_CanInput() || OpenDialogs.Any) return;
        if (Input.KeyDown(Engine.Input.Key.PageDown)) OnNext();
        else if (Input.KeyDown(Engine.Input.Key.PageUp)) OnPrevious();
    }

    /// <summary>The controls columns take the panel's whole width on a wide window, where the panel cannot grow enough.</summary>
    private void FitControls()
    {
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        bool wide = PlayScreenMetrics.IsLandscape(canvas.ScreenWidth, canvas.ScreenHeight);
        m_Controls?.UseWidth(wide);
        m_PadControls?.UseWidth(wide);
    }

    public override void Show()
    {
        bool wasShown = IsShow;
        base.Show();
        if (!wasShown) PauseARunningStage();
        for (int i = 0; i < m_TextLabels.Length && i < m_TextIds.Length; i++) m_TextLabels[i].Text = GM.Text(m_TextIds[i]);
        FitControls();
        m_Controls?.Fill(GM.Text(m_ControlsTextId));
        m_PadControls?.Fill(PadGlyphs.Fill(GM.Text(m_PadControlsTextId), Input.Pads.Layout));
        pageNumber = 0;
        AllPageDisagle();
        SetPageTo(0);
    }

    /// <summary>Hides every page.</summary>
    public void AllPageDisagle()
    {
        if (Tr_PagesParent == null) return;
        for (int i = 0; i < Tr_PagesParent.ChildCount; i++) Tr_PagesParent.GetChild(i).SetActive(false);
    }

    /// <summary>Shows page <paramref name="newPageNumber"/> in place of the current one and writes the indicator.</summary>
    public void SetPageTo(int newPageNumber)
    {
        int count = PageCount;
        if (Tr_PagesParent == null || newPageNumber < 0 || newPageNumber >= count) return;
        if (pageNumber >= 0 && pageNumber < count) Tr_PagesParent.GetChild(pageNumber).SetActive(false);
        Tr_PagesParent.GetChild(newPageNumber).SetActive(true);
        pageNumber = newPageNumber;
        Text_PageNumber?.SetFormat(null, PageNumberFormat, newPageNumber + 1, count);
        SetArrow(previousGroup, newPageNumber > 0);
        SetArrow(nextGroup, newPageNumber < count - 1);
    }

    public override void Hide()
    {
        base.Hide();
        if (!pausedStage) return;
        pausedStage = false;
        Time.TimeScale = savedTimeScale;
    }

    /// <summary>Reading help is not playing: a running stage's clock stops until the window closes.</summary>
    private void PauseARunningStage()
    {
        GM? gm = GM.inst;
        if (gm == null || (GM.state & E_GameState.PlayModeRun) == 0 || gm.sr.m_State != E_PlayResult.Continue || Time.TimeScale <= 0f) return;
        pausedStage = true;
        savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    private static InputGroup? GroupOf(QevCustomButton? button) =>
        button == null ? null : button.GetComponent<InputGroup>() ?? button.SceneObject.AddComponent<InputGroup>();

    private static void SetArrow(InputGroup? group, bool usable)
    {
        if (group == null) return;
        group.Interactable = usable;
        group.Alpha = usable ? 1f : SpentArrowAlpha;
    }

    public void OnNext()
    {
        Click();
        if (pageNumber < PageCount - 1) SetPageTo(pageNumber + 1);
    }

    public void OnPrevious()
    {
        Click();
        if (pageNumber - 1 >= 0) SetPageTo(pageNumber - 1);
    }

    private static void Click()
    {
        SM? sm = SM.inst;
        sm?.PlaySfx(sm.ac_ButtonClick);
    }

    public bool CanCloseByBack => IsShow;

    public void CloseByBack() => OnClose();

    private void OnClose()
    {
        Click();
        Hide();
    }
}
