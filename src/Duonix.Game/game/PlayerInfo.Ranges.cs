using System.Globalization;

namespace Duonix;

// The ranges the stored values mean something in. A hand-edited or damaged record can hold anything JSON
// can say; the load step brings every stored value back into its range so no later step overflows, divides
// by an absurd volume or walks a million-entry list.
public partial class PlayerInfo
{
    /// <summary>The highest grade a clear can have.</summary>
    public const int MaxClearGrade = 10;

    /// <summary>
    /// Brings every stored value into its range and returns what was changed, one short text per field
    /// ("m_Volume_Bgm 1E+39 -> 1"), empty when everything was in range. Volumes go to 0..1; counts, scores
    /// and the run count to at least 0; <c>level</c> to at least 1; collect points to 0..limit − 1; the
    /// clear list keeps one entry per stage 0..<see cref="m_Stage_LastIndex"/> (the first, with the best
    /// grade of its duplicates) with grades 0..<see cref="MaxClearGrade"/>.
    /// </summary>
    public List<string> ClampToRanges()
    {
        var changes = new List<string>();
        ClampVolume(ref m_Volume_Bgm, nameof(m_Volume_Bgm), changes);
        ClampVolume(ref m_Volume_Sfx, nameof(m_Volume_Sfx), changes);
        if (!float.IsFinite(exp) || exp < 0f)
        {
            Note(changes, nameof(exp), exp, 0f);
            exp = 0f;
        }
        ClampInt(ref level, 1, int.MaxValue, nameof(level), changes);
        ClampInt(ref m_RunCount, 0, int.MaxValue, nameof(m_RunCount), changes);
        ClampInt(ref scoreBest, 0, int.MaxValue, nameof(scoreBest), changes);
        ClampInt(ref scoreCur, 0, int.MaxValue, nameof(scoreCur), changes);
        ClampInt(ref ScoreLast, 0, int.MaxValue, nameof(ScoreLast), changes);
        ClampInt(ref m_RewardVideo_TotalCount, 0, int.MaxValue, nameof(m_RewardVideo_TotalCount), changes);
        ClampInt(ref m_Item_Search, 0, int.MaxValue, nameof(m_Item_Search), changes);
        ClampInt(ref m_Item_Search_CollectExp, 0, m_Item_Search_CollectExpLimit - 1, nameof(m_Item_Search_CollectExp), changes);
        ClampInt(ref m_Item_InterMingle, 0, int.MaxValue, nameof(m_Item_InterMingle), changes);
        ClampInt(ref m_Item_InterMingleCollectExp, 0, m_Item_InterMingleCollectExpLimit - 1, nameof(m_Item_InterMingleCollectExp), changes);
        ClampInt(ref m_DeletePairCount, 0, int.MaxValue, nameof(m_DeletePairCount), changes);
        ClampInt(ref m_DeleteContinuePairCount, 0, int.MaxValue, nameof(m_DeleteContinuePairCount), changes);
        ClampClearList(changes);
        return changes;
    }

    private static void ClampVolume(ref float volume, string name, List<string> changes)
    {
        if (volume >= 0f && volume <= 1f) return;
        float was = volume;
        volume = float.IsNaN(volume) ? 0.5f : Math.Clamp(volume, 0f, 1f);
        Note(changes, name, was, volume);
    }

    private static void ClampInt(ref int value, int min, int max, string name, List<string> changes)
    {
        if (value >= min && value <= max) return;
        int was = value;
        value = Math.Clamp(value, min, max);
        Note(changes, name, was, value);
    }

    // Keeps the first entry of each stage in range, raised to the best grade of its duplicates.
    private void ClampClearList(List<string> changes)
    {
        if (m_Stage_ClearInfo == null) return;
        var firstOfStage = new StageClearInfo?[m_Stage_LastIndex + 1];
        var kept = new List<StageClearInfo>(Math.Min(m_Stage_ClearInfo.Count, firstOfStage.Length));
        int outside = 0, twice = 0, grades = 0;
        for (int i = 0; i < m_Stage_ClearInfo.Count; i++)
        {
            StageClearInfo e = m_Stage_ClearInfo[i];
            if (e.m_ClearGrade < 0 || e.m_ClearGrade > MaxClearGrade)
            {
                e.m_ClearGrade = Math.Clamp(e.m_ClearGrade, 0, MaxClearGrade);
                grades++;
            }
            if (e.m_LevelNumber < 0 || e.m_LevelNumber > m_Stage_LastIndex)
            {
                outside++;
                continue;
            }
            StageClearInfo? first = firstOfStage[e.m_LevelNumber];
            if (first != null)
            {
                twice++;
                first.m_ClearGrade = Math.Max(first.m_ClearGrade, e.m_ClearGrade);
                continue;
            }
            firstOfStage[e.m_LevelNumber] = e;
            kept.Add(e);
        }
        if (grades > 0) changes.Add(Count(grades) + " clear grade(s) brought into 0.." + MaxClearGrade);
        if (outside > 0) changes.Add(Count(outside) + " clear(s) of a stage outside 0.." + m_Stage_LastIndex + " dropped");
        if (twice > 0) changes.Add(Count(twice) + " repeated clear(s) of one stage merged");
        if (outside > 0 || twice > 0) m_Stage_ClearInfo = kept;
    }

    private static string Count(int n) => n.ToString("#,##0", CultureInfo.InvariantCulture);

    private static void Note(List<string> changes, string name, float was, float now) =>
        changes.Add(name + " " + was.ToString(CultureInfo.InvariantCulture) + " -> " + now.ToString(CultureInfo.InvariantCulture));

    private static void Note(List<string> changes, string name, int was, int now) =>
        changes.Add(name + " " + was.ToString(CultureInfo.InvariantCulture) + " -> " + now.ToString(CultureInfo.InvariantCulture));
}
