using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Bench.FrameLoop;

/// <summary>A draw pass that puts one quad in the draw list for each mover, so the frame's drawing half runs too.</summary>
public sealed class BenchQuads : Component, IDrawPass
{
    public List<SceneObject> Targets = new();

    public int DrawOrder => 0;

    public void Draw(DrawList list)
    {
        for (int i = 0; i < Targets.Count; i++)
        {
            var p = Targets[i].WorldPosition;
            list.AddColorRect(270f + p.X * 50f, 480f - p.Y * 50f, 8f, 8f, Color.White);
        }
    }
}
