using System.Reflection;
using Duonix.Desktop.CommandLine;
using Duonix.Engine.Audio;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.MonoGame.Audio;
using Duonix.Engine.Hosting;
using Duonix.Engine.MonoGame.Windowing;
using Duonix.Engine.Platform;
using Duonix.Engine.Randomness;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
using Duonix.Engine.Storage;

namespace Duonix.Desktop.Running;

/// <summary>
/// One run of the executable, in this order: read the command line (usage and exit 2 when it is not
/// understood); prepare the data folder and open the key-value store in it (a clear message and exit 3
/// when the folder cannot be used, before anything in it is written); put the host's services together;
/// let the game build its scene (<see cref="GameEntry"/>); run it in a window or headless; close the store.
/// Anything thrown on the way is a crash: a report goes to the data folder's "crash" folder, its path to
/// standard error, and the exit code is 1.
/// </summary>
public sealed class DesktopApp
{
    private readonly TextWriter output;
    private readonly TextWriter error;
    private string? dataFolder;

    public DesktopApp(TextWriter output, TextWriter error)
    {
        this.output = output;
        this.error = error;
    }

    /// <summary>The application's version without build metadata ("1.0.0").</summary>
    public static string Version { get; } = VersionOf(typeof(DesktopApp).Assembly);

    /// <summary>The folder holding "assets"; next to the executable unless a test says otherwise.</summary>
    public string AssetsFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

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

        try
        {
            return RunGame(options);
        }
        catch (DataFolderException e)
        {
            error.WriteLine("Duonix: " + e.Message);
            error.WriteLine("Nothing was saved or changed. Choose another folder with --data-dir DIR.");
            return ExitCodes.DataFolderUnusable;
        }
        catch (Exception e)
        {
            ReportCrash(args, e);
            return ExitCodes.Crashed;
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

    private int RunGame(LaunchOptions options)
    {
        dataFolder = DataFolder.Prepare(options.DataDirectory);
        var log = new Log(new ConsoleLogSink(error));
        using FileKeyValueStore store = FileKeyValueStore.Open(dataFolder, log);
        // Said here as well as in the log: the game switches its log off at start-up.
        if (store.OpenMessage.Length > 0) error.WriteLine("Duonix: " + store.OpenMessage);

        var device = new DeviceInfo(log) { Offline = options.Offline, ApplicationVersion = Version };
        var services = new EngineServices(new ResourceStore(AssetsFolder), log, store, new RandomSource(), device)
        {
            ScreenWidth = options.WindowWidth ?? DesktopWindowSettings.DefaultWidth,
            ScreenHeight = options.WindowHeight ?? DesktopWindowSettings.DefaultHeight,
        };

        return options.Headless ? RunHeadless(services, options) : RunWindow(services, options);
    }

    private int RunHeadless(EngineServices services, LaunchOptions options)
    {
        var host = new HeadlessHost(services, 1f / 60f);
        BuildScene(host.Scene, options);
        int frames = options.Frames ?? 0;
        int ran = 0;
        while (ran < frames && !services.Device.QuitRequested)
        {
            host.Frame();
            ran++;
        }
        output.WriteLine("Ran " + ran + " frames headless (" + services.ScreenWidth + "x" + services.ScreenHeight + ").");
        return ExitCodes.Done;
    }

    private int RunWindow(EngineServices services, LaunchOptions options)
    {
        var host = new GameHost(services);
        // Opened before the scene is built so that players sounding on their first enable are heard.
        using var audio = new MonoGameAudioDevice(services.Log);
        host.Scene.Subsystem<AudioSystem>().Device = audio;
        BuildScene(host.Scene, options);
        int frames = options.Frames ?? (options.ScreenshotPath != null ? LaunchOptions.DefaultScreenshotFrames : 0);
        var settings = new DesktopWindowSettings
        {
            Width = services.ScreenWidth,
            Height = services.ScreenHeight,
            FullScreen = options.FullScreen,
            FrameLimit = frames,
            // A player's run is paced to the display; a scripted run (--frames, --screenshot) is not.
            PacesFrames = frames == 0,
            ScreenshotPath = options.ScreenshotPath == null ? null : Path.GetFullPath(options.ScreenshotPath),
        };

        using var window = new DesktopWindow(host, settings);
        window.Run();
        if (frames > 0)
        {
            string allocation = window.AllocatedBytesPerFrame < 0 ? ""
                : "; " + window.AllocatedBytesPerFrame.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)
                    + " bytes allocated per frame after warm-up";
            output.WriteLine("Ran " + window.FramesDrawn + " frames in a window" + allocation + ".");
        }
        return ReportScreenshot(settings.ScreenshotPath, window.ScreenshotSize, window.FramesDrawn, frames);
    }

    /// <summary>
    /// The end of a windowed run: a screenshot that was asked for and saved is named; one that was asked
    /// for and never taken (the window closed or the game quit before its frame) is an error, not a success.
    /// </summary>
    public int ReportScreenshot(string? path, (int Width, int Height)? saved, int framesDrawn, int dueFrame)
    {
        if (path == null) return ExitCodes.Done;
        if (saved is (int w, int h))
        {
            output.WriteLine("Saved " + path + " (" + w + "x" + h + ").");
            return ExitCodes.Done;
        }
        error.WriteLine("Duonix: no screenshot was saved: the run ended after " + framesDrawn + " frames, before frame " + dueFrame + ".");
        return ExitCodes.ScreenshotNotTaken;
    }

    /// <summary>The default scene of a run: the game, or the gallery with --gallery.</summary>
    public static void BuildGameScene(GameScene scene, LaunchOptions options)
    {
        GameSettings settings = options.ToGameSettings();
        if (options.Gallery) GameEntry.BuildGalleryScene(scene, settings);
        else GameEntry.BuildScene(scene, settings);
    }

    private static string VersionOf(Assembly assembly)
    {
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? version[..plus] : version;
    }
}
