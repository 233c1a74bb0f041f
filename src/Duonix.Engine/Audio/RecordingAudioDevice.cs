using Duonix.Engine.Timing;

namespace Duonix.Engine.Audio;

/// <summary>
/// A silent device that remembers every call: which clip was started, at which volume and pitch, when,
/// and every later change. Time stamps are the host clock's real time since start-up, the same time
/// players keep their voices by. For tests: <c>host.Scene.Subsystem&lt;AudioSystem&gt;().Device = new
/// RecordingAudioDevice(host.Services.Clock)</c>.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Func<double> now;
    private readonly List<AudioEvent> events = new();
    private readonly List<RecordedVoice> voices = new();
    private readonly Dictionary<int, RecordedVoice> byId = new();
    private int lastVoice;

    public RecordingAudioDevice(Clock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        now = () => clock.RealTimeSinceStartup;
    }

    public RecordingAudioDevice(Func<double> now) => this.now = now ?? throw new ArgumentNullException(nameof(now));

    /// <summary>Every call, oldest first.</summary>
    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>Every voice started, oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    /// <summary>The voices started with <paramref name="clip"/>, oldest first.</summary>
    public List<RecordedVoice> VoicesOf(AudioClip clip)
    {
        var found = new List<RecordedVoice>();
        foreach (RecordedVoice v in voices)
            if (v.Clip == clip) found.Add(v);
        return found;
    }

    /// <summary>Forgets everything recorded so far (voice numbers keep counting).</summary>
    public void Clear()
    {
        events.Clear();
        voices.Clear();
        byId.Clear();
    }

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int id = ++lastVoice;
        double t = now();
        var voice = new RecordedVoice(id, clip, volume, pitch, loop, t);
        voices.Add(voice);
        byId[id] = voice;
        events.Add(new AudioEvent(AudioEventKind.Start, id, clip, volume, pitch, loop, t));
        return id;
    }

    public void Stop(int voice)
    {
        if (!byId.TryGetValue(voice, out RecordedVoice? v)) return;
        v.StopTime ??= now();
        Record(AudioEventKind.Stop, v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!byId.TryGetValue(voice, out RecordedVoice? v)) return;
        v.Volume = volume;
        Record(AudioEventKind.Volume, v);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!byId.TryGetValue(voice, out RecordedVoice? v)) return;
        v.Pitch = pitch;
        Record(AudioEventKind.Pitch, v);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!byId.TryGetValue(voice, out RecordedVoice? v)) return;
        v.Loop = loop;
        Record(AudioEventKind.Loop, v);
    }

    private void Record(AudioEventKind kind, RecordedVoice v) =>
        events.Add(new AudioEvent(kind, v.Id, v.Clip, v.Volume, v.Pitch, v.Loop, now()));
}
