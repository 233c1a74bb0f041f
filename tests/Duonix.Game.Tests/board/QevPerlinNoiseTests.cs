/*
 * Checks the noise map against a separate computation built from SubtractiveRandom and
 * PerlinNoise, then its flattened form and its edge cases: no octaves, zero scale and a single
 * cell. Both entry points take the same arguments, so the flat array can be compared with the grid
 * cell by cell.
 */
using System.Numerics;
using Duonix.Engine.Randomness;
using QEV;

namespace Duonix.Game.Tests.Board;

public class QevPerlinNoiseTests
{
    [Fact]
    public void Map_SumsOctavesAtSeededOffsets_ThenStretchesToZeroOne()
    {
        const int w = 10, h = 8, seed = 2712, octaves = 2;
        const float scale = 3.7f, lacunarity = 2f;
        var offset = new Vector2(0.25f, -0.5f);
        // The 0.3f between the octave count and the lacunarity has no counterpart in the
        // computation below: later octaves are not damped by it.
        float[,] map = QevPerlinNoise.NoiseMap(w, h, seed, scale, octaves, 0.3f, lacunarity, offset);

        // The same computation written out: ox then oy per octave from one generator, weight 1 each.
        var g = new SubtractiveRandom(seed);
        var ox = new float[octaves];
        var oy = new float[octaves];
        for (int i = 0; i < octaves; i++)
        {
            // Offsets can be near 100000, where neighbouring floats are 1/128 apart. The sample
            // position therefore has to be built with the same float steps in the same order, or
            // rounding would shift it.
            ox[i] = g.Range(-100000, 100000) + offset.X;
            oy[i] = g.Range(-100000, 100000) + offset.Y;
        }
        var raw = new float[w, h];
        float lo = float.MaxValue, hi = float.MinValue;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float sum = 0f, f = 1f;
                for (int i = 0; i < octaves; i++)
                {
                    // Maps a sample from 0..1 to -1..1, so 0.5 adds nothing to the sum.
                    sum += 2f * PerlinNoise.Sample(x / scale * f + ox[i], y / scale * f + oy[i]) - 1f;
                    f *= lacunarity;
                }
                raw[x, y] = sum;
                // Both bounds are tested for each cell here, while the map skips the minimum test
                // on a new maximum. The results agree unless the very first cell is the sole
                // lowest.
                lo = MathF.Min(lo, sum);
                hi = MathF.Max(hi, sum);
            }
        }
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) Assert.Equal((raw[x, y] - lo) / (hi - lo), map[x, y], 1e-6f);
        }
    }

    [Fact]
    public void Flattened_IsRowByRow()
    {
        float[,] map = QevPerlinNoise.NoiseMap(10, 8, 3, 100f, 1, 1f, 1f, Vector2.Zero);
        float[] flat = QevPerlinNoise.noiseMap2x2(10, 8, 3, 100f, 1, 1f, 1f, Vector2.Zero);
        Assert.Equal(80, flat.Length);
        for (int y = 0; y < 8; y++)
        {
            // Width is the stride: cell (3, 2) is at 2 * 10 + 3 = 23.
            for (int x = 0; x < 10; x++) Assert.Equal(map[x, y], flat[y * 10 + x]);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void BelowOneOctave_EveryValueIsZero(int octaves)
    {
        // With nothing summed the map is flat, and a plain stretch would divide zero by zero; the
        // result must be 0, not NaN.
        Assert.All(QevPerlinNoise.noiseMap2x2(10, 8, 7, 100f, octaves, 1f, 1f, Vector2.Zero), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void ZeroScale_ActsAsTenThousandth()
    {
        Assert.Equal(QevPerlinNoise.noiseMap2x2(10, 8, 7, 0.0001f, 1, 1f, 1f, Vector2.Zero),
            QevPerlinNoise.noiseMap2x2(10, 8, 7, 0f, 1, 1f, 1f, Vector2.Zero));
    }

    [Fact]
    public void RisingOnlyMap_NormalisesToOne()
    {
        // A new maximum is never tested as a minimum, so a map that only rises keeps min at its start
        // value and every value stretches to 1; a single cell is the smallest such map.
        Assert.Equal(1f, QevPerlinNoise.NoiseMap(1, 1, 7, 1f, 1, 1f, 1f, Vector2.Zero)[0, 0]);
    }
}
