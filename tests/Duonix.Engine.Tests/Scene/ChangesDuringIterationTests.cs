/*
 * Lets one component's update step change the per-frame list while the frame is still walking it,
 * and checks who runs in that frame and in the next. Each test puts probes on a headless host,
 * runs one frame so that their start steps are over, and hangs a one-shot callback on the probe
 * that updates first. All probes write to one shared journal, and taking its text also empties it,
 * so each comparison covers only what happened since the previous take.
 */
using Duonix.Engine.Hosting;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Tests.Scene;

/// <summary>
/// A per-frame step that changes the per-frame list it is called from: A runs first, B and C after it.
/// Left components are skipped at once, joined ones wait for the next frame, deferred destruction waits
/// for the end of the frame.
/// </summary>
public class ChangesDuringIterationTests
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly StepJournal journal = new();

    /// <summary>
    /// Each row holds a label, the change, the journal of the frame in which A makes it, and the
    /// journal of the frame after. In the last row B leaves its slot and joins again at the end, so
    /// it misses the current frame and the next one runs A, C, B.
    /// </summary>
    public static TheoryData<string, Action<StepProbe, StepProbe>, string, string> Cases => new()
    {
        {
            "disables a later one", (a, b) => b.Enabled = false,
            "A.update B.disable C.update", "A.update C.update"
        },
        {
            "deactivates a later one's object", (a, b) => b.SceneObject.SetActive(false),
            "A.update B.disable C.update", "A.update C.update"
        },
        {
            "destroys a later one now", (a, b) => b.SceneObject.DestroyNow(),
            "A.update B.disable B.destroy C.update", "A.update C.update"
        },
        {
            "destroys a later one at the end of the frame", (a, b) => b.SceneObject.Destroy(),
            "A.update B.update C.update B.disable B.destroy", "A.update C.update"
        },
        {
            "destroys itself now", (a, b) => a.SceneObject.DestroyNow(),
            "A.update A.disable A.destroy B.update C.update", "B.update C.update"
        },
        {
            "destroys itself at the end of the frame", (a, b) => a.SceneObject.Destroy(),
            "A.update B.update C.update A.disable A.destroy", "B.update C.update"
        },
        {
            "deactivates itself", (a, b) => a.SceneObject.SetActive(false),
            "A.update A.disable B.update C.update", "B.update C.update"
        },
        {
            "disables and re-enables a later one", (a, b) => { b.Enabled = false; b.Enabled = true; },
            "A.update B.disable B.enable C.update", "A.update C.update B.update"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Per_frame_step_changing_the_list_during_its_iteration(string what, Action<StepProbe, StepProbe> change,
        string thisFrame, string nextFrame)
    {
        StepProbe a = StepProbe.On(host.Scene.CreateObject("a"), journal, "A");
        StepProbe b = StepProbe.On(host.Scene.CreateObject("b"), journal, "B");
        StepProbe.On(host.Scene.CreateObject("c"), journal, "C");
        // This frame uses up the start steps, and the take after it drops all setup entries, so
        // the expected strings hold only the change and the updates.
        host.Frame();
        journal.Take();
        a.WhenUpdated = p =>
        {
            // Clearing the callback first keeps the change to one frame. Otherwise the re-enabling
            // row would log B's disable and enable again in the second frame.
            p.WhenUpdated = null;
            change(a, b);
        };

        _ = what;

        host.Frame();
        Assert.Equal(thisFrame, journal.Take());
        host.Frame();
        Assert.Equal(nextFrame, journal.Take());
    }

    [Fact]
    public void Enabling_an_earlier_disabled_component_runs_it_from_the_next_frame()
    {
        StepProbe a = StepProbe.On(host.Scene.CreateObject("a"), journal, "A", enabled: false);
        StepProbe b = StepProbe.On(host.Scene.CreateObject("b"), journal, "B");
        host.Frame();
        // A has never been enabled, so it still owes its start step. It joins the list behind B,
        // yet its start comes before B's update in the next frame because start steps form an
        // earlier phase.
        b.WhenUpdated = p => { p.WhenUpdated = null; a.Enabled = true; };
        journal.Take();

        host.Frame();
        Assert.Equal("B.update A.enable", journal.Take());
        host.Frame();
        Assert.Equal("A.start B.update A.update", journal.Take());
    }

    [Fact]
    public void Many_components_leaving_in_one_frame_leave_the_rest_in_order()
    {
        var probes = new List<StepProbe>();
        for (int i = 0; i < 6; i++) probes.Add(StepProbe.On(host.Scene.CreateObject("p" + i), journal, "P" + i));
        host.Frame();
        // P0 updates first, so all three leavers are still ahead of it in the list. P2 and P4 lie
        // between the gaps and must each run exactly once.
        probes[0].WhenUpdated = p =>
        {
            p.WhenUpdated = null;
            probes[1].SceneObject.DestroyNow();
            probes[3].Enabled = false;
            probes[5].SceneObject.SetActive(false);
        };
        journal.Take();

        host.Frame();
        Assert.Equal("P0.update P1.disable P1.destroy P3.disable P5.disable P2.update P4.update", journal.Take());
        // Enabling between frames logs the enable step at once, ahead of P0's update. P3 started
        // in the first frame, so no second start appears, and it now updates behind P4.
        probes[3].Enabled = true;
        host.Frame();
        Assert.Equal("P3.enable P0.update P2.update P4.update P3.update", journal.Take());
    }
}
