using Duonix.Desktop.CommandLine;
using Duonix.Engine.Audio;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Drawing;
using Duonix.Engine.MonoGame.Audio;
using Duonix.Engine.Hosting;
using Duonix.Engine.Input;
using Duonix.Engine.MonoGame.Platform;
using Duonix.Engine.MonoGame.Windowing;
using Duonix.Engine.Platform;
using Duonix.Engine.Randomness;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
using Duonix.Engine.Storage;

namespace Duonix.Desktop.Running;

/// <summary>
/// One run of the executable, in this order: read the command line (usage and exit 2 when it is not
/// understood, or when a --screenshot path cannot be written); prepare the data folder and open the key-value store in it (a clear message and exit 3
/// when the folder cannot be used, before anything in it is written); put the host's services together;
/// let the game build its scene (<see cref="GameEntry"/>); run it in a window or headless; close the store.
/// Anything thrown on the way is a crash: a report goes to the data folder's "crash" folder, its path to
/// standard error, and the exit code is 1. A fault that the scene survives (a step that threw) is no crash:
/// the first of the run is reported into the same folder (<see cref="FirstFaultReport"/>) and the game goes on.
/// </summary>
public sealed class DesktopApp
{
    private readonly TextWriter output;
    private readonly TextWriter error;
    private string? dataFolder;
    private InputScript? inputScript;

    public DesktopApp(TextWriter output, TextWriter error)
    {
        this.output = output;
        this.error = error;
    }

    /// <summary>
    /// The application's version without build metadata ("1.0.0"): the one version, set as Version in
    /// Duonix.Desktop.csproj. The lobby's label, the notices, crash reports, --version and the packages
    /// all read it from there.
    /// </summary>
    public static string Version { get; } = DeviceInfo.ApplicationVersionOf(typeof(DesktopApp).Assembly);

    /// <summary>The game's assets folder, found from the executable's (<see cref="AssetFolder"/>) unless a test says otherwise.</summary>
    public string AssetsFolder { get; set; } = AssetFolder.Find(AppContext.BaseDirectory);

    /// <summary>
    /// Shows an error box to a player who may not see standard error (title, message; false when none was
    /// shown). Null shows none: tests and tools leave it so; the executable sets
    /// <see cref="DesktopMessageBox.ShowError"/>.
    /// </summary>
    public Func<string, string, bool>? ShowErrorBox { get; set; }

    /// <summary>
    /// Whether the run keeps the runtime's start-up profile in the data folder (<see cref="StartupProfile"/>):
    /// the executable does; a test host, which runs many games in one process, does not.
    /// </summary>
    public bool RecordsStartupProfile { get; init; }

    /// <summary>Builds the scene of a run; by default the game's (or the gallery with --gallery).</summary>
    public Action<GameScene, LaunchOptions> BuildScene { get; set; } = BuildGameScene;

    public int Run(IReadOnlyList<string> args)
    {
        LaunchParseResult parsed = LaunchOptionsParser.Parse(args);
        if (!parsed.IsValid)
        {
            error.WriteLine("Duonix: " + parsed.Error);
            error.WriteLine();
            error.Write(LaunchOptionsParser.Usage);
            return ExitCodes.BadCommandLine;
        }

        LaunchOptions options = parsed.Options!;
        if (options.ShowHelp)
        {
            output.Write(LaunchOptionsParser.Usage);
            return ExitCodes.Done;
        }
        if (options.ShowVersion)
        {
            output.WriteLine("Duonix " + Version);
            return ExitCodes.Done;
        }

        // A bad value like any other, found before the data folder or a window is touched.
        if (options.ScreenshotPath != null && ScreenshotTarget.Problem(options.ScreenshotPath) is string screenshotProblem)
        {
            error.WriteLine("Duonix: --screenshot " + options.ScreenshotPath + " cannot be saved: " + screenshotProblem + ".");
            error.WriteLine();
            error.Write(LaunchOptionsParser.Usage);
            return ExitCodes.BadCommandLine;
        }
        if (!TryLoadInputScript(options)) return ExitCodes.BadCommandLine;

        try
        {
            return RunGame(options, args);
        }
        catch (DataFolderException e)
        {
            const string Advice = "Nothing was saved or changed. Choose another folder with --data-dir DIR.";
            error.WriteLine("Duonix: " + e.Message);
            error.WriteLine(Advice);
            // A run that ends by itself (headless, a set number of frames) has no one to close a box.
            if (!options.Headless && options.Frames == null && options.ScreenshotPath == null) TryShowErrorBox(e.Message + "\n\n" + Advice);
            return ExitCodes.DataFolderUnusable;
        }
        catch (Exception e)
        {
            ReportCrash(args, e);
            return ExitCodes.Crashed;
        }
    }

    private void TryShowErrorBox(string message)
    {
        try
        {
            ShowErrorBox?.Invoke("Duonix cannot start", message);
        }
        catch (Exception e)
        {
            error.WriteLine("Duonix: the message box could not be shown: " + e.Message);
        }
    }

    /// <summary>Writes a crash report for <paramref name="exception"/> and names it on standard error.</summary>
    public void ReportCrash(IReadOnlyList<string> args, Exception exception)
    {
        string? path = CrashReport.Write(dataFolder, args, Version, exception, DateTimeOffset.Now, out string? problem);
        error.WriteLine("Duonix crashed: " + exception.GetType().Name + ": " + exception.Message);
        if (path != null)
        {
            error.WriteLine("Crash report: " + path);
        }
        else
        {
            error.WriteLine("No crash report could be written (" + problem + "); it follows here.");
            error.Write(CrashReport.Compose(args, Version, exception, DateTimeOffset.Now));
        }
    }

    private int RunGame(LaunchOptions options, IReadOnlyList<string> args)
    {
        dataFolder = DataFolder.Prepare(options.DataDirectory);
        var log = new Log(new ConsoleLogSink(error));
        // Opening the store is mostly the runtime loading its JSON reader: it overlaps the set-up below
        // and, in a scripted run, the window's creation. Its failures still end the run with exit 3.
        string folder = dataFolder;
        using var store = new PendingKeyValueStore(() => FileKeyValueStore.Open(folder, log));
        if (options.Headless || WindowFrames(options) == 0) WaitForStore(store);
        // A window's sound device (OpenAL's library, then the device) opens beside the set-up below and
        // the window's creation; the scene's worker waits for it before building the scene.
        Task<MonoGameAudioDevice>? audio = options.Headless ? null : Task.Run(() => new MonoGameAudioDevice(log));
        try
        {
            return RunWithServices(options, args, log, store, audio);
        }
        finally
        {
            // However the run ended, the sound device opened for it does not outlive it.
            if (audio != null) CloseWhenOpened(audio);
        }
    }

    private int RunWithServices(LaunchOptions options, IReadOnlyList<string> args, Log log, PendingKeyValueStore store, Task<MonoGameAudioDevice>? audio)
    {
        var device = new DeviceInfo(log, new SystemProcessLauncher()) { Offline = options.Offline, ApplicationVersion = Version };
        device.Facilities.DataFolder = dataFolder;
        var services = new EngineServices(new ResourceStore(AssetsFolder), log, store, options.RandomSeed is int seed ? new RandomSource(seed) : new RandomSource(), device)
        {
            ScreenWidth = options.WindowWidth ?? DesktopWindowSettings.DefaultWidth,
            ScreenHeight = options.WindowHeight ?? DesktopWindowSettings.DefaultHeight,
        };
        var faults = new FirstFaultReport(dataFolder!, args, error);
        services.Faults = faults;

        // From here a SIGTERM or SIGINT closes the game as its window's close button does.
        using TerminationSignals signals = TerminationSignals.Listen();
        int code = audio == null ? RunHeadless(services, options, signals) : RunWindow(services, options, store, audio, signals);
        if (faults.Summary() is string summary) error.WriteLine(summary);
        return code;
    }

    private static void CloseWhenOpened(Task<MonoGameAudioDevice> audio)
    {
        try
        {
            audio.Wait();
        }
        catch (AggregateException)
        {
            return;
        }
        audio.Result.Dispose();
    }

    private int RunHeadless(EngineServices services, LaunchOptions options, TerminationSignals signals)
    {
        var host = new HeadlessHost(services, 1f / 60f) { Script = inputScript };
        BuildScene(host.Scene, options);
        int frames = options.Frames ?? 0;
        int ran = 0;
        while (ran < frames && !services.Device.QuitRequested)
        {
            if (signals.Requested)
            {
                services.Window.ReportClosing();
                break;
            }
            host.Frame();
            ran++;
        }
        output.WriteLine("Ran " + ran + " frames headless (" + services.ScreenWidth + "x" + services.ScreenHeight + ").");
        return ExitCodes.Done;
    }

    /// <summary>
    /// Waits for the store to open and tells what its open found. A player's run waits before its window
    /// (for the remembered placement, and so that a data folder that cannot be used is told before any
    /// window shows); a scripted run on the scene's worker.
    /// </summary>
    private void WaitForStore(PendingKeyValueStore store)
    {
        FileKeyValueStore opened = store.WaitOpened();
        // Said here as well as in the log: the game switches its log off at start-up.
        if (opened.OpenMessage.Length > 0) error.WriteLine("Duonix: " + opened.OpenMessage);
        // Only into a folder the run may write to: not before the store said so, not in a read-only second copy.
        if (RecordsStartupProfile && !opened.IsReadOnly && dataFolder != null) StartupProfile.Start(dataFolder);
    }

    /// <summary>The frames a windowed run is limited to; 0 for a player's run, which runs until it is closed.</summary>
    private static int WindowFrames(LaunchOptions options) =>
        options.Frames ?? (options.ScreenshotPath != null ? LaunchOptions.DefaultScreenshotFrames : 0);

    private int RunWindow(EngineServices services, LaunchOptions options, PendingKeyValueStore store, Task<MonoGameAudioDevice> audio, TerminationSignals signals)
    {
        var host = new GameHost(services) { Script = inputScript };
        services.Device.Facilities.Clipboard = new SdlClipboard();
        int frames = WindowFrames(options);
        // A player's run opens as the last one closed and is remembered in turn; --window and
        // --fullscreen ask for one run only, and a scripted run opens the same way whatever came before.
        bool remembers = frames == 0 && options.WindowWidth == null && !options.FullScreen;
        var settings = new DesktopWindowSettings
        {
            Width = services.ScreenWidth,
            Height = services.ScreenHeight,
            FitToDisplay = options.WindowWidth == null,
            Remembered = remembers ? WindowMemory.Load(store) : null,
            FullScreen = options.FullScreen,
            FrameLimit = frames,
            // A replayed script counts frames, not seconds: give every frame the same length.
            FixedFrameTime = inputScript != null ? 1f / 60f : null,
            // A player's run is paced to the display; a scripted run (--frames, --screenshot) is not.
            PacesFrames = frames == 0,
            ScreenshotPath = options.ScreenshotPath == null ? null : Path.GetFullPath(options.ScreenshotPath),
            VirtualPad = options.PadTest,
        };

        // Building the scene is mostly the runtime compiling the game's code, and making the window and
        // its GL context mostly waiting on the display and the driver: the two overlap, the scene on a
        // worker, and the window waits for it before its first frame. The sound device is in place before
        // the scene is built so that players sounding on their first enable are heard. The worker then
        // goes on decoding the first screen's pictures while the first frame runs; a picture the frame
        // needs first it decodes itself (a texture decodes once, whoever asks).
        var built = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        IReadOnlyList<Texture> pictures = Array.Empty<Texture>();
        _ = Task.Run(() =>
        {
            try
            {
                if (frames > 0) WaitForStore(store);
                host.Scene.Subsystem<AudioSystem>().Device = audio.GetAwaiter().GetResult();
                BuildScene(host.Scene, options);
                _ = services.Device.IsNetworkReachable; // the ad checker's first question, asked ahead
                pictures = GameEntry.FirstScreenPictures(host.Scene);
                built.SetResult();
            }
            catch (Exception e)
            {
                built.SetException(e);
                return;
            }
            // A picture that fails to decode here fails again, and is reported, where a frame needs it.
            foreach (Texture picture in pictures)
            {
                try { if (picture.DeviceHandle == null) _ = picture.Pixels; }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { }
            }
        });
        return RunPreparedWindow(host, settings, frames, () => built.Task.GetAwaiter().GetResult(),
            remembers ? placement => WindowMemory.Save(store, placement) : null, () => signals.Requested);
    }

    private int RunPreparedWindow(GameHost host, DesktopWindowSettings settings, int frames, Action waitForScene,
        Action<WindowPlacement>? remember, Func<bool> closeRequested)
    {
        using var window = new DesktopWindow(host, settings) { BeforeFirstFrame = waitForScene, CloseRequested = closeRequested };
        try
        {
            window.Run();
            remember?.Invoke(window.Placement);
            if (window.VirtualPadFailure != null) error.WriteLine("Duonix: --pad-test: " + window.VirtualPadFailure);
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && settings.ScreenshotPath != null && window.ScreenshotSize == null && window.FramesDrawn > 0)
        {
            // The path was fine at start; the disk or the folder changed since. Not a crash: say so.
            error.WriteLine("Duonix: the screenshot could not be saved to " + settings.ScreenshotPath + ": " + e.Message);
            return ExitCodes.ScreenshotNotTaken;
        }
        if (frames > 0)
        {
            string allocation = window.AllocatedBytesPerFrame < 0 ? ""
                : "; " + window.AllocatedBytesPerFrame.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)
                    + " bytes allocated per frame after warm-up";
            output.WriteLine("Ran " + window.FramesRun + " frames in a window (" + window.FramesDrawn + " drawn)" + allocation + ".");
        }
        return ReportScreenshot(settings.ScreenshotPath, window.ScreenshotSize, window.FramesRun, frames);
    }

    /// <summary>
    /// The end of a windowed run: a screenshot that was asked for and saved is named; one that was asked
    /// for and never taken (the window closed or the game quit before its frame) is an error, not a success.
    /// </summary>
    public int ReportScreenshot(string? path, (int Width, int Height)? saved, int framesRun, int dueFrame)
    {
        if (path == null) return ExitCodes.Done;
        if (saved is (int w, int h))
        {
            output.WriteLine("Saved " + path + " (" + w + "x" + h + ").");
            return ExitCodes.Done;
        }
        error.WriteLine("Duonix: no screenshot was saved: the run ended after " + framesRun + " frames, before frame " + dueFrame + ".");
        return ExitCodes.ScreenshotNotTaken;
    }

    /// <summary>Reads the run's scripted input, if any; an unreadable file is a bad command line, said before anything is touched.</summary>
    private bool TryLoadInputScript(LaunchOptions options)
    {
        inputScript = null;
        if (options.InputScriptPath == null) return true;
        try
        {
            inputScript = InputScript.Load(options.InputScriptPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or NotSupportedException)
        {
            error.WriteLine("Duonix: --input " + options.InputScriptPath + ": " + e.Message);
            error.WriteLine();
            error.Write(LaunchOptionsParser.Usage);
            return false;
        }
    }

    /// <summary>The default scene of a run: the game, or the gallery with --gallery.</summary>
    public static void BuildGameScene(GameScene scene, LaunchOptions options)
    {
        GameSettings settings = options.ToGameSettings();
        if (options.Gallery) GameEntry.BuildGalleryScene(scene, settings);
        else GameEntry.BuildScene(scene, settings);
    }
}
