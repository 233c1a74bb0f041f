namespace Duonix.AssetGen.Audio;

/// <summary>
/// A mono float buffer being synthesized. Voices are added with <see cref="Add"/>; a looping
/// buffer wraps whatever rings past its end back to its start, so the loop point is seamless.
/// </summary>
public sealed class SoundBuffer
{
    public SoundBuffer(int sampleRate, float seconds, bool loop = false)
    {
        SampleRate = sampleRate;
        Samples = new float[(int)MathF.Round(seconds * sampleRate)];
        Loop = loop;
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public bool Loop { get; }
    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>
    /// Adds voice(t) for t in [0, length) seconds, starting at <paramref name="start"/> seconds.
    /// The voice is called in time order, so it may keep state (phase, filters).
    /// </summary>
    public void Add(float start, float length, Func<float, float> voice)
    {
        int first = (int)MathF.Round(start * SampleRate);
        int count = (int)MathF.Ceiling(length * SampleRate);
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (Loop) at = ((at % Samples.Length) + Samples.Length) % Samples.Length;
            else if (at < 0 || at >= Samples.Length) continue;
            Samples[at] += voice(i / (float)SampleRate);
        }
    }

    /// <summary>Scales so that the largest magnitude equals peak.</summary>
    public void Normalize(float peak)
    {
        float max = 0;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return;
        float k = peak / max;
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= k;
    }

    /// <summary>Scales to the given RMS level, or less if that would push a peak above maxPeak.</summary>
    public void NormalizeLoudness(float rms, float maxPeak)
    {
        double sum = 0;
        float max = 0;
        foreach (var s in Samples) { sum += s * s; max = MathF.Max(max, MathF.Abs(s)); }
        if (max <= 0) return;
        float current = (float)Math.Sqrt(sum / Samples.Length);
        float k = MathF.Min(rms / current, maxPeak / max);
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= k;
    }

    /// <summary>A gentle tanh limiter: loud peaks round off instead of clipping.</summary>
    public void SoftLimit(float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < Samples.Length; i++) Samples[i] = MathF.Tanh(Samples[i] * drive) / norm;
    }

    /// <summary>Smooth fades at both ends so a one-shot never starts or stops with a click.</summary>
    public void FadeEdges(float fadeIn, float fadeOut)
    {
        int nIn = Math.Min(Samples.Length, (int)(fadeIn * SampleRate));
        int nOut = Math.Min(Samples.Length, (int)(fadeOut * SampleRate));
        for (int i = 0; i < nIn; i++) Samples[i] *= Osc.Smooth(i / (float)nIn);
        for (int i = 0; i < nOut; i++) Samples[Samples.Length - 1 - i] *= Osc.Smooth(i / (float)nOut);
    }

    /// <summary>Removes any constant offset, which would otherwise click at start and stop.</summary>
    public void RemoveDc()
    {
        double sum = 0;
        foreach (var s in Samples) sum += s;
        float mean = (float)(sum / Samples.Length);
        for (int i = 0; i < Samples.Length; i++) Samples[i] -= mean;
    }

    public void Save(string path) => WavWriter.Save(path, Samples, SampleRate);
}
