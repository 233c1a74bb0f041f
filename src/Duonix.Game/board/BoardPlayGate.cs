using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// Whether the board takes input now, from any device: a pointer tap, the keyboard cursor and its keys,
/// and the pointer's hover mark all ask here. Open in play mode while the interface root takes touches,
/// the game's time runs and no window stands over the play screen (a dialog, the pause or option
/// window, a result window, the fade). The stage's result is not asked: when the clock reaches 0 the
/// board goes on taking taps until the failure window opens over it, as a pointer tap always did.
/// </summary>
public static class BoardPlayGate
{
    public static bool IsOpen(Component asker)
    {
        if ((GM.state & E_GameState.PlayModeRun) == 0) return false;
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
