using System.Numerics;
using Duonix.Engine.Input;
using Duonix.Engine.MonoGame.Platform;
using Microsoft.Xna.Framework.Input;
using XnaButtons = Microsoft.Xna.Framework.Input.Buttons;

namespace Duonix.Engine.MonoGame.Input;

/// <summary>
/// Reads MonoGame's game pads (SDL's game controller layer: every controller SDL has a mapping for,
/// plugged in before or during the run) once a frame into the engine's <see cref="GamepadInput"/>, and
/// keeps its button names current for the controller last used. While the window is not active a
/// controller is reported plugged in with nothing held, so nothing stays stuck and nothing counts as
/// unplugged. Nothing here allocates once running.
/// </summary>
public sealed class DesktopGamepads : IPadSource
{
    private static readonly (XnaButtons From, PadButtons To)[] ButtonMap =
    [
        (XnaButtons.A, PadButtons.A), (XnaButtons.B, PadButtons.B), (XnaButtons.X, PadButtons.X), (XnaButtons.Y, PadButtons.Y),
        (XnaButtons.Start, PadButtons.Start), (XnaButtons.Back, PadButtons.Back),
        (XnaButtons.LeftShoulder, PadButtons.LeftShoulder), (XnaButtons.RightShoulder, PadButtons.RightShoulder),
        (XnaButtons.DPadUp, PadButtons.DPadUp), (XnaButtons.DPadDown, PadButtons.DPadDown),
        (XnaButtons.DPadLeft, PadButtons.DPadLeft), (XnaButtons.DPadRight, PadButtons.DPadRight),
    ];

    private readonly bool[] connected = new bool[GamepadInput.DeviceSlots];
    private int layoutSlot = -1;

    /// <summary>The window has the focus; set by the window before each frame.</summary>
    public bool WindowActive { get; set; } = true;

    /// <summary>
    /// Set when a script drives a virtual controller: SDL then applies what the script set this frame
    /// before the states are read, as a real controller's would be applied between frames.
    /// </summary>
    public bool UpdateBeforeRead { get; set; }

    public void ReadInto(GamepadInput pads)
    {
        bool windowActive = WindowActive || UpdateBeforeRead; // a script drives its virtual controller whatever has the focus
        if (UpdateBeforeRead) SdlGamepads.UpdateControllers();
        for (int slot = 0; slot < GamepadInput.DeviceSlots; slot++)
        {
            GamePadState state = GamePad.GetState(slot);
            bool plugged = state.IsConnected;
            if (plugged != connected[slot] && plugged) layoutSlot = -1; // a new controller: look its kind up again
            connected[slot] = plugged;
            if (!plugged)
            {
                pads.Report(slot, PadState.Unplugged);
                continue;
            }
            if (!windowActive)
            {
                pads.Report(slot, new PadState(true, PadButtons.None, Vector2.Zero));
                continue;
            }
            PadButtons held = PadButtons.None;
            for (int i = 0; i < ButtonMap.Length; i++)
                if (state.IsButtonDown(ButtonMap[i].From)) held |= ButtonMap[i].To;
            Microsoft.Xna.Framework.Vector2 stick = state.ThumbSticks.Left;
            pads.Report(slot, new PadState(true, held, new Vector2(stick.X, stick.Y)));
        }
        int used = pads.LastUsedSlot;
        if (used >= 0 && used < GamepadInput.DeviceSlots && used != layoutSlot)
        {
            // Looked up only when the controller in use changes: the name match allocates.
            layoutSlot = used;
            pads.Layout = SdlGamepads.LayoutOf(GamePad.GetCapabilities(used).DisplayName);
        }
    }
}
