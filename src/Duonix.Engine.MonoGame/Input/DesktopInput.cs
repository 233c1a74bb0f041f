using System.Numerics;
using Duonix.Engine.Input;
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Duonix.Engine.MonoGame.Input;

/// <summary>
/// Polls the mouse and keyboard once per frame and reports what changed to the engine's
/// <see cref="InputState"/>. SDL turns touches into mouse events, so the mouse path serves both.
/// It also notices the window's own shortcuts (F11, Alt+Enter) for the window to act on.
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

    public DesktopInput(InputState state) => this.state = state;

    /// <summary>F11 or Alt+Enter went down during the last poll.</summary>
    public bool FullScreenToggleRequested { get; private set; }

    /// <summary>
    /// Reads the devices and reports changes. While the window is not active nothing is read; on the
    /// poll that first sees it inactive everything held is released, so no key or button stays stuck.
    /// </summary>
    public void Poll(bool windowActive, int clientWidth, int clientHeight)
    {
        FullScreenToggleRequested = false;
        if (!windowActive)
        {
            if (wasActive) ReleaseAll();
            wasActive = false;
            return;
        }

        if (!wasActive)
        {
            // The wheel kept counting while we were away; start from where it is now.
            haveWheel = false;
            haveMouse = false;
        }
        wasActive = true;
        PollMouse(clientWidth, clientHeight);
        PollKeyboard();
    }

    /// <summary>Releases every key and the pointer (focus went away).</summary>
    public void ReleaseAll()
    {
        state.ReportAllReleased();
        Array.Clear(keyReported);
        pointerReported = false;
        pressStartedOutside = false;
    }

    private void PollMouse(int clientWidth, int clientHeight)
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

        int wheel = mouse.ScrollWheelValue;
        if (haveWheel && wheel != lastWheel) state.ReportScroll((wheel - lastWheel) / WheelUnitsPerNotch);
        lastWheel = wheel;
        haveWheel = true;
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
