using Duonix.Engine.Audio;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// The sound manager: a random music playlist on the first audio player of its object and one-shot
/// effects on the second. The playlist is this component's only timed sequence, so ending all of its
/// sequences (<see cref="PlayBgmRandom"/>, <see cref="StopBgm"/>, <see cref="PlayBgm"/> with the cancel
/// flag) ends exactly the playlist.
/// <para>
/// Pitch belongs to the effects player: a random-pitch effect leaves its pitch there, so later plain
/// effects play at it too. An effect's loudness is fixed when it starts (<see cref="volumeSfx"/> is
/// handed to each one-shot), while <see cref="SetBgmVolume"/> changes the playing track at once.
/// The gap between tracks counts scaled time: at time scale 0 the next track waits.
/// </para>
/// </summary>
public sealed class SM : MonoSingletone<SM>
{
    public const string PreloadPath = "Sounds/Bgm";
    public const float GapSeconds = 5f;
    public const float MinRandomPitch = 0.9f, MaxRandomPitch = 1.3f;

    private AudioPlayer? bgmAudioSource;
    private AudioPlayer? sfxAudioSource;

    public AudioClip?[]? bgms;
    public float volumeBgm = 1f;
    public float volumeSfx = 1f;

    public AudioClip? ac_ButtonClick;
    public AudioClip? ac_CoinObtain;
    public AudioClip? ac_SuccessWindowOpen;
    public AudioClip? ac_SuccessWindowPresentOpen;
    public AudioClip? ac_CenterMsg;
    public AudioClip? S_ItemSelect;
    public AudioClip? S_ItemDelete;
    public AudioClip? S_PointObtain;
    public AudioClip? S_Shock1;
    /// <summary>The soft tick of the stage clock's last seconds.</summary>
    public AudioClip? S_ClockTick;
    // Slots of the maker's other game; this one never plays them.
    public AudioClip? ac_PlayerDie;
    public AudioClip? ac_FailWindowOpen;
    public AudioClip? ac_ZombiesHowl_0;
    public AudioClip? ac_AttacPunch;
    public AudioClip? ac_HitWithCoin;

    /// <summary>The music player (the first audio player on the object).</summary>
    public AudioPlayer? BgmPlayer => bgmAudioSource;

    /// <summary>The effects player (the second audio player on the object).</summary>
    public AudioPlayer? SfxPlayer => sfxAudioSource;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        var players = new List<AudioPlayer>(2);
        SceneObject.GetComponents(players);
        if (players.Count > 0) bgmAudioSource = players[0];
        if (players.Count > 1) sfxAudioSource = players[1];
        if (players.Count < 2) Services.Log.Error("SM needs two audio players (music, effects) on its object");
        Resources.Load<AudioClip>(PreloadPath);
    }

    // ---- effects ----

    /// <summary>Plays <paramref name="audioClip"/> once at <see cref="volumeSfx"/>, at the pitch the effects player has now.</summary>
    public void PlaySfx(AudioClip? audioClip)
    {
        if (audioClip == null || sfxAudioSource == null) return;
        sfxAudioSource.PlayOneShot(audioClip, volumeSfx);
    }

    /// <summary>Picks a pitch in 0.9..1.3, leaves it on the effects player, and plays <paramref name="audioClip"/> once.</summary>
    public void PlaySfxRandomPitch(AudioClip? audioClip)
    {
        if (sfxAudioSource == null) return;
        sfxAudioSource.Pitch = Random.Range(MinRandomPitch, MaxRandomPitch);
        PlaySfx(audioClip);
    }

    public void PlaySfx_BtnClick() => PlaySfx(ac_ButtonClick);
    public void PlaySfx_BtnClickRandomPitch() => PlaySfxRandomPitch(ac_ButtonClick);
    public void PlaySfx_CoinGet() => PlaySfxRandomPitch(ac_CoinObtain);
    public void PlaySfx_WindowOpen() => PlaySfx(ac_SuccessWindowPresentOpen);
    public void PlaySfx_ItemSelect() => PlaySfxRandomPitch(S_ItemSelect);
    public void PlaySfx_ItemDelete() => PlaySfxRandomPitch(S_ItemDelete);
    public void PlaySfx_WindowFail() => PlaySfxRandomPitch(S_Shock1);
    public void PlaySfx_ScoreGet() => PlaySfxRandomPitch(S_PointObtain);

    // ---- music ----

    /// <summary>
    /// Starts <paramref name="bgmAudioClip"/> from its beginning on the music player. A missing clip only
    /// stops the music (a running playlist goes on). <paramref name="isClearReversedCancel"/> first ends the playlist.
    /// </summary>
    public void PlayBgm(AudioClip? bgmAudioClip, bool bLoop, bool isClearReversedCancel)
    {
        if (bgmAudioSource == null) return;
        if (bgmAudioClip == null)
        {
            bgmAudioSource.Stop();
            return;
        }
        if (isClearReversedCancel) StopAllSequences();
        bgmAudioSource.Clip = bgmAudioClip;
        bgmAudioSource.Volume = volumeBgm;
        bgmAudioSource.Loop = bLoop;
        bgmAudioSource.Play();
    }

    /// <summary>Cuts the current track and (re)starts the random playlist with a new track at once.</summary>
    public void PlayBgmRandom()
    {
        StopAllSequences();
        StartSequence(Co_Playlist());
    }

    public void StopBgm()
    {
        StopAllSequences();
        bgmAudioSource?.Stop();
    }

    /// <summary>Sets the music volume; the playing track changes loudness at once.</summary>
    public void SetBgmVolume(float volume)
    {
        volumeBgm = volume;
        if (bgmAudioSource != null) bgmAudioSource.Volume = volume;
    }

    /// <summary>Sets the effects volume for effects started from now on.</summary>
    public void SetSfxVolume(float volume) => volumeSfx = volume;

    private IEnumerator<Wait> Co_Playlist()
    {
        while (true)
        {
            // Each pick reads the playlist as it is now; one that has been taken away or emptied ends it.
            AudioClip?[]? playlist = bgms;
            if (playlist == null || playlist.Length == 0) yield break;
            // No shuffle order: the same track may come twice in a row.
            AudioClip? track = playlist[Random.Range(0, playlist.Length)];
            float length = track?.Length ?? 0f;
            PlayBgm(track, false, false);
            yield return Wait.ForSeconds(length + GapSeconds);
        }
    }
}
