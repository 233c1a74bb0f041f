using System.Text;
using StbImageSharp;

namespace Duonix.Game.Tests.Assets;

/// <summary>
/// The tile icons must be told apart by shape, not by colour: every pair differs in its alpha
/// silhouette, and still differs once colour is taken away (grey scale at about tile size).
/// </summary>
public class IconPicturesTests
{
    // Area IoU of the alpha silhouettes. Recoloured copies score about 1 and small edits above
    // 0.9; big rounded icons that fill their tile overlap a lot by area alone, so the bound is
    // loose and the boundary measure below does the finer work.
    private const double MaxSilhouetteIoU = 0.85;

    // Boundary IoU: the overlap of the outline bands (silhouette pixels within BandWidth of its
    // edge). It compares contours, which is what the eye reads at tile size.
    private const double MaxBoundaryIoU = 0.45;
    private const int BandWidth = 4;

    // Mean absolute grey difference (0..1) at 32 x 32 over a light tile colour.
    private const double MinGreyDifference = 0.06;

    private const int FullBoardTiles = 80;

    private const int GreySize = 32;
    private const float TileGrey = 0.94f;

    private static readonly Lazy<IReadOnlyList<Icon>> Icons = new(LoadIcons);

    [Fact]
    public void IconSet_IsLargeEnough_AndNumberedWithoutGaps()
    {
        var icons = Icons.Value;
        Assert.True(icons.Count >= 40, $"only {icons.Count} icons in {IconDir}");
        // The largest board has 80 tiles and deals icon numbers k mod the icon count for up to 80
        // numbers; with fewer than 80 icons a full board wraps around and puts one icon on four tiles.
        Assert.True(icons.Count >= FullBoardTiles, $"{icons.Count} icons: a {FullBoardTiles}-tile board would repeat icons");
        for (int i = 0; i < icons.Count; i++)
        {
            Assert.StartsWith($"icon_{i:D2}_", icons[i].Name);
            Assert.Equal(128, icons[i].Size);
        }
    }

    [Fact]
    public void EveryPairOfIcons_HasDistinctSilhouettes()
    {
        var icons = Icons.Value;
        var bad = new StringBuilder();
        for (int a = 0; a < icons.Count; a++)
            for (int b = a + 1; b < icons.Count; b++)
            {
                double iou = SilhouetteIoU(icons[a], icons[b]);
                double edge = BoundaryIoU(icons[a], icons[b]);
                if (iou >= MaxSilhouetteIoU || edge >= MaxBoundaryIoU)
                    bad.AppendLine($"{icons[a].Name} ~ {icons[b].Name}: IoU {iou:F3}, boundary IoU {edge:F3}");
            }
        Assert.True(bad.Length == 0, "icons with nearly the same silhouette:\n" + bad);
    }

    [Fact]
    public void EveryPairOfIcons_DiffersInGreyScale()
    {
        var icons = Icons.Value;
        var bad = new StringBuilder();
        for (int a = 0; a < icons.Count; a++)
            for (int b = a + 1; b < icons.Count; b++)
            {
                double diff = GreyDifference(icons[a], icons[b]);
                if (diff <= MinGreyDifference) bad.AppendLine($"{icons[a].Name} ~ {icons[b].Name}: grey diff {diff:F3}");
            }
        Assert.True(bad.Length == 0, "icons alike without colour:\n" + bad);
    }

    [Fact]
    public void Metrics_SeparateAnIconFromAShiftedCopyButNotFromItself()
    {
        // Guards the two measures themselves: identical pictures score IoU 1 and no grey
        // difference, so a broken metric cannot pass every pair by accident.
        var star = Icons.Value[0];
        Assert.Equal(1.0, SilhouetteIoU(star, star), 6);
        Assert.Equal(1.0, BoundaryIoU(star, star), 6);
        Assert.Equal(0.0, GreyDifference(star, star), 6);
        var moved = star.Shifted(24);
        Assert.True(SilhouetteIoU(star, moved) < MaxSilhouetteIoU);
        Assert.True(BoundaryIoU(star, moved) < MaxBoundaryIoU);
        Assert.True(GreyDifference(star, moved) > MinGreyDifference);
    }

    private static string IconDir => Path.Combine(AppContext.BaseDirectory, "assets", "Icons");

    private static IReadOnlyList<Icon> LoadIcons()
    {
        var files = Directory.GetFiles(IconDir, "*.png");
        Array.Sort(files, StringComparer.Ordinal);
        var list = new List<Icon>();
        foreach (var f in files)
        {
            using var s = File.OpenRead(f);
            var img = ImageResult.FromStream(s, ColorComponents.RedGreenBlueAlpha);
            Assert.Equal(img.Width, img.Height);
            list.Add(new Icon(Path.GetFileName(f), img.Width, img.Data));
        }
        return list;
    }

    private static double SilhouetteIoU(Icon a, Icon b) => IoU(a.Mask, b.Mask);

    private static double BoundaryIoU(Icon a, Icon b) => IoU(a.Band, b.Band);

    private static double IoU(bool[] a, bool[] b)
    {
        int inter = 0, union = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] && b[i]) inter++;
            if (a[i] || b[i]) union++;
        }
        return union == 0 ? 1 : inter / (double)union;
    }

    private static double GreyDifference(Icon a, Icon b)
    {
        var ga = a.GreyThumbnail();
        var gb = b.GreyThumbnail();
        double sum = 0;
        for (int i = 0; i < ga.Length; i++) sum += Math.Abs(ga[i] - gb[i]);
        return sum / ga.Length;
    }

    private sealed record Icon(string Name, int Size, byte[] Rgba)
    {
        private float[]? grey;
        private bool[]? mask;
        private bool[]? band;

        /// <summary>Pixels at least half opaque.</summary>
        public bool[] Mask
        {
            get
            {
                if (mask != null) return mask;
                var m = new bool[Size * Size];
                for (int i = 0; i < m.Length; i++) m[i] = Rgba[i * 4 + 3] >= 128;
                return mask = m;
            }
        }

        /// <summary>Mask pixels with a non-mask pixel within BandWidth (square neighbourhood).</summary>
        public bool[] Band
        {
            get
            {
                if (band != null) return band;
                var m = Mask;
                var b = new bool[m.Length];
                for (int y = 0; y < Size; y++)
                    for (int x = 0; x < Size; x++)
                    {
                        if (!m[y * Size + x]) continue;
                        bool edge = false;
                        for (int dy = -BandWidth; dy <= BandWidth && !edge; dy++)
                            for (int dx = -BandWidth; dx <= BandWidth && !edge; dx++)
                            {
                                int nx = x + dx, ny = y + dy;
                                edge = nx < 0 || ny < 0 || nx >= Size || ny >= Size || !m[ny * Size + nx];
                            }
                        b[y * Size + x] = edge;
                    }
                return band = b;
            }
        }

        /// <summary>Luminance over a light tile, area-averaged down to GreySize squared.</summary>
        public float[] GreyThumbnail()
        {
            if (grey != null) return grey;
            var g = new float[GreySize * GreySize];
            int k = Size / GreySize;
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    int i = (y * Size + x) * 4;
                    float alpha = Rgba[i + 3] / 255f;
                    float luma = (0.2126f * Rgba[i] + 0.7152f * Rgba[i + 1] + 0.0722f * Rgba[i + 2]) / 255f;
                    g[(y / k) * GreySize + x / k] += (luma * alpha + TileGrey * (1 - alpha)) / (k * k);
                }
            return grey = g;
        }

        public Icon Shifted(int dx)
        {
            var moved = new byte[Rgba.Length];
            for (int y = 0; y < Size; y++)
                for (int x = 0; x + dx < Size; x++)
                    Array.Copy(Rgba, (y * Size + x) * 4, moved, (y * Size + x + dx) * 4, 4);
            return new Icon(Name + " shifted", Size, moved);
        }
    }
}
