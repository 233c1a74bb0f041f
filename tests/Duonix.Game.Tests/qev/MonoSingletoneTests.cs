/*
 * Pins the rules of a static single-instance slot, with TestManager as the example. The first
 * instance created on an active object takes the slot; a later one disables itself and is
 * destroyed by the next frame. Destroying the holder does not free the slot, only
 * ClassWideState.Reset does in these tests. That is why a test that needs a second holder resets
 * in the middle.
 */
using Duonix.Engine.Scene;

namespace Duonix.Game.Tests.Qev;

[Collection(ClassWideStateCollection.Name)]
public class MonoSingletoneTests
{
    private readonly UiTestScene ui = new();

    [Fact]
    public void The_first_instance_to_start_keeps_the_slot_and_a_copy_destroys_itself()
    {
        TestManager first = ui.Make<TestManager>("GM");
        TestManager copy = ui.Make<TestManager>("GM (copy)");

        Assert.Same(first, TestManager.inst);
        Assert.True(first.First);
        Assert.True(first.RanOwnCreation);
        Assert.False(copy.First);
        Assert.False(copy.RanOwnCreation);
        // The copy is switched off at once, but its object goes only with the next frame, so the
        // destroyed check has to wait for Frame.
        Assert.False(copy.Enabled);

        ui.Host.Frame();
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.True(first.SceneObject.IsAlive);
    }

    /// <summary>
    /// The slot keeps its reference to the destroyed object, so the successor finds it taken and
    /// gives way although no living instance is left.
    /// </summary>
    [Fact]
    public void A_destroyed_instance_still_holds_the_slot_so_a_successor_destroys_itself()
    {
        TestManager first = ui.Make<TestManager>("GM");
        first.SceneObject.DestroyNow();

        TestManager successor = ui.Make<TestManager>("GM (reloaded)");
        ui.Host.Frame();

        Assert.Same(first, TestManager.inst);
        Assert.False(successor.First);
        Assert.True(successor.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The inactive object enters the scene first but does not run its creation, so the later,
    /// active one wins. Activating the first then makes it the copy.
    /// </summary>
    [Fact]
    public void The_slot_is_taken_at_creation_so_an_inactive_instance_registers_only_when_first_activated()
    {
        var obj = new SceneObject("GM");
        obj.SetActive(false);
        var late = obj.AddComponent<TestManager>();
        ui.Scene.Add(obj);
        TestManager early = ui.Make<TestManager>("GM (active)");

        obj.SetActive(true);
        ui.Host.Frame();

        Assert.Same(early, TestManager.inst);
        Assert.True(late.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Only_an_instance_at_the_top_of_the_scene_survives_a_scene_change()
    {
        TestManager top = ui.Make<TestManager>("GM");
        ui.Scene.ChangeScene();
        Assert.True(top.SceneObject.IsAlive);

        // The surviving top instance still holds the slot. Without this reset the nested one would
        // destroy itself as a copy, and the test would prove nothing about the scene change.
        ClassWideState.Reset();
        SceneObject holder = ui.Scene.CreateObject("Holder");
        TestManager nested = ui.Make<TestManager>("GM", holder);
        Assert.Same(nested, TestManager.inst);
        ui.Scene.ChangeScene();
        Assert.True(nested.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_reset_starts_a_new_run_in_which_the_next_instance_registers_again()
    {
        TestManager firstRun = ui.Make<TestManager>("GM");
        ClassWideState.Reset();
        Assert.Null(TestManager._inst);

        var secondRun = new UiTestScene();
        TestManager fresh = secondRun.Make<TestManager>("GM");

        Assert.Same(fresh, TestManager.inst);
        Assert.True(fresh.First);
        Assert.NotSame(firstRun, fresh);
    }
}
