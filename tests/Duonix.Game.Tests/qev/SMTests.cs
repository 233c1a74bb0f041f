/*
 * Tests the sound manager SM, which plays music on one AudioPlayer and effects on another. The
 * constructor puts both on one object and routes sound to a recording device, so the tests count
 * voices and read their pitch, volume and stop time instead of listening. Playlist tests move the
 * host's clock past the end of a track and the 5 s of silence after it. With the 2 s track a new
 * start is due every 7 s.
 */
using Duonix.Engine.Audio;
using Duonix.Engine.Hosting;
using Duonix.Engine.Scene;

namespace Duonix.Game.Tests.Qev;

[Collection(ClassWideStateCollection.Name)]
public class SMTests
{
    private readonly HeadlessHost host;
    private readonly RecordingAudioDevice device;
    private readonly SM sm;
    private readonly AudioClip track = Clip("track", 2f);
    private readonly AudioClip a = Clip("a", 0.5f);
    private readonly AudioClip b = Clip("b", 0.5f);

    public SMTests()
    {
        ClassWideState.Reset();
        host = HeadlessHost.Create(frameTime: 0.1f);
        host.Scene.RethrowStepExceptions = true;
        device = new RecordingAudioDevice(host.Services.Clock);
        // The device is in place before SM exists, so every sound of the test is recorded. The two
        // players are added before SM, and the closing frame lets it start up.
        host.Scene.Subsystem<AudioSystem>().Device = device;
        var obj = new SceneObject("SM");
        obj.AddComponent<AudioPlayer>();
        obj.AddComponent<AudioPlayer>();
        sm = obj.AddComponent<SM>();
        host.Scene.Add(obj);
        host.Frame();
    }

    /// <summary>
    /// The clip has 1000 samples per second, so 2 s means 2000 samples. They are all silent, since
    /// only the length matters.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 1000, 1, new short[(int)(1000 * seconds)]);

    /// <summary>
    /// Counts every start of the clip, including voices that have since stopped.
    /// </summary>
    private int StartsOf(AudioClip clip) => device.VoicesOf(clip).Count;

    [Fact]
    public void The_two_players_are_the_first_and_second_on_the_object()
    {
        var players = new List<AudioPlayer>();
        sm.SceneObject.GetComponents(players);
        Assert.Same(players[0], sm.BgmPlayer);
        Assert.Same(players[1], sm.SfxPlayer);
    }

    /// <summary>
    /// At 2.5 s the 2 s track has ended; at 6.8 s the gap is still open; at 7.1 s the second start
    /// has happened.
    /// </summary>
    [Fact]
    public void A_one_track_playlist_plays_then_leaves_five_scaled_seconds_of_silence_then_plays_again()
    {
        sm.bgms = new[] { track };
        sm.PlayBgmRandom();
        Assert.Equal(1, StartsOf(track));
        Assert.False(device.VoicesOf(track)[0].Loop);

        host.RunSeconds(2.5f);
        Assert.False(sm.BgmPlayer!.IsPlaying);
        host.RunSeconds(4.3f);
        Assert.Equal(1, StartsOf(track));
        host.RunSeconds(0.3f);
        Assert.Equal(2, StartsOf(track));
    }

    /// <summary>
    /// The pause begins 0.5 s into the gap, which leaves 4.5 s. The 20 s at time scale 0 use up
    /// none of it, so 4.7 s of running time are enough for the next start.
    /// </summary>
    [Fact]
    public void The_gap_stands_still_while_the_game_is_paused()
    {
        sm.bgms = new[] { track };
        sm.PlayBgmRandom();
        host.RunSeconds(2.5f);
        host.Services.Clock.TimeScale = 0f;
        host.RunSeconds(20f);
        Assert.Equal(1, StartsOf(track));

        host.Services.Clock.TimeScale = 1f;
        host.RunSeconds(4.7f);
        Assert.Equal(2, StartsOf(track));
    }

    /// <summary>
    /// The second call stops the first voice and replaces its playlist. If both went on, there
    /// would be four starts after 7.3 s instead of three.
    /// </summary>
    [Fact]
    public void Two_calls_in_one_frame_leave_one_playlist_running()
    {
        sm.bgms = new[] { track };
        sm.PlayBgmRandom();
        sm.PlayBgmRandom();
        Assert.Equal(2, StartsOf(track));
        Assert.NotNull(device.VoicesOf(track)[0].StopTime);

        host.RunSeconds(7.3f);
        Assert.Equal(3, StartsOf(track));
    }

    /// <summary>
    /// With a null clip the cancel flag has no effect on the playlist, so the track starts a second
    /// time. With a real clip, or after StopBgm, the count stays where it was for a further 7.3 s.
    /// </summary>
    [Fact]
    public void StopBgm_and_a_cancelling_PlayBgm_end_the_playlist_but_a_missing_clip_only_stops_the_music()
    {
        sm.bgms = new[] { track };
        sm.PlayBgmRandom();
        sm.PlayBgm(null, false, true);
        Assert.False(sm.BgmPlayer!.IsPlaying);
        host.RunSeconds(7.3f);
        Assert.Equal(2, StartsOf(track));

        sm.PlayBgm(a, true, true);
        Assert.True(device.VoicesOf(a)[0].Loop);
        host.RunSeconds(7.3f);
        Assert.Equal(2, StartsOf(track));

        sm.PlayBgmRandom();
        sm.StopBgm();
        host.RunSeconds(7.3f);
        Assert.Equal(3, StartsOf(track));
        Assert.False(sm.BgmPlayer.IsPlaying);
    }

    [Fact]
    public void A_playlist_picks_every_track_in_time_and_a_null_or_empty_one_plays_nothing()
    {
        sm.bgms = null;
        sm.PlayBgmRandom();
        sm.bgms = Array.Empty<AudioClip>();
        sm.PlayBgmRandom();
        Assert.Empty(device.Voices);

        sm.bgms = new[] { a, b };
        sm.PlayBgmRandom();
        // A 0.5 s clip and its gap last 5.5 s, so this allows for about 40 picks. Asking for more
        // than 5 of each leaves ample room for chance.
        for (int i = 0; i < 40; i++) host.RunSeconds(5.5f);
        Assert.True(StartsOf(a) > 5 && StartsOf(b) > 5, $"a {StartsOf(a)}, b {StartsOf(b)}");
    }

    /// <summary>
    /// The list is swapped after the first track has started, and the next pick comes from the new
    /// one, so the array is not captured when the playlist begins.
    /// </summary>
    [Fact]
    public void Each_pick_draws_from_the_playlist_as_it_is_then()
    {
        sm.bgms = new[] { track };
        sm.PlayBgmRandom();
        sm.bgms = new[] { a };

        host.RunSeconds(7.3f);

        Assert.Equal(1, StartsOf(track));
        Assert.Equal(1, StartsOf(a));
    }

    /// <summary>
    /// Volume is the voice's current value and StartVolume the one it began with, so the two
    /// together show that the setting reaches the running track and the next one.
    /// </summary>
    [Fact]
    public void SetBgmVolume_changes_the_playing_track_at_once_and_the_next_one_starts_at_it()
    {
        sm.bgms = new[] { track };
        sm.SetBgmVolume(0.8f);
        sm.PlayBgmRandom();
        Assert.Equal(0.8f, device.VoicesOf(track)[0].StartVolume);

        sm.SetBgmVolume(0.3f);
        Assert.Equal(0.3f, device.VoicesOf(track)[0].Volume);
        host.RunSeconds(7.3f);
        Assert.Equal(0.3f, device.VoicesOf(track)[1].StartVolume);
    }

    /// <summary>
    /// PlaySfx does not set the pitch back to 1; it plays at whatever the effects player was last
    /// given.
    /// </summary>
    [Fact]
    public void A_random_pitch_stays_on_the_effects_player_for_the_next_plain_effect()
    {
        sm.PlaySfxRandomPitch(a);
        sm.PlaySfx(b);

        float chosen = device.VoicesOf(a)[0].StartPitch;
        Assert.InRange(chosen, 0.9f, 1.3f);
        Assert.Equal(chosen, device.VoicesOf(b)[0].StartPitch);
        Assert.Equal(chosen, sm.SfxPlayer!.Pitch);
    }

    /// <summary>
    /// The range is 0.4 wide, so the outer 0.02 at each end takes about one draw in twenty if they
    /// are evenly spread. In 400 draws both ends should be hit.
    /// </summary>
    [Fact]
    public void Random_pitches_cover_the_range_and_never_leave_it()
    {
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 400; i++)
        {
            sm.PlaySfxRandomPitch(a);
            float p = sm.SfxPlayer!.Pitch;
            low = Math.Min(low, p);
            high = Math.Max(high, p);
        }
        Assert.InRange(low, 0.9f, 0.92f);
        Assert.InRange(high, 1.28f, 1.3f);
    }

    /// <summary>
    /// Unlike music, an effect keeps the volume it started with. No frame runs in between, so both
    /// voices are still playing at the end.
    /// </summary>
    [Fact]
    public void Effects_play_at_the_effects_volume_of_their_start_and_a_later_change_leaves_them_alone()
    {
        sm.volumeSfx = 0.6f;
        sm.PlaySfx(a);
        sm.SetSfxVolume(0.2f);
        sm.PlaySfx(b);

        Assert.Equal(0.6f, device.VoicesOf(a)[0].Volume);
        Assert.Equal(0.2f, device.VoicesOf(b)[0].StartVolume);
        Assert.Equal(2, sm.SfxPlayer!.VoiceCount);
    }

    /// <summary>
    /// The coin clip was never assigned, so its shortcut must stay silent like the explicit null,
    /// leaving two voices in total.
    /// </summary>
    [Fact]
    public void Named_shortcuts_play_their_clips_and_missing_clips_play_nothing()
    {
        sm.ac_ButtonClick = a;
        sm.S_ItemDelete = b;
        sm.PlaySfx_BtnClick();
        sm.PlaySfx_ItemDelete();
        sm.PlaySfx_CoinGet();
        sm.PlaySfx(null);

        Assert.Equal(1, StartsOf(a));
        Assert.Equal(1, StartsOf(b));
        Assert.Equal(2, device.Voices.Count);
    }
}
