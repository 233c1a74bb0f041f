namespace Duonix.Engine.Input;

/// <summary>Which names the face buttons carry on the controller in use (the help page shows them).</summary>
public enum PadLayout
{
    /// <summary>A, B, X, Y as on an Xbox pad; also any controller whose kind is not known.</summary>
    Xbox,
    /// <summary>Cross, Circle, Square, Triangle.</summary>
    PlayStation,
    /// <summary>B, A, Y, X at the positions of A, B, X, Y (the labels of a Nintendo pad).</summary>
    Nintendo,
}
