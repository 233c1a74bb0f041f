/*
 * Covers the tree of scene objects: the order of siblings, look-up by name, path or component
 * type, and moving an object to another parent. Most tests build a small tree on a headless host,
 * change it and compare names in order, since the position among siblings decides both the child
 * order and which match a search meets first. No frame is run, because changes to the tree take
 * effect at once.
 */
using System.Numerics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Tests.Scene;

/// <summary>Sibling order, look-up by name and by component kind (inactive children included), re-parenting.</summary>
public class HierarchyTests
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly StepJournal journal = new();

    /// <summary>
    /// Children are created in the order given, which is also their first sibling order, so
    /// Parent("a", "b", "c") starts out as a,b,c.
    /// </summary>
    private SceneObject Parent(params string[] children)
    {
        SceneObject parent = host.Scene.CreateObject("parent");
        foreach (string name in children) host.Scene.CreateObject(name, parent);
        return parent;
    }

    private static string Order(SceneObject parent)
    {
        var names = new string[parent.ChildCount];
        for (int i = 0; i < names.Length; i++) names[i] = parent.GetChild(i).Name;
        return string.Join(",", names);
    }

    /// <summary>
    /// The index is the place the child has after the move, counted with the child taken out first:
    /// a to 2 leaves b,c and gives b,c,a. Values outside the range go to the nearest end, so 99
    /// becomes 2 and -5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("a", 2, "b,c,a")]
    [InlineData("c", 0, "c,a,b")]
    [InlineData("a", 1, "b,a,c")]
    [InlineData("b", 99, "a,c,b")]
    [InlineData("b", -5, "b,a,c")]
    public void Setting_the_sibling_index_moves_the_child_and_clamps_to_the_ends(string child, int index, string expected)
    {
        SceneObject parent = Parent("a", "b", "c");
        SceneObject moved = parent.Find(child)!;

        moved.SiblingIndex = index;

        Assert.Equal(expected, Order(parent));
        // The index is read back from the tree, so after asking for 99 it must say 2.
        Assert.Equal(expected.Split(',').ToList().IndexOf(child), moved.SiblingIndex);
    }

    [Fact]
    public void Move_to_last_and_first_reorder_children_and_top_objects()
    {
        SceneObject parent = Parent("a", "b", "c");
        parent.Find("a")!.SetAsLastSibling();
        Assert.Equal("b,c,a", Order(parent));
        parent.Find("a")!.SetAsFirstSibling();
        Assert.Equal("a,b,c", Order(parent));

        SceneObject other = host.Scene.CreateObject("other");
        // Top objects have a sibling order too. The parent was created first and holds 0; once it
        // moves to the end, the other one slides from 1 to 0.
        Assert.Equal(1, other.SiblingIndex);
        parent.SetAsLastSibling();
        Assert.Equal(0, other.SiblingIndex);
        Assert.Same(other, host.Scene.GetRoot(0));
    }

    [Fact]
    public void Look_up_by_name_and_path_finds_inactive_objects_too()
    {
        SceneObject parent = Parent("a", "b");
        SceneObject hidden = host.Scene.CreateObject("hidden", parent.Find("b"));
        SceneObject deep = host.Scene.CreateObject("deep", hidden);
        // Two levels above the deepest object are switched off, so each successful look-up of it
        // below has to pass through inactive objects.
        parent.Find("b")!.SetActive(false);
        hidden.SetActive(false);

        Assert.Same(deep, parent.Find("b/hidden/deep"));
        Assert.Same(deep, parent.FindDeep("deep"));
        Assert.Same(deep, host.Scene.Find("deep"));
        Assert.Same(parent, host.Scene.Find("parent"));
        // Empty parts of a path are skipped, so extra slashes do no harm, and an empty path gives
        // the object itself. Each remaining part must be the full name of a direct child: "b/deep"
        // leaves out a level and "b/hid" is only a prefix, so both give null.
        Assert.Same(deep, parent.Find("/b//hidden/deep/"));
        Assert.Same(parent, parent.Find(""));
        Assert.Null(parent.Find("b/deep"));
        Assert.Null(parent.Find("b/hid"));
        Assert.Null(parent.Find("missing"));
        Assert.Null(host.Scene.Find("missing"));
    }

    /// <summary>
    /// The inactive object is created first, so it wins whenever inactive ones are included.
    /// Without them the search passes on to the active one, and gives null once that is hidden as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(false, false, "active")]
    [InlineData(true, false, "inactive")]
    [InlineData(false, true, null)]
    [InlineData(true, true, "inactive")]
    public void Component_look_up_in_children_includes_inactive_ones_only_when_asked(bool includeInactive, bool hideActiveOne, string? expected)
    {
        SceneObject root = host.Scene.CreateObject("root");
        SceneObject sleeping = host.Scene.CreateObject("inactive", root);
        SceneObject awake = host.Scene.CreateObject("active", root);
        sleeping.SetActive(false);
        sleeping.AddComponent<StartOnlyProbe>();
        awake.AddComponent<StartOnlyProbe>();
        if (hideActiveOne) awake.SetActive(false);

        StartOnlyProbe? found = root.GetComponentInChildren<StartOnlyProbe>(includeInactive);
        StartOnlyProbe? sceneWide = host.Scene.FindComponent<StartOnlyProbe>(includeInactive);

        Assert.Equal(expected, found?.Name);
        Assert.Equal(expected, sceneWide?.Name);
    }

    [Fact]
    public void All_components_of_a_kind_below_an_object_come_depth_first()
    {
        SceneObject root = host.Scene.CreateObject("root");
        SceneObject a = host.Scene.CreateObject("a", root);
        SceneObject a1 = host.Scene.CreateObject("a1", a);
        SceneObject b = host.Scene.CreateObject("b", root);
        foreach (SceneObject o in new[] { root, a, a1, b }) StepProbe.On(o, journal, o.Name).Label = o.Name;
        // Switching off a also takes a1 out of the active search, though a1 itself was not
        // switched off. That leaves root and b.
        a.SetActive(false);

        var all = new List<StepProbe>();
        root.GetComponentsInChildren(true, all);
        var active = new List<StepProbe>();
        root.GetComponentsInChildren(false, active);

        Assert.Equal("root a a1 b", string.Join(' ', all.Select(p => p.Label)));
        Assert.Equal("root b", string.Join(' ', active.Select(p => p.Label)));
        SceneObject bare = host.Scene.CreateObject("bare", a1);
        // The upward search finds the probe on a1, the nearest ancestor, even though a1 is
        // inactive through its parent.
        Assert.Same(a1.GetComponent<StepProbe>(), bare.GetComponentInParent<StepProbe>());
        Assert.Null(bare.GetComponent<StepProbe>());
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        SceneObject parent = Parent("child");
        // The grandchild sits two levels down, so the check has to follow the whole chain of
        // parents and not just the direct children. A refused move leaves the parent a top object.
        SceneObject grandchild = host.Scene.CreateObject("grandchild", parent.Find("child"));

        Assert.Throws<InvalidOperationException>(() => parent.SetParent(grandchild));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
        Assert.Null(parent.Parent);
    }

    [Fact]
    public void Re_parenting_can_keep_the_world_position()
    {
        SceneObject a = host.Scene.CreateObject("a");
        a.LocalPosition = new Vector3(10, 0, 0);
        SceneObject b = host.Scene.CreateObject("b");
        b.LocalPosition = new Vector3(0, 5, 0);
        b.LocalScale = new Vector3(2, 2, 1);
        SceneObject mover = host.Scene.CreateObject("mover", a);
        mover.LocalPosition = new Vector3(1, 1, 0);

        // The world position before the move is (10 + 1, 0 + 1) = (11, 1). Under b the local
        // position must undo the offset and then the scale: (11 - 0) / 2 = 5.5 and (1 - 5) / 2 =
        // -2.
        mover.SetParent(b, keepWorldPosition: true);
        Assert.Equal(new Vector3(11, 1, 0), mover.WorldPosition);
        Assert.Equal(new Vector3(5.5f, -2f, 0), mover.LocalPosition);

        // Without the flag the local position is kept as it is, so the object moves in the world
        // instead, here to (15.5, -2).
        mover.SetParent(a);
        Assert.Equal(new Vector3(5.5f, -2f, 0), mover.LocalPosition);
    }
}
