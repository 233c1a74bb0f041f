namespace Duonix.Engine.Interface;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct LayoutPadding(float Left, float Right, float Top, float Bottom)
{
    public static LayoutPadding All(float v) => new(v, v, v, v);
}
