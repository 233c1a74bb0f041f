using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The desktop rule for the back action, ahead of the game manager's: when it goes down, the drawn
/// canvases are looked at from the topmost down. The first that is an <see cref="IBackClosable"/>
/// window is closed (if a tap on it would land now and it allows closing) and the press is taken, so
/// nothing under it also acts on it. The first that is a window of the back-key register instead (an
/// option window, a dialog) ends the search with the press left alone: the register's rules answer it,
/// and a dialog that must be answered keeps holding it off. Screens, overlays and the focus ring are
/// looked through. Runs as a per-frame step, before the game manager's loops (timed sequences) read
/// the back key, in any mode and whatever those loops are waiting for.
/// </summary>
public sealed class BackKeyCloser : Component
{
    private static readonly List<Canvas> Drawn = new();

    protected override void OnUpdate()
    {
        if (!Input.BackKeyDown) return;
        PointerEventSystem.Of(Scene).GetDrawnCanvases(Drawn);
        for (int i = Drawn.Count - 1; i >= 0; i--)
        {
            SceneObject window = Drawn[i].SceneObject;
            if (window.GetComponent<IBackClosable>() is IBackClosable closable)
            {
                Input.TakeBackKey();
                (bool interactable, bool touches, _) = InputGroup.Resolve(window);
                if (closable.CanCloseByBack && interactable && touches) closable.CloseByBack();
                break;
            }
            if (IsRegisterWindow(window)) break;
        }
        Drawn.Clear();
    }

    /// <summary>The option windows and the dialogs: the back-key register (or its lock) decides for them.</summary>
    private static bool IsRegisterWindow(SceneObject window) =>
        window.GetComponent<CanvasWindow>() != null || window.GetComponent<Canvas_Option>() != null
        || window.GetComponent<Canvas_Option_Play>() != null;
}
