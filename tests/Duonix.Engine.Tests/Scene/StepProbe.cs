using Duonix.Engine.Scene;

namespace Duonix.Engine.Tests.Scene;

/// <summary>
/// A component that writes each of its steps to a journal and can run a test's action inside a step,
/// which is how the tests change the scene while the scene is iterating.
/// </summary>
public class StepProbe : Component
{
    public StepJournal? Journal;
    public string Label = "?";

    public Action<StepProbe>? WhenCreated;
    public Action<StepProbe>? WhenEnabled;
    public Action<StepProbe>? WhenDisabled;
    public Action<StepProbe>? WhenStarted;
    public Action<StepProbe>? WhenUpdated;
    public Action<StepProbe>? WhenDestroyed;

    public int Updates { get; private set; }

    /// <summary>Adds a probe to <paramref name="obj"/>; steps that run at once (an active object) are journaled.</summary>
    public static StepProbe On(SceneObject obj, StepJournal journal, string label, bool enabled = true)
    {
        var probe = new StepProbe { Journal = journal, Label = label, Enabled = enabled };
        obj.AddComponent(probe);
        return probe;
    }

    protected internal override void OnCreate() { Write("create"); WhenCreated?.Invoke(this); }
    protected internal override void OnEnable() { Write("enable"); WhenEnabled?.Invoke(this); }
    protected internal override void OnDisable() { Write("disable"); WhenDisabled?.Invoke(this); }
    protected internal override void OnStart() { Write("start"); WhenStarted?.Invoke(this); }
    protected internal override void OnDestroy() { Write("destroy"); WhenDestroyed?.Invoke(this); }

    protected internal override void OnUpdate()
    {
        Updates++;
        Write("update");
        WhenUpdated?.Invoke(this);
    }

    private void Write(string step) => Journal?.Add(Label + "." + step);
}
