using Duonix.Engine.Input;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Tests.Hosting;

/// <summary>Writes what a per-frame step sees of the input, one word a frame ("1:P@10,20 2:R 3:back").</summary>
public sealed class InputProbe : Component
{
    public readonly List<string> Seen = new();

    protected internal override void OnUpdate()
    {
        InputState input = Input;
        string frame = Time.FrameCount + ":";
        if (input.PointerPressed) Seen.Add(frame + $"P@{input.PointerPosition.X},{input.PointerPosition.Y}");
        if (input.PointerReleased) Seen.Add(frame + "R");
        if (input.BackKeyDown) Seen.Add(frame + "back");
        if (input.KeyDown(Key.Space)) Seen.Add(frame + "space");
    }
}
