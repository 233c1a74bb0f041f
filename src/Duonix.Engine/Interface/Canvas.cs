using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// A drawing canvas: the root of an interface tree, drawn above the world in ascending
/// <see cref="SortOrder"/>, laid out against the portrait reference resolution and scaled to the window.
/// </summary>
public sealed class Canvas : Component, IDrawPass
{
    /// <summary>The reference resolution the interface is laid out in.</summary>
    public const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;

    public int SortOrder { get; set; }

    /// <summary>The camera this canvas is drawn for (the interface camera); optional.</summary>
    public World.Camera? RenderCamera { get; set; }

    public int DrawOrder => SortOrder;

    public void Draw(DrawList list)
    {
        // The interface kit draws the element tree here.
    }
}
