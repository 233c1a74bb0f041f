using Duonix.Engine.Input;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The desktop habit on a dialog: Enter answers its first visible button as a tap would (press, release,
/// click through the button itself), so the dialog's own rules (input gating, timers, answer order) hold
/// unchanged. Only the topmost live dialog answers: the highest canvas sort order, ties going to the
/// later top-level object, as they draw. Alt+Enter belongs to the window (full screen) and is ignored.
/// Escape stays the back key, handled by the game manager's loops.
/// </summary>
public sealed class DialogEnterKey : Component
{
    /// <summary>The dialog's buttons in answer order (set by the template).</summary>
    public QevCustomButton?[] buttons = Array.Empty<QevCustomButton?>();

    protected override void OnUpdate()
    {
        InputState input = Input;
        if (!input.KeyDown(Key.Enter) || input.KeyHeld(Key.LeftAlt) || input.KeyHeld(Key.RightAlt)) return;
        if (!IsTopmost()) return;
        QevCustomButton? button = FirstVisible();
        // A tap on a button whose input is off would not reach it either.
        if (button == null || !InputGroup.Resolve(button.SceneObject).interactable) return;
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
        GameScene scene = Scene;
        int mine = SortOrderOf(SceneObject);
        int myIndex = SceneObject.SiblingIndex;
        for (int i = 0; i < scene.RootCount; i++)
        {
            SceneObject other = scene.GetRoot(i);
            if (other == SceneObject || !other.ActiveInScene) continue;
            DialogEnterKey? key = other.GetComponent<DialogEnterKey>();
            if (key == null || !key.Enabled) continue;
            int order = SortOrderOf(other);
            if (order > mine || (order == mine && i > myIndex)) return false;
        }
        return true;
    }

    private static int SortOrderOf(SceneObject obj) => obj.GetComponent<Canvas>()?.SortOrder ?? 0;
}
