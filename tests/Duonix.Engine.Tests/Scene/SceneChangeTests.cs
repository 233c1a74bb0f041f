/*
 * Checks what a scene change removes and what it leaves running. ChangeScene destroys the top
 * objects that are not marked as kept, with everything below them, and does so before it returns.
 * A kept object goes on with its children, update steps and sequences as if nothing had happened.
 * The same host scene is used before and after the change, so look-ups show directly what is gone.
 */
using Duonix.Engine.Hosting;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;

namespace Duonix.Engine.Tests.Scene;

/// <summary>Changing the scene destroys every top object except the ones kept across scenes.</summary>
public class SceneChangeTests
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly StepJournal journal = new();

    [Fact]
    public void Kept_object_survives_with_its_children_steps_and_sequences()
    {
        SceneObject kept = host.Scene.CreateObject("kept");
        kept.KeepAcrossScenes();
        SceneObject keptChild = host.Scene.CreateObject("keptChild", kept);
        StepProbe keeper = StepProbe.On(kept, journal, "K");
        TimedSequence ticking = keeper.StartSequence(Forever());
        SceneObject level = host.Scene.CreateObject("level");
        SceneObject levelChild = host.Scene.CreateObject("levelChild", level);
        StepProbe.On(levelChild, journal, "L");
        host.Frame();
        journal.Take();

        // The journal is read before another frame runs, so the steps of L must come from the call
        // itself. K logs nothing here and only an update afterwards: it is neither disabled nor
        // started again.
        host.Scene.ChangeScene();
        Assert.Equal("L.disable L.destroy", journal.Take());
        host.Frame();

        Assert.Equal("K.update", journal.Take());
        Assert.True(kept.IsAlive && keptChild.IsAlive && keptChild.ActiveInScene);
        Assert.True(ticking.IsRunning);
        Assert.False(level.IsAlive);
        Assert.False(levelChild.IsAlive);
        Assert.Equal(1, host.Scene.RootCount);
        Assert.Same(kept, host.Scene.Find("kept"));
    }

    [Fact]
    public void Keeping_is_for_top_objects_a_kept_child_goes_with_its_parent()
    {
        SceneObject parent = host.Scene.CreateObject("parent");
        SceneObject child = host.Scene.CreateObject("child", parent);
        // The mark counts only on a top object. Here the parent carries none, so it is destroyed
        // and takes the marked child along.
        child.KeepAcrossScenes();

        host.Scene.ChangeScene();

        Assert.False(child.IsAlive);
    }

    [Fact]
    public void Objects_made_after_the_change_live_in_the_new_scene()
    {
        host.Scene.CreateObject("old");
        host.Scene.ChangeScene();
        SceneObject fresh = host.Scene.CreateObject("fresh");
        // A probe added after the change goes through all its steps from create to update, just as
        // in a scene that was never changed.
        StepProbe.On(fresh, journal, "F");
        host.Frame();

        Assert.Equal("F.create F.enable F.start F.update", journal.Take());
        Assert.Null(host.Scene.Find("old"));
    }

    /// <summary>
    /// This sequence never ends by itself, so if it were no longer running after the change,
    /// something must have stopped it.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.Frame;
    }
}
