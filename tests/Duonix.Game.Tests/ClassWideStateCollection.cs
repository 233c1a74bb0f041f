namespace Duonix.Game.Tests;

/// <summary>
/// Tests that start runs or touch class-wide state (singleton slots, HideAll, the back-key register)
/// share these statics, so they run one at a time in this collection. Each such test class resets the
/// state in its constructor, as a new run would.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClassWideStateCollection
{
    public const string Name = "Class-wide state";
}
