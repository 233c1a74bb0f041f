using Duonix.Engine.Scene;

namespace Duonix.Engine.Audio;

/// <summary>
/// Plays clips through the scene's audio device (<see cref="AudioSystem"/>): one main clip
/// (<see cref="Clip"/>, <see cref="Play"/>, <see cref="Stop"/>, <see cref="Loop"/>) and any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>). <see cref="Volume"/> and <see cref="Pitch"/>
/// belong to the player: changing them changes every voice it is playing, and one-shots started
/// later play at the pitch the player has then. Audio runs in real time, whatever the time scale.
/// <para>
/// The player keeps time itself from the host clock's real time since start-up: a voice at pitch p
/// ends clip length ÷ p seconds after it started (pitch changes on the way are accounted for), so
/// <see cref="IsPlaying"/> and <see cref="PlaybackTime"/> are right with a silent device and in
/// headless runs. Disabling or destroying the player stops its voices. It has no per-frame step.
/// </para>
/// </summary>
public sealed class AudioPlayer : Component
{
    public const float MinPitch = 0.5f;
    public const float MaxPitch = 2f;

    private readonly List<PlayingVoice> oneShots = new();
    private PlayingVoice main;
    private bool hasMain;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;

    /// <summary>The clip <see cref="Play"/> starts; changing it does not touch a voice already playing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Starts <see cref="Clip"/> when the player is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>0..1; applies at once to everything the player is playing (one-shots keep their own scale on top).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = value >= 0f ? Math.Min(value, 1f) : 0f;
            double now = Now;
            if (LiveMain(now)) main.Device.SetVolume(main.Id, VolumeOf(main));
            for (int i = oneShots.Count - 1; i >= 0; i--)
            {
                if (DropIfEnded(i, now)) continue;
                PlayingVoice v = oneShots[i];
                v.Device.SetVolume(v.Id, VolumeOf(v));
            }
        }
    }

    /// <summary>
    /// Speed multiplier, <see cref="MinPitch"/>..<see cref="MaxPitch"/> (the game uses 0.9..1.3). Applies at
    /// once to everything playing and stays on the player for what it plays next.
    /// </summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float p = value >= MinPitch ? Math.Min(value, MaxPitch) : MinPitch;
            double now = Now;
            bool live = LiveMain(now);
            for (int i = oneShots.Count - 1; i >= 0; i--) DropIfEnded(i, now);
            pitch = p;
            if (live) Repitch(ref main, now);
            for (int i = 0; i < oneShots.Count; i++)
            {
                PlayingVoice v = oneShots[i];
                Repitch(ref v, now);
                oneShots[i] = v;
            }
        }
    }

    /// <summary>Whether the main clip starts over at its end. Changing it applies to the voice playing now.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            double now = Now;
            if (!LiveMain(now)) return;
            main.Rebase(now);
            // a loop switched off ends at the end of the pass it is in
            if (!value && main.Clip.Length > 0f) main.Position %= main.Clip.Length;
            main.Loop = value;
            main.Device.SetLoop(main.Id, value);
        }
    }

    /// <summary>True while the main clip sounds (one-shots do not count; see <see cref="VoiceCount"/>).</summary>
    public bool IsPlaying => LiveMain(Now);

    /// <summary>Seconds into the main clip (within the current pass when looping); 0 when it is not playing.</summary>
    public float PlaybackTime
    {
        get
        {
            double now = Now;
            if (!LiveMain(now)) return 0f;
            double p = main.PositionAt(now);
            return (float)(main.Loop && main.Clip.Length > 0f ? p % main.Clip.Length : p);
        }
    }

    /// <summary>Voices sounding now: the main clip and the one-shots that have not ended.</summary>
    public int VoiceCount
    {
        get
        {
            double now = Now;
            for (int i = oneShots.Count - 1; i >= 0; i--) DropIfEnded(i, now);
            return oneShots.Count + (LiveMain(now) ? 1 : 0);
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning, cutting the main clip that was playing. Without a clip it only stops that.</summary>
    public void Play()
    {
        double now = Now;
        if (LiveMain(now)) main.Device.Stop(main.Id);
        hasMain = false;
        if (Clip == null || !CanPlay()) return;
        main = StartVoice(Clip, 1f, loop, now);
        hasMain = true;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay()) return;
        double now = Now;
        for (int i = oneShots.Count - 1; i >= 0; i--) DropIfEnded(i, now);
        oneShots.Add(StartVoice(clip, volumeScale >= 0f ? volumeScale : 0f, false, now));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        double now = Now;
        if (LiveMain(now)) main.Device.Stop(main.Id);
        hasMain = false;
        for (int i = 0; i < oneShots.Count; i++)
            if (!oneShots[i].EndedAt(now)) oneShots[i].Device.Stop(oneShots[i].Id);
        oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    private double Now => SceneObject?.Scene?.Services.Clock.RealTimeSinceStartup ?? 0d;

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        SceneObject?.Scene?.Services.Log.Warning($"Audio player on '{SceneObject?.Name}' is not active: nothing played");
        return false;
    }

    private PlayingVoice StartVoice(AudioClip clip, float volumeScale, bool looping, double now)
    {
        IAudioDevice device = Scene.Subsystem<AudioSystem>().Device;
        var v = new PlayingVoice
        {
            Device = device, Clip = clip, VolumeScale = volumeScale, Loop = looping, Pitch = pitch,
            Position = 0d, Anchor = now,
        };
        v.Id = device.Start(clip, VolumeOf(v), pitch, looping);
        return v;
    }

    private float VolumeOf(in PlayingVoice v) => Math.Min(1f, volume * v.VolumeScale);

    private void Repitch(ref PlayingVoice v, double now)
    {
        if (v.Pitch == pitch) return;
        v.Rebase(now);
        v.Pitch = pitch;
        v.Device.SetPitch(v.Id, pitch);
    }

    private bool LiveMain(double now)
    {
        if (hasMain && main.EndedAt(now)) hasMain = false;
        return hasMain;
    }

    private bool DropIfEnded(int index, double now)
    {
        if (!oneShots[index].EndedAt(now)) return false;
        oneShots.RemoveAt(index);
        return true;
    }
}
