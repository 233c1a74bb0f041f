namespace Duonix.Engine.Audio;

/// <summary>
/// A clip's sound as little-endian 16-bit frames, read a piece at a time from any frame on, for a device
/// that streams a long clip instead of holding it whole. A 16-bit file's clip that is not decoded yet is
/// read from its file, kept open until <see cref="Dispose"/>; any other clip from its samples. Reading
/// allocates nothing. A file cut shorter since its header was read ends early: <see cref="Read"/> then
/// gives fewer frames, and no more after.
/// </summary>
public sealed class Pcm16Reader : IDisposable
{
    private readonly short[]? samples;
    private readonly FileStream? file;
    private readonly long dataOffset;
    private readonly int blockAlign;
    private bool cut;

    internal Pcm16Reader(AudioClip clip, short[] samples)
    {
        this.samples = samples;
        blockAlign = clip.Channels * 2;
        FrameCount = clip.FrameCount;
    }

    internal Pcm16Reader(AudioClip clip, FileStream file, long dataOffset)
    {
        this.file = file;
        this.dataOffset = dataOffset;
        blockAlign = clip.Channels * 2;
        FrameCount = clip.FrameCount;
    }

    public int FrameCount { get; }

    /// <summary>
    /// Copies up to <paramref name="frames"/> frames from <paramref name="startFrame"/> into the start of
    /// <paramref name="into"/>; returns how many it copied (0 at the end).
    /// </summary>
    public int Read(int startFrame, byte[] into, int frames)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (startFrame < 0) throw new ArgumentOutOfRangeException(nameof(startFrame));
        frames = Math.Min(Math.Min(frames, FrameCount - startFrame), into.Length / blockAlign);
        if (frames <= 0 || cut) return 0;
        int bytes = frames * blockAlign;
        if (samples != null)
        {
            Buffer.BlockCopy(samples, startFrame * blockAlign, into, 0, bytes);
            return frames;
        }
        int read;
        try
        {
            file!.Position = dataOffset + (long)startFrame * blockAlign;
            read = file.ReadAtLeast(into.AsSpan(0, bytes), bytes, throwOnEndOfStream: false);
        }
        catch (IOException)
        {
            read = 0;
        }
        if (read < bytes) cut = true;
        return read / blockAlign;
    }

    public void Dispose() => file?.Dispose();
}
