/*
 * Runs DesktopApp in this process and judges it by its exit code, its two text writers and the
 * files it leaves. A typical test takes an app from NewApp, may put its own delegate in BuildScene
 * or ShowErrorBox, passes a command line to Run, then reads the writers and the temp folder. xUnit
 * makes a new instance of the class for each test case, so the writers start empty every time. Two
 * small components at the end make a scene quit or throw on demand. Some tests call
 * CrashReport.Write or ReportScreenshot directly, without a run.
 */
using Duonix.Desktop.CommandLine;
using Duonix.Desktop.Running;
using Duonix.Desktop.Tests.Support;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.MonoGame.Rendering;
using Duonix.Engine.Scene;
using Duonix.Engine.Storage;

namespace Duonix.Desktop.Tests.Running;

/// <summary>Whole runs of the executable's logic, headless, with their output, exit code and files.</summary>
// The game's class-wide state is one per process: in-process game runs share a collection with the window tests.
[Collection(XDisplayCollection.Name)]
public class DesktopAppTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The assets folder named here is never created by these tests, so no result may depend on
    /// real asset files. The writers are shared with the test, which reads them after Run returns.
    /// </summary>
    private DesktopApp NewApp() => new(output, error) { AssetsFolder = temp.Combine("assets") };

    [Fact]
    public void A_headless_run_steps_the_scene_for_the_frames_asked_and_exits_0()
    {
        string data = temp.Combine("data");
        GameScene? scene = null;
        DesktopApp app = NewApp();
        // Builds the real game scene and also keeps a reference to it, so its clock and objects
        // can be examined once the run is over.
        app.BuildScene = (s, o) => { DesktopApp.BuildGameScene(s, o); scene = s; };

        int code = app.Run(new[] { "--headless", "--frames", "12", "--window", "320x480", "--data-dir", data });

        Assert.Equal(ExitCodes.Done, code);
        Assert.Equal("Ran 12 frames headless (320x480).", output.ToString().Trim());
        Assert.Equal(12, scene!.Services.Clock.FrameCount);
        Assert.NotNull(scene.Find("Camera_Main"));
        Assert.NotNull(scene.Find("SaChen"));
        // The lock file shows that the run opened its store in the folder given by --data-dir, and
        // not somewhere else.
        Assert.True(File.Exists(Path.Combine(data, FileKeyValueStore.LockFileName)));
    }

    [Fact]
    public void A_quit_request_from_the_game_ends_a_headless_run_early()
    {
        DesktopApp app = NewApp();
        // The limit of 100 frames is far above 3, so only the quit request can end this run. The
        // frame that asks is still counted: the output must say 3 frames, not 2 or 4.
        app.BuildScene = (s, _) => s.CreateObject("Quitter").AddComponent<QuitOnFrame>().Frame = 3;

        int code = app.Run(new[] { "--headless", "--frames", "100", "--data-dir", temp.Combine("data") });

        Assert.Equal(ExitCodes.Done, code);
        Assert.StartsWith("Ran 3 frames headless", output.ToString());
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames 0")]
    [InlineData("--headless")]
    public void A_bad_command_line_prints_the_usage_exits_2_and_touches_no_folder(string bad)
    {
        string data = temp.Combine("never-made");
        // Splitting turns "--frames 0" into two arguments, as a shell would. A valid --data-dir
        // follows the bad part, so the folder's absence afterwards shows that the whole line is
        // checked before the folder is made. The bare --headless case is refused because no frame
        // count comes with it.
        var args = new List<string>(bad.Split(' ')) { "--data-dir", data };

        int code = NewApp().Run(args);

        Assert.Equal(ExitCodes.BadCommandLine, code);
        Assert.Contains("Usage: Duonix", error.ToString());
        Assert.Equal("", output.ToString());
        Assert.False(Directory.Exists(data));
    }

    [Theory]
    [InlineData("no-such-moves.txt", "no-such-moves.txt")]
    [InlineData("bad-moves.txt", "line 2 cannot be read")]
    [InlineData("key-number.txt", "line 1 cannot be read: \"5 key 999\"")] // crashed the replay
    [InlineData("binary.txt", "line 2 cannot be read: \"\\u001b]0;owned\\u0007")]
    [InlineData("huge.txt", "longer than 4 MiB")] // was read whole
    [InlineData("folder", "folder")]
    public void An_input_script_that_cannot_be_read_is_refused_with_exit_2_before_anything_runs(string file, string said)
    {
        File.WriteAllText(temp.Combine("bad-moves.txt"), "10 tap 5 5\n11 jump\n");
        File.WriteAllText(temp.Combine("key-number.txt"), "5 key 999\n");
        File.WriteAllText(temp.Combine("binary.txt"), "1 release\n\u001b]0;owned\u0007" + new string('\u00ff', 100_000));
        // SetLength gives the file its size without any content being written, 64 MiB against a
        // limit of 4.
        using (var huge = new FileStream(temp.Combine("huge.txt"), FileMode.Create)) huge.SetLength(64L * 1024 * 1024);
        Directory.CreateDirectory(temp.Combine("folder"));
        string data = temp.Combine("never-made");

        int code = NewApp().Run(new[] { "--headless", "--frames", "5", "--input", temp.Combine(file), "--data-dir", data });

        Assert.Equal(ExitCodes.BadCommandLine, code);
        Assert.Contains(said, error.ToString());
        // Bounds the whole error text, so the 100,000 characters of the bad line cannot be echoed
        // in full.
        Assert.True(error.ToString().Length < 4000, "the message is short");
        Assert.False(Directory.Exists(data));
    }

    // Each of these crashed with a stack trace after the run's frames; now the run does not start.
    [Theory]
    [InlineData("folder", "it is a folder; give the name of a file to save, such as shot.png")]
    [InlineData("folder/", "it is a folder; give the name of a file to save, such as shot.png")]
    [InlineData("a-file/shot.png", "it lies under {temp}/a-file, which is a file, not a folder")]
    [InlineData("a-file/deeper/shot.png", "it lies under {temp}/a-file, which is a file, not a folder")]
    [InlineData("/proc/duonix-shot.png", "nothing can be written there (")]
    public void A_screenshot_path_that_cannot_be_written_is_refused_with_exit_2_before_anything_runs(string shot, string problem)
    {
        Directory.CreateDirectory(temp.Combine("folder"));
        File.WriteAllText(temp.Combine("a-file"), "mine");
        string data = temp.Combine("never-made");
        // A path with a leading slash is used as it stands, the others go under the temp folder.
        // The trailing slash of "folder/" is kept, because the message must quote the path just as
        // it was given.
        string path = shot.StartsWith('/') ? shot : temp.Path + "/" + shot;

        int code = NewApp().Run(new[] { "--screenshot", path, "--data-dir", data });

        Assert.Equal(ExitCodes.BadCommandLine, code);
        // StartsWith makes the refusal the first thing written, ahead of the usage. Attribute
        // arguments must be constants, so {temp} stands in them for the folder that is known only
        // at run time.
        Assert.StartsWith("Duonix: --screenshot " + path + " cannot be saved: " + problem.Replace("{temp}", temp.Path), error.ToString());
        Assert.Contains("Usage: Duonix", error.ToString());
        Assert.DoesNotContain("Duonix crashed", error.ToString());
        Assert.False(Directory.Exists(data));
        Assert.Equal("mine", File.ReadAllText(temp.Combine("a-file")));
        // The listing is sorted because the file system promises no order. An exact match shows
        // that testing whether the path can be written left no trial file behind, and no data
        // folder.
        Assert.Equal(["a-file", "folder"], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Empty(Directory.GetFileSystemEntries(temp.Combine("folder")));
    }

    [Fact]
    public void Help_prints_the_usage_on_standard_output_and_exits_0()
    {
        Assert.Equal(ExitCodes.Done, NewApp().Run(new[] { "--help" }));
        Assert.Equal(LaunchOptionsParser.Usage, output.ToString());
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void Version_prints_the_name_and_the_projects_one_version_and_exits_0()
    {
        string project = File.ReadAllText(RepositoryRoot.Combine("src", "Duonix.Desktop", "Duonix.Desktop.csproj"));
        // Single throws unless the project file has exactly one Version element, so a second
        // declaration fails the test too.
        string declared = System.Xml.Linq.XElement.Parse(project).Descendants("Version").Single().Value;

        Assert.Equal(ExitCodes.Done, NewApp().Run(new[] { "--version" }));

        Assert.Equal("Duonix " + declared + Environment.NewLine, output.ToString());
        Assert.Equal("", error.ToString());
    }

    [Theory]
    [InlineData("")]
    [InlineData("sub")]
    public void A_data_folder_that_is_a_file_or_lies_under_one_is_refused_with_exit_3_and_left_alone(string below)
    {
        string file = temp.Combine("not-a-folder");
        File.WriteAllText(file, "player's own file");
        // With an empty value the data folder is the file itself; with "sub" it is a path below
        // that file, where no folder can be made.
        string data = below.Length == 0 ? file : Path.Combine(file, below);

        int code = NewApp().Run(new[] { "--headless", "--frames", "1", "--data-dir", data });

        Assert.Equal(ExitCodes.DataFolderUnusable, code);
        Assert.Contains("not-a-folder", error.ToString());
        Assert.Contains("--data-dir", error.ToString());
        Assert.DoesNotContain("crashed", error.ToString());
        Assert.Equal("player's own file", File.ReadAllText(file));
        Assert.Single(Directory.GetFileSystemEntries(temp.Path));
    }

    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--fullscreen" }, true)]
    [InlineData(new[] { "--headless", "--frames", "1" }, false)]
    [InlineData(new[] { "--frames", "30" }, false)]
    public void An_unusable_data_folder_is_also_told_in_a_message_box_unless_the_run_ends_by_itself(string[] flags, bool shown)
    {
        string file = temp.Combine("not-a-folder");
        File.WriteAllText(file, "player's own file");
        var boxes = new List<(string Title, string Message)>();
        DesktopApp app = NewApp();
        // Records the call instead of opening a box, and returns true as if it had been shown.
        app.ShowErrorBox = (title, message) => { boxes.Add((title, message)); return true; };

        int code = app.Run(flags.Concat(new[] { "--data-dir", file }).ToArray());

        Assert.Equal(ExitCodes.DataFolderUnusable, code);
        // The last case has no --headless, yet expects no box: a frame count alone makes a run
        // that ends by itself.
        Assert.Equal(shown ? 1 : 0, boxes.Count);
        if (shown)
        {
            Assert.Equal("Duonix cannot start", boxes[0].Title);
            Assert.Equal("The data folder " + file + " is a file, not a folder.\n\nNothing was saved or changed. Choose another folder with --data-dir DIR.", boxes[0].Message);
        }
        Assert.Equal("player's own file", File.ReadAllText(file));
    }

    [Fact]
    public void A_message_box_that_fails_does_not_crash_the_run()
    {
        DesktopApp app = NewApp();
        // The failure of the box must be reported on the error writer and must not replace the
        // exit code for the data folder.
        app.ShowErrorBox = (_, _) => throw new DllNotFoundException("no SDL here");
        string file = temp.Combine("not-a-folder");
        File.WriteAllText(file, "x");

        Assert.Equal(ExitCodes.DataFolderUnusable, app.Run(new[] { "--data-dir", file }));
        Assert.Contains("the message box could not be shown: no SDL here", error.ToString());
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_runs_but_says_it_will_not_save()
    {
        string data = temp.Combine("data");
        using FileKeyValueStore first = FileKeyValueStore.Open(data, new Log(new MemoryLogSink()));
        // The first store stays open until the test ends, so it holds the folder during the whole
        // run below. Its value is read back afterwards to show that the second copy left it alone.
        first.SetString("PlayerInfo", "{}");

        int code = NewApp().Run(new[] { "--headless", "--frames", "2", "--data-dir", data });

        Assert.Equal(ExitCodes.Done, code);
        Assert.Contains("Another copy of Duonix is using", error.ToString());
        Assert.Equal("{}", first.GetString("PlayerInfo"));
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--offline")] // in a window, where the scene is built on a worker while the window is made
    public void A_crash_writes_a_report_into_the_data_folder_names_it_and_exits_1(string mode)
    {
        string data = temp.Combine("data");
        DesktopApp app = NewApp();
        // Thrown while the scene is being built, before any frame. In the windowed case that
        // happens on a worker, so the exception has to cross to the thread that writes the report.
        app.BuildScene = (_, _) => throw new InvalidOperationException("the board fell over");
        string[] args = { mode, "--frames", "5", "--data-dir", data, "--game-test" };

        int code = app.Run(args);

        Assert.Equal(ExitCodes.Crashed, code);
        string[] reports = Directory.GetFiles(Path.Combine(data, CrashReport.FolderName));
        string report = Assert.Single(reports);
        Assert.Contains("Crash report: " + report, error.ToString());
        string text = File.ReadAllText(report);
        Assert.Contains("Version: " + DesktopApp.Version, text);
        Assert.Contains("Command line: Duonix " + mode + " --frames 5 --data-dir " + data + " --game-test", text);
        Assert.Contains("System.InvalidOperationException: the board fell over", text);
        // The lambda that throws carries this test's name in the stack trace, so finding the name
        // shows that the original stack was kept.
        Assert.Contains(nameof(A_crash_writes_a_report_into_the_data_folder_names_it_and_exits_1), text); // the stack
    }

    [Fact]
    public void A_step_that_throws_with_the_log_off_leaves_one_report_and_the_run_goes_on()
    {
        string data = temp.Combine("data");
        DesktopApp app = NewApp();
        app.BuildScene = (s, _) =>
        {
            // With the log off, the fault report and the lines on the error writer must come by a
            // way that does not depend on it.
            s.Services.Log.Enabled = false; // as the game manager does at start-up
            s.CreateObject("Faulty").AddComponent<ThrowsEveryFrame>();
        };

        int code = app.Run(new[] { "--headless", "--frames", "5", "--data-dir", data });

        Assert.Equal(ExitCodes.Done, code);
        Assert.StartsWith("Ran 5 frames headless", output.ToString());
        // Five frames throw five times, but only the first fault gets a file; the closing line on
        // the error writer gives the total of 5.
        string report = Assert.Single(Directory.GetFiles(Path.Combine(data, CrashReport.FolderName)));
        Assert.StartsWith("fault-", Path.GetFileName(report));
        string text = File.ReadAllText(report);
        Assert.StartsWith("Duonix fault report: OnUpdate of ThrowsEveryFrame on 'Faulty' failed; the game went on", text);
        Assert.Contains("System.InvalidOperationException: no board", text);
        Assert.Contains("Report: " + report, error.ToString());
        Assert.Contains("Duonix: 5 faults in this run; the first is reported in " + report + ".", error.ToString());
    }

    [Fact]
    public void Crash_reports_never_overwrite_each_other()
    {
        // Both reports get the same time, so a file name made from the time alone would collide.
        // Each text is read back to show that the second write did not replace the first.
        var time = new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.Zero);
        string? a = CrashReport.Write(temp.Path, new[] { "--one" }, "1.0.0", new Exception("first"), time, out _);
        string? b = CrashReport.Write(temp.Path, new[] { "--two" }, "1.0.0", new Exception("second"), time, out _);

        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.NotEqual(a, b);
        Assert.Contains("first", File.ReadAllText(a!));
        Assert.Contains("second", File.ReadAllText(b!));
    }

    [Fact]
    public void The_gallery_flag_builds_the_widget_gallery_instead_of_the_game()
    {
        GameScene? scene = null;
        DesktopApp app = NewApp();
        // The real builder picks the scene from the options it is handed, so this covers the
        // choice as well as the parsing of --gallery.
        app.BuildScene = (s, o) => { DesktopApp.BuildGameScene(s, o); scene = s; };

        int code = app.Run(new[] { "--gallery", "--headless", "--frames", "1", "--data-dir", temp.Combine("data") });

        Assert.Equal(ExitCodes.Done, code);
        Assert.NotNull(scene!.Find(WidgetGallery.WindowName));
        Assert.Null(scene.Find("Title"));
    }

    [Theory]
    [InlineData(null, false, ExitCodes.Done, "")]                       // no screenshot asked for
    [InlineData("shot.png", true, ExitCodes.Done, "Saved shot.png (540x960).")]
    [InlineData("shot.png", false, ExitCodes.ScreenshotNotTaken, "")]  // the run ended before its frame
    public void A_windowed_run_ends_by_what_became_of_its_screenshot(string? path, bool saved, int expected, string said)
    {
        // No window is opened: the size stands for a saved picture and null for none. Null alone
        // is no failure; it becomes one only when a path was asked for, as in the last case, where
        // the run stopped at frame 3 of the 30 needed.
        int code = NewApp().ReportScreenshot(path, saved ? (540, 960) : null, framesRun: 3, dueFrame: 30);

        Assert.Equal(expected, code);
        Assert.Equal(said, output.ToString().Trim());
        if (expected == ExitCodes.ScreenshotNotTaken)
            Assert.Contains("no screenshot was saved: the run ended after 3 frames, before frame 30", error.ToString());
    }

    /// <summary>
    /// Fails in every update, so the number of faults equals the number of frames run.
    /// </summary>
    private sealed class ThrowsEveryFrame : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("no board");
    }

    private sealed class QuitOnFrame : Component
    {
        public int Frame { get; set; }

        protected override void OnUpdate()
        {
            // Compares for equality, so the request is made in one frame only; Frame must be a
            // number the run reaches, or it never quits.
            if (Time.FrameCount == Frame) Scene.Services.Device.RequestQuit();
        }
    }
}
