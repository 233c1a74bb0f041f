using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// The primary pointer as the events see it. One instance per scene, filled anew for every event: read
/// it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The pointer (touch id 0; the mouse and a finger are the same pointer).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, origin top-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches of this frame (positive away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>A drag is running (after begin-drag, until end-drag).</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The raycast target under the pointer now (null if none).</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>
    /// Whether a drag waits for the pointer to move past the threshold; true at every press. A control that
    /// follows the pointer at once (a slider) turns it off in its initialize-drag handler.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The object that took the press, if any.</summary>
    public SceneObject? PressObject { get; internal set; }
}
