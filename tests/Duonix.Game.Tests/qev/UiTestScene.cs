using Duonix.Engine.Diagnostics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.World;
using QEV;

namespace Duonix.Game.Tests.Qev;

/// <summary>
/// A headless run with an interface root as a layout would make it: "Canvas_Root" with an input group,
/// a "Camera_UI" child, and windows (canvas + input group + window component) added before or after the
/// root starts. Creating one resets the class-wide state, as starting a new run does.
/// </summary>
internal sealed class UiTestScene
{
    public UiTestScene(bool rootHasInputGroup = true, float frameTime = 1f / 60f)
    {
        ClassWideState.Reset();
        Host = HeadlessHost.Create(frameTime: frameTime, log: new Log(LogSink));
        Host.Scene.RethrowStepExceptions = true;
        RootObject = new SceneObject("Canvas_Root");
        if (rootHasInputGroup) RootObject.AddComponent<InputGroup>();
        Root = RootObject.AddComponent<Canvas_Root>();
        var camera = new SceneObject(Canvas_Root.CameraChildName);
        camera.SetParent(RootObject);
        Camera = camera.AddComponent<Camera>();
    }

    public HeadlessHost Host { get; }
    public GameScene Scene => Host.Scene;
    public MemoryLogSink LogSink { get; } = new();
    public SceneObject RootObject { get; }
    public Canvas_Root Root { get; }
    public Camera Camera { get; }

    /// <summary>A window object under the root; before <see cref="Start"/> it waits for the root's start-up.</summary>
    public T AddWindow<T>(string name, bool startActive = true, bool withInputGroup = true) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Canvas>();
        if (withInputGroup) obj.AddComponent<InputGroup>();
        T window = obj.AddComponent<T>();
        obj.SetActive(startActive);
        obj.SetParent(RootObject);
        return window;
    }

    /// <summary>Puts the root into the scene: its creation step registers and hides every window.</summary>
    public UiTestScene Start()
    {
        Scene.Add(RootObject);
        return this;
    }

    /// <summary>An object with one component at the top of the scene (or under <paramref name="parent"/>).</summary>
    public T Make<T>(string name, SceneObject? parent = null) where T : Component, new()
    {
        var obj = new SceneObject(name);
        T c = obj.AddComponent<T>();
        if (parent != null) obj.SetParent(parent);
        else Scene.Add(obj);
        return c;
    }

    /// <summary>Whether pointer hits land on the object, through every input group above it.</summary>
    public static bool TakesTouches(Component c) => InputGroup.Resolve(c.SceneObject).receivesTouches;

    public static (bool interactable, bool touches) Switches(InputGroup g) => (g.Interactable, g.ReceivesTouches);
}
