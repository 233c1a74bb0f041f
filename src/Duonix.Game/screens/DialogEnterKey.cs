using Duonix.Engine.Input;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The desktop habit on a dialog or a full-screen ad: the answer action (Enter) presses its first visible
/// button as a tap would (press, release, click through the button itself), so its own rules (input
/// gating, timers, answer order) hold unchanged. Only the topmost drawn canvas that carries one of these
/// answers, and only while this component is enabled: a full-screen ad whose button may not be pressed
/// yet disables it, and the dialogs under the ad wait. The back action is not handled here (see
/// <see cref="BackKeyCloser"/> and the game manager's loops).
/// </summary>
public sealed class DialogEnterKey : Component
{
    private static readonly List<Canvas> Drawn = new();

    /// <summary>The dialog's buttons in answer order (set by the template).</summary>
    public QevCustomButton?[] buttons = Array.Empty<QevCustomButton?>();

    protected override void OnUpdate()
    {
        if (!NavigationInput.Answer(Input) || !IsTopmost()) return;
        QevCustomButton? button = FirstVisible();
        // A tap on a button whose input is off would not reach it either.
        if (button == null || !InputGroup.Resolve(button.SceneObject).interactable) return;
        Press(button);
    }

    /// <summary>What a tap on <paramref name="button"/> sends it, at once.</summary>
    public static void Press(QevCustomButton button)
    {
        button.OnPointerDown(null);
        button.OnPointerUp(null);
        button.OnPointerClick(null);
    }

    private QevCustomButton? FirstVisible()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            QevCustomButton? b = buttons[i];
            if (b != null && b.SceneObject.ActiveInScene) return b;
        }
        return null;
    }

    private bool IsTopmost()
    {
        PointerEventSystem.Of(Scene).GetDrawnCanvases(Drawn);
        for (int i = Drawn.Count - 1; i >= 0; i--)
        {
            DialogEnterKey? key = Drawn[i].SceneObject.GetComponent<DialogEnterKey>();
            if (key != null) return key == this;
        }
        return false;
    }
}
