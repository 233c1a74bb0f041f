/*
 * Pins down the order of work within a frame: start steps, then updates, then timed sequences,
 * then destruction. Updates follow the order in which components joined the per-frame list, so
 * enabling a component decides its place and its position among siblings does not. The tests drive
 * a headless host frame by frame and compare the text that the probes, and in one case a sequence,
 * write to a shared journal. Setup entries are taken out first wherever they would blur the
 * comparison.
 */
using Duonix.Engine.Hosting;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;

namespace Duonix.Engine.Tests.Scene;

/// <summary>
/// The frame order documented on <see cref="GameScene"/>: first-frame steps, per-frame steps in the order
/// components joined the list, timed sequences, then destruction.
/// </summary>
public class FrameOrderTests
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly StepJournal journal = new();

    [Fact]
    public void First_frame_step_runs_once_before_the_first_per_frame_step()
    {
        StepProbe.On(host.Scene.CreateObject("a"), journal, "A");
        journal.Take();

        host.Frame();
        Assert.Equal("A.start A.update", journal.Take());
        host.Frame();
        Assert.Equal("A.update", journal.Take());
    }

    [Fact]
    public void First_frame_step_waits_for_the_component_to_be_enabled_and_runs_only_once()
    {
        StepProbe probe = StepProbe.On(host.Scene.CreateObject("a"), journal, "A", enabled: false);
        // A disabled component gets its create step at once but neither start nor update, however
        // many frames pass.
        host.RunFrames(2);
        Assert.Equal("A.create", journal.Take());

        probe.Enabled = true;
        host.Frame();
        // Switching off and on again after the start step logs disable and enable, but the next
        // frame goes straight to the update.
        probe.Enabled = false;
        probe.Enabled = true;
        host.Frame();

        Assert.Equal("A.enable A.start A.update A.disable A.enable A.update", journal.Take());
    }

    [Fact]
    public void Per_frame_steps_run_in_the_order_components_were_enabled_and_a_re_enabled_one_goes_last()
    {
        StepProbe a = StepProbe.On(host.Scene.CreateObject("a"), journal, "A");
        StepProbe b = StepProbe.On(host.Scene.CreateObject("b"), journal, "B");
        StepProbe.On(host.Scene.CreateObject("c"), journal, "C");
        host.Frame();
        journal.Take();

        host.Frame();
        Assert.Equal("A.update B.update C.update", journal.Take());

        // Off and on between two frames costs B its middle place: A, B, C becomes A, C, B and
        // stays so in the following frame.
        b.Enabled = false;
        b.Enabled = true;
        a.SceneObject.SetAsLastSibling(); // sibling order does not change the per-frame order
        journal.Take();
        host.RunFrames(2);
        Assert.Equal("A.update C.update B.update A.update C.update B.update", journal.Take());
    }

    [Fact]
    public void Phases_of_a_frame_run_start_update_sequences_destruction()
    {
        StepProbe a = StepProbe.On(host.Scene.CreateObject("a"), journal, "A");
        a.StartSequence(Logging(journal, "seq"));
        SceneObject doomed = host.Scene.CreateObject("doomed");
        StepProbe.On(doomed, journal, "D");
        // Asking for destruction before the first frame does not cut that frame short. D still
        // starts and updates, and goes only after the sequence of A has run.
        doomed.Destroy();
        journal.Take();

        host.Frame();

        Assert.Equal("A.start D.start A.update D.update seq D.disable D.destroy", journal.Take());
    }

    [Fact]
    public void Only_components_with_a_per_frame_step_are_on_the_per_frame_list()
    {
        SceneObject obj = host.Scene.CreateObject("obj");
        // Both components sit on one object, so the count of 1 shows that the list is kept per
        // component. DerivedProbe overrides nothing itself, so an inherited update step has to
        // count too.
        StartOnlyProbe quiet = obj.AddComponent<StartOnlyProbe>();
        DerivedProbe derived = obj.AddComponent<DerivedProbe>();
        host.RunFrames(3);

        Assert.Equal(1, host.Scene.PerFrameCount);
        Assert.Equal(1, quiet.Starts);
        Assert.Equal(3, derived.Updates);

        derived.Enabled = false;
        // The count is read only after another frame has run, so the test promises nothing about
        // its value right after disabling.
        host.Frame();
        Assert.Equal(0, host.Scene.PerFrameCount);
    }

    [Fact]
    public void Component_added_during_a_per_frame_step_starts_and_updates_from_the_next_frame()
    {
        StepProbe a = StepProbe.On(host.Scene.CreateObject("a"), journal, "A");
        host.Frame();
        // B is made during the update phase, when this frame's start phase is over. It gets create
        // and enable at once, but its start waits for the next frame, where it precedes A's
        // update.
        a.WhenUpdated = p =>
        {
            p.WhenUpdated = null;
            StepProbe.On(p.Scene.CreateObject("b"), journal, "B");
        };
        journal.Take();

        host.Frame();
        Assert.Equal("A.update B.create B.enable", journal.Take());
        host.Frame();
        Assert.Equal("B.start A.update B.update", journal.Take());
    }

    [Fact]
    public void Component_enabled_by_a_first_frame_step_starts_and_updates_in_the_same_frame()
    {
        StepProbe late = StepProbe.On(host.Scene.CreateObject("late"), journal, "L", enabled: false);
        // Enabled during the start phase, L is still picked up by that same phase and is on the
        // list before updates begin. A component enabled in the update phase has to wait for the
        // next frame.
        StepProbe.On(host.Scene.CreateObject("a"), journal, "A").WhenStarted = _ => late.Enabled = true;
        journal.Take();

        host.Frame();

        // L joined the per-frame list after A, so it updates after A.
        Assert.Equal("A.start L.enable L.start A.update L.update", journal.Take());
    }

    private static IEnumerator<Wait> Logging(StepJournal journal, string word)
    {
        // Waiting before writing means that nothing is logged when the sequence is set up, and
        // each later resume adds one word.
        while (true)
        {
            yield return Wait.Frame;
            journal.Add(word);
        }
    }
}
