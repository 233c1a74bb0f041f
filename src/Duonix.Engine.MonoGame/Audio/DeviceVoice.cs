using Duonix.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Duonix.Engine.MonoGame.Audio;

/// <summary>
/// One voice of the <see cref="MonoGameAudioDevice"/>: its MonoGame instance and where in the clip it
/// is (position at an anchor time plus pitch since then, in the device's own real-time seconds). The
/// position is needed only to cut a loop at the end of its pass; MonoGame does not report one.
/// </summary>
internal sealed class DeviceVoice
{
    public DeviceVoice(AudioClip clip, float pitch, double now)
    {
        Clip = clip;
        Pitch = pitch;
        Anchor = now;
    }

    public AudioClip Clip { get; }
    public SoundEffectInstance? Instance { get; set; }

    /// <summary>What feeds the instance of a streamed clip; null for a clip held whole.</summary>
    public ClipStream? Stream { get; set; }

    /// <summary>Whether the voice starts again at the clip's end (MonoGame keeps no loop flag for a stream).</summary>
    public bool IsLooped => Stream?.Loop ?? Instance is { IsLooped: true };

    /// <summary>A sound effect made for this voice alone (the rest of a pass); released with it.</summary>
    public SoundEffect? Tail { get; set; }

    public float Pitch { get; private set; }
    public double Position { get; set; }
    public double Anchor { get; private set; }

    public double PositionAt(double now) => Position + (now - Anchor) * Pitch;

    public void Rebase(double now, float pitch)
    {
        Position = PositionAt(now);
        Anchor = now;
        Pitch = pitch;
    }

    public void Release()
    {
        if (Stream != null)
        {
            Stream.Dispose();
            Stream = null;
        }
        else if (Instance is { IsDisposed: false })
        {
            Instance.Stop();
            Instance.Dispose();
        }
        Instance = null;
        Tail?.Dispose();
        Tail = null;
    }
}
