namespace Duonix.AssetGen.Audio;

/// <summary>A constant-peak band-pass biquad (RBJ cookbook), used for formants and noise colour.</summary>
public sealed class BandPass
{
    private readonly int rate;
    private float b0, b2, a1, a2;
    private float x1, x2, y1, y2;

    public BandPass(float centreHz, float q, int sampleRate)
    {
        rate = sampleRate;
        Tune(centreHz, q);
    }

    /// <summary>Moves the band without resetting the filter state (for sweeps).</summary>
    public void Tune(float centreHz, float q)
    {
        float w = 2 * MathF.PI * Math.Clamp(centreHz, 20, rate * 0.45f) / rate;
        float alpha = MathF.Sin(w) / (2 * q);
        float a0 = 1 + alpha;
        b0 = alpha / a0;
        b2 = -alpha / a0;
        a1 = -2 * MathF.Cos(w) / a0;
        a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
