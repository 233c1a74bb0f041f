using System.Diagnostics;
using Duonix.Engine.Audio;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.MonoGame.Audio;
using Duonix.Engine.MonoGame.Input;
using Duonix.Engine.MonoGame.Platform;
using Duonix.Engine.MonoGame.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duonix.Engine.MonoGame.Windowing;

/// <summary>
/// The desktop window around an engine <see cref="GameHost"/>. One MonoGame tick is one engine frame:
/// <list type="number">
/// <item>Update: take the presses and releases SDL saw since the last tick, in order, and poll the
/// pointer's position and wheel, into the host's input (nothing while the window is not active;
/// losing focus releases everything), act on F11 / Alt+Enter, bring the screen size up to date, then
/// <see cref="GameHost.Step"/> with the real time the tick took. A quit request from the game closes the window.</item>
/// <item>Draw: build the draw list, draw it, and on the last scripted frame save the back buffer (after
/// drawing, before MonoGame presents it) and close.</item>
/// </list>
/// The first window is sized (and placed) by <see cref="WindowFit"/> where the settings ask for it, and
/// <see cref="Placement"/> tells how it closed, for the next run.
/// The window is resizable; a user resize becomes the new back-buffer size. Full screen is borderless
/// (no video mode switch) at the desktop's size. Frames are not fixed-step: the game sees real frame
/// times, measured by the window's own stopwatch, because MonoGame cuts its elapsed time on a stall
/// (the engine clock clamps only scaled time). With <see cref="DesktopWindowSettings.PacesFrames"/> a frame
/// starts at most once per refresh of the display (vertical sync where the driver honours it, and a
/// <see cref="FramePacer"/> at the display's rate, 60 Hz where it is unknown, where it does not), and
/// twice a second while the window is minimised or has not the focus (<see cref="WindowPacing"/>, which
/// also rests a window whose picture stays the same, and after a frame that showed nothing new sleeps
/// until the next change the game told of, <see cref="WindowState.ChangesAt"/>); a scripted run (a frame limit) is never paced. The game's clock follows real time, so its timed rules run as before at any rate.
/// A frame whose draw list is the one last shown (<see cref="ShownFrame"/>) is neither drawn nor presented:
/// the window keeps showing it. It draws again when the list changes, when the window system says its
/// content was lost (shown, uncovered, resized: <see cref="SdlExposeWatch"/>), after a size change or a
/// change of focus, and for a screenshot (the back buffer must hold the frame).
/// </summary>
public sealed class DesktopWindow : Game
{
    private readonly GameHost host;
    private readonly DesktopWindowSettings settings;
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopInput input;
    private readonly SdlInputEvents? inputEvents;
    private readonly DesktopGamepads gamepads = new();
    private readonly SdlVirtualPad? virtualPad;
    private readonly Stopwatch realTime = Stopwatch.StartNew();
    private double lastStepSeconds = -1; // the first tick takes MonoGame's own measure: start-up is no frame
    private DrawListRenderer? renderer;
    private int windowedWidth, windowedHeight;
    private int? windowedX, windowedY;
    private WindowPlacement? closedAs;
    private Point? wantedPosition;
    private int ticksToPositionCheck;
    private bool applyingSize;
    private bool closing;
    private bool startedUp;
    private long allocatedAtWarmUp;
    private string? appliedTitle;
    private readonly WindowPacing pacing = new();
    private readonly ShownFrame shown = new();
    private readonly LoadGarbageCollector loadGarbage = new();
    private SdlExposeWatch? exposeWatch;
    private int exposuresSeen;
    private bool contentLost = true;

    public DesktopWindow(GameHost host, DesktopWindowSettings settings)
    {
        this.host = host;
        this.settings = settings;
        NativeHeap.KeepFreedMemoryForReuse();
        FirstPlacement = settings.FitToDisplay
            ? WindowFit.First(SdlDisplays.Read(), settings.Remembered)
            : new WindowPlacement(settings.Width, settings.Height, null, null, settings.FullScreen);
        windowedWidth = Math.Max(1, FirstPlacement.Width);
        windowedHeight = Math.Max(1, FirstPlacement.Height);
        (windowedX, windowedY) = (FirstPlacement.X, FirstPlacement.Y);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = windowedWidth,
            PreferredBackBufferHeight = windowedHeight,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
            // Everything is drawn in list order with no depth test: a depth buffer would only cost memory.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        inputEvents = SdlInputEvents.TryInstall();
        input = new DesktopInput(host.Services.Input, inputEvents);
        host.Services.Input.Pads.Source = gamepads;
        if (settings.VirtualPad)
        {
            virtualPad = new SdlVirtualPad();
            host.Services.Input.Pads.ScriptDevice = virtualPad;
            gamepads.UpdateBeforeRead = true;
        }
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = settings.Title;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Deactivated += (_, _) =>
        {
            input.ReleaseAll();
            host.Services.Window.ReportFocus(false);
            contentLost = true;
        };
        Activated += (_, _) =>
        {
            host.Services.Window.ReportFocus(true);
            contentLost = true;
        };
        // Closing the window, Alt+F4 or a quit: the game saves before the process ends.
        Exiting += (_, _) =>
        {
            closedAs = CurrentPlacement();
            host.Services.Window.ReportClosing();
        };
    }

    // Runs before any window is made, so before MonoGame starts SDL: the hint must come first.
    static DesktopWindow() => SdlGamepads.UsePositionalButtons();

    /// <summary>Why the virtual controller of <see cref="DesktopWindowSettings.VirtualPad"/> could not be attached (null: it could, or none was asked for).</summary>
    public string? VirtualPadFailure => virtualPad?.Failure;

    /// <summary>Frames run so far (updated, their draw list built); a scripted run's frame limit counts these.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Frames drawn and presented so far: those whose picture differed from the one shown, or had to be drawn again.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>
    /// Draw and present every frame, even one that shows the same picture: for benches that time drawing
    /// (also set by the environment variable DUONIX_DRAW_EVERY_FRAME=1).
    /// </summary>
    public bool DrawsEveryFrame { get; init; } = Environment.GetEnvironmentVariable("DUONIX_DRAW_EVERY_FRAME") == "1";

    /// <summary>The size of the saved screenshot, once saved.</summary>
    public (int Width, int Height)? ScreenshotSize { get; private set; }

    /// <summary>Bytes allocated on the frame thread per frame, averaged over the frames after the first 10 (-1 before then).</summary>
    public double AllocatedBytesPerFrame { get; private set; } = -1;

    public bool IsFullScreen => graphics.IsFullScreen;

    /// <summary>How the first window was to open: its size, position (null: where the system puts it) and full screen.</summary>
    public WindowPlacement FirstPlacement { get; }

    /// <summary>The window as it is now, or as it was when it closed: windowed size and position, and full screen.</summary>
    public WindowPlacement Placement => closedAs ?? CurrentPlacement();

    /// <summary>
    /// Run once the window and its graphics device exist, before anything else of the game: a scene
    /// built on another thread while the window was made is waited for here.
    /// </summary>
    public Action? BeforeFirstFrame { get; init; }

    /// <summary>
    /// Asked once a tick, before anything else: true closes the window as its close button does (the
    /// game saves on the way out). How the desktop passes on a SIGTERM.
    /// </summary>
    public Func<bool>? CloseRequested { get; init; }

    /// <summary>Switches between the window and borderless full screen at the desktop's size.</summary>
    public void ToggleFullScreen() => SetFullScreen(!graphics.IsFullScreen);

    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen == graphics.IsFullScreen) return;
        if (fullScreen)
        {
            NoteWindowedPosition();
            windowedWidth = graphics.PreferredBackBufferWidth;
            windowedHeight = graphics.PreferredBackBufferHeight;
            DisplayMode desktop = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            ApplySize(desktop.Width, desktop.Height, true);
        }
        else
        {
            ApplySize(windowedWidth, windowedHeight, false);
            if (windowedX is int x && windowedY is int y) PlaceClient(x, y);
        }
    }

    private void ApplySize(int width, int height, bool fullScreen)
    {
        applyingSize = true;
        try
        {
            graphics.PreferredBackBufferWidth = width;
            graphics.PreferredBackBufferHeight = height;
            graphics.IsFullScreen = fullScreen;
            graphics.ApplyChanges();
        }
        finally
        {
            applyingSize = false;
            contentLost = true;
        }
        UpdateScreenSize();
    }

    protected override void Initialize()
    {
        BeforeFirstFrame?.Invoke();
        base.Initialize();
        if (windowedX is int x && windowedY is int y) PlaceClient(x, y);
        renderer = new DrawListRenderer(GraphicsDevice);
        if (!DrawsEveryFrame) exposeWatch = new SdlExposeWatch();
        exposuresSeen = SdlExposeWatch.Exposures;
        UpdateScreenSize();
    }

    protected override void Update(GameTime gameTime)
    {
        // MonoGame's first update comes before its loop starts and is followed by no draw: it steps the
        // game but is not counted as a frame, and builds no draw list.
        bool beforeLoop = !startedUp;
        // Full screen asked for before the window is first shown is undone by the window's own first
        // placement events; ask on the first tick. The window manager then resizes the window, and
        // MonoGame follows with the back buffer (the screen size is read again every tick).
        if (!startedUp)
        {
            startedUp = true;
            if (settings.FullScreen || FirstPlacement.FullScreen) SetFullScreen(true);
        }

        if (CloseRequested?.Invoke() == true && !closing)
        {
            Close();
            SuppressDraw(); // no list was built for this tick
            return;
        }
        if (wantedPosition != null && --ticksToPositionCheck <= 0) CorrectPosition();
        if (settings.PacesFrames && settings.FrameLimit == 0) pacing.Wait(Window.Handle, IsActive, realTime.Elapsed.TotalSeconds);

        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        input.Poll(IsActive, pp.BackBufferWidth, pp.BackBufferHeight);
        gamepads.WindowActive = IsActive;
        if (input.FullScreenToggleRequested) ToggleFullScreen();
        UpdateScreenSize();
        double now = realTime.Elapsed.TotalSeconds;
        double frameSeconds = lastStepSeconds < 0 ? gameTime.ElapsedGameTime.TotalSeconds : now - lastStepSeconds;
        if (settings.FixedFrameTime is float fixedTime)
        {
            frameSeconds = fixedTime;
            now = host.Services.Clock.RealTimeSinceStartup + fixedTime;
        }
        host.Step((float)frameSeconds, now);
        lastStepSeconds = now;
        if (host.Scene.Subsystem<AudioSystem>().Device is MonoGameAudioDevice sound) sound.Update();
        loadGarbage.AfterFrame();
        if (host.Services.Device.QuitRequested) Close();
        string title = host.Services.Window.Title;
        if (!ReferenceEquals(title, appliedTitle))
        {
            Window.Title = title;
            appliedTitle = title;
        }
        if (beforeLoop)
        {
            base.Update(gameTime);
            return;
        }
        FramesRun++;
        MeasureAllocation();
        double changesAt = host.Services.Window.TakeNextChange();
        if (!NeedsDrawing(host.BuildDrawList()))
        {
            SuppressDraw();
            pacing.StillFrame(changesAt);
            if (LastScriptedFrame) Close();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (renderer == null) return;
        DrawList list = host.DrawList;
        shown.Remember(list);
        if (FramesDrawn == 0) loadGarbage.BeforeFirstDraw();
        renderer.Draw(list);
        contentLost = false;
        pacing.FrameDrawn();
        FramesDrawn++;
        // A picture the game asked for: the frame just drawn, before it is presented.
        if (host.Services.Device.Facilities.Screenshots.TryTakePending(out string shot)) SaveRequestedScreenshot(shot);

        if (LastScriptedFrame)
        {
            if (settings.ScreenshotPath != null) ScreenshotSize = BackBufferCapture.SavePng(GraphicsDevice, settings.ScreenshotPath);
            Close();
        }
        base.Draw(gameTime);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            renderer?.Dispose();
            exposeWatch?.Dispose();
            inputEvents?.Dispose();
            virtualPad?.Dispose();
        }
        base.Dispose(disposing);
    }

    private bool LastScriptedFrame => settings.FrameLimit > 0 && FramesRun >= settings.FrameLimit && !closing;

    /// <summary>
    /// Whether this frame's list must be drawn: it differs from the one on screen, the screen's content was
    /// lost, or the back buffer is to be read (a screenshot).
    /// </summary>
    private bool NeedsDrawing(DrawList list)
    {
        int exposures = SdlExposeWatch.Exposures;
        if (exposures != exposuresSeen)
        {
            exposuresSeen = exposures;
            contentLost = true;
        }
        if (contentLost || exposeWatch is not { Available: true } || renderer == null) return true;
        if (host.Services.Device.Facilities.Screenshots.PendingPath != null) return true;
        if (LastScriptedFrame && settings.ScreenshotPath != null) return true;
        return !shown.Matches(list);
    }

    /// <summary>
    /// Puts the client area's top left at (x, y). Before the window manager has framed the window, SDL
    /// on X11 takes a position as the frame's, after it as the client area's: a few frames later the
    /// position is checked and set once more where it differs by about a frame's size, so a remembered
    /// position does not creep by the title bar's height at every run.
    /// </summary>
    private void PlaceClient(int x, int y)
    {
        wantedPosition = new Point(x, y);
        Window.Position = wantedPosition.Value;
        ticksToPositionCheck = PositionCheckTicks;
    }

    private const int PositionCheckTicks = 10, MaxFrameSize = 96;

    private void CorrectPosition()
    {
        Point wanted = wantedPosition!.Value;
        wantedPosition = null;
        if (graphics.IsFullScreen) return;
        Point now = Window.Position;
        int dx = now.X - wanted.X, dy = now.Y - wanted.Y;
        // A larger difference is the window manager's own choice (keeping the window on screen): leave it.
        if ((dx != 0 || dy != 0) && Math.Abs(dx) <= MaxFrameSize && Math.Abs(dy) <= MaxFrameSize) Window.Position = wanted;
    }

    private WindowPlacement CurrentPlacement()
    {
        NoteWindowedPosition();
        return new WindowPlacement(windowedWidth, windowedHeight, windowedX, windowedY, graphics.IsFullScreen);
    }

    /// <summary>Keeps where the windowed window stands (not while in full screen, whose place is the display's).</summary>
    private void NoteWindowedPosition()
    {
        if (graphics.IsFullScreen) return;
        Point p = Window.Position;
        (windowedX, windowedY) = (p.X, p.Y);
    }

    private void Close()
    {
        closing = true;
        Exit();
    }

    private void SaveRequestedScreenshot(string path)
    {
        bool saved = true;
        try { BackBufferCapture.SavePng(GraphicsDevice, path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saved = false;
            host.Services.Log.Warning("Screenshot " + path + " could not be saved: " + e.Message);
        }
        host.Services.Device.Facilities.Screenshots.ReportSaved(path, saved);
    }

    private void MeasureAllocation()
    {
        const int warmUpFrames = 10;
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (FramesRun == warmUpFrames) allocatedAtWarmUp = now;
        else if (FramesRun > warmUpFrames) AllocatedBytesPerFrame = (double)(now - allocatedAtWarmUp) / (FramesRun - warmUpFrames);
    }

    private void UpdateScreenSize()
    {
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        host.Services.ScreenWidth = pp.BackBufferWidth;
        host.Services.ScreenHeight = pp.BackBufferHeight;
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (applyingSize || graphics.IsFullScreen) return;
        Rectangle client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0) return; // minimised
        if (client.Width == graphics.PreferredBackBufferWidth && client.Height == graphics.PreferredBackBufferHeight) return;

        // Without this the next ApplyChanges would snap the window back to the old preferred size.
        windowedWidth = client.Width;
        windowedHeight = client.Height;
        ApplySize(client.Width, client.Height, false);
    }
}
