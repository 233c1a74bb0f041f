namespace Duonix.Engine.Randomness;

/// <summary>
/// Two-dimensional gradient (Perlin) noise: a smooth, deterministic function of the plane with
/// values in [0, 1], 0.5 at every integer lattice point. Pure: the permutation table is constant
/// data, so any number of callers may sample at once. It repeats every 256 units on each axis.
/// </summary>
public static class PerlinNoise
{
    // Ken Perlin's reference permutation of 0..255; every look-up wraps its index with & 255.
    private static ReadOnlySpan<byte> Permutation =>
    [
        151, 160, 137, 91, 90, 15, 131, 13, 201, 95, 96, 53, 194, 233, 7, 225,
        140, 36, 103, 30, 69, 142, 8, 99, 37, 240, 21, 10, 23, 190, 6, 148,
        247, 120, 234, 75, 0, 26, 197, 62, 94, 252, 219, 203, 117, 35, 11, 32,
        57, 177, 33, 88, 237, 149, 56, 87, 174, 20, 125, 136, 171, 168, 68, 175,
        74, 165, 71, 134, 139, 48, 27, 166, 77, 146, 158, 231, 83, 111, 229, 122,
        60, 211, 133, 230, 220, 105, 92, 41, 55, 46, 245, 40, 244, 102, 143, 54,
        65, 25, 63, 161, 1, 216, 80, 73, 209, 76, 132, 187, 208, 89, 18, 169,
        200, 196, 135, 130, 116, 188, 159, 86, 164, 100, 109, 198, 173, 186, 3, 64,
        52, 217, 226, 250, 124, 123, 5, 202, 38, 147, 118, 126, 255, 82, 85, 212,
        207, 206, 59, 227, 47, 16, 58, 17, 182, 189, 28, 42, 223, 183, 170, 213,
        119, 248, 152, 2, 44, 154, 163, 70, 221, 153, 101, 155, 167, 43, 172, 9,
        129, 22, 39, 253, 19, 98, 108, 110, 79, 113, 224, 232, 178, 185, 112, 104,
        218, 246, 97, 228, 251, 34, 242, 193, 238, 210, 144, 12, 191, 179, 162, 241,
        81, 51, 145, 235, 249, 14, 239, 107, 49, 192, 214, 31, 181, 199, 106, 157,
        184, 84, 204, 176, 115, 121, 50, 45, 127, 4, 150, 254, 138, 236, 205, 93,
        222, 114, 67, 29, 24, 72, 243, 141, 128, 195, 78, 66, 215, 61, 156, 180,
    ];

    /// <summary>
    /// Noise at (x, y), in [0, 1]. The same point always gives the same value; NaN or infinite
    /// input gives 0.5.
    /// </summary>
    public static float Sample(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y))
        {
            return 0.5f;
        }

        // Floor in double: a float's fractional part is then exact, and (long) never overflows.
        double fx = Math.Floor(x);
        double fy = Math.Floor(y);
        int xi = (int)((long)fx & 255);
        int yi = (int)((long)fy & 255);
        float dx = (float)(x - fx);
        float dy = (float)(y - fy);

        ReadOnlySpan<byte> p = Permutation;
        int a = p[xi] + yi;
        int b = p[(xi + 1) & 255] + yi;
        int aa = p[a & 255];
        int ab = p[(a + 1) & 255];
        int ba = p[b & 255];
        int bb = p[(b + 1) & 255];

        float u = Fade(dx);
        float v = Fade(dy);
        float bottom = Lerp(Gradient(aa, dx, dy), Gradient(ba, dx - 1f, dy), u);
        float top = Lerp(Gradient(ab, dx, dy - 1f), Gradient(bb, dx - 1f, dy - 1f), u);

        // The gradients are at most sqrt(2) long, which bounds the raw noise to [-1, 1].
        float n = 0.5f + 0.5f * Lerp(bottom, top, v);
        return n < 0f ? 0f : (n > 1f ? 1f : n);
    }

    // 6t^5 - 15t^4 + 10t^3: zero first and second derivative at 0 and 1, so cells join smoothly.
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + t * (b - a);

    // One of eight gradients: the four diagonals and the four axis directions.
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
