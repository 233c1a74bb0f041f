/*
 * Checks that instantiating a template, a live object or a component yields an independent copy of
 * its whole tree. References that point into the tree must lead to the matching copied parts,
 * while references to things outside it stay shared. BuildTile makes the template and wires one of
 * its components with fields, lists, arrays and handlers that mix both kinds. The probes write
 * their steps to one journal, and reading the journal empties it, so each comparison covers just
 * what happened since the previous read.
 */
using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Tests.Scene;

/// <summary>Templates registered under a resource path and instantiated as deep copies.</summary>
public class TemplateTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so host and journal start
    /// empty.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly StepJournal journal = new();

    /// <summary>"Tile" with children "Mark" (probe) and "Glow" (inactive), wired with <see cref="LinkedParts"/>.</summary>
    private (SceneObject template, LinkedParts links, SceneObject outside, Sprite picture) BuildTile()
    {
        // This object lives in the scene, whereas the template below is built with a plain
        // constructor and belongs to none. That is why adding probes to the template journals
        // nothing.
        SceneObject outside = host.Scene.CreateObject("outside");
        var picture = new Sprite("tile", new Texture("tile", 2, 2));
        var template = new SceneObject("Tile");
        var mark = new SceneObject("Mark");
        mark.SetParent(template);
        var glow = new SceneObject("Glow");
        glow.SetParent(template);
        glow.SetActive(false);
        StepProbe markProbe = StepProbe.On(mark, journal, "mark");
        StepProbe glowProbe = StepProbe.On(glow, journal, "glow");
        var links = template.AddComponent<LinkedParts>();
        links.Child = mark;
        links.ChildProbe = markProbe;
        links.Outside = outside;
        links.Picture = picture;
        // One entry inside the tree and one outside it, so a copy has to decide per element rather
        // than per list.
        links.Parts.Add(mark);
        links.Parts.Add(outside);
        links.Probes = new[] { markProbe, glowProbe };
        // Covers the root itself, an empty cell and both children: [0,0] template, [0,1] null,
        // [1,0] glow, [1,1] mark.
        links.Grid = new SceneObject?[2, 2] { { template, null }, { glow, mark } };
        links.Rows = new List<SceneObject[]> { new[] { mark, glow } };
        // The delegate's target is the component itself, so the copy needs a delegate bound to the
        // copied component. The lambda on the next line captures just the outside object and has
        // nothing to redirect.
        links.Click = links.CountClick;
        links.OutsideClick = () => outside.Name = "clicked";
        links.Self = links;
        links.History.Add(7);
        return (template, links, outside, picture);
    }

    [Fact]
    public void Registered_template_is_found_by_path_and_instantiating_it_runs_steps_on_the_copy_only()
    {
        var (template, _, _, _) = BuildTile();
        host.Services.Resources.Register("Prefabs/Tile", template);

        SceneObject? loaded = host.Services.Resources.LoadTemplate("Prefabs/Tile");
        Assert.Same(template, loaded);
        SceneObject copy = host.Scene.Instantiate(loaded!);

        // No "start" appears because no frame has run, and no "glow" step because that child is
        // inactive. A step run on the template would show up here as well, since both probes carry
        // the same label.
        Assert.Equal("mark.create mark.enable", journal.Take());
        Assert.NotSame(template, copy);
        Assert.Equal("Tile", copy.Name);
        Assert.Same(host.Scene, copy.Scene);
        Assert.Null(template.Scene);
        Assert.False(template.ActiveInScene);
        Assert.Equal(2, copy.ChildCount);
        Assert.NotSame(template.Find("Mark"), copy.Find("Mark"));
        Assert.False(copy.Find("Glow")!.ActiveSelf);

        // Creation was put off along with enabling, so the first activation runs both steps.
        copy.Find("Glow")!.SetActive(true);
        Assert.Equal("glow.create glow.enable", journal.Take());
    }

    [Fact]
    public void References_inside_the_tree_point_at_the_copies_everything_else_is_shared()
    {
        var (template, original, outside, picture) = BuildTile();

        SceneObject copy = host.Scene.Instantiate(template);
        LinkedParts links = copy.GetComponent<LinkedParts>()!;
        SceneObject mark = copy.Find("Mark")!, glow = copy.Find("Glow")!;

        Assert.Same(mark, links.Child);
        Assert.Same(mark.GetComponent<StepProbe>(), links.ChildProbe);
        Assert.Same(links, links.Self);
        Assert.Same(outside, links.Outside);
        Assert.Same(picture, links.Picture);
        Assert.Equal(new[] { mark, outside }, links.Parts);
        Assert.Equal(new[] { mark.GetComponent<StepProbe>(), glow.GetComponent<StepProbe>() }, links.Probes);
        Assert.Same(copy, links.Grid![0, 0]);
        Assert.Null(links.Grid[0, 1]);
        Assert.Same(glow, links.Grid[1, 0]);
        Assert.Same(mark, links.Grid[1, 1]);
        Assert.Equal(new[] { mark, glow }, links.Rows![0]);
        // The journal is an ordinary object outside the tree, so it is shared. The other tests
        // depend on this to see the steps of copies.
        Assert.Same(original.Probes[0].Journal, links.ChildProbe!.Journal);
    }

    [Fact]
    public void Copies_share_no_list_or_array_with_the_template()
    {
        var (template, original, _, _) = BuildTile();

        LinkedParts links = host.Scene.Instantiate(template).GetComponent<LinkedParts>()!;
        links.Parts.Clear();
        links.Numbers[0] = 99;
        links.History.Add(8);
        // Changes the array nested inside the list. Copying just the outer list would let this
        // write reach the template, whose first entry must still be "Mark".
        links.Rows![0][0] = links.SceneObject;

        Assert.Equal(2, original.Parts.Count);
        Assert.Equal(1, original.Numbers[0]);
        Assert.Equal(new[] { 7 }, original.History);
        Assert.Equal("Mark", original.Rows![0][0].Name);
        Assert.NotSame(original.Grid, links.Grid);
    }

    [Fact]
    public void Handler_bound_to_a_component_of_the_tree_calls_the_copy()
    {
        var (template, original, outside, _) = BuildTile();

        LinkedParts links = host.Scene.Instantiate(template).GetComponent<LinkedParts>()!;
        links.Click!();
        links.OutsideClick!();

        Assert.Equal(1, links.Clicks);
        Assert.Equal(0, original.Clicks);
        Assert.Equal("clicked", outside.Name);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_same_component_of_the_copy_placed_under_a_parent()
    {
        var (template, original, _, _) = BuildTile();
        SceneObject board = host.Scene.CreateObject("board");
        board.LocalPosition = new Vector3(100, 0, 0);

        // The position is given in world space: with the board at x = 100, a world x of 105
        // becomes a local x of 5.
        LinkedParts links = host.Scene.Instantiate(original, board, new Vector3(105, 2, 0));

        Assert.NotSame(original, links);
        Assert.Same(board, links.SceneObject.Parent);
        Assert.Equal(new Vector3(5, 2, 0), links.SceneObject.LocalPosition);
        Assert.Equal(new Vector3(105, 2, 0), links.SceneObject.WorldPosition);
        // The children were copied, not moved over to the new parent.
        Assert.Equal(2, template.ChildCount);
    }

    [Fact]
    public void Copy_of_a_live_object_takes_its_current_values_but_runs_its_own_steps()
    {
        SceneObject live = host.Scene.CreateObject("live");
        StepProbe probe = StepProbe.On(live, journal, "live");
        live.LocalScale = new Vector3(3, 3, 1);
        host.RunFrames(2);
        // The label is changed before copying and restored afterwards, so the copy keeps "copy"
        // and the two probes can be told apart in one journal.
        probe.Label = "copy";
        journal.Take();

        SceneObject copy = host.Scene.Instantiate(live);
        probe.Label = "live";
        host.Frame();

        // Create and enable run during the instantiation, start in the next frame ahead of the
        // updates. The live object has already started and just updates.
        Assert.Equal("copy.create copy.enable copy.start live.update copy.update", journal.Take());
        Assert.Equal(new Vector3(3, 3, 1), copy.LocalScale);
        // The counter was 2 when copied, and the copy's own first update makes it 3.
        Assert.Equal(3, copy.GetComponent<StepProbe>()!.Updates);
    }

    [Fact]
    public void Copy_under_an_inactive_parent_waits_for_activation()
    {
        var (template, _, _, _) = BuildTile();
        SceneObject shelf = host.Scene.CreateObject("shelf");
        shelf.SetActive(false);

        SceneObject copy = host.Scene.Instantiate(template, shelf);
        Assert.Equal("", journal.Take());
        Assert.False(copy.ActiveInScene);

        // Activating the parent reaches Mark but not Glow, whose own inactive flag still holds it
        // back.
        shelf.SetActive(true);
        Assert.Equal("mark.create mark.enable", journal.Take());
    }

    [Fact]
    public void Layout_built_from_smaller_templates_stays_out_of_the_scene_until_instantiated()
    {
        var button = new SceneObject("Button");
        StepProbe.On(button, journal, "button");
        var window = new SceneObject("Window");
        var hidden = new SceneObject("Hidden");
        hidden.SetParent(window);
        hidden.SetActive(false);
        hidden.AddComponent<StartOnlyProbe>();

        // The parent decides where the copy goes: the window is in no scene, so the button stays
        // out too, although the call is made on the scene.
        SceneObject placed = host.Scene.Instantiate(button, window);

        Assert.Equal("", journal.Take());
        Assert.Null(placed.Scene);
        // The search goes by the active flags inside the tree, so it finds the button although the
        // window is in no scene. Hidden is skipped unless inactive objects are asked for.
        Assert.Same(placed.GetComponent<StepProbe>(), window.GetComponentInChildren<StepProbe>());
        Assert.Null(window.GetComponentInChildren<StartOnlyProbe>());
        Assert.NotNull(window.GetComponentInChildren<StartOnlyProbe>(includeInactive: true));

        SceneObject live = host.Scene.Instantiate(window);
        Assert.Equal("button.create button.enable", journal.Take());
        Assert.True(live.Find("Button")!.ActiveInScene);
    }
}
