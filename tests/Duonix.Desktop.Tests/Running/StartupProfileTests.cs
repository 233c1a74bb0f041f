using Duonix.Desktop.Running;
using Duonix.Desktop.Tests.Support;

namespace Duonix.Desktop.Tests.Running;

/// <summary>
/// The runtime's start-up profile is kept in the data folder by the run that owns it: a second copy, which
/// opens the folder read-only, must not write it, and the first writes it when it ends. A start that used
/// the profile and died early switches it off for the next starts.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class StartupProfileTests : IDisposable
{
    private readonly XDisplay display;
    private readonly TempFolder temp = new();

    public StartupProfileTests(XDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void Only_the_copy_that_owns_the_data_folder_writes_the_start_up_profile()
    {
        Skip.If(RunningGame.SkipReason(display) != null, RunningGame.SkipReason(display));
        string data = temp.Combine("data");
        string profile = Path.Combine(data, StartupProfile.FileName);
        using RunningGame first = RunningGame.Start(display, temp.Path, "--window", "540x960", "--data-dir", data);
        first.Window();

        (int code, string output, string error) = WindowedRun.Run(display, temp.Path, "--window", "540x960", "--frames", "1", "--data-dir", data);

        Assert.True(code == 0, "exit code " + code + "\n" + output + error);
        Assert.Contains("this copy will not save", error);
        Assert.False(File.Exists(profile), "the read-only second copy wrote the start-up profile");

        first.Signal("TERM");
        (code, output, error) = first.Exit();
        Assert.True(code == 0, "exit code " + code + "\n" + output + error);
        Assert.True(File.Exists(profile), "no start-up profile after the first copy ended\n" + output + error);
    }

    [Theory]
    [InlineData("", true, "mark")]                  // a first start leaves its mark while it runs
    [InlineData("mark", false, "off")]              // the last start died early: off, profile deleted
    [InlineData("off", false, "off")]               // off stays off
    [InlineData("mark off", false, "mark off")]     // already off: nothing else is touched
    public void A_start_that_used_the_profile_and_died_early_switches_it_off(string before, bool mayStart, string after)
    {
        string data = temp.Combine("marks");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, StartupProfile.FileName), "recorded");
        foreach (string name in before.Split(' ', StringSplitOptions.RemoveEmptyEntries)) File.WriteAllText(Path.Combine(data, Mark(name)), "");

        Assert.Equal(mayStart, StartupProfile.MayStart(data));

        foreach (string name in new[] { "mark", "off" })
            Assert.True(after.Contains(name) == File.Exists(Path.Combine(data, Mark(name))), name + " after a start with: " + before);
        Assert.Equal(before != "mark", File.Exists(Path.Combine(data, StartupProfile.FileName)));
    }

    [Fact]
    public void A_folder_where_the_mark_cannot_be_written_gets_no_profile() =>
        Assert.False(StartupProfile.MayStart(temp.Combine("no such folder")));

    private static string Mark(string name) => name == "mark" ? StartupProfile.MarkName : StartupProfile.OffName;
}
