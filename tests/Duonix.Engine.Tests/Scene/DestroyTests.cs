/*
 * Checks when a destroyed object really goes, which steps its components get on the way, and what
 * a reference to it still answers. Destroy leaves the object alive until a frame ends or its delay
 * has run out, while DestroyNow finishes the whole tree before it returns. Probes record their
 * steps in a shared journal, which the tests empty after setup so that only the destruction is
 * compared. Delays are checked by counting host frames on both sides of the due moment.
 */
using Duonix.Engine.Hosting;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Tests.Scene;

/// <summary>Destroy at the end of the frame, after a delay in scaled time, or now; liveness afterwards.</summary>
public class DestroyTests
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly StepJournal journal = new();

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_the_object_still_updates_in_it()
    {
        SceneObject obj = host.Scene.CreateObject("obj");
        StepProbe probe = StepProbe.On(obj, journal, "A");
        host.Frame();
        journal.Take();

        // The request alone runs no step: the object stays alive and the journal empty until the
        // next frame has done its updates.
        obj.Destroy();
        Assert.True(obj.IsAlive);
        Assert.Equal("", journal.Take());

        host.Frame();
        Assert.Equal("A.update A.disable A.destroy", journal.Take());
        Assert.False(obj.IsAlive);
        Assert.False(probe.IsAlive);
    }

    /// <summary>
    /// The rows rest on a frame of 1/60 second times the time scale. A delay of 0.5 takes 30 frames
    /// at scale 1 and 15 at scale 2, and 0.25 at half speed takes 30 again. A zero delay still
    /// lasts until the end of the first frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 29, 30)]
    [InlineData(2f, 0.5f, 14, 15)]
    [InlineData(0.5f, 0.25f, 29, 30)]
    [InlineData(1f, 0f, 0, 1)]
    public void Destroy_after_a_delay_counts_scaled_time(float timeScale, float delay, int aliveAfter, int goneAfter)
    {
        host.Services.Clock.TimeScale = timeScale;
        SceneObject obj = host.Scene.CreateObject("obj");
        obj.Destroy(delay);

        host.RunFrames(aliveAfter);
        Assert.True(obj.IsAlive);
        host.RunFrames(goneAfter - aliveAfter);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Destroy_after_a_delay_stands_still_while_time_scale_is_zero()
    {
        SceneObject obj = host.Scene.CreateObject("obj");
        obj.Destroy(0.5f);
        // These 15 frames use up 0.25 of the 0.5 seconds, and the 600 frames at scale zero add
        // nothing. After the clock resumes, 14 frames leave the object one frame short and the
        // 15th removes it.
        host.RunFrames(15);
        host.Services.Clock.TimeScale = 0f;
        host.RunFrames(600);
        Assert.True(obj.IsAlive);

        host.Services.Clock.TimeScale = 1f;
        host.RunFrames(14);
        Assert.True(obj.IsAlive);
        host.RunFrames(1);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Destroy_now_runs_disable_then_destroy_steps_children_first_before_returning()
    {
        SceneObject parent = host.Scene.CreateObject("parent");
        SceneObject child = host.Scene.CreateObject("child", parent);
        SceneObject keep = host.Scene.CreateObject("keep");
        StepProbe.On(parent, journal, "P");
        StepProbe.On(child, journal, "C");
        journal.Take();

        parent.DestroyNow();

        // The two steps run in opposite directions: disabling goes from the parent down,
        // destroying from the child up, so a parent's destroy step comes after its child's.
        Assert.Equal("P.disable C.disable C.destroy P.destroy", journal.Take());
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Null(host.Scene.Find("parent"));
        Assert.Same(keep, host.Scene.Find("keep"));
    }

    [Fact]
    public void Destroyed_object_tests_dead_while_the_reference_stays_usable()
    {
        SceneObject obj = host.Scene.CreateObject("obj");
        StepProbe probe = StepProbe.On(obj, journal, "A");
        SceneObject? reference = obj;

        obj.DestroyNow();

        // Destruction does not turn a C# reference into null, so a null check says nothing about
        // liveness. SceneObject.Alive answers false for both null and destroyed objects. The name
        // and the probe's link to its object can still be read, but component look-up finds
        // nothing.
        Assert.NotNull(reference);
        Assert.True(reference!.IsDestroyed);
        Assert.False(SceneObject.Alive(reference));
        Assert.False(SceneObject.Alive(null));
        Assert.True(SceneObject.Alive(host.Scene.CreateObject("other")));
        Assert.Equal("obj", reference.Name);
        Assert.Same(obj, probe.SceneObject);
        Assert.Null(reference.GetComponent<StepProbe>());
        Assert.False(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Steps_run_once_however_often_an_object_is_destroyed()
    {
        SceneObject obj = host.Scene.CreateObject("obj");
        StepProbe.On(obj, journal, "A");
        journal.Take();

        // The earliest request wins: the later delayed one neither postpones nor repeats the
        // destruction. The calls after death do nothing, and the ten extra frames run past the 0.1
        // seconds, so a leftover request would show up in the journal.
        obj.Destroy();
        obj.Destroy(0.1f);
        obj.Destroy();
        host.Frame();
        obj.DestroyNow();
        obj.Destroy();
        host.RunFrames(10);

        Assert.Equal("A.start A.update A.disable A.destroy", journal.Take());
    }

    [Fact]
    public void Object_that_was_never_active_gets_no_destroy_step()
    {
        SceneObject obj = host.Scene.CreateObject("obj");
        // The object is switched off before the probe is added, so not even the create step runs.
        // A destroy step without a create step before it would have nothing to undo, and the
        // journal stays empty.
        obj.SetActive(false);
        StepProbe.On(obj, journal, "A");

        obj.DestroyNow();

        Assert.Equal("", journal.Take());
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Object_destroyed_by_a_destroy_step_goes_at_the_end_of_the_same_frame()
    {
        SceneObject first = host.Scene.CreateObject("first");
        SceneObject second = host.Scene.CreateObject("second");
        // The second request arrives while the destruction phase is already running. That phase
        // has to pick up requests added during its own work, or the second object would live on
        // into another frame.
        StepProbe.On(first, journal, "1").WhenDestroyed = _ => second.Destroy();
        StepProbe.On(second, journal, "2");
        host.Frame();
        journal.Take();

        first.Destroy();
        host.Frame();

        Assert.Equal("1.update 2.update 1.disable 1.destroy 2.disable 2.destroy", journal.Take());
    }

    [Fact]
    public void Objects_due_in_the_same_frame_go_in_the_order_they_were_asked()
    {
        var names = new[] { "a", "b", "c" };
        foreach (string name in names)
        {
            SceneObject obj = host.Scene.CreateObject(name);
            StepProbe.On(obj, journal, name);
            // Equal delays make all three due in the same frame, so only the order of the requests
            // can decide. The filtered take below keeps just the destroy entries.
            obj.Destroy(0.1f);
        }
        journal.Take();

        host.RunSeconds(0.2f);

        Assert.Equal("a.destroy b.destroy c.destroy", journal.Take("destroy"));
    }

    [Fact]
    public void Destroy_step_that_reorders_its_siblings_leaves_none_of_them_alive()
    {
        SceneObject parent = host.Scene.CreateObject("parent");
        SceneObject a = host.Scene.CreateObject("a", parent);
        SceneObject b = host.Scene.CreateObject("b", parent);
        SceneObject c = host.Scene.CreateObject("c", parent);
        // Moving b to the front turns a,b,c into b,a,c while the parent's children are being
        // destroyed. A walk by plain index would meet a again at position 1 and pass over b.
        StepProbe.On(a, journal, "a").WhenDestroyed = _ => b.SetAsFirstSibling();

        parent.DestroyNow();

        Assert.False(a.IsAlive);
        Assert.False(b.IsAlive);
        Assert.False(c.IsAlive);
    }

    [Fact]
    public void Destroying_a_detached_object_is_immediate()
    {
        // Objects made with new belong to no scene, so there is no end of frame to wait for, and
        // Destroy takes the whole tree before it returns.
        var template = new SceneObject("template");
        var child = new SceneObject("child");
        child.SetParent(template);

        template.Destroy();

        Assert.False(template.IsAlive);
        Assert.False(child.IsAlive);
    }
}
