using Duonix.Engine.Diagnostics;
using Duonix.Engine.Input;
using Duonix.Engine.Resources;
using Duonix.Engine.Timing;

namespace Duonix.Engine.Hosting;

/// <summary>Everything the host owns and hands to the scene: there is no engine-wide static state.</summary>
public sealed class EngineServices
{
    public EngineServices(ResourceStore resources, Log log)
    {
        Resources = resources;
        Log = log;
    }

    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public ResourceStore Resources { get; }
    public Log Log { get; }

    /// <summary>The window's client size in pixels (the back end keeps it current).</summary>
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
}
