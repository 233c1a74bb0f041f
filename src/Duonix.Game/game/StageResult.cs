using Duonix.Engine.Timing;

namespace Duonix;

/// <summary>
/// The stage being played: its row, its state and its clock. The clock counts game time (scaled), so it
/// stands still while the time scale is 0. One instance is reused for every stage.
/// </summary>
public class StageResult
{
    public StageInfo? m_StageInfo;
    public E_PlayResult m_State;
    /// <summary>Game time at which the stage clock started.</summary>
    public float m_StartTime;
    /// <summary>Pairs removed in this stage.</summary>
    public int m_DeletePairCount;

    public StageResult(Clock? clock = null) => Clock = clock;

    /// <summary>The clock whose game time the stage counts; the game manager attaches its host's clock.</summary>
    public Clock? Clock { get; set; }

    /// <summary>Game time since the stage clock started.</summary>
    public float m_PassTime => Now - m_StartTime;

    /// <summary>The time limit minus the time passed; negative once the time is up.</summary>
    public float m_RemainTime => (m_StageInfo?.m_ClearTime ?? 0) - m_PassTime;

    /// <summary>Starts a stage: the clock from now, no pairs removed, running.</summary>
    public void m_ClearAndStart()
    {
        m_StartTime = Now;
        m_DeletePairCount = 0;
        m_State = E_PlayResult.Continue;
    }

    private float Now => (float)(Clock ?? throw new InvalidOperationException("StageResult has no clock attached")).Time;
}
