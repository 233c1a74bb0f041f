using System.Numerics;
using Duonix.Engine.Input;
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Duonix.Engine.MonoGame.Input;

/// <summary>
/// Reports the mouse and keyboard to the engine's <see cref="InputState"/> once per frame. Presses and
/// releases come from SDL's own events, taken in order (<see cref="SdlInputEvents"/>), so one shorter
/// than a frame is not lost; where that watch cannot be installed, the button and keys are polled. The
/// pointer's position and the wheel are polled. SDL turns touches into mouse events, so the mouse path
/// serves both. It also notices the window's own shortcuts (F11, Alt+Enter) for the window to act on.
/// Nothing here allocates once running: pressed keys go into a fixed array.
/// </summary>
public sealed class DesktopInput
{
    /// <summary>One notch of a mouse wheel in MonoGame's wheel units.</summary>
    private const float WheelUnitsPerNotch = 120f;

    private static readonly int EngineKeyCount = Enum.GetValues<Key>().Length;

    private readonly InputState state;
    private readonly XnaKeys[] pressed = new XnaKeys[256];
    private readonly bool[] keyNow = new bool[EngineKeyCount];
    private readonly bool[] keyReported = new bool[EngineKeyCount];
    private bool pointerReported;
    private bool pressStartedOutside;
    private int lastWheel;
    private bool haveWheel;
    private bool haveMouse;
    private int lastMouseX, lastMouseY;
    private bool wasActive;
    private readonly SdlInputEvents? events;
    private readonly bool[] keyWentUpThisFrame = new bool[EngineKeyCount];

    /// <param name="events">The events SDL took in between frames; null polls the button and keys instead.</param>
    internal DesktopInput(InputState state, SdlInputEvents? events = null)
    {
        this.state = state;
        this.events = events;
    }

    /// <summary>F11 or Alt+Enter went down during the last poll.</summary>
    public bool FullScreenToggleRequested { get; private set; }

    /// <summary>
    /// Reads the devices and reports changes. While the window is not active nothing is polled; on the
    /// poll that first sees it inactive everything held is released, so no key or button stays stuck.
    /// </summary>
    public void Poll(bool windowActive, int clientWidth, int clientHeight)
    {
        FullScreenToggleRequested = false;
        if (!windowActive)
        {
            if (wasActive) ReleaseAll();
            wasActive = false;
            // SDL hands key events only to the window with the keyboard, and MonoGame's word on being
            // active can trail its own focus events by a tick: what SDL took in still counts.
            if (events != null) TakeEvents(events);
            return;
        }

        if (!wasActive)
        {
            // The wheel kept counting while we were away; start from where it is now.
            haveWheel = false;
            haveMouse = false;
        }
        wasActive = true;
        PollMouse(clientWidth, clientHeight, pollButton: events == null);
        if (events != null) TakeEvents(events);
        else PollKeyboard();
    }

    /// <summary>Releases every key and the pointer (focus went away).</summary>
    public void ReleaseAll()
    {
        state.ReportAllReleased();
        Array.Clear(keyReported);
        pointerReported = false;
        pressStartedOutside = false;
    }

    /// <summary>
    /// Reports the events taken in since the last frame, in order, as far as one frame can tell them
    /// apart: one press (of the button or a key) a frame, with any releases, so a press and its release
    /// make a tap in this frame. A second press, or a press after its own release, waits for the next
    /// frame, so none is lost and the game sees them in the order they came (Down then Enter, two clicks).
    /// </summary>
    internal void TakeEvents(SdlInputEvents queue)
    {
        bool pressed = false, released = false;
        FullScreenToggleRequested = false;
        Array.Clear(keyWentUpThisFrame);
        while (queue.TryPeek(out SdlInputEvents.Event e))
        {
            int k = (int)e.Key;
            switch (e.Kind)
            {
                case SdlInputEvents.Kind.PointerDown:
                    if (pressed || released) return;
                    pressed = true;
                    haveMouse = false; // the frame sees the press where it was; the next one, where the mouse is
                    state.ReportPointerPosition(new Vector2(e.X, e.Y));
                    state.ReportPointerButton(true);
                    pointerReported = true;
                    break;
                case SdlInputEvents.Kind.PointerUp:
                    if (released) return;
                    released = true;
                    haveMouse = false;
                    state.ReportPointerPosition(new Vector2(e.X, e.Y));
                    state.ReportPointerButton(false);
                    pointerReported = false;
                    break;
                case SdlInputEvents.Kind.KeyDown:
                    if (pressed || keyWentUpThisFrame[k]) return;
                    pressed = true;
                    bool altHeld = keyReported[(int)Key.LeftAlt] || keyReported[(int)Key.RightAlt];
                    if (e.Key == Key.F11 || (e.Key == Key.Enter && altHeld)) FullScreenToggleRequested = true;
                    state.ReportKey(e.Key, true);
                    keyReported[k] = true;
                    break;
                case SdlInputEvents.Kind.KeyUp:
                    if (keyWentUpThisFrame[k]) return;
                    keyWentUpThisFrame[k] = true;
                    state.ReportKey(e.Key, false);
                    keyReported[k] = false;
                    break;
            }
            queue.Take();
        }
    }

    private void PollMouse(int clientWidth, int clientHeight, bool pollButton)
    {
        MouseState mouse = Mouse.GetState();
        // Only a real move is reported, so scripted input (--input) keeps its position until the mouse moves.
        if (!haveMouse || mouse.X != lastMouseX || mouse.Y != lastMouseY)
        {
            state.ReportPointerPosition(new Vector2(mouse.X, mouse.Y));
            lastMouseX = mouse.X;
            lastMouseY = mouse.Y;
            haveMouse = true;
        }

        if (pollButton) PollButton(mouse, clientWidth, clientHeight);

        int wheel = mouse.ScrollWheelValue;
        if (haveWheel && wheel != lastWheel) state.ReportScroll((wheel - lastWheel) / WheelUnitsPerNotch);
        lastWheel = wheel;
        haveWheel = true;
    }

    private void PollButton(MouseState mouse, int clientWidth, int clientHeight)
    {
        bool down = mouse.LeftButton == ButtonState.Pressed;
        if (down && !pointerReported)
        {
            // A press on the title bar or outside the window (MonoGame reads the global button
            // state) is not a press on the game; it is ignored until the button comes up.
            bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < clientWidth && mouse.Y < clientHeight;
            if (!inside) pressStartedOutside = true;
            if (!pressStartedOutside)
            {
                state.ReportPointerButton(true);
                pointerReported = true;
            }
        }
        else if (!down)
        {
            pressStartedOutside = false;
            if (pointerReported)
            {
                state.ReportPointerButton(false);
                pointerReported = false;
            }
        }
    }

    private void PollKeyboard()
    {
        KeyboardState keyboard = Keyboard.GetState();
        int count = Math.Min(keyboard.GetPressedKeyCount(), pressed.Length);
        if (count > 0) keyboard.GetPressedKeys(pressed);

        Array.Clear(keyNow);
        for (int i = 0; i < count; i++)
        {
            Key key = KeyMap.ToEngine(pressed[i]);
            if (key != Key.None) keyNow[(int)key] = true;
        }

        bool altHeld = keyNow[(int)Key.LeftAlt] || keyNow[(int)Key.RightAlt];
        bool f11Went = keyNow[(int)Key.F11] && !keyReported[(int)Key.F11];
        bool enterWent = keyNow[(int)Key.Enter] && !keyReported[(int)Key.Enter];
        FullScreenToggleRequested = f11Went || (enterWent && altHeld);

        for (int k = 1; k < EngineKeyCount; k++)
        {
            if (keyNow[k] == keyReported[k]) continue;
            state.ReportKey((Key)k, keyNow[k]);
            keyReported[k] = keyNow[k];
        }
    }
}
