using System.Numerics;

namespace Duonix.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger (or the mouse's primary button) in screen pixels, origin top-left.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
