using System.Runtime.InteropServices;
using Duonix.Engine.Audio;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.MonoGame.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Duonix.Engine.Tests.Audio;

/// <summary>
/// The OpenAL device. Real playback runs on OpenAL Soft's "wave" driver, which mixes in real time into a
/// file, so the test hears what was played without a sound card. OpenAL reads its settings once per
/// process, when MonoGame first touches audio; these are the only tests here that do.
/// </summary>
public class MonoGameAudioDeviceTests
{
    private static readonly string WaveFile;

    static MonoGameAudioDeviceTests()
    {
        string dir = Path.Combine(Path.GetTempPath(), "duonix-openal-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        WaveFile = Path.Combine(dir, "out.wav");
        string conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={WaveFile}\n");
        SetNativeEnvironment("ALSOFT_DRIVERS", "wave");
        SetNativeEnvironment("ALSOFT_CONF", conf);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(1.3f, 0.3785f)]
    [InlineData(0.9f, -0.152f)]
    [InlineData(4f, 1f)]     // beyond an octave MonoGame would refuse: cut to its range
    [InlineData(0f, -1f)]
    public void Pitch_multipliers_become_octaves(float multiplier, float octaves)
    {
        Assert.Equal(octaves, MonoGameAudioDevice.ToOctaves(multiplier), 3);
    }

    [Fact]
    public void A_device_that_fails_goes_silent_once_and_keeps_handing_out_voices()
    {
        var sink = new MemoryLogSink();
        int attempts = 0;
        var device = new MonoGameAudioDevice(new Log(sink), (_, _) =>
        {
            attempts++;
            throw new NoAudioHardwareException("no device");
        });
        var clip = new AudioClip("S_ItemDelete", 8000, 1, new short[800]);
        Assert.True(device.IsSilent); // found out when made, before any sound is asked for

        int a = device.Start(clip, 1f, 1.1f, false);
        int b = device.Start(clip, 1f, 1.2f, false);
        device.SetPitch(b, 2f);
        device.Stop(a);

        Assert.True(device.IsSilent);
        Assert.NotEqual(a, b);
        Assert.Equal(1, attempts);
        Assert.Equal(1, sink.CountAt(LogLevel.Warning));
        Assert.True(sink.Contains(LogLevel.Warning, "runs silent"));
    }

    [SkippableFact]
    public void Voices_play_through_openal_with_their_volume_pitch_and_loop()
    {
        var sink = new MemoryLogSink();
        using var device = new MonoGameAudioDevice(new Log(sink));
        AudioClip tone = Tone(0.15f);

        Skip.If(device.IsSilent, "OpenAL could not be opened here: " + FirstLine(sink));
        int voice = device.Start(tone, 0.8f, 1.3f, loop: true);

        Assert.Equal(SoundState.Playing, device.StateOf(voice));
        (float volume, float pitch, bool loop) = device.SettingsOf(voice)!.Value;
        Assert.Equal((0.8f, 0.3785f, true), (volume, MathF.Round(pitch, 4), loop));

        Thread.Sleep(300); // more than two passes of 0.15 s at 1.3
        Assert.Equal(SoundState.Playing, device.StateOf(voice));

        device.SetPitch(voice, 0.9f);
        device.SetVolume(voice, 0.25f);
        device.SetLoop(voice, false); // ends at the end of the pass it is in: within 0.17 s
        (volume, pitch, loop) = device.SettingsOf(voice)!.Value;
        Assert.Equal((0.25f, -0.152f, false), (volume, MathF.Round(pitch, 3), loop));
        Assert.Equal(SoundState.Playing, device.StateOf(voice));

        Thread.Sleep(400);
        Assert.Equal(SoundState.Stopped, device.StateOf(voice));
        // the tone is 0.61 of full scale, played at volume 0.8 (then 0.25), and OpenAL spreads a mono
        // source over two channels at about 0.6 each: about 0.29 at the loudest
        Assert.InRange(PeakInWaveFile(), 0.15f, 0.62f);

        int second = device.Start(tone, 1f, 1f, loop: false);
        device.Stop(second);
        Assert.Equal(SoundState.Stopped, device.StateOf(second));
        Assert.False(device.IsSilent);
        Assert.Equal(0, sink.Count);
        Directory.Delete(Path.GetDirectoryName(WaveFile)!, recursive: true);
    }

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_empty_clip_plays_nothing_and_the_device_keeps_sounding(int channels)
    {
        // What a WAVE file with an empty data chunk decodes to. MonoGame refuses a sound of no bytes.
        var sink = new MemoryLogSink();
        using var device = new MonoGameAudioDevice(new Log(sink));
        Skip.If(device.IsSilent, "OpenAL could not be opened here: " + FirstLine(sink));

        int empty = device.Start(new AudioClip("empty", 22050, channels, Array.Empty<short>()), 1f, 1.2f, loop: true);
        device.SetPitch(empty, 0.9f);
        device.SetLoop(empty, false);
        // Long enough to be still playing when asked on a busy machine; it is stopped at the end.
        int tone = device.Start(Tone(2f), 1f, 1f, loop: false);

        Assert.False(device.IsSilent);
        Assert.Equal(SoundState.Stopped, device.StateOf(empty));
        Assert.Equal(SoundState.Playing, device.StateOf(tone));
        Assert.Equal(0, sink.Count);
        device.Stop(tone);
    }

    [SkippableFact]
    public void A_file_clip_that_cannot_be_read_at_its_first_play_throws_and_the_device_keeps_sounding()
    {
        var sink = new MemoryLogSink();
        using var device = new MonoGameAudioDevice(new Log(sink));
        Skip.If(device.IsSilent, "OpenAL could not be opened here: " + FirstLine(sink));
        string path = Path.Combine(Path.GetTempPath(), "duonix-gone-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(path + ".wav", TestWav.Silence(0.1f));
        AudioClip clip = AudioClip.LoadFile(path)!;
        File.Delete(path + ".wav");

        Assert.Throws<InvalidDataException>(() => device.Start(clip, 1f, 1f, loop: false));
        int tone = device.Start(Tone(2f), 1f, 1f, loop: false); // still playing when asked, however busy the machine

        Assert.False(device.IsSilent);
        Assert.Equal(SoundState.Playing, device.StateOf(tone));
        device.Stop(tone);
    }

    [SkippableFact]
    public void The_device_pauses_once_nothing_is_heard_and_resumes_before_anything_can_be()
    {
        var sink = new MemoryLogSink();
        var pause = new RecordingPause();
        double t = 0;
        using var device = new MonoGameAudioDevice(new Log(sink), (clip, pcm) => new SoundEffect(pcm, clip.SampleRate, AudioChannels.Mono), pause, () => t);
        Skip.If(device.IsSilent, "OpenAL could not be opened here: " + FirstLine(sink));
        pause.Device = device;

        int music = device.Start(Tone(0.15f), 0f, 1f, loop: true); // a track at volume 0 is not heard
        int blip = device.Start(Tone(0.1f), 1f, 1f, loop: false);
        device.PauseWhenQuiet();
        t = 5;
        device.PauseWhenQuiet();
        Assert.False(device.IsPaused); // the blip sounds

        Thread.Sleep(300);
        Assert.Equal(SoundState.Stopped, device.StateOf(blip));
        device.PauseWhenQuiet();
        t += MonoGameAudioDevice.QuietSeconds * 0.9;
        device.PauseWhenQuiet();
        Assert.False(device.IsPaused); // the blip's tail may still be in the device's buffer
        t += MonoGameAudioDevice.QuietSeconds * 0.2;
        device.PauseWhenQuiet();
        Assert.True(device.IsPaused);

        device.SetVolume(music, 0f); // still not heard: stays paused
        Assert.True(device.IsPaused);
        device.SetVolume(music, 0.5f);
        Assert.False(device.IsPaused);
        device.SetVolume(music, 0f);
        t += 1;
        device.PauseWhenQuiet();
        t += 1;
        device.PauseWhenQuiet();
        int next = device.Start(Tone(0.1f), 1f, 1f, loop: false);

        // the ended blip went before the pause; the music alone is live when the next start resumes
        Assert.Equal(["pause", "resume with 1 voices", "pause", "resume with 1 voices"], pause.Calls);
        Assert.Equal(SoundState.Playing, device.StateOf(next));
        Assert.Equal(0, sink.Count);
    }

    [SkippableFact]
    public void A_voice_started_on_a_paused_openal_device_plays_to_its_end()
    {
        var sink = new MemoryLogSink();
        double t = 0;
        using var device = new MonoGameAudioDevice(new Log(sink), (clip, pcm) => new SoundEffect(pcm, clip.SampleRate, AudioChannels.Mono), null, () => t);
        Skip.If(device.IsSilent, "OpenAL could not be opened here: " + FirstLine(sink));
        Assert.True(device.CanPause); // OpenAL Soft, as MonoGame ships it

        device.PauseWhenQuiet();
        t = 1;
        device.PauseWhenQuiet();
        Assert.True(device.IsPaused);
        int voice = device.Start(Tone(0.1f), 1f, 1f, loop: false);
        Thread.Sleep(400);

        // a paused device moves no source on: the voice ends only if the device was resumed
        Assert.Equal(SoundState.Stopped, device.StateOf(voice));
        Assert.False(device.IsPaused);
        Assert.Equal(0, sink.Count);
    }

    [SkippableFact]
    public void A_track_streams_and_holds_no_whole_sound_while_an_effect_keeps_its_own()
    {
        var sink = new MemoryLogSink();
        using var device = new MonoGameAudioDevice(new Log(sink));
        Skip.If(device.IsSilent, "OpenAL could not be opened here: " + FirstLine(sink));
        AudioClip track = Tone(MonoGameAudioDevice.StreamedSeconds + 0.5f), effect = Tone(0.15f);

        int first = device.Start(track, 1f, 1f, loop: true);
        int second = device.Start(track, 1f, 1f, loop: false);
        int blip = device.Start(effect, 1f, 1f, loop: false);
        device.Update();

        Assert.Equal((SoundState.Playing, SoundState.Playing), (device.StateOf(first), device.StateOf(second)));
        Assert.Null(track.DeviceHandle);
        Assert.NotNull(effect.DeviceHandle);
        Assert.Equal(0, sink.Count);
        foreach (int voice in new[] { first, second, blip }) device.Stop(voice);
    }

    // A streamed clip of 1.2 s: at pitch 2 it ends after 0.6 s, by itself, once its last piece has played.
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)] // read from its file a piece at a time
    public void A_streamed_clip_plays_at_its_pitch_and_volume_and_ends_by_itself(bool fromFile)
    {
        var sink = new MemoryLogSink();
        using var device = Streaming(sink);
        Skip.If(device.IsSilent, "OpenAL could not be opened here: " + FirstLine(sink));
        AudioClip clip = fromFile ? FileClip(Tone(1.2f), out _) : Tone(1.2f);

        int voice = device.Start(clip, 0.7f, 2f, loop: false);
        Assert.Equal((0.7f, 1f, false), device.SettingsOf(voice));
        Assert.True(PlaysFor(device, voice, 0.45));
        Assert.False(PlaysFor(device, voice, 0.5)); // 0.95 s in

        Assert.Equal(!fromFile, clip.IsDecoded); // a file's clip is read a piece at a time, never decoded whole
        Assert.False(device.IsSilent);
        Assert.Equal(0, sink.Count);
    }

    [SkippableFact]
    public void A_streamed_loop_plays_past_its_end_and_switched_off_ends_with_its_pass()
    {
        var sink = new MemoryLogSink();
        using var device = Streaming(sink);
        Skip.If(device.IsSilent, "OpenAL could not be opened here: " + FirstLine(sink));

        int voice = device.Start(Tone(0.6f), 1f, 1f, loop: true);
        Assert.True(PlaysFor(device, voice, 1.3)); // two passes and more: the next passes were queued
        device.SetLoop(voice, false);
        Assert.False(device.SettingsOf(voice)!.Value.Loop);
        Assert.False(PlaysFor(device, voice, 0.9)); // the rest of the pass, not the one queued after it

        int again = device.Start(Tone(0.6f), 1f, 1f, loop: false);
        device.SetLoop(again, true);
        Assert.True(PlaysFor(device, again, 0.9)); // looping from then on
        Assert.Equal(0, sink.Count);
    }

    [SkippableFact]
    public void A_streamed_file_cut_short_while_it_plays_ends_where_it_was_cut_and_the_device_keeps_sounding()
    {
        var sink = new MemoryLogSink();
        using var device = Streaming(sink);
        Skip.If(device.IsSilent, "OpenAL could not be opened here: " + FirstLine(sink));
        AudioClip clip = FileClip(Tone(3f), out string file);

        int voice = device.Start(clip, 1f, 1f, loop: true);
        File.WriteAllBytes(file, TestWav.Silence(0.1f)); // 2 s of it were queued when it started

        Assert.False(PlaysFor(device, voice, 2.5));
        Assert.False(device.IsSilent);
        int tone = device.Start(Tone(0.15f), 1f, 1f, loop: false);
        Assert.Equal(SoundState.Playing, device.StateOf(tone));
        Assert.Equal(0, sink.Count);
    }

    private sealed class RecordingPause : IDevicePause
    {
        public MonoGameAudioDevice? Device { get; set; }
        public List<string> Calls { get; } = new();
        public void Pause() => Calls.Add("pause");
        public void Resume() => Calls.Add($"resume with {Device!.VoiceCount} voices");
    }

    /// <summary>A device that streams every clip over half a second.</summary>
    private static MonoGameAudioDevice Streaming(MemoryLogSink sink) =>
        new(new Log(sink), (clip, pcm) => new SoundEffect(pcm, clip.SampleRate, AudioChannels.Mono), streamedSeconds: 0.5f);

    /// <summary>
    /// Runs frames as the window does for up to <paramref name="seconds"/> (MonoGame moves a stream's queue
    /// on in its dispatcher, before the game's update); true if the voice plays all that time.
    /// </summary>
    private static bool PlaysFor(MonoGameAudioDevice device, int voice, double seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Microsoft.Xna.Framework.FrameworkDispatcher.Update();
            device.Update();
            if (device.StateOf(voice) != SoundState.Playing) return false;
            Thread.Sleep(15);
        }
        return true;
    }

    /// <summary>The clip written to a WAVE file and loaded from it (its samples not read yet).</summary>
    private static AudioClip FileClip(AudioClip clip, out string file)
    {
        string path = Path.Combine(Path.GetTempPath(), "duonix-stream-" + Guid.NewGuid().ToString("N"));
        file = path + ".wav";
        File.WriteAllBytes(file, TestWav.Pcm(clip.SampleRate, clip.Channels, 16, clip.Samples));
        return AudioClip.LoadFile(path)!;
    }

    private static AudioClip Tone(float seconds)
    {
        const int rate = 22050;
        var samples = new short[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(20000 * MathF.Sin(2f * MathF.PI * 440f * i / rate));
        return new AudioClip("tone", rate, 1, samples);
    }

    /// <summary>
    /// The loudest sample OpenAL has written so far, as a fraction of full scale. Its header sizes are
    /// filled in only when the device closes, so this reads the format and then everything after "data".
    /// </summary>
    private static float PeakInWaveFile()
    {
        if (!File.Exists(WaveFile)) return 0f;
        byte[] bytes;
        using (var f = new FileStream(WaveFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            bytes = new byte[f.Length];
            f.ReadExactly(bytes);
        }
        int fmt = bytes.AsSpan().IndexOf("fmt "u8), data = bytes.AsSpan().IndexOf("data"u8);
        if (fmt < 0 || data < 0) return 0f;
        int format = BitConverter.ToUInt16(bytes, fmt + 8), bits = BitConverter.ToUInt16(bytes, fmt + 22);
        if (format == 0xFFFE) format = BitConverter.ToUInt16(bytes, fmt + 32);
        float peak = 0f;
        for (int i = data + 8; i + bits / 8 <= bytes.Length; i += bits / 8)
        {
            float v = (format, bits) switch
            {
                (3, 32) => BitConverter.ToSingle(bytes, i),
                (1, 16) => BitConverter.ToInt16(bytes, i) / 32768f,
                _ => throw new InvalidDataException($"OpenAL wrote format {format} at {bits} bits"),
            };
            peak = Math.Max(peak, Math.Abs(v));
        }
        return peak;
    }

    private static string FirstLine(MemoryLogSink sink)
    {
        LogEntry[] lines = sink.Snapshot();
        return lines.Length > 0 ? lines[0].Message : "no message";
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int NativeSetEnv(string name, string value, int overwrite);

    // .NET keeps its own copy of the environment; OpenAL reads the process's native one.
    private static void SetNativeEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) NativeSetEnv(name, value, 1);
    }
}
