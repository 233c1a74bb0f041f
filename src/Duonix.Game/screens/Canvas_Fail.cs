using Duonix.Engine.Animation;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix;

/// <summary>
/// The window that closes a stage whose time ran out: home, the same stage again from a score of 0, or a
/// reward video that continues the stage with a full clock. It only routes the choice to the game
/// manager; the game manager's next mode switch, or its continue-after-video step, hides it.
/// <para>
/// While it is shown it holds a back-key lock under its own hash code (taken right after showing,
/// released in <see cref="Hide"/> after hiding). The handlers are attached on the window's first frame.
/// </para>
/// </summary>
public class Canvas_Fail : CanvasWindow<Canvas_Fail>
{
    public const string OpenState = "Fail";

    // Layout data (set by the window's layout).
    public AnimationPlayer? animator;
    public PushButton? Button_Home, Button_ReStart, Button_ContinueWithVideo;

    private bool handlersAttached;

    protected override void OnStart()
    {
        if (handlersAttached) return;
        handlersAttached = true;
        if (Button_Home != null) Button_Home.Click += OnButton_Home;
        if (Button_ReStart != null) Button_ReStart.Click += OnButton_ReStart;
        if (Button_ContinueWithVideo != null) Button_ContinueWithVideo.Click += OnButton_ContinueWithVideo;
    }

    public override void Show()
    {
        base.Show();
        m_Input_Set(true, 0.5f);
        QevEscControl._Lock(GetHashCode());
        animator?.Play(OpenState, 0f);
        SM? sm = SM._inst;
        sm?.PlaySfxRandomPitch(sm.S_Shock1);
        if (Button_ContinueWithVideo != null) Button_ContinueWithVideo.Interactable = true;
    }

    public override void Hide()
    {
        base.Hide();
        QevEscControl._Unlock(GetHashCode());
    }

    public void OnButton_Home()
    {
        Click();
        GM._inst?.EnterLobby(true, null);
    }

    /// <summary>The same stage again; the running score starts from 0.</summary>
    public void OnButton_ReStart()
    {
        Click();
        GM? gm = GM._inst;
        if (gm?.sr.m_StageInfo == null) return;
        gm.EnterPlayMode(true, gm.sr.m_StageInfo.m_LevelIndex, true);
    }

    /// <summary>Asks for the continue video; the window stays open (the game manager hides it once the stage resumes).</summary>
    public void OnButton_ContinueWithVideo()
    {
        Click();
        GM._inst?.OnWatchVideoFromFail();
    }

    private static void Click() => SM._inst?.PlaySfx_BtnClick();
}
