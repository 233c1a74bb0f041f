/*
 * Checks that clicking a button with a link component starts the browser on its address, and that
 * a missing address is logged and refused. The helper builds a small scene around one button, taps
 * it, and returns a recording process launcher and the log, so no real browser starts.
 */
using System.Diagnostics;
using System.Numerics;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;
using Duonix.Engine.Platform;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;

namespace Duonix.Game.Tests.Screens;

public sealed class Button_UrlLinkerTests
{
    /// <summary>A full-screen push button carrying the linker, tapped once through the pointer.</summary>
    private static (RecordingProcessLauncher launcher, MemoryLogSink log) TapLinkButton(string? url)
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        var launcher = new RecordingProcessLauncher();
        var services = new EngineServices(new ResourceStore(Path.Combine(AppContext.BaseDirectory, "assets")), log,
            device: new DeviceInfo(log, launcher));
        var host = new HeadlessHost(services);
        host.Scene.RethrowStepExceptions = true;
        var obj = new SceneObject("Link");
        // Stretched over the whole screen, so the tap at half the width and half the height is
        // sure to land on it.
        obj.AddComponent<RectNode>().Stretch();
        obj.AddComponent<Canvas>();
        obj.AddComponent<Image>();
        obj.AddComponent<PushButton>();
        // The address is set before the object enters the scene, because the check at creation
        // reads it; set later, even a good address would be reported as missing.
        obj.AddComponent<Button_UrlLinker>().Link_Url = url;
        host.Scene.Add(obj);
        // One frame runs before the tap so that the new object has been through its start-up and
        // layout.
        host.Frame();
        host.Tap(new Vector2(host.Services.ScreenWidth * 0.5f, host.Services.ScreenHeight * 0.5f));
        return (launcher, sink);
    }

    [Fact]
    public void A_click_opens_the_address_in_the_browser()
    {
        (RecordingProcessLauncher launcher, MemoryLogSink log) = TapLinkButton("https://duonix.example.org/credits");
        // Exactly one process with exactly one argument: the address is passed whole and not split
        // up.
        Assert.Equal("https://duonix.example.org/credits", Assert.Single(launcher.Started).ArgumentList.Single());
        Assert.False(log.Contains(LogLevel.Info, "Button_UrlLinker have to url"));
    }

    [Fact]
    public void An_empty_address_is_reported_at_creation_and_refused_when_clicked()
    {
        (RecordingProcessLauncher launcher, MemoryLogSink log) = TapLinkButton(null);
        // The message starts with the object's name, here "Link", which is the name given in the
        // helper.
        Assert.True(log.Contains(LogLevel.Info, "Link : Button_UrlLinker have to url"));
        Assert.Empty(launcher.Started);
        Assert.True(log.Contains(LogLevel.Warning, "Refused to open"));
    }
}
