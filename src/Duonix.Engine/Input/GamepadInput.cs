using System.Numerics;

namespace Duonix.Engine.Input;

/// <summary>
/// Game controllers as the game uses them: as keys. Between frames the back end reports each plugged-in
/// controller's state (and a script its own, in <see cref="ScriptSlot"/>); once a frame, before the input
/// state is read, <see cref="Translate"/> turns every controller together into key reports on the same
/// paths the keyboard uses, so no rule of the game needs to know a controller exists:
/// D-pad or left stick: the arrow keys, with a dead zone and key-like repeat; A: Enter; B and Start:
/// Escape; X: H (hint); Y: S (shuffle); the shoulder buttons: Page Up / Page Down.
/// Two controllers act as one: a key is held while any of them holds it.
/// Nothing here allocates once running.
/// </summary>
public sealed class GamepadInput
{
    /// <summary>Controllers the back end reports, slots 0 to 3.</summary>
    public const int DeviceSlots = 4;
    /// <summary>The slot scripted input (<c>--input</c>, tests) reports into.</summary>
    public const int ScriptSlot = DeviceSlots;
    /// <summary>Stick travel (0..1) below which the stick counts as centred.</summary>
    public const float DeadZone = 0.4f;
    /// <summary>How long a held direction waits before it repeats, then how often it repeats (real seconds).</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.1f;
    // Summed frame times fall a hair short of the round figures they should reach.
    private const float TimeSlack = 1e-4f;

    private static readonly (PadButtons Button, Key Key)[] ButtonKeys =
    [
        (PadButtons.A, Key.Enter), (PadButtons.B, Key.Escape), (PadButtons.Start, Key.Escape),
        (PadButtons.X, Key.H), (PadButtons.Y, Key.S),
        (PadButtons.LeftShoulder, Key.PageUp), (PadButtons.RightShoulder, Key.PageDown),
    ];

    private static readonly Key[] MappedKeys = [Key.Enter, Key.Escape, Key.H, Key.S, Key.PageUp, Key.PageDown];

    private readonly PadState[] slots = new PadState[DeviceSlots + 1];
    private readonly PadButtons[] lastButtons = new PadButtons[DeviceSlots + 1];
    private readonly Vector2[] lastSticks = new Vector2[DeviceSlots + 1];
    private readonly bool[] wasConnected = new bool[DeviceSlots + 1];
    private readonly bool[] keyHeld = new bool[MappedKeys.Length];
    private Key direction = Key.None;
    private float directionHeldFor;
    private float nextRepeatAt;
    private PadState scripted;

    /// <summary>Counts every controller that was unplugged, so a per-frame check can tell a new loss from an old one.</summary>
    public int DisconnectCount { get; private set; }

    /// <summary>Controllers plugged in now.</summary>
    public int ConnectedCount { get; private set; }

    /// <summary>A controller button or direction went down this frame (any controller).</summary>
    public bool AnyPressed { get; private set; }

    /// <summary>The slot of the controller that last pressed something (-1 before any).</summary>
    public int LastUsedSlot { get; private set; } = -1;

    /// <summary>The button names of the controller in use; the back end keeps it current.</summary>
    public PadLayout Layout { get; set; } = PadLayout.Xbox;

    /// <summary>The back end's controllers, read at the start of every <see cref="Translate"/> (null: only reports).</summary>
    public IPadSource? Source { get; set; }

    /// <summary>When set, scripted controller input is sent to this device instead of <see cref="ScriptSlot"/>.</summary>
    public IScriptedPad? ScriptDevice { get; set; }

    /// <summary>Reports controller <paramref name="slot"/>'s state; the last report before a frame counts.</summary>
    public void Report(int slot, in PadState state)
    {
        if ((uint)slot > DeviceSlots) throw new ArgumentOutOfRangeException(nameof(slot));
        slots[slot] = state;
    }

    // ---- scripted input: a virtual controller that plugs itself in on first use ----

    public void ScriptButton(PadButtons button, bool down)
    {
        if (ScriptDevice != null) { ScriptDevice.SetConnected(true); ScriptDevice.SetButton(button, down); return; }
        PadButtons buttons = down ? scripted.Buttons | button : scripted.Buttons & ~button;
        scripted = new PadState(true, buttons, scripted.LeftStick);
        slots[ScriptSlot] = scripted;
    }

    public void ScriptStick(Vector2 stick)
    {
        if (ScriptDevice != null) { ScriptDevice.SetConnected(true); ScriptDevice.SetStick(stick); return; }
        scripted = new PadState(true, scripted.Buttons, stick);
        slots[ScriptSlot] = scripted;
    }

    public void ScriptConnected(bool connected)
    {
        if (ScriptDevice != null) { ScriptDevice.SetConnected(connected); return; }
        scripted = connected ? new PadState(true, scripted.Buttons, scripted.LeftStick) : PadState.Unplugged;
        slots[ScriptSlot] = scripted;
    }

    /// <summary>
    /// Turns this frame's controller states into key reports on <paramref name="input"/> (call before its
    /// <see cref="InputState.BeginFrame"/>). <paramref name="realDelta"/> drives the repeat: real time, so
    /// it repeats alike while the game's clock is stopped.
    /// </summary>
    public void Translate(float realDelta, InputState input)
    {
        Source?.ReadInto(this);
        PadButtons held = PadButtons.None;
        Vector2 stick = Vector2.Zero;
        int connected = 0;
        AnyPressed = false;
        for (int s = 0; s < slots.Length; s++)
        {
            PadState pad = slots[s];
            if (!pad.Connected)
            {
                if (wasConnected[s]) DisconnectCount++;
                wasConnected[s] = false;
                lastButtons[s] = PadButtons.None;
                continue;
            }
            wasConnected[s] = true;
            connected++;
            PadButtons went = pad.Buttons & ~lastButtons[s];
            bool stickWent = Dominant(pad.LeftStick) != Key.None && Dominant(lastSticks[s]) == Key.None;
            if (went != PadButtons.None || stickWent)
            {
                AnyPressed = true;
                LastUsedSlot = s;
            }
            lastButtons[s] = pad.Buttons;
            lastSticks[s] = pad.LeftStick;
            held |= pad.Buttons;
            if (pad.LeftStick.LengthSquared() > stick.LengthSquared()) stick = pad.LeftStick;
        }
        ConnectedCount = connected;

        for (int k = 0; k < MappedKeys.Length; k++)
        {
            bool down = false;
            for (int b = 0; b < ButtonKeys.Length; b++)
                if (ButtonKeys[b].Key == MappedKeys[k] && (held & ButtonKeys[b].Button) != 0) down = true;
            if (down == keyHeld[k]) continue;
            input.ReportKey(MappedKeys[k], down);
            keyHeld[k] = down;
        }
        TranslateDirection(DirectionOf(held, stick), realDelta, input);
    }

    private void TranslateDirection(Key now, float realDelta, InputState input)
    {
        if (now != direction)
        {
            if (direction != Key.None) input.ReportKey(direction, false);
            if (now != Key.None) input.ReportKey(now, true);
            direction = now;
            directionHeldFor = 0f;
            nextRepeatAt = RepeatDelay;
            return;
        }
        if (direction == Key.None) return;
        directionHeldFor += realDelta;
        if (directionHeldFor < nextRepeatAt - TimeSlack) return;
        // A repeat is a release and a press between the same two frames: the key goes down again.
        input.ReportKey(direction, false);
        input.ReportKey(direction, true);
        nextRepeatAt += RepeatInterval;
        if (nextRepeatAt < directionHeldFor) nextRepeatAt = directionHeldFor + RepeatInterval;
    }

    /// <summary>The D-pad wins over the stick; the stick counts along its longer axis, past the dead zone.</summary>
    private static Key DirectionOf(PadButtons held, Vector2 stick)
    {
        if ((held & PadButtons.DPadUp) != 0) return Key.Up;
        if ((held & PadButtons.DPadDown) != 0) return Key.Down;
        if ((held & PadButtons.DPadLeft) != 0) return Key.Left;
        if ((held & PadButtons.DPadRight) != 0) return Key.Right;
        return Dominant(stick);
    }

    private static Key Dominant(Vector2 stick)
    {
        float ax = MathF.Abs(stick.X), ay = MathF.Abs(stick.Y);
        if (MathF.Max(ax, ay) < DeadZone) return Key.None;
        return ax >= ay ? (stick.X > 0 ? Key.Right : Key.Left) : (stick.Y > 0 ? Key.Up : Key.Down);
    }
}
