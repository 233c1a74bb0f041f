using System.Numerics;

namespace Duonix.Engine.Input;

/// <summary>
/// Input as the game sees it during one frame. The back end (or a test script) reports raw events at
/// any time between frames; <see cref="BeginFrame"/> turns them into this frame's state, so a press and
/// release that both happen between two frames still show as one press and one release.
/// Positions are in screen pixels, origin at the top-left of the window's client area.
/// Nothing here allocates once running.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keyHeldRaw = new bool[KeyCount];
    private readonly bool[] keyWentDownRaw = new bool[KeyCount];
    private readonly bool[] keyWentUpRaw = new bool[KeyCount];
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];

    private Vector2 pointerRaw;
    private bool pointerHeldRaw, pointerWentDownRaw, pointerWentUpRaw;
    private float scrollRaw;
    private bool backTaken;
    private Touch touch;
    private bool touchEndsNextFrame;

    /// <summary>Game controllers, turned into key reports on this state once a frame by the host.</summary>
    public GamepadInput Pads { get; } = new();

    public Vector2 PointerPosition { get; private set; }
    /// <summary>The primary button (or a finger) is down now.</summary>
    public bool PointerHeld { get; private set; }
    /// <summary>The primary button went down during this frame.</summary>
    public bool PointerPressed { get; private set; }
    /// <summary>The primary button went up during this frame.</summary>
    public bool PointerReleased { get; private set; }
    /// <summary>Wheel movement of this frame, in notches (positive away from the user).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>
    /// The primary pointer seen as touches: one while it is down and on the frame it lifts (Began, then
    /// Moved or Stationary, then Ended). A tap quicker than a frame is Began on one frame and Ended on the next.
    /// </summary>
    public int TouchCount { get; private set; }

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        return touch;
    }

    public bool KeyDown(Key key) => keyDown[(int)key];
    public bool KeyHeld(Key key) => keyHeld[(int)key];
    public bool KeyUp(Key key) => keyUp[(int)key];

    /// <summary>
    /// The back action went down this frame and no step has taken it yet. The keyboard's back key is
    /// Escape; another device adds its own back button here, so every reader stays device-neutral.
    /// </summary>
    public bool BackKeyDown => BackKeyWentDown && !backTaken;

    /// <summary>The back action went down this frame, whether or not a step has taken it.</summary>
    public bool BackKeyWentDown => keyDown[(int)Key.Escape];

    /// <summary>
    /// Marks this frame's back action as used: the steps after this one see <see cref="BackKeyDown"/> false,
    /// so one press closes one thing. Ends with the frame.
    /// </summary>
    public void TakeBackKey() => backTaken = true;

    // ---- raw reports, between frames ----

    public void ReportPointerPosition(Vector2 position) => pointerRaw = position;

    public void ReportPointerButton(bool down)
    {
        if (down && !pointerHeldRaw) pointerWentDownRaw = true;
        if (!down && pointerHeldRaw) pointerWentUpRaw = true;
        pointerHeldRaw = down;
    }

    public void ReportScroll(float notches) => scrollRaw += notches;

    public void ReportKey(Key key, bool down)
    {
        int k = (int)key;
        if (down && !keyHeldRaw[k]) keyWentDownRaw[k] = true;
        if (!down && keyHeldRaw[k]) keyWentUpRaw[k] = true;
        keyHeldRaw[k] = down;
    }

    /// <summary>Releases everything held (the window lost focus).</summary>
    public void ReportAllReleased()
    {
        ReportPointerButton(false);
        for (int k = 0; k < KeyCount; k++) ReportKey((Key)k, false);
    }

    /// <summary>Makes the reports since the last frame this frame's state. Called by the host.</summary>
    public void BeginFrame()
    {
        Vector2 previous = PointerPosition;
        PointerPosition = pointerRaw;
        PointerPressed = pointerWentDownRaw;
        PointerReleased = pointerWentUpRaw;
        PointerHeld = pointerHeldRaw;
        pointerWentDownRaw = pointerWentUpRaw = false;
        ScrollDelta = scrollRaw;
        scrollRaw = 0f;
        backTaken = false;

        for (int k = 0; k < KeyCount; k++)
        {
            keyDown[k] = keyWentDownRaw[k];
            keyUp[k] = keyWentUpRaw[k];
            keyHeld[k] = keyHeldRaw[k];
            keyWentDownRaw[k] = keyWentUpRaw[k] = false;
        }

        // A press and release between the same two frames is a touch that began and ended at once: it
        // shows as Began on this frame and Ended on the next, so every touch has both ends.
        bool endPending = touchEndsNextFrame;
        touchEndsNextFrame = PointerPressed && PointerReleased && !PointerHeld;
        if (PointerPressed || PointerHeld || PointerReleased || endPending)
        {
            TouchPhase phase = PointerPressed ? TouchPhase.Began
                : !PointerHeld ? TouchPhase.Ended
                : PointerPosition != previous ? TouchPhase.Moved : TouchPhase.Stationary;
            touch = new Touch(0, PointerPosition, phase);
            TouchCount = 1;
        }
        else
        {
            TouchCount = 0;
        }
    }
}
