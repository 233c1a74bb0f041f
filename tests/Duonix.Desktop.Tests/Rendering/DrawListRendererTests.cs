/*
 * Draws a table of small scenes through the real renderer and compares chosen pixels of each with
 * expected colours. The first test to call RenderAll renders every scene in table order and keeps
 * the pictures and texture counts in static fields; later tests only read them. Draws checks one
 * scene by name, while the other tests check what the whole run did to textures: uploads, releases
 * and decoder calls. Because textures are shared between scenes, the table's order is part of what
 * is tested.
 */
using System.Numerics;
using Duonix.Desktop.Tests.Support;
using Duonix.Engine.Drawing;

namespace Duonix.Desktop.Tests.Rendering;

/// <summary>
/// The renderer on a real GL device (Mesa's software GL under X): each case draws one list into a
/// 128 x 128 back buffer and probes pixels. All cases are drawn in one window, once.
/// </summary>
[Collection(XDisplayCollection.Name)]
public class DrawListRendererTests
{
    private const int S = 128;
    /// <summary>
    /// Allowed difference per colour channel, because half intensity is 127.5 and may be rounded
    /// either way.
    /// </summary>
    private const int Tolerance = 3;

    /// <summary>
    /// Guards the static results below. They are static because xUnit creates a new instance of the
    /// class for each test, and instance fields would mean rendering again each time.
    /// </summary>
    private static readonly object Gate = new();
    private static IReadOnlyList<byte[]>? rendered;
    private static int texturesMade, texturesHeld;

    /// <summary>
    /// Four bytes a pixel in the order red, green, blue, alpha, top row first: red and green above,
    /// blue and white below.
    /// </summary>
    private static readonly Texture Quadrants = new("quadrants", 2, 2, new byte[]
    {
        255, 0, 0, 255,   0, 255, 0, 255,
        0, 0, 255, 255,   255, 255, 255, 255,
    });

    // Left column red 0 (covered from the smallest amount), right column red 255 (covered only at 1).
    private static readonly Texture SplitMask = new("mask", 2, 1, new byte[] { 0, 0, 0, 255, 255, 255, 255, 255 });

    // Drawn twice: red in the first list, then changed to green before the second.
    private static readonly Texture Changing = new("changing", 1, 1, new byte[] { 255, 0, 0, 255 });

    // A picture made from a decoder, as one loaded from disk: once uploaded it lets its pixels go.
    private static int decodes;
    /// <summary>
    /// The counter shows how often the pixels were decoded, which the drawn picture alone cannot
    /// tell.
    /// </summary>
    private static readonly Texture Decoded = new("decoded", 1, 1, () => { decodes++; return new byte[] { 0, 0, 255, 255 }; });

    // A sheet made anew takes the place of the one before: drawn, then replaced, then drawn once more.
    private static readonly Texture Replaced = new("replaced", 1, 1, new byte[] { 255, 0, 0, 255 });
    private static readonly Texture Replacing = new("replacing", 1, 1, new byte[] { 0, 255, 0, 255 }) { Replaces = Replaced };

    private static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1), Green = new(0, 1, 0);

    /// <summary>
    /// Each entry is a name, a builder for its draw list, and probes of x, y and the expected red,
    /// green and blue from 0 to 255. Names must be unique, since Draws takes the first match. Keep
    /// the order where one scene prepares the next: the list ending inside a clip comes right
    /// before the unclipped one, and the changing and replaced textures must be drawn before they
    /// are changed or replaced.
    /// </summary>
    private static readonly (string Name, Action<DrawList> Build, (int X, int Y, int R, int G, int B)[] Probes)[] Cases =
    {
        ("plain colour fills", l => l.AddColorRect(0, 0, S, S, Red),
            new[] { (64, 64, 255, 0, 0), (0, 0, 255, 0, 0), (127, 127, 255, 0, 0) }),
        ("origin is the top-left, y runs down", l => l.AddColorRect(0, 0, 32, 16, Green),
            new[] { (8, 4, 0, 255, 0), (8, 40, 0, 0, 0), (48, 4, 0, 0, 0) }),
        ("alpha blends premultiplied", l => { l.AddColorRect(0, 0, S, S, Color.White); l.AddColorRect(0, 0, S, S, new Color(1, 0, 0, 0.5f)); },
            new[] { (64, 64, 255, 128, 128) }),
        ("additive adds", l =>
            {
                // Both halves survive at 128 because the second rectangle is added to the first;
                // ordinary blending with its opaque colour would leave no red.
                l.AddColorRect(0, 0, S, S, new Color(0.5f, 0, 0));
                l.AddRect(l.White, 0, 0, S, S, new Vector4(0, 0, 1, 1), new Color(0, 0.5f, 0), BlendMode.Additive);
            },
            new[] { (64, 64, 128, 128, 0) }),
        ("a clip rectangle scissors its batch only", l =>
            {
                // Covers x 16 to 31 and y 96 to 111. The probe at (20, 20) catches a scissor
                // measured from the bottom, which would land on rows 16 to 31 instead.
                l.SetClip(new PixelRect(16, 96, 16, 16));
                l.AddColorRect(0, 0, S, S, Blue);
                // The default rectangle lifts the clip, so the red one at the top right shows.
                l.SetClip(default);
                l.AddColorRect(100, 0, 28, 8, Red);
            },
            new[] { (20, 100, 0, 0, 255), (8, 100, 0, 0, 0), (20, 20, 0, 0, 0), (40, 100, 0, 0, 0), (110, 4, 255, 0, 0) }),
        ("a clip off the screen draws nothing", l => { l.SetClip(new PixelRect(200, 200, 10, 10)); l.AddColorRect(0, 0, S, S, Blue); },
            new[] { (64, 64, 0, 0, 0) }),
        ("a list may end inside a clip", l => { l.SetClip(new PixelRect(0, 0, 8, 8)); l.AddColorRect(0, 0, S, S, Blue); },
            new[] { (4, 4, 0, 0, 255), (64, 64, 0, 0, 0) }),
        ("the next list's unclipped batches are not cut to the last clip", l => l.AddColorRect(0, 0, S, S, Red),
            new[] { (4, 4, 255, 0, 0), (64, 64, 255, 0, 0), (127, 127, 255, 0, 0) }),
        ("a first fill clears to its colour over black, a later one blends", l =>
            {
                // Over black this gives green 128. The later fill halves what is there and adds
                // blue 128, so the background ends at (0, 64, 128) and the red corner at (128, 0,
                // 128).
                l.FillScreen(new Color(0, 1, 0, 0.5f));
                l.AddColorRect(0, 0, 16, 16, Red);
                l.FillScreen(new Color(0, 0, 1, 0.5f));
            },
            new[] { (64, 64, 0, 64, 128), (8, 8, 128, 0, 128) }),
        ("textures are sampled the right way up", l => l.AddRect(Quadrants, 0, 0, S, S, new Vector4(0, 0, 1, 1), Color.White),
            new[] { (4, 4, 255, 0, 0), (123, 4, 0, 255, 0), (4, 123, 0, 0, 255), (123, 123, 255, 255, 255) }),
        ("vertex colour tints the texture", l => l.AddRect(Quadrants, 0, 0, S, S, new Vector4(0, 0, 1, 1), new Color(0.5f, 1, 1)),
            new[] { (123, 123, 128, 255, 255) }),
        ("a fade blends towards its colour by its amount", l => { l.AddColorRect(0, 0, S, S, Color.White); l.AddScreenPass(ScreenPass.Fade, 0.25f, Color.Black); },
            new[] { (64, 64, 191, 191, 191) }),
        ("a fade at 0 leaves the picture", l => { l.AddColorRect(0, 0, S, S, Red); l.AddScreenPass(ScreenPass.Fade, 0f, Color.Black); },
            new[] { (64, 64, 255, 0, 0) }),
        ("a fade covers what was drawn before it, not after", l =>
            {
                l.AddColorRect(0, 0, S, S, Color.White);
                l.AddScreenPass(ScreenPass.Fade, 1f, Blue);
                l.AddColorRect(0, 0, 16, 16, Red);
            },
            new[] { (64, 64, 0, 0, 255), (8, 8, 255, 0, 0) }),
        ("a masked fade covers where red is below the amount", l => { l.AddColorRect(0, 0, S, S, Color.White); l.AddScreenPass(ScreenPass.Fade, 0.5f, Blue, SplitMask); },
            new[] { (4, 64, 0, 0, 255), (123, 64, 255, 255, 255) }),
        ("a masked fade at 1 covers everything", l => { l.AddColorRect(0, 0, S, S, Color.White); l.AddScreenPass(ScreenPass.Fade, 1f, Blue, SplitMask); },
            new[] { (4, 64, 0, 0, 255), (123, 64, 0, 0, 255) }),
        ("a masked fade at 0 covers nothing", l => { l.AddColorRect(0, 0, S, S, Color.White); l.AddScreenPass(ScreenPass.Fade, 0f, Blue, SplitMask); },
            new[] { (4, 64, 255, 255, 255), (123, 64, 255, 255, 255) }),
        ("a list of more vertices than 16-bit indices can name draws its last ones too", l =>
            {
                // At four vertices a rectangle, 16,400 of them use 65,600, past the 65,536 that 16
                // bits can number. Were the indices to wrap, the green rectangle would pick up
                // early red vertices and (70, 70) would stay black.
                for (int i = 0; i < 16_400; i++) l.AddColorRect(0, 0, 2, 2, Red);
                l.AddColorRect(64, 64, 16, 16, Green);
            },
            new[] { (1, 1, 255, 0, 0), (70, 70, 0, 255, 0), (100, 100, 0, 0, 0) }),
        ("a picture from a decoder is drawn from its upload", l => l.AddRect(Decoded, 0, 0, S, S, new Vector4(0, 0, 1, 1), Color.White),
            new[] { (64, 64, 0, 0, 255) }),
        ("a texture is uploaded on first use", l => l.AddRect(Changing, 0, 0, S, S, new Vector4(0, 0, 1, 1), Color.White),
            new[] { (64, 64, 255, 0, 0) }),
        ("a changed texture is uploaded again", l =>
            {
                // This edit runs when the list is built, so the previous scene must already have
                // been drawn by then, or it would show green too. MarkChanged announces the edit,
                // which is made directly in the array.
                Changing.Pixels[0] = 0;
                Changing.Pixels[1] = 255;
                Changing.MarkChanged();
                l.AddRect(Changing, 0, 0, S, S, new Vector4(0, 0, 1, 1), Color.White);
            },
            new[] { (64, 64, 0, 255, 0) }),
        ("a texture that will be replaced", l => l.AddRect(Replaced, 0, 0, S, S, new Vector4(0, 0, 1, 1), Color.White),
            new[] { (64, 64, 255, 0, 0) }),
        ("a texture that replaces it", l => l.AddRect(Replacing, 0, 0, S, S, new Vector4(0, 0, 1, 1), Color.White),
            new[] { (64, 64, 0, 255, 0) }),
        ("a replaced texture drawn again is uploaded again", l => l.AddRect(Replaced, 0, 0, S, S, new Vector4(0, 0, 1, 1), Color.White),
            new[] { (64, 64, 255, 0, 0) }),
    };

    private readonly XDisplay display;

    public DrawListRendererTests(XDisplay display) => this.display = display;

    /// <summary>
    /// Only names are handed to the theory; Draws looks up the builder and the probes again by
    /// name.
    /// </summary>
    public static TheoryData<string> CaseNames()
    {
        var names = new TheoryData<string>();
        foreach (var c in Cases) names.Add(c.Name);
        return names;
    }

    [SkippableTheory]
    [MemberData(nameof(CaseNames))]
    public void Draws(string name)
    {
        IReadOnlyList<byte[]> results = RenderAll();
        int index = Array.FindIndex(Cases, c => c.Name == name);
        byte[] pixels = results[index];
        foreach (var (x, y, r, g, b) in Cases[index].Probes)
        {
            // Rows follow one another from the top, four bytes a pixel: (20, 100) starts at (100 *
            // 128 + 20) * 4 = 51,280. Alpha is not compared.
            int i = (y * S + x) * 4;
            var actual = (pixels[i], pixels[i + 1], pixels[i + 2]);
            bool close = Math.Abs(actual.Item1 - r) <= Tolerance && Math.Abs(actual.Item2 - g) <= Tolerance && Math.Abs(actual.Item3 - b) <= Tolerance;
            Assert.True(close, $"pixel ({x},{y}) is {actual}, expected ({r}, {g}, {b})");
        }
    }

    /// <summary>
    /// The count covers the whole run, so a new scene that draws another texture changes the
    /// expected number.
    /// </summary>
    [SkippableFact]
    public void A_changed_texture_reuses_its_device_texture()
    {
        RenderAll();
        // The quadrants, the decoded picture, the changing texture and the three of the replacement
        // (plain colour draws untextured, so white is never uploaded); the changing texture's second
        // upload goes into the same device texture.
        Assert.Equal(6, texturesMade);
    }

    /// <summary>
    /// Of the six textures made, five are still held at the end, including the replaced texture's
    /// second upload.
    /// </summary>
    [SkippableFact]
    public void A_texture_that_replaces_another_lets_the_others_device_texture_go()
    {
        RenderAll();
        // Only the replaced texture's first upload is gone; the link is dropped so that a chain of
        // sheets does not stay reachable.
        Assert.Equal(texturesMade - 1, texturesHeld);
        Assert.Null(Replacing.Replaces);
    }

    [SkippableFact]
    public void An_uploaded_picture_from_a_decoder_lets_its_pixels_go_and_pixels_of_its_own_stay()
    {
        RenderAll();
        // This must come before Pixels is read below, as that read runs the decoder a second time.
        // For the same reason no other test should read Decoded.Pixels.
        Assert.Equal((1, false), (decodes, Decoded.IsDecoded));
        // Textures built from a ready array have no decoder to get their pixels back from, so they
        // keep them after upload.
        Assert.True(Quadrants.IsDecoded);
        Assert.True(Changing.IsDecoded);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Decoded.Pixels);
        Assert.Equal(2, decodes);
    }

    private IReadOnlyList<byte[]> RenderAll()
    {
        // Skipping ends the test by an exception, so nothing below runs without a usable display.
        Skip.If(display.SkipReason != null, display.SkipReason);
        lock (Gate)
        {
            if (rendered == null)
            {
                display.UseInThisProcess();
                var builds = new Action<DrawList>[Cases.Length];
                // Keeps the table's order, so a picture's index in the results is also its scene's
                // index in Cases.
                for (int i = 0; i < Cases.Length; i++) builds[i] = Cases[i].Build;
                // Sets the picture list and both counts together. If rendering throws, rendered
                // stays null and the next caller tries again.
                rendered = RenderProbe.Render(S, builds, out texturesMade, out texturesHeld);
            }
            return rendered;
        }
    }
}
