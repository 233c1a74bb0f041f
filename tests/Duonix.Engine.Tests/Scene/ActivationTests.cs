/*
 * Fixes when components of a scene object receive their create, enable and disable steps. Each
 * test builds a small tree in a headless host and attaches StepProbe components, which write
 * entries such as "A.enable" to the shared journal; it then changes activity or parents and
 * compares the entries. Take returns the entries since the last Take and clears them, so each
 * comparison covers only what happened in between.
 */
using Duonix.Engine.Hosting;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Tests.Scene;

/// <summary>Active in the scene through parents; creation once; enable / disable on every change.</summary>
public class ActivationTests
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly StepJournal journal = new();

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, false, false)]
    public void Object_is_active_in_the_scene_only_when_it_and_every_parent_are_active(bool root, bool middle, bool leaf, bool expected)
    {
        SceneObject r = host.Scene.CreateObject("root");
        SceneObject m = host.Scene.CreateObject("middle", r);
        SceneObject l = host.Scene.CreateObject("leaf", m);
        StepProbe probe = StepProbe.On(l, journal, "L");

        r.SetActive(root);
        m.SetActive(middle);
        l.SetActive(leaf);

        Assert.Equal(expected, l.ActiveInScene);
        Assert.Equal(expected, probe.IsActiveAndEnabled);
        // The object's own flag does not follow its parents: with only the root switched off, the
        // leaf still reports true here.
        Assert.Equal(leaf, l.ActiveSelf);
    }

    [Fact]
    public void Detached_object_runs_no_step_until_it_is_added_to_a_scene()
    {
        // Made with the constructor instead of CreateObject, so it belongs to no scene. Its own
        // flag alone does not make it active.
        var obj = new SceneObject("detached");
        StepProbe.On(obj, journal, "A");
        Assert.False(obj.ActiveInScene);
        Assert.Equal("", journal.Take());

        host.Scene.Add(obj);

        Assert.True(obj.ActiveInScene);
        Assert.Equal("A.create A.enable", journal.Take());
    }

    [Fact]
    public void Object_that_starts_inactive_is_created_on_first_activation_only_and_enabled_on_every_change()
    {
        SceneObject obj = host.Scene.CreateObject("late");
        obj.SetActive(false);
        StepProbe.On(obj, journal, "A");
        Assert.Equal("", journal.Take());

        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);
        obj.SetActive(true); // no change, no step
        obj.SetActive(false);

        // Of the five calls after the first Take, the repeated SetActive(true) leaves no entry.
        // Only the first activation adds a create.
        Assert.Equal("A.create A.enable A.disable A.enable A.disable", journal.Take());
    }

    [Fact]
    public void Parent_activation_reaches_children_parent_components_first()
    {
        SceneObject parent = host.Scene.CreateObject("parent");
        parent.SetActive(false);
        SceneObject child = host.Scene.CreateObject("child", parent);
        SceneObject grandchild = host.Scene.CreateObject("grandchild", child);
        StepProbe.On(parent, journal, "P");
        StepProbe.On(child, journal, "C");
        StepProbe.On(grandchild, journal, "G");

        parent.SetActive(true);
        // The walk goes depth first: an object's create and enable are both done before its child
        // gets any step, so a child can count on a parent that is ready.
        Assert.Equal("P.create P.enable C.create C.enable G.create G.enable", journal.Take());

        parent.SetActive(false);
        Assert.Equal("P.disable C.disable G.disable", journal.Take());
        // Only the state in the scene changed; the child's own flag stays set, so it would come
        // back with its parent.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInScene);
    }

    [Fact]
    public void Inactive_child_stays_uncreated_when_its_parent_activates()
    {
        SceneObject parent = host.Scene.CreateObject("parent");
        parent.SetActive(false);
        SceneObject child = host.Scene.CreateObject("child", parent);
        child.SetActive(false);
        StepProbe.On(child, journal, "C");

        parent.SetActive(true);
        // The child's own flag is off, so the parent's activation must not even create it.
        Assert.Equal("", journal.Take());

        child.SetActive(true);
        Assert.Equal("C.create C.enable", journal.Take());
    }

    [Fact]
    public void Disabled_component_is_created_with_its_object_and_enabled_only_when_switched_on()
    {
        SceneObject obj = host.Scene.CreateObject("obj");
        StepProbe probe = StepProbe.On(obj, journal, "A", enabled: false);
        // Creation depends on the object being active, not on the component's own switch; enabling
        // needs both.
        Assert.Equal("A.create", journal.Take());

        probe.Enabled = true;
        probe.Enabled = true;
        probe.Enabled = false;
        Assert.Equal("A.enable A.disable", journal.Take());

        // The probe is switched off at this point, so deactivating the object writes no disable
        // entry.
        obj.SetActive(false);
        probe.Enabled = true; // on an inactive object: remembered, no step
        Assert.Equal("", journal.Take());
        // Now the remembered switch takes effect. There is no second create, because the probe was
        // created when it was added.
        obj.SetActive(true);
        Assert.Equal("A.enable", journal.Take());
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_moving_back_enables()
    {
        SceneObject awake = host.Scene.CreateObject("awake");
        SceneObject asleep = host.Scene.CreateObject("asleep");
        asleep.SetActive(false);
        SceneObject mover = host.Scene.CreateObject("mover", awake);
        StepProbe.On(mover, journal, "M");
        // Drops the create and enable entries of the setup, so that the comparison below sees only
        // the moves.
        journal.Take();

        mover.SetParent(asleep);
        Assert.False(mover.ActiveInScene);
        mover.SetParent(awake);
        Assert.True(mover.ActiveInScene);
        // Goes from an active parent to the top of the scene. The object stays active throughout,
        // so this third move adds no entry.
        mover.SetParent(null);

        Assert.Equal("M.disable M.enable", journal.Take());
        Assert.Null(mover.Parent);
        Assert.True(mover.ActiveInScene);
    }

    [Fact]
    public void Component_added_to_an_active_object_is_created_and_enabled_at_once()
    {
        SceneObject obj = host.Scene.CreateObject("obj");
        // Runs a frame first, so the object is no longer new when the probe arrives. The steps
        // must come within the call that adds it, without waiting for another frame.
        host.Frame();
        StepProbe.On(obj, journal, "A");
        Assert.Equal("A.create A.enable", journal.Take());
    }

    /// <summary>
    /// Three ways in which a child can drop out of its parent's child list, each with a label for
    /// the test name. The last one looks up "elsewhere" in the scene, so a test that uses this data
    /// must create that object first.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> SelfRemovals => new()
    {
        { "destroys itself now", o => o.DestroyNow() },
        { "moves to the top of the scene", o => o.SetParent(null) },
        { "moves under another parent", o => o.SetParent(o.Scene!.Find("elsewhere")) },
    };

    [Theory]
    [MemberData(nameof(SelfRemovals))]
    public void Child_that_leaves_its_parent_while_being_activated_does_not_skip_its_next_sibling(string what, Action<SceneObject> leave)
    {
        _ = what;
        host.Scene.CreateObject("elsewhere");
        SceneObject parent = host.Scene.CreateObject("parent");
        parent.SetActive(false);
        SceneObject first = host.Scene.CreateObject("first", parent);
        SceneObject second = host.Scene.CreateObject("second", parent);
        SceneObject third = host.Scene.CreateObject("third", parent);
        // The hook runs while the parent is still walking its children. If first leaves at index
        // 0, second moves into its place, and a plain index walk would go on to index 1 and miss
        // it.
        StepProbe.On(first, journal, "1").WhenEnabled = p => leave(p.SceneObject);
        StepProbe.On(second, journal, "2");
        StepProbe.On(third, journal, "3");

        parent.SetActive(true);

        Assert.True(second.ActiveInScene);
        Assert.True(third.ActiveInScene);
        // Exactly one entry: a sibling must be neither skipped nor visited twice.
        Assert.Equal(1, journal.Count("2.enable"));
        Assert.Equal(1, journal.Count("3.enable"));
    }

    [Theory]
    [MemberData(nameof(SelfRemovals))]
    public void Child_that_leaves_its_parent_while_being_deactivated_does_not_skip_its_next_sibling(string what, Action<SceneObject> leave)
    {
        _ = what;
        host.Scene.CreateObject("elsewhere");
        SceneObject parent = host.Scene.CreateObject("parent");
        SceneObject first = host.Scene.CreateObject("first", parent);
        SceneObject second = host.Scene.CreateObject("second", parent);
        // The objects are active already, so the hook waits for the parent's deactivation. Nothing
        // is asserted about first afterwards, since its state depends on how it left.
        StepProbe.On(first, journal, "1").WhenDisabled = p => leave(p.SceneObject);
        StepProbe.On(second, journal, "2");
        journal.Take();

        parent.SetActive(false);

        Assert.False(second.ActiveInScene);
        // Checked besides ActiveInScene because the flag alone would not show that the component
        // got its disable step.
        Assert.Equal(1, journal.Count("2.disable"));
    }
}
