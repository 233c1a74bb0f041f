/*
 * Covers the plain, multi-instance CanvasWindow through PlainDialog: its input switches, where its
 * InputGroup comes from, and how it is closed. Windows are added to a started UiTestScene, and the
 * tests read the group's two switches or the journal that PlainDialog.Hide writes to. Closing all
 * windows goes through the static Canvas_Root.HideAll delegate.
 */
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix.Game.Tests.Qev;

[Collection(ClassWideStateCollection.Name)]
public class PlainCanvasWindowTests
{
    private readonly UiTestScene ui = new UiTestScene().Start();

    [Fact]
    public void Show_on_an_open_plain_window_switches_its_input_on_again()
    {
        var dialog = ui.AddWindow<PlainDialog>("Dialog");
        InputGroup g = dialog.canvasGroup!;
        g.Interactable = false;
        g.ReceivesTouches = false;

        dialog.Show();

        Assert.Equal((true, true), UiTestScene.Switches(g));
    }

    /// <summary>
    /// Writing false gives (false, true), so ReceivesTouches is left alone. After Hide the group is
    /// made interactable by hand, and the property still reads false because the window is
    /// inactive.
    /// </summary>
    [Fact]
    public void IsCanInput_reads_active_and_interactable_and_writes_only_interactable()
    {
        var dialog = ui.AddWindow<PlainDialog>("Dialog");
        dialog.Show();
        Assert.True(dialog.IsCanInput);

        dialog.IsCanInput = false;
        Assert.False(dialog.IsCanInput);
        Assert.Equal((false, true), UiTestScene.Switches(dialog.canvasGroup!));

        dialog.IsCanInput = true;
        dialog.Hide();
        dialog.canvasGroup!.Interactable = true;
        Assert.False(dialog.IsCanInput);
    }

    [Fact]
    public void A_group_set_in_the_layout_is_kept_and_an_empty_one_is_filled_from_the_window()
    {
        var layoutGroup = new SceneObject("Panel").AddComponent<InputGroup>();
        var obj = new SceneObject("Dialog");
        // This group on the window itself is the one that would be picked if the preset were
        // ignored. The preset is assigned before SetParent puts the window into the scene.
        obj.AddComponent<InputGroup>();
        var preset = obj.AddComponent<PlainDialog>();
        preset.canvasGroup = layoutGroup;
        obj.SetParent(ui.RootObject);
        var filled = ui.AddWindow<PlainDialog>("Other");

        Assert.Same(layoutGroup, preset.canvasGroup);
        Assert.Same(filled.GetComponent<InputGroup>(), filled.canvasGroup);
    }

    /// <summary>
    /// The journal is written in the override, so an entry proves that both HideAll and
    /// CanvasWindowClose reach it and not just the base Hide. The order is the one in which the
    /// windows were added.
    /// </summary>
    [Fact]
    public void Every_instance_joins_HideAll_and_closes_through_its_most_derived_Hide()
    {
        var journal = new List<string>();
        var one = ui.AddWindow<PlainDialog>("One");
        var two = ui.AddWindow<PlainDialog>("Two");
        one.Journal = two.Journal = journal;

        Canvas_Root_HideAll();
        Assert.Equal(new[] { "One", "Two" }, journal);
        Assert.False(one.IsShow);
        Assert.False(two.IsShow);

        journal.Clear();
        two.Show();
        two.CanvasWindowClose();
        Assert.Equal(new[] { "Two" }, journal);
    }

    [Fact]
    public void Without_an_input_group_it_shows_and_hides_and_reads_no_input()
    {
        var bare = ui.AddWindow<PlainDialog>("Bare", startActive: false, withInputGroup: false);
        bare.Show();
        Assert.True(bare.IsShow);
        Assert.False(bare.IsCanInput);
        bare.Hide();
        Assert.False(bare.IsShow);
    }

    /// <summary>
    /// The delegate is null while nothing has subscribed, and the call then does nothing.
    /// </summary>
    private static void Canvas_Root_HideAll() => QEV.Canvas_Root.HideAll?.Invoke();
}
