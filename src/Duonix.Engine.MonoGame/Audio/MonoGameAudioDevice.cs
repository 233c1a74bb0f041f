using System.Diagnostics;
using System.Runtime.CompilerServices;
using Duonix.Engine.Audio;
using Duonix.Engine.Diagnostics;
using Microsoft.Xna.Framework.Audio;

[assembly: InternalsVisibleTo("Duonix.Engine.Tests")]

namespace Duonix.Engine.MonoGame.Audio;

/// <summary>
/// The desktop's audio device: every voice is a MonoGame <see cref="SoundEffectInstance"/> on OpenAL.
/// A clip becomes a <see cref="SoundEffect"/> the first time it plays and stays one (kept in the clip's
/// device handle). Pitch arrives as a speed multiplier and goes to MonoGame in octaves, log2 of it,
/// within MonoGame's -1..1.
/// <para>
/// MonoGame opens the OpenAL device on the first sound and throws <see cref="NoAudioHardwareException"/>
/// where there is none, and keeps failing after that. This device opens it when it is made, and the
/// first failure of any kind, then or later, switches it to silent for good, with one warning in the log; voices still get numbers and the players
/// keep time as before, so the game runs on unchanged, only without sound.
/// </para>
/// <para>
/// MonoGame applies an instance's loop flag only when it starts playing. So switching a sounding loop
/// off replaces it by a one-off instance of the rest of the current pass (the device keeps each
/// voice's position for that, as the players do); switching a sounding one-off to looping takes
/// effect from the next start only.
/// </para>
/// Finished voices are released when the next one starts. A clip's sound is read when it first plays on
/// a device that is not silent: a 16-bit file's straight into the device's buffer, keeping no samples.
/// A clip longer than <see cref="StreamedSeconds"/> (a music track) is never held whole: each voice of it
/// streams it (<see cref="ClipStream"/>), fed by <see cref="Update"/> every frame. Frame thread only.
/// <para>
/// OpenAL mixes all the time, silence too. Once no voice has been heard for <see cref="QuietSeconds"/>
/// (none playing at a volume above 0) <see cref="PauseWhenQuiet"/> pauses the whole device, and
/// anything that could be heard again (a start, a volume raised) resumes it first. The wait lets the
/// last sound's tail, already mixed, play out.
/// </para>
/// </summary>
public sealed class MonoGameAudioDevice : IAudioDevice, IDisposable
{
    private readonly Log log;
    private readonly Func<AudioClip, byte[], SoundEffect> makeEffect;
    private readonly Dictionary<int, DeviceVoice> voices = new();
    private readonly List<SoundEffect> effects = new();
    private readonly List<int> ended = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Func<double> now;
    private readonly float streamedSeconds;
    private IDevicePause? pause;
    private double quietSince = -1;
    private int lastVoice;
    private bool limitWarned;

    /// <summary>Clips longer than this are streamed, a piece at a time, rather than held whole.</summary>
    public const float StreamedSeconds = 5f;

    /// <summary>How long nothing is heard before the device is paused.</summary>
    public const double QuietSeconds = 0.5;

    public MonoGameAudioDevice(Log log) : this(log, CreateEffect)
    {
    }

    /// <summary>
    /// For tests: how clips become sound effects (a factory that throws stands for a machine without
    /// sound), and, where given, the pause and the clock to use in place of OpenAL's and real time, and
    /// the length from which clips are streamed.
    /// </summary>
    internal MonoGameAudioDevice(Log log, Func<AudioClip, byte[], SoundEffect> makeEffect,
        IDevicePause? pause = null, Func<double>? now = null, float streamedSeconds = StreamedSeconds)
    {
        this.streamedSeconds = streamedSeconds;
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.makeEffect = makeEffect;
        this.now = now ?? (() => clock.Elapsed.TotalSeconds);
        Probe();
        if (!IsSilent) this.pause = pause ?? OpenAlDevicePause.Find();
    }

    /// <summary>True while the device is paused for quiet.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True where the device can be paused at all.</summary>
    public bool CanPause => pause != null;

    /// <summary>True once the device failed and plays nothing more.</summary>
    public bool IsSilent { get; private set; }

    /// <summary>Voices started here and not yet released (finished ones count until the next start).</summary>
    public int VoiceCount => voices.Count;

    /// <summary>MonoGame's pitch for a speed multiplier: octaves, log2(m), cut to -1..1 (1.3 is about 0.379).</summary>
    public static float ToOctaves(float multiplier)
    {
        if (!(multiplier > 0f)) return -1f;
        return Math.Clamp(MathF.Log2(multiplier), -1f, 1f);
    }

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int id = ++lastVoice;
        // An empty clip (a WAVE file with an empty data chunk) has nothing to hear. MonoGame refuses a
        // sound of no bytes, and any refusal here would silence the device for the rest of the run.
        if (IsSilent || clip.FrameCount == 0) return id;
        try
        {
            ReleaseEnded();
        }
        catch (Exception e)
        {
            GoSilent(e);
            return id;
        }
        // A clip loaded from a file reads its samples on first use. A file that can no longer be read
        // is a broken asset, reported to the caller as at load, not a failed device to go silent for.
        bool streamed = clip.Length > streamedSeconds;
        Pcm16Reader? reader = streamed ? clip.OpenPcm16() : null;
        byte[]? pcm = streamed || clip.DeviceHandle is SoundEffect { IsDisposed: false } ? null : clip.ToPcm16Bytes();
        try
        {
            Wake();
            var voice = new DeviceVoice(clip, pitch, Now);
            if (reader != null)
            {
                voice.Stream = new ClipStream(clip, reader, loop);
                reader = null; // the stream owns it now
                voice.Instance = voice.Stream.Instance;
                Configure(voice.Instance, volume, pitch);
                voice.Stream.Play();
            }
            else
            {
                voice.Instance = Begin(EffectOf(clip, pcm), volume, pitch, loop);
            }
            voices[id] = voice;
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, the device stays usable.
            if (!limitWarned) log.Warning("Too many sounds at once; some are not played");
            limitWarned = true;
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
        finally
        {
            reader?.Dispose();
        }
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out DeviceVoice? v) || IsSilent) return;
        try
        {
            v.Release();
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        DeviceVoice? v = Live(voice);
        if (v == null) return;
        try
        {
            if (volume > 0f) Wake();
            v.Instance!.Volume = Math.Clamp(volume, 0f, 1f);
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        DeviceVoice? v = Live(voice);
        if (v == null) return;
        try
        {
            v.Rebase(Now, pitch);
            v.Instance!.Pitch = ToOctaves(pitch);
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        DeviceVoice? v = Live(voice);
        if (v == null || v.IsLooped == loop) return;
        try
        {
            if (v.Stream != null)
            {
                AudioClip clip = v.Clip;
                double intoPass = clip.Length > 0f ? v.PositionAt(Now) % clip.Length : 0d;
                v.Stream.SetLoop(loop, (int)(intoPass * clip.SampleRate));
                return;
            }
            if (loop || v.Instance!.State != SoundState.Playing)
            {
                v.Instance!.IsLooped = loop;
                return;
            }
            PlayRestOfPass(v);
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    /// <summary>State of a voice as OpenAL reports it (Stopped once it has ended or is unknown); for tests and diagnostics.</summary>
    public SoundState StateOf(int voice) => Live(voice)?.Instance!.State ?? SoundState.Stopped;

    /// <summary>The volume, pitch (octaves) and loop flag MonoGame holds for a voice; for tests.</summary>
    internal (float Volume, float Pitch, bool Loop)? SettingsOf(int voice) =>
        Live(voice) is { Instance: SoundEffectInstance i } v ? (i.Volume, i.Pitch, v.IsLooped) : null;

    /// <summary>
    /// Called every frame: tops up the streamed voices' queues (ending those whose clip has played out),
    /// then pauses the device if it has been quiet long enough (<see cref="PauseWhenQuiet"/>).
    /// </summary>
    public void Update()
    {
        if (IsSilent) return;
        if (!IsPaused)
        {
            try
            {
                foreach (DeviceVoice v in voices.Values) v.Stream?.Feed();
            }
            catch (Exception e)
            {
                GoSilent(e);
                return;
            }
        }
        PauseWhenQuiet();
    }

    /// <summary>
    /// Pauses the device once nothing has been heard for <see cref="QuietSeconds"/>; called every frame
    /// (by <see cref="Update"/>).
    /// Cheap while paused or sounding: a look at each voice's state.
    /// </summary>
    public void PauseWhenQuiet()
    {
        if (IsPaused || pause == null || IsSilent) return;
        try
        {
            if (AnyHeard())
            {
                quietSince = -1;
                return;
            }
            double t = Now;
            if (quietSince < 0) quietSince = t;
            if (t - quietSince < QuietSeconds) return;
            ReleaseEnded();
            pause.Pause();
            IsPaused = true;
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    public void Dispose()
    {
        try
        {
            Wake();
            foreach (DeviceVoice v in voices.Values) v.Release();
            foreach (SoundEffect effect in effects) effect.Dispose();
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
        voices.Clear();
        effects.Clear();
    }

    private double Now => now();

    private void Wake()
    {
        quietSince = -1;
        if (!IsPaused) return;
        IsPaused = false;
        pause!.Resume();
    }

    private bool AnyHeard()
    {
        foreach (DeviceVoice v in voices.Values)
            if (v.Instance is { IsDisposed: false } i && i.Volume > 0f && i.State == SoundState.Playing) return true;
        return false;
    }

    // Opens OpenAL now rather than on the first sound, so that a machine without sound says so at
    // start-up, while the log is still on (the game switches logging off once it has started).
    private void Probe()
    {
        try
        {
            makeEffect(new AudioClip("probe", 8000, 1, new short[8]), new byte[16]).Dispose();
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    private static SoundEffectInstance Begin(SoundEffect effect, float volume, float pitch, bool loop)
    {
        SoundEffectInstance instance = effect.CreateInstance();
        Configure(instance, volume, pitch);
        instance.IsLooped = loop;
        instance.Play();
        return instance;
    }

    private static void Configure(SoundEffectInstance instance, float volume, float pitch)
    {
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Pitch = ToOctaves(pitch);
    }

    /// <summary>Swaps a sounding loop for a one-off of the rest of its current pass, so it ends where the pass ends.</summary>
    private void PlayRestOfPass(DeviceVoice v)
    {
        AudioClip clip = v.Clip;
        int blockAlign = clip.Channels * 2;
        double now = Now;
        double intoPass = clip.Length > 0f ? v.PositionAt(now) % clip.Length : 0d;
        int startFrame = Math.Min(clip.FrameCount, (int)(intoPass * clip.SampleRate));
        SoundEffectInstance old = v.Instance!;
        float volume = old.Volume, octaves = old.Pitch;
        v.Release();
        if (startFrame >= clip.FrameCount) return;

        byte[] bytes = clip.ToPcm16Bytes();
        var rest = new SoundEffect(bytes, startFrame * blockAlign, (clip.FrameCount - startFrame) * blockAlign,
            clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono, 0, 0);
        v.Tail = rest;
        v.Instance = rest.CreateInstance();
        v.Instance.Volume = volume;
        v.Instance.Pitch = octaves;
        v.Instance.Play();
        v.Rebase(now, v.Pitch);
        v.Position = startFrame / (double)clip.SampleRate;
    }

    private static SoundEffect CreateEffect(AudioClip clip, byte[] pcm) =>
        new(pcm, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);

    private SoundEffect EffectOf(AudioClip clip, byte[]? pcm)
    {
        if (clip.DeviceHandle is SoundEffect { IsDisposed: false } existing) return existing;
        SoundEffect effect = makeEffect(clip, pcm ?? clip.ToPcm16Bytes());
        effects.Add(effect);
        clip.DeviceHandle = effect;
        return effect;
    }

    private void ReleaseEnded()
    {
        ended.Clear();
        foreach (KeyValuePair<int, DeviceVoice> pair in voices)
        {
            SoundEffectInstance? i = pair.Value.Instance;
            if (i == null || i.IsDisposed || i.State == SoundState.Stopped) ended.Add(pair.Key);
        }
        for (int i = 0; i < ended.Count; i++)
        {
            if (!voices.Remove(ended[i], out DeviceVoice? v)) continue;
            v.Release();
        }
    }

    private DeviceVoice? Live(int voice) =>
        !IsSilent && voices.TryGetValue(voice, out DeviceVoice? v) && v.Instance is { IsDisposed: false } ? v : null;

    private void GoSilent(Exception e)
    {
        if (IsSilent) return;
        IsSilent = true;
        log.Warning(e is NoAudioHardwareException
            ? $"No sound device ({e.Message}); the game runs silent"
            : $"Sound device failed ({e.GetType().Name}: {e.Message}); the game runs silent");
        voices.Clear();
    }
}
