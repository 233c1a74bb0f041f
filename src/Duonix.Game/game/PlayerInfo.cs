namespace Duonix;

/// <summary>
/// The player's record: volumes, scores, items and their collect points, cleared stages, reward-video
/// bookkeeping. One instance lives for the run (the game manager's); it is loaded once at start-up and
/// written as JSON under <see cref="m_SaveKey"/> (see <c>PlayerInfo.Json.cs</c> for the stored members).
/// <para>
/// Invariants: <c>scoreBest</c> is never below any value <c>scoreCur</c> has held; the clear list holds at
/// most one entry per stage; both collect-point counters stay below their limit after every addition;
/// the consume operations never take an item count below 0.
/// </para>
/// </summary>
public partial class PlayerInfo
{
    public const string m_SaveVer = "0.99";
    public const string m_SaveKey = "PlayerInfo";
    public const int m_RewardVideo_MinInterval = 60;

    /// <summary>Application version seen at the last notice check; null until set.</summary>
    public string? appVersion;
    public int m_RunCount;
    public DateTime m_FirstRunTime;
    public bool m_IsRunTutorial;
    public float m_Volume_Bgm = 0.5f;
    public float m_Volume_Sfx = 0.5f;
    public float exp;
    public int level = 1;
    private int scoreBest;
    private bool scoreBestDirty;
    private int scoreCur;
    public bool scoreLeaderBoardDirty;
    public int ScoreLast;
    /// <summary>Real time since start-up of the last interstitial (not stored).</summary>
    public float lastInterstitialShowTime;
    public int m_RewardVideo_TotalCount;
    /// <summary>Local clock time of the last reward video watched to the end (not stored).</summary>
    public DateTime m_RewardVideo_LastWatchTime = DateTime.MinValue;
    public List<StageClearInfo> m_Stage_ClearInfo = new();
    public bool m_Stage_ClearInfoDirty;
    public readonly int m_Stage_LastIndex = 299;
    public int m_Item_Search;
    public readonly int m_Item_Search_CollectExpLimit = 75;
    public int m_Item_Search_CollectExp;
    public int m_Item_InterMingle;
    public readonly int m_Item_InterMingleCollectExpLimit = 75;
    public int m_Item_InterMingleCollectExp;
    public int m_DeletePairCount;
    public int m_DeleteContinuePairCount;

    public PlayerInfo()
        : this(TimeProvider.System)
    {
    }

    /// <summary>A record whose local clock is <paramref name="localClock"/> (tests pin it).</summary>
    public PlayerInfo(TimeProvider localClock)
    {
        LocalClock = localClock;
        m_FirstRunTime = LocalNow;
    }

    /// <summary>The local wall clock the reward-video wait is measured on.</summary>
    public TimeProvider LocalClock { get; set; }

    /// <summary>Where item gains and gauge changes are shown; null shows nothing.</summary>
    public IItemCollectView? ItemView { get; set; }

    /// <summary>The best score; setting raises it only to a greater value, and a raise marks both dirty flags.</summary>
    public int ScoreBest
    {
        get => scoreBest;
        set
        {
            if (value <= scoreBest) return;
            scoreBest = value;
            scoreBestDirty = true;
            scoreLeaderBoardDirty = true;
        }
    }

    public bool ScoreBestDirty
    {
        get => scoreBestDirty;
        set => scoreBestDirty = value;
    }

    /// <summary>The running score; setting it also raises the best score as <see cref="ScoreBest"/> does.</summary>
    public int ScoreCur
    {
        get => scoreCur;
        set
        {
            scoreCur = value;
            ScoreBest = value;
        }
    }

    /// <summary>Seconds between interstitials: 7 under the game manager's ad test, else 120.</summary>
    public float InterStitialShowInterval => GM._inst is { IsAdTest: true } ? 7f : 120f;

    private DateTime LocalNow => LocalClock.GetLocalNow().DateTime;

    /// <summary>
    /// Seconds still to wait before the next reward video: 60 minus the whole seconds since the last one
    /// (cut toward zero), never below 0. A clock set back gives more than 60.
    /// </summary>
    public int m_RewardVideo_RemainTime()
    {
        double seconds = Math.Truncate((LocalNow - m_RewardVideo_LastWatchTime).TotalSeconds);
        long passed = seconds >= int.MaxValue ? int.MaxValue : seconds <= int.MinValue ? int.MinValue : (long)seconds;
        long remain = m_RewardVideo_MinInterval - passed;
        return remain < 0 ? 0 : (int)Math.Min(remain, int.MaxValue);
    }

    public bool m_RewardVideo_CanNow() => m_RewardVideo_RemainTime() == 0;

    /// <summary>A reward video was watched to the end.</summary>
    public void m_RewardVideo_WatchSuccess()
    {
        m_RewardVideo_TotalCount++;
        m_RewardVideo_LastWatchTime = LocalNow;
    }

    /// <summary>A reward video did not pay out: nothing changes.</summary>
    public void m_RewardVideo_WatchFail()
    {
    }

    /// <summary>
    /// Records a clear of stage <paramref name="levelNumber"/>: a new entry, or a higher grade for an existing
    /// one; an equal or lower grade changes nothing (and leaves the dirty flag alone).
    /// </summary>
    public void m_Stage_Clear(int levelNumber, int clearGrade)
    {
        m_Stage_ClearInfo ??= new List<StageClearInfo>();
        StageClearInfo? found = null;
        for (int i = 0; i < m_Stage_ClearInfo.Count; i++)
        {
            if (m_Stage_ClearInfo[i].m_LevelNumber == levelNumber)
            {
                found = m_Stage_ClearInfo[i];
                break;
            }
        }
        if (found != null)
        {
            if (found.m_ClearGrade >= clearGrade) return;
            found.m_ClearGrade = clearGrade;
        }
        else
        {
            m_Stage_ClearInfo.Add(new StageClearInfo(levelNumber, clearGrade));
        }
        m_Stage_ClearInfoDirty = true;
    }

    /// <summary>The newest stage offered: the number of cleared stages, at most <see cref="m_Stage_LastIndex"/>.</summary>
    public int m_Stage_NewStageIndexNumber() => Math.Min(m_Stage_LastIndex, m_Stage_ClearInfo?.Count ?? 0);

    /// <summary>Adds hint collect points; full gauges become items, else the gauge display is refreshed.</summary>
    public void m_Item_Search_CollectExp_Add(int v)
    {
        m_Item_Search_CollectExp += v;
        int n = (int)((float)m_Item_Search_CollectExp / m_Item_Search_CollectExpLimit);
        if (n >= 1)
        {
            m_Item_Search_CollectExp -= m_Item_Search_CollectExpLimit * n;
            m_Item_Search += n;
            ItemView?.m_SearchItemAddEffect(n, 0.5f);
        }
        else
        {
            ItemView?.m_SearchItemProgUpdate((float)m_Item_Search_CollectExp / m_Item_Search_CollectExpLimit);
        }
    }

    /// <summary>Adds shuffle collect points; works as the hint gauge does.</summary>
    public void m_Item_InterMingle_CollectExp_Add(int v)
    {
        m_Item_InterMingleCollectExp += v;
        int n = (int)((float)m_Item_InterMingleCollectExp / m_Item_InterMingleCollectExpLimit);
        if (n >= 1)
        {
            m_Item_InterMingleCollectExp -= m_Item_InterMingleCollectExpLimit * n;
            m_Item_InterMingle += n;
            ItemView?.m_InterMingleItemAddEffect(n, 0.5f);
        }
        else
        {
            ItemView?.m_InterMingleItemProgUpdate((float)m_Item_InterMingleCollectExp / m_Item_InterMingleCollectExpLimit);
        }
    }

    /// <summary>Spends <paramref name="v"/> hint items; false and no change when fewer are held.</summary>
    public bool m_Item_Search_Conume(int v)
    {
        if (m_Item_Search < v) return false;
        m_Item_Search -= v;
        return true;
    }

    /// <summary>Spends <paramref name="v"/> shuffle items; false and no change when fewer are held.</summary>
    public bool m_Item_InterMingle_Consume(int v)
    {
        if (m_Item_InterMingle < v) return false;
        m_Item_InterMingle -= v;
        return true;
    }
}
