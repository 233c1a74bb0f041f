namespace Duonix.Engine.Tests.Scene;

/// <summary>Inherits its per-frame step from <see cref="StepProbe"/>: it must be ticked like one.</summary>
public sealed class DerivedProbe : StepProbe
{
}
