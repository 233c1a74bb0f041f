/*
 * Drives an AudioPlayer through a headless host and checks both its own state and the voices it
 * starts on a recording device. The constructor wires host, device and player together, and xUnit
 * makes a new instance for each test, so no voice or clock time carries over. A test sets the
 * player up, advances time by running frames, then reads the player and the recorded voices and
 * events. Times follow from frame counts, not from how fast the test runs.
 */
using Duonix.Engine.Audio;
using Duonix.Engine.Hosting;

namespace Duonix.Engine.Tests.Audio;

public class AudioPlayerTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frame times can be compared with plain
    /// equality: four frames are exactly 0.5 s.
    /// </summary>
    private const float Frame = 0.125f;

    private readonly HeadlessHost host = HeadlessHost.Create(frameTime: Frame);
    private readonly RecordingAudioDevice device;
    private readonly AudioPlayer player;
    private readonly AudioClip oneSecond = Clip("Bgm", 1f);
    private readonly AudioClip quarter = Clip("S_ItemSelect", 0.25f);

    /// <summary>
    /// The device gets the host's clock so that its recorded times line up with the frames, and it
    /// is installed before the player exists so that each voice is recorded.
    /// </summary>
    public AudioPlayerTests()
    {
        device = new RecordingAudioDevice(host.Services.Clock);
        host.Scene.Subsystem<AudioSystem>().Device = device;
        player = host.Scene.CreateObject("SM").AddComponent<AudioPlayer>();
    }

    /// <summary>
    /// The samples are all zero because only the duration counts here: 0.25 s becomes 2000 samples
    /// at 8000 Hz.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 8000, 1, new short[(int)(seconds * 8000)]);

    /// <summary>
    /// The frame count is length / pitch / 0.125, rounded up. At pitch 0.5 the clip takes 2 s,
    /// which is 16 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 8)]    // a one-second clip ends one second later...
    [InlineData(2f, 4)]    // ...half a second at twice the speed
    [InlineData(0.5f, 16)]
    [InlineData(1.25f, 7)] // 0.8 s: ends within the seventh frame (0.875 s)
    public void The_main_clip_plays_for_its_length_divided_by_the_pitch(float pitch, int framesUntilSilent)
    {
        player.Clip = oneSecond;
        player.Pitch = pitch;
        player.Play();

        // Stopping one frame short checks both sides of the end, so a clip that ends too early
        // fails as well as one that ends too late.
        host.RunFrames(framesUntilSilent - 1);
        Assert.True(player.IsPlaying);
        host.Frame();
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.PlaybackTime);

        RecordedVoice v = Assert.Single(device.Voices);
        Assert.Equal((oneSecond, 1f, pitch, false, 0d), (v.Clip, v.StartVolume, v.StartPitch, v.Loop, v.StartTime));
    }

    [Fact]
    public void A_pitch_change_midway_retimes_what_is_left()
    {
        player.Clip = oneSecond;
        player.Play();
        host.RunFrames(4);             // 0.5 s in at pitch 1
        player.Pitch = 0.5f;           // the other half now takes a second

        Assert.Equal(0.5f, player.PlaybackTime);
        host.RunFrames(7);
        Assert.True(player.IsPlaying);
        // Playback time counts position in the clip, not elapsed time: 0.5 + 7 · 0.125 · 0.5 =
        // 0.9375. The eighth frame brings it to 1.
        Assert.Equal(0.9375f, player.PlaybackTime);
        host.Frame();
        Assert.False(player.IsPlaying);

        // The pitch change is still the last event although the clip has since run out, so a
        // natural end adds no event of its own.
        AudioEvent change = device.Events[^1];
        Assert.Equal((AudioEventKind.Pitch, 0.5f, 0.5d), (change.Kind, change.Pitch, change.Time));
    }

    [Fact]
    public void One_shots_overlap_take_the_players_pitch_and_leave_the_main_clip_alone()
    {
        player.Clip = oneSecond;
        player.Play();
        player.Pitch = 1.3f;           // a random-pitch effect leaves its pitch on the player
        player.PlayOneShot(quarter, 0.5f);
        host.Frame();
        player.PlayOneShot(quarter, 0.8f);

        // The count includes the main clip: one main voice and two one-shots.
        Assert.Equal(3, player.VoiceCount);
        Assert.True(player.IsPlaying);
        RecordedVoice[] shots = device.VoicesOf(quarter).ToArray();
        Assert.Equal(new[] { 0.5f, 0.8f }, shots.Select(s => s.StartVolume));
        Assert.All(shots, s => Assert.Equal(1.3f, s.StartPitch));
        Assert.Equal(new[] { 0d, 0.125d }, shots.Select(s => s.StartTime));

        host.Frame();                  // 0.25 / 1.3 ≈ 0.19 s: the first shot is over, the second is not
        Assert.Equal(2, player.VoiceCount);
        // The second shot began at 0.125 s and ends near 0.32 s, so it is gone at 0.375 s. The
        // main clip, at about 0.77 s long, is the one left.
        host.Frame();
        Assert.Equal(1, player.VoiceCount);
        Assert.Single(device.VoicesOf(oneSecond));
    }

    [Fact]
    public void Volume_applies_at_once_to_everything_playing_with_each_one_shots_own_scale()
    {
        player.Clip = oneSecond;
        player.Play();
        // Both voices use the same clip, so below they are told apart by start order: index 0 is
        // the main voice, index 1 the one-shot at 0.3 · 0.5 = 0.15.
        player.PlayOneShot(oneSecond, 0.5f);

        player.Volume = 0.3f;

        Assert.Equal(0.3f, device.VoicesOf(oneSecond)[0].Volume);
        Assert.Equal(0.15f, device.VoicesOf(oneSecond)[1].Volume);
        player.PlayOneShot(quarter);
        Assert.Equal(0.3f, device.VoicesOf(quarter)[0].StartVolume);
    }

    /// <summary>
    /// Volume is held to 0..1 and pitch to 0.5..2, and NaN falls to the lower bound. A pitch that
    /// can't reach zero keeps length / pitch finite.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, 3f, 2f)]
    [InlineData(-0.2f, 0f, 0.1f, 0.5f)]
    [InlineData(float.NaN, 0f, float.NaN, 0.5f)]
    public void Volume_and_pitch_stay_in_range(float volume, float keptVolume, float pitch, float keptPitch)
    {
        player.Volume = volume;
        player.Pitch = pitch;
        Assert.Equal((keptVolume, keptPitch), (player.Volume, player.Pitch));
    }

    [Fact]
    public void A_looping_clip_plays_on_and_ends_after_its_current_pass_when_the_loop_is_switched_off()
    {
        player.Clip = oneSecond;
        player.Loop = true;
        player.Play();

        host.RunFrames(18);            // 2.25 s
        Assert.True(player.IsPlaying);
        // The position wraps with each pass: 2.25 s is 0.25 s into the third, which leaves 0.75 s,
        // or six frames, once the loop is off.
        Assert.Equal(0.25f, player.PlaybackTime);

        player.Loop = false;
        host.RunFrames(5);
        Assert.True(player.IsPlaying);
        host.Frame();                  // 3 s: the end of the third pass
        Assert.False(player.IsPlaying);
        Assert.False(device.Voices[0].Loop);
    }

    [Fact]
    public void Playing_again_cuts_the_clip_before_and_stop_or_disable_silences_everything()
    {
        player.Clip = oneSecond;
        player.Play();
        host.Frame();
        player.Clip = quarter;
        player.Play();
        player.PlayOneShot(quarter);

        Assert.Equal(0.125d, device.Voices[0].StopTime);
        Assert.Equal(quarter, device.Voices[1].Clip);

        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0, player.VoiceCount);
        // Voice 0 was cut earlier by the second Play. The other two stop at 0.125 s because no
        // frame has run since they started.
        Assert.All(device.Voices.Skip(1), v => Assert.Equal(0.125d, v.StopTime));

        player.Play();
        player.SceneObject.SetActive(false);
        Assert.NotNull(device.Voices[^1].StopTime);
        player.Play();                 // an inactive player plays nothing
        // Four voices: the long clip, the quarter clip, its one-shot and the replay after Stop.
        // The refused Play adds none.
        Assert.Equal(4, device.Voices.Count);
    }

    [Fact]
    public void Audio_keeps_real_time_at_time_scale_zero()
    {
        host.Services.Clock.TimeScale = 0f;
        player.Clip = quarter;
        player.Play();

        // Two frames are 0.25 s of real time, the clip's full length; measured in scaled time it
        // would not have moved at all.
        host.RunFrames(2);

        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Missing_clips_play_nothing()
    {
        player.Clip = oneSecond;
        player.Play();
        player.Clip = null;

        player.PlayOneShot(null);
        player.Play();                 // without a clip it only stops the one before

        // Still only the first voice: neither the null one-shot nor Play without a clip reaches
        // the device as a start.
        Assert.Single(device.Voices);
        Assert.NotNull(device.Voices[0].StopTime);
        Assert.False(player.IsPlaying);
    }
}
