using Duonix.Engine.Audio;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>
/// The whole game, headless, with the first stage entered and playable: the fade is open and the play
/// screen takes input. Sounds are recorded.
/// </summary>
internal sealed class PlayingStage
{
    public PlayingStage(int width = 540, int height = 960)
    {
        Run = new GameSceneRun(width: width, height: height);
        Audio = new RecordingAudioDevice(Run.Host.Services.Clock);
        Run.Host.Scene.Subsystem<AudioSystem>().Device = Audio;
        Run.Gm.EnterPlayMode(true, 0, true);
        Assert.True(Run.RunUntil(() => Play.IsShow));
        // Input stays off while the mask uncovers the screen, half a second after the window shows.
        Run.Host.RunSeconds(1f);
        Assert.True(Play.m_CanInput() && Canvas_Root.inst!.IsInteractable());
    }

    public GameSceneRun Run { get; }
    public RecordingAudioDevice Audio { get; }
    public Canvas_Play Play => Canvas_Play.inst!;
    public PlayerInfo Record => Run.Gm.PlayerInfo;
    public StageResult Stage => Run.Gm.sr;
}
