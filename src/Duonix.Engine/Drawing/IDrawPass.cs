namespace Duonix.Engine.Drawing;

/// <summary>
/// A component that adds to the frame's draw list: a camera drawing the world, an interface canvas.
/// The scene calls every enabled pass in ascending <see cref="DrawOrder"/> (ties in the order they were
/// enabled); the world cameras use negative orders, canvases their sort order.
/// </summary>
public interface IDrawPass
{
    int DrawOrder { get; }
    void Draw(DrawList list);
}
