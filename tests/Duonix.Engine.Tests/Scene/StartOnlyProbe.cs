using Duonix.Engine.Scene;

namespace Duonix.Engine.Tests.Scene;

/// <summary>A component with a first-frame step and no per-frame step: it must never join the per-frame list.</summary>
public class StartOnlyProbe : Component
{
    public int Starts;

    protected internal override void OnStart() => Starts++;
}
