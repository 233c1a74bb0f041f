using Duonix.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Duonix.Engine.MonoGame.Audio;

/// <summary>
/// A long clip (a music track) played a piece at a time: a MonoGame <see cref="DynamicSoundEffectInstance"/>
/// fed from the clip's reader, so the device holds <see cref="SecondsAhead"/> of it and not the whole
/// track. Such an instance neither loops nor ends by itself: this wraps to the start for a loop, and
/// stops the instance once the last piece has played, so that it reads as stopped like any other voice.
/// MonoGame takes played pieces off the queue in its dispatcher, which the window's every update runs
/// first. Fed from the frame thread, every frame; the queue outlasts the slowest frames (a background window
/// runs two a second). MonoGame allocates a little for each piece queued, so pieces are not made small.
/// </summary>
internal sealed class ClipStream : IDisposable
{
    /// <summary>Seconds of sound in each piece handed to OpenAL.</summary>
    public const float PieceSeconds = 1f;

    /// <summary>Seconds queued ahead of what is heard.</summary>
    public const float SecondsAhead = 2f;

    private const int PiecesAhead = (int)(SecondsAhead / PieceSeconds);

    private readonly Pcm16Reader reader;
    private readonly byte[] piece;
    private readonly int blockAlign;
    // The pass (0 the first, 1 after one wrap...) of each piece queued, by submission count, so that a
    // loop switched off knows whether the next pass is queued already.
    private readonly int[] passOfPiece = new int[PiecesAhead + 1];
    private int submitted;
    private int pass;
    private int nextFrame;
    private bool drained;

    /// <summary>A stream of <paramref name="clip"/> read by <paramref name="reader"/>, which it disposes.</summary>
    public ClipStream(AudioClip clip, Pcm16Reader reader, bool loop)
    {
        this.reader = reader;
        blockAlign = clip.Channels * 2;
        piece = new byte[Math.Max(1, (int)(clip.SampleRate * PieceSeconds)) * blockAlign];
        Loop = loop;
        try
        {
            Instance = new DynamicSoundEffectInstance(clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    public DynamicSoundEffectInstance Instance { get; }

    /// <summary>Whether the clip starts again at its end.</summary>
    public bool Loop { get; private set; }

    public void Play()
    {
        Fill();
        Instance.Play();
    }

    /// <summary>Tops the queue up, and stops the instance once everything queued has played.</summary>
    public void Feed()
    {
        if (Instance.IsDisposed || Instance.State != SoundState.Playing) return;
        Fill();
        if (drained && Instance.PendingBufferCount == 0) Instance.Stop();
    }

    /// <summary>
    /// Loops from now on, or ends at the end of the pass heard at <paramref name="framesIn"/> frames into
    /// it. Where the next pass is queued already, the queue is dropped and refilled from there.
    /// </summary>
    public void SetLoop(bool loop, int framesIn)
    {
        if (loop == Loop) return;
        Loop = loop;
        if (loop)
        {
            drained = false;
            return;
        }
        if (submitted == 0 || passOfPiece[(submitted - 1) % passOfPiece.Length] == HeardPass()) return;
        Instance.Stop();
        nextFrame = Math.Clamp(framesIn, 0, reader.FrameCount);
        submitted = 0;
        pass = 0;
        drained = false;
        Play();
    }

    public void Dispose()
    {
        if (!Instance.IsDisposed)
        {
            Instance.Stop();
            Instance.Dispose();
        }
        reader.Dispose();
    }

    private int HeardPass()
    {
        int pending = Instance.PendingBufferCount;
        return pending == 0 ? pass : passOfPiece[(submitted - pending) % passOfPiece.Length];
    }

    private void Fill()
    {
        while (!drained && Instance.PendingBufferCount < PiecesAhead)
        {
            if (nextFrame >= reader.FrameCount)
            {
                if (!Loop)
                {
                    drained = true;
                    return;
                }
                nextFrame = 0;
                pass++;
            }
            int frames = reader.Read(nextFrame, piece, piece.Length / blockAlign);
            if (frames == 0)
            {
                drained = true; // the file was cut short since it was opened
                return;
            }
            Instance.SubmitBuffer(piece, 0, frames * blockAlign);
            passOfPiece[submitted % passOfPiece.Length] = pass;
            submitted++;
            nextFrame += frames;
        }
    }
}
