using System.Numerics;
using Duonix.Engine.Input;
using Duonix.Engine.Scene;

namespace Duonix.Bench.FrameLoop;

/// <summary>A per-frame step of the kind the game has many of: reads time and input, moves its object.</summary>
public sealed class BenchMover : Component
{
    public float Speed = 1f;
    public int Presses;

    protected internal override void OnUpdate()
    {
        InputState input = Input;
        Vector3 p = SceneObject.LocalPosition;
        p.X += Speed * Time.DeltaTime;
        if (p.X > 5f) p.X = -5f;
        if (input.PointerPressed)
        {
            Presses++;
            p.Y = input.PointerPosition.Y * 0.001f;
        }
        if (input.KeyDown(Key.Space) || input.BackKeyDown) Speed = -Speed;
        SceneObject.LocalPosition = p;
        if (SceneObject.WorldPosition.Z > 1f) Speed = 0f; // walks the parent chain
    }
}
