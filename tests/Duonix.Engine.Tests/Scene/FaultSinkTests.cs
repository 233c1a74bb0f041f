/*
 * Makes every kind of component code throw and checks that the host catches it, reports it to the
 * fault sink and carries on with the frame. A faulty component throws from its create, start,
 * update and draw code, and a sequence started on it throws as well. The recorder stands in as the
 * sink: it either collects each report as text or throws itself.
 */
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;

namespace Duonix.Engine.Tests.Scene;

/// <summary>The game switches its log off; a step, sequence or draw pass that throws must still reach the fault sink.</summary>
public class FaultSinkTests
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<string> faults = new();

    public FaultSinkTests()
    {
        // The log goes off and the sink goes in before a test creates a component, because the
        // create step can already fault inside AddComponent.
        host.Services.Log.Enabled = false;
        host.Services.Faults = new Recorder(faults);
    }

    [Fact]
    public void EveryCaughtFault_ReachesTheSink_WithTheLogOff_AndTheFrameGoesOn()
    {
        Faulty faulty = host.Scene.CreateObject("faulty").AddComponent<Faulty>();
        // The component stays usable after its create step has thrown: it can still start a
        // sequence, and it gets its start, update and draw calls.
        faulty.StartSequence(ThrowsAfterAFrame());
        host.Frame();

        // The list follows the phases: create while being added, then start, update, sequence and
        // draw within one frame. Create and start are not tried again in the next frame, which
        // gives 5 + 2 = 7 reports.
        Assert.Equal(
        [
            "OnCreate of " + faulty + ": create failed",
            "OnStart of " + faulty + ": start failed",
            "OnUpdate of " + faulty + ": update failed",
            "a timed sequence of " + faulty + ": sequence failed",
            "Draw of " + faulty + ": draw failed",
        ], faults);
        host.Frame();
        Assert.Equal(7, faults.Count); // the update and the draw again; the sequence stopped
    }

    [Fact]
    public void ASinkThatThrows_DoesNotStopTheFrame()
    {
        // A null list makes the recorder throw on each report. The create and start faults hit it
        // first, so a count of 1 shows that the update step was still reached.
        host.Services.Faults = new Recorder(null);
        Faulty faulty = host.Scene.CreateObject("faulty").AddComponent<Faulty>();
        host.Frame();
        Assert.Equal(1, faulty.Updates);
    }

    private static IEnumerator<Wait> ThrowsAfterAFrame()
    {
        yield return Wait.Frame;
        throw new InvalidOperationException("sequence failed");
    }

    private sealed class Recorder(List<string>? into) : IFaultSink
    {
        public void Report(string where, Exception exception)
        {
            if (into == null) throw new IOException("disk full");
            into.Add(where + ": " + exception.Message);
        }
    }

    private sealed class Faulty : Component, IDrawPass
    {
        public int Updates { get; private set; }

        public int DrawOrder => 0;

        protected internal override void OnCreate() => throw new InvalidOperationException("create failed");

        protected internal override void OnStart() => throw new InvalidOperationException("start failed");

        protected internal override void OnUpdate()
        {
            // Counting before the throw makes this the number of attempts, not of completed
            // updates.
            Updates++;
            throw new InvalidOperationException("update failed");
        }

        public void Draw(DrawList list) => throw new InvalidOperationException("draw failed");
    }
}
