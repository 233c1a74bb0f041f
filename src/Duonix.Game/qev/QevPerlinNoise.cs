using System.Numerics;
using Duonix;
using Duonix.Engine.Randomness;

namespace QEV;

/// <summary>
/// A stateless maker of normalised noise maps: octaves of the engine's gradient noise at seeded offsets,
/// summed with weight 1 each, then stretched to [0, 1]. Board generation ranks cells by these values.
/// </summary>
public static class QevPerlinNoise
{
    private const int OffsetRange = 100000;

    /// <summary>
    /// A <paramref name="mapWidth"/> × <paramref name="mapHeight"/> map indexed [x, y]. Octave i samples at
    /// (x / scale · f + ox[i], y / scale · f + oy[i]) with f = lacunarity^i; the offsets are integers drawn
    /// from a generator seeded with <paramref name="seed"/>, ox then oy per octave, plus
    /// <paramref name="offset"/>. Scale 0 counts as 0.0001. <paramref name="persistance"/> is accepted and
    /// not used. With fewer than one octave, or a flat map, every value is 0.
    /// </summary>
    public static float[,] NoiseMap(int mapWidth, int mapHeight, int seed, float scale, int octaves,
        float persistance, float lacunarity, Vector2 offset)
    {
        var values = new float[mapWidth, mapHeight];
        int octaveCount = Math.Max(0, octaves);
        var ox = new float[octaveCount];
        var oy = new float[octaveCount];
        var g = new SubtractiveRandom(seed);
        for (int i = 0; i < octaveCount; i++)
        {
            ox[i] = g.Range(-OffsetRange, OffsetRange) + offset.X;
            oy[i] = g.Range(-OffsetRange, OffsetRange) + offset.Y;
        }
        if (scale == 0f) scale = 0.0001f;

        float max = float.MinValue;
        float min = float.MaxValue;
        for (int y = 0; y < mapHeight; y++)
        {
            for (int x = 0; x < mapWidth; x++)
            {
                float h = 0f;
                float f = 1f;
                for (int i = 0; i < octaveCount; i++)
                {
                    float sx = x / scale * f + ox[i];
                    float sy = y / scale * f + oy[i];
                    h += 2f * PerlinNoise.Sample(sx, sy) - 1f;
                    f *= lacunarity;
                }
                // A new maximum is not also tested as a minimum: a map that only ever rises keeps
                // min at its start value, and then normalises to 1 everywhere (an order with no ranking).
                if (h > max) max = h;
                else if (h < min) min = h;
                values[x, y] = h;
            }
        }

        float range = max - min;
        for (int y = 0; y < mapHeight; y++)
        {
            for (int x = 0; x < mapWidth; x++)
            {
                values[x, y] = min == max ? 0f : Math.Clamp((values[x, y] - min) / range, 0f, 1f);
            }
        }
        return values;
    }

    /// <summary>The same map flattened row by row: out[y · mapWidth + x] = map[x, y].</summary>
    public static float[] noiseMap2x2(int mapWidth, int mapHeight, int seed, float scale, int octaves,
        float persistance, float lacunarity, Vector2 offset)
    {
        float[,] map = NoiseMap(mapWidth, mapHeight, seed, scale, octaves, persistance, lacunarity, offset);
        var flat = new float[mapWidth * mapHeight];
        for (int y = 0; y < mapHeight; y++)
        {
            for (int x = 0; x < mapWidth; x++) flat[y * mapWidth + x] = map[x, y];
        }
        return flat;
    }
}
