namespace Duonix.Desktop.Tests.Support;

/// <summary>Tests that open windows share one X display and run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class XDisplayCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "X display";
}
