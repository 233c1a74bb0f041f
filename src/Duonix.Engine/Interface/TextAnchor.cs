namespace Duonix.Engine.Interface;

/// <summary>Nine ways to place content in a rectangle (text in a label, children in a layout group).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

internal static class TextAnchorMath
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(TextAnchor a) => ((int)a % 3) * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom (measured downward from the top edge).</summary>
    public static float FromTop(TextAnchor a) => ((int)a / 3) * 0.5f;
}
