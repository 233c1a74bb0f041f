using Duonix.Desktop.Tests.Support;
using Duonix.Engine.Drawing;

namespace Duonix.Drawing.Tests;

/// <summary>One way of drawing against a cheaper one that must put the same pixels on screen.</summary>
/// <param name="MostApart">How many levels a byte may differ by.</param>
/// <param name="BytesApart">How many bytes may differ at all.</param>
public sealed record PixelCase(string Name, Action<DrawList> Plain, Action<DrawList> Cheaper, int MostApart, int BytesApart);

/// <summary>
/// The cheaper ways the engine draws must look like the plain ways on a real GL device. MonoGame runs
/// one game window per process, so every case of this assembly renders in one window, here.
/// </summary>
[Collection(XDisplayCollection.Name)]
public class SamePixelsTests
{
    public const int Size = 128;
    private readonly XDisplay display;

    public SamePixelsTests(XDisplay display) => this.display = display;

    [SkippableFact]
    public void Cheaper_drawing_puts_the_same_pixels_on_screen()
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        display.UseInThisProcess();
        var cases = new List<PixelCase>();
        cases.AddRange(CoverageCases.Make());
        cases.AddRange(PlainMiddleCases.Make());
        cases.AddRange(BatchMergeCases.Make());
        cases.AddRange(CoverCullCases.Make());
        cases.AddRange(SheetCases.Make());

        var builds = new List<Action<DrawList>>();
        foreach (PixelCase c in cases)
        {
            builds.Add(c.Plain);
            builds.Add(c.Cheaper);
        }
        IReadOnlyList<byte[]> shots = RenderProbe.Render(Size, builds, out _);

        var failures = new List<string>();
        for (int i = 0; i < cases.Count; i++)
        {
            byte[] plain = shots[i * 2], cheaper = shots[i * 2 + 1];
            int differ = 0, most = 0;
            for (int b = 0; b < plain.Length; b++)
            {
                int d = Math.Abs(plain[b] - cheaper[b]);
                if (d > 0) differ++;
                most = Math.Max(most, d);
            }
            if (most > cases[i].MostApart || differ > cases[i].BytesApart)
                failures.Add(cases[i].Name + ": " + differ + " bytes differ, by up to " + most);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
