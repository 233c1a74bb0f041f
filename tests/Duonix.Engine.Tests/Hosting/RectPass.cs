using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Tests.Hosting;

/// <summary>A draw pass that adds one coloured rectangle whose x is its draw order.</summary>
public sealed class RectPass : Component, IDrawPass
{
    public int Order;
    public bool Fails;

    public int DrawOrder => Order;

    public void Draw(DrawList list)
    {
        if (Fails) throw new InvalidOperationException("no texture");
        list.AddColorRect(Order, 0, 1, 1, Color.White);
    }
}
