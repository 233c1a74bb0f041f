using System.Numerics;
using System.Runtime.CompilerServices;
using Duonix.Engine.Input;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// Keyboard use of every window but the play screen (whose board has its own cursor) and the dialogs
/// (Enter answers them): the arrow keys move a focus ring between the buttons and sliders of the topmost
/// window that takes input, Tab and Shift+Tab step through them in layout order, Enter or Space presses
/// the focused button as a tap on it would (so every rule of the window applies), Left and Right move a
/// focused slider. The first key only shows the ring, on the window's largest button. The mouse hides
/// the ring until a key is used again. A focused element inside a scroll view is scrolled into sight.
/// Keys are read as <see cref="NavigationInput"/> actions, so another device drives the ring the same way.
/// <para>
/// The ring belongs to the topmost window: when a window opens over the focused one, or the focused one
/// closes, the ring goes (at once on a back press, else on the next frame) and the next key shows it
/// on the new top window. Windows drawn above the ring's own canvas (the full-screen ads) get no ring:
/// it could not be seen there, and they answer keys themselves.
/// </para>
/// </summary>
public sealed class KeyboardFocus : Component
{
    public const float SliderStep = 0.05f;

    /// <summary>The four bars of the ring, placed around the focused element (canvas units, from the bottom left).</summary>
    public RectNode? Ring;

    private readonly List<Component> candidates = new();
    private readonly List<QevCustomButton> customButtons = new();
    private readonly List<PushButton> pushButtons = new();
    private readonly List<Slider> sliders = new();
    private Component? focused;
    private SceneObject? focusedWindow;
    private bool visible, releasePending;
    private Vector2 lastPointer;
    private long windowsSeen;

    /// <summary>The element the ring is on, or null.</summary>
    public Component? Focused => visible ? focused : null;

    protected override void OnUpdate()
    {
        InputState input = Input;
        if (releasePending)
        {
            input.ReportPointerButton(false);
            releasePending = false;
        }
        if (input.PointerPressed || input.PointerPosition != lastPointer) visible = false;
        lastPointer = input.PointerPosition;

        // A back press closes or opens a window in this frame, after this step: the ring must not be
        // drawn once over the new top window.
        if (OpenDialogs.Any || input.BackKeyWentDown) visible = false;
        // Finding the top window collects its controls: done only when the windows taking input change,
        // and on a key (a window's own controls may have changed meanwhile).
        long windows = WindowsTakingInput();
        bool keyed = NavigationInput.AnyFocusAction(input);
        if (windows != windowsSeen || keyed)
        {
            windowsSeen = windows;
            SceneObject? window = TopWindow();
            if (window != focusedWindow)
            {
                focusedWindow = window;
                focused = null;
                visible = false;
            }
            if (keyed && window != null && !OpenDialogs.Any) HandleKeys(input);
        }
        PlaceRing();
    }

    private void HandleKeys(InputState input)
    {
        Vector2 dir = NavigationInput.FocusDirection(input);
        int step = NavigationInput.FocusStep(input);
        if (candidates.Count == 0) return;
        if (!visible || focused == null || !candidates.Contains(focused))
        {
            focused = Largest();
            visible = true;
            ScrollIntoView(focused);
            return;
        }
        if (focused is Slider slider && dir.X != 0f)
        {
            slider.Value = Math.Clamp(slider.Value + dir.X * SliderStep, slider.MinValue, slider.MaxValue);
            return;
        }
        if (NavigationInput.Press(input))
        {
            Press(focused);
            return;
        }
        if (step != 0)
        {
            int i = candidates.IndexOf(focused);
            focused = candidates[(i + step + candidates.Count) % candidates.Count];
        }
        else if (dir != Vector2.Zero)
        {
            focused = Nearest(focused, dir) ?? focused;
        }
        ScrollIntoView(focused);
    }

    /// <summary>
    /// The last window under the interface root that is shown, takes input and has something to focus
    /// (its elements are then in the candidate list); null when that is the play screen, a window drawn
    /// above the ring, or nothing.
    /// </summary>
    private SceneObject? TopWindow()
    {
        Canvas_Root? root = Canvas_Root.inst;
        candidates.Clear();
        if (root == null || !root.IsInteractable()) return null;
        SceneObject rootObject = root.SceneObject;
        int ringOrder = SceneObject.GetComponent<Canvas>()?.SortOrder ?? 0;
        for (int i = rootObject.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = rootObject.GetChild(i);
            if (!TakesInput(child)) continue;
            if (child.GetComponent<Canvas>()!.SortOrder > ringOrder) return null;
            if (child.GetComponent<Canvas_Play>() != null) return null;
            Collect(child);
            if (candidates.Count > 0) return child;
        }
        return null;
    }

    /// <summary>Which windows under the root take input, in their order, as one number that changes when they do.</summary>
    private static long WindowsTakingInput()
    {
        Canvas_Root? root = Canvas_Root.inst;
        if (root == null) return 0;
        SceneObject rootObject = root.SceneObject;
        long key = root.IsInteractable() ? 1 : 2;
        for (int i = 0; i < rootObject.ChildCount; i++)
        {
            SceneObject child = rootObject.GetChild(i);
            if (TakesInput(child)) key = key * 31 + RuntimeHelpers.GetHashCode(child);
        }
        return key;
    }

    private static bool TakesInput(SceneObject window)
    {
        if (!window.ActiveSelf || window.GetComponent<Canvas>() == null) return false;
        InputGroup? group = window.GetComponent<InputGroup>();
        return group != null && group.ReceivesTouches && group.Interactable;
    }

    private void Collect(SceneObject window)
    {
        candidates.Clear();
        customButtons.Clear();
        pushButtons.Clear();
        sliders.Clear();
        window.GetComponentsInChildren(false, customButtons);
        window.GetComponentsInChildren(false, pushButtons);
        window.GetComponentsInChildren(false, sliders);
        for (int i = 0; i < customButtons.Count; i++) AddIfUsable(customButtons[i]);
        for (int i = 0; i < pushButtons.Count; i++) if (pushButtons[i].Interactable) AddIfUsable(pushButtons[i]);
        for (int i = 0; i < sliders.Count; i++) if (sliders[i].Interactable) AddIfUsable(sliders[i]);
        candidates.Sort(static (a, b) => TreeOrder(a).CompareTo(TreeOrder(b)));
    }

    private void AddIfUsable(Component c)
    {
        (bool interactable, bool touches, _) = InputGroup.Resolve(c.SceneObject);
        if (interactable && touches && c.SceneObject.GetComponent<RectNode>() != null) candidates.Add(c);
    }

    private static float TreeOrder(Component c)
    {
        InterfaceRect r = Rect(c);
        return r.Y * 10000f + r.X; // reading order: top to bottom, then left to right
    }

    private Component Largest()
    {
        Component best = candidates[0];
        float bestArea = -1f;
        for (int i = 0; i < candidates.Count; i++)
        {
            InterfaceRect r = Rect(candidates[i]);
            if (r.Width * r.Height > bestArea)
            {
                bestArea = r.Width * r.Height;
                best = candidates[i];
            }
        }
        return best;
    }

    /// <summary>The candidate nearest in direction <paramref name="dir"/> (screen axes), sideways distance counting double.</summary>
    private Component? Nearest(Component from, Vector2 dir)
    {
        Vector2 origin = Centre(from);
        Component? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] == from) continue;
            Vector2 d = Centre(candidates[i]) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float aside = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            float score = along + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidates[i];
            }
        }
        return best;
    }

    /// <summary>A tap at the element's centre: pressed now (seen next frame), released the frame after.</summary>
    private void Press(Component element)
    {
        Vector2 at = Centre(element);
        Input.ReportPointerPosition(at);
        Input.ReportPointerButton(true);
        lastPointer = at;
        releasePending = true;
    }

    /// <summary>Moves a scroll view's content so that <paramref name="element"/> lies inside its viewport.</summary>
    private static void ScrollIntoView(Component element)
    {
        ScrollView? scroll = element.SceneObject.GetComponentInParent<ScrollView>();
        RectNode? content = scroll?.Content;
        RectNode? view = scroll?.Viewport ?? scroll?.SceneObject.GetComponent<RectNode>();
        Canvas? canvas = view?.Canvas;
        if (scroll == null || content == null || view == null || canvas == null) return;
        InterfaceRect r = Rect(element), v = view.GetScreenRect();
        float shift = r.YMax > v.YMax ? r.YMax - v.YMax : r.Y < v.Y ? r.Y - v.Y : 0f;
        if (shift == 0f) return;
        scroll.StopMovement();
        content.AnchoredPosition += new Vector2(0f, shift / canvas.Scale);
    }

    private void PlaceRing()
    {
        if (Ring == null) return;
        bool show = visible && focused != null && focused.IsAlive && focused.SceneObject.ActiveInScene;
        if (Ring.SceneObject.ActiveSelf != show) Ring.SceneObject.SetActive(show);
        if (!show) return;
        // Through the screen: a window's canvas may be drawn larger than the ring's (a grown dialog).
        InterfaceRect r = Rect(focused!);
        Canvas? canvas = Ring.Canvas;
        if (canvas == null) return;
        float scale = canvas.Scale;
        const float pad = 10f;
        Vector2 corner = canvas.ScreenToCanvas(new Vector2(r.X, r.YMax));
        Ring.AnchoredPosition = new Vector2(corner.X - pad, corner.Y - pad);
        Ring.SizeDelta = new Vector2(r.Width / scale + 2f * pad, r.Height / scale + 2f * pad);
    }

    private static InterfaceRect Rect(Component c) => c.SceneObject.GetComponent<RectNode>()!.GetScreenRect();

    private static Vector2 Centre(Component c)
    {
        InterfaceRect r = Rect(c);
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
