/*
 * Checks that WindowMemory.Save and Load agree on a placement through an in-memory store, and that
 * unusable stored text loads as null.
 */
using Duonix.Desktop.Running;
using Duonix.Engine.MonoGame.Windowing;
using Duonix.Engine.Storage;

namespace Duonix.Desktop.Tests.Running;

/// <summary>The window remembered between runs, in the store.</summary>
public class WindowMemoryTests
{
    [Theory]
    [InlineData(450, 700, 101, 50, false)]
    [InlineData(1366, 768, -20, 0, true)]
    public void A_saved_window_comes_back_as_it_was(int w, int h, int x, int y, bool fullScreen)
    {
        var store = new MemoryKeyValueStore();
        // The negative x of the second case must survive, since a window may lie partly off the
        // screen.
        WindowMemory.Save(store, new WindowPlacement(w, h, x, y, fullScreen));
        Assert.Equal(new WindowPlacement(w, h, x, y, fullScreen), WindowMemory.Load(store));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"width\":10,\"height\":700}")]          // a side out of range
    [InlineData("{\"width\":450,\"height\":70000}")]
    [InlineData("{\"width\":450,\"height\":700,\"x\":5}")] // half a position
    [InlineData("{\"width\":\"wide\",\"height\":700}")]
    public void A_value_that_cannot_be_read_counts_as_none(string value)
    {
        var store = new MemoryKeyValueStore();
        // Writes under the key directly, because Save could not produce such text. Load must
        // answer null without throwing, and must drop a value with one bad part whole: a good
        // height does not rescue a width of 10.
        store.SetString(WindowMemory.Key, value);
        Assert.Null(WindowMemory.Load(store));
    }

    [Fact]
    public void A_window_without_a_position_is_kept_without_one()
    {
        var store = new MemoryKeyValueStore();
        WindowMemory.Save(store, new WindowPlacement(540, 960));
        Assert.Equal(new WindowPlacement(540, 960), WindowMemory.Load(store));
    }
}
