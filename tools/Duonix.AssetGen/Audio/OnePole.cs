namespace Duonix.AssetGen.Audio;

/// <summary>A one-pole low-pass filter; <see cref="HighPass"/> is its complement.</summary>
public sealed class OnePole
{
    private readonly float a;
    private float z;

    public OnePole(float cutoffHz, int sampleRate) => a = MathF.Exp(-2 * MathF.PI * cutoffHz / sampleRate);

    public float LowPass(float x) => z = x * (1 - a) + z * a;

    public float HighPass(float x) => x - LowPass(x);
}
