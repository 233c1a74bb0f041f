/*
 * Checks that the list of startup notices drops repeated and empty messages and that a class-wide
 * reset clears it.
 */
namespace Duonix.Game.Tests.Game;

[Collection(ClassWideStateCollection.Name)]
public class StartupNoticesTests
{
    [Fact]
    public void AMessageIsListedOnce_EmptyOnesNever_AndANewRunStartsWithNone()
    {
        // The list is static and may still hold messages of an earlier test.
        ClassWideState.Reset();
        StartupNotices.Add("The stage table is missing.");
        StartupNotices.Add("");
        StartupNotices.Add("The stage table is missing.");
        Assert.Equal(["The stage table is missing."], StartupNotices.Messages);
        ClassWideState.Reset();
        Assert.Empty(StartupNotices.Messages);
    }
}
