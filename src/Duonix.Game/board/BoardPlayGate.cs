using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// Whether the player may act on the board from the keyboard or see the pointer's hover mark now: a stage
/// is running (play mode, result still open, clock not paused), the interface root takes touches, and no
/// window stands over the play screen (a dialog, the pause or option window, a result window, the fade).
/// </summary>
public static class BoardPlayGate
{
    public static bool IsOpen(Component asker)
    {
        if ((GM.state & E_GameState.PlayModeRun) == 0) return false;
        GM? gm = GM._inst;
        if (gm == null || gm.sr.m_State != E_PlayResult.Continue) return false;
        if (!(asker.Time.TimeScale > 0f)) return false;
        Canvas_Root? root = Canvas_Root.inst;
        if (root == null || !root.IsInteractable()) return false;
        return !AnyWindowOverPlay(root.SceneObject);
    }

    // Every window is a child of the root; during play only the play screen and the message layer are up.
    private static bool AnyWindowOverPlay(SceneObject root)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            SceneObject child = root.GetChild(i);
            if (!child.ActiveSelf || child.GetComponent<Canvas>() == null) continue;
            if (child.GetComponent<Canvas_Play>() != null || child.GetComponent<Canvas_MessageBase>() != null) continue;
            return true;
        }
        return false;
    }
}
