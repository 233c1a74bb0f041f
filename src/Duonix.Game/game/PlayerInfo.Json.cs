using System.Buffers;
using System.Text;
using System.Text.Json;
using Duonix.Engine.Diagnostics;

namespace Duonix;

// The stored form of the record: one JSON object, no line breaks, with exactly these members in this order:
// appVersion, m_RunCount, m_IsRunTutorial, m_Volume_Bgm, m_Volume_Sfx, exp, level, scoreBest,
// scoreBestDirty, scoreCur, scoreLeaderBoardDirty, ScoreLast, m_RewardVideo_TotalCount, m_Stage_ClearInfo,
// m_Stage_ClearInfoDirty, m_Item_Search, m_Item_Search_CollectExp, m_Item_InterMingle,
// m_Item_InterMingleCollectExp, m_DeletePairCount, m_DeleteContinuePairCount.
// The date-times, the interstitial time and the constants are never written and never read.
public partial class PlayerInfo
{
    /// <summary>The stored JSON text of the record. An unset <see cref="appVersion"/> is written as "".</summary>
    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            w.WriteString("appVersion", appVersion ?? string.Empty);
            w.WriteNumber("m_RunCount", m_RunCount);
            w.WriteBoolean("m_IsRunTutorial", m_IsRunTutorial);
            WriteFloat(w, "m_Volume_Bgm", m_Volume_Bgm);
            WriteFloat(w, "m_Volume_Sfx", m_Volume_Sfx);
            WriteFloat(w, "exp", exp);
            w.WriteNumber("level", level);
            w.WriteNumber("scoreBest", scoreBest);
            w.WriteBoolean("scoreBestDirty", scoreBestDirty);
            w.WriteNumber("scoreCur", scoreCur);
            w.WriteBoolean("scoreLeaderBoardDirty", scoreLeaderBoardDirty);
            w.WriteNumber("ScoreLast", ScoreLast);
            w.WriteNumber("m_RewardVideo_TotalCount", m_RewardVideo_TotalCount);
            w.WriteStartArray("m_Stage_ClearInfo");
            if (m_Stage_ClearInfo != null)
            {
                for (int i = 0; i < m_Stage_ClearInfo.Count; i++)
                {
                    w.WriteStartObject();
                    w.WriteNumber("m_LevelNumber", m_Stage_ClearInfo[i].m_LevelNumber);
                    w.WriteNumber("m_ClearGrade", m_Stage_ClearInfo[i].m_ClearGrade);
                    w.WriteEndObject();
                }
            }
            w.WriteEndArray();
            w.WriteBoolean("m_Stage_ClearInfoDirty", m_Stage_ClearInfoDirty);
            w.WriteNumber("m_Item_Search", m_Item_Search);
            w.WriteNumber("m_Item_Search_CollectExp", m_Item_Search_CollectExp);
            w.WriteNumber("m_Item_InterMingle", m_Item_InterMingle);
            w.WriteNumber("m_Item_InterMingleCollectExp", m_Item_InterMingleCollectExp);
            w.WriteNumber("m_DeletePairCount", m_DeletePairCount);
            w.WriteNumber("m_DeleteContinuePairCount", m_DeleteContinuePairCount);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Overwrites the stored fields from a record text: every known member present replaces its field (the
    /// clear list as a whole), missing members leave their field, unknown members are ignored. A member of
    /// the wrong kind is skipped with a warning. False, with nothing changed, when the text is not a JSON
    /// object at all.
    /// </summary>
    public bool OverwriteFromJson(string text, Log? log = null)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return false;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
            foreach (JsonProperty member in document.RootElement.EnumerateObject())
            {
                if (!ReadMember(member)) log?.Warning("PlayerInfo: member \"" + member.Name + "\" has a value of the wrong kind and is ignored");
            }
        }
        return true;
    }

    // False when a known member's value does not fit its field; unknown members count as read.
    private bool ReadMember(JsonProperty member)
    {
        JsonElement v = member.Value;
        switch (member.Name)
        {
            case "appVersion":
                if (v.ValueKind == JsonValueKind.Null) { appVersion = null; return true; }
                if (v.ValueKind != JsonValueKind.String) return false;
                appVersion = v.GetString();
                return true;
            case "m_RunCount": return ReadInt(v, ref m_RunCount);
            case "m_IsRunTutorial": return ReadBool(v, ref m_IsRunTutorial);
            case "m_Volume_Bgm": return ReadFloat(v, ref m_Volume_Bgm);
            case "m_Volume_Sfx": return ReadFloat(v, ref m_Volume_Sfx);
            case "exp": return ReadFloat(v, ref exp);
            case "level": return ReadInt(v, ref level);
            case "scoreBest": return ReadInt(v, ref scoreBest);
            case "scoreBestDirty": return ReadBool(v, ref scoreBestDirty);
            case "scoreCur": return ReadInt(v, ref scoreCur);
            case "scoreLeaderBoardDirty": return ReadBool(v, ref scoreLeaderBoardDirty);
            case "ScoreLast": return ReadInt(v, ref ScoreLast);
            case "m_RewardVideo_TotalCount": return ReadInt(v, ref m_RewardVideo_TotalCount);
            case "m_Stage_ClearInfo": return ReadClearList(v);
            case "m_Stage_ClearInfoDirty": return ReadBool(v, ref m_Stage_ClearInfoDirty);
            case "m_Item_Search": return ReadInt(v, ref m_Item_Search);
            case "m_Item_Search_CollectExp": return ReadInt(v, ref m_Item_Search_CollectExp);
            case "m_Item_InterMingle": return ReadInt(v, ref m_Item_InterMingle);
            case "m_Item_InterMingleCollectExp": return ReadInt(v, ref m_Item_InterMingleCollectExp);
            case "m_DeletePairCount": return ReadInt(v, ref m_DeletePairCount);
            case "m_DeleteContinuePairCount": return ReadInt(v, ref m_DeleteContinuePairCount);
            default: return true;
        }
    }

    private bool ReadClearList(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Null)
        {
            m_Stage_ClearInfo = new List<StageClearInfo>();
            return true;
        }
        if (v.ValueKind != JsonValueKind.Array) return false;
        var list = new List<StageClearInfo>(v.GetArrayLength());
        foreach (JsonElement e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object) return false;
            int level = 0, grade = 0;
            if (e.TryGetProperty("m_LevelNumber", out JsonElement l) && !ReadInt(l, ref level)) return false;
            if (e.TryGetProperty("m_ClearGrade", out JsonElement g) && !ReadInt(g, ref grade)) return false;
            list.Add(new StageClearInfo(level, grade));
        }
        m_Stage_ClearInfo = list;
        return true;
    }

    private static bool ReadInt(JsonElement v, ref int field)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int value)) return false;
        field = value;
        return true;
    }

    private static bool ReadFloat(JsonElement v, ref float field)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double value)) return false;
        field = (float)value;
        return true;
    }

    private static bool ReadBool(JsonElement v, ref bool field)
    {
        if (v.ValueKind == JsonValueKind.True) field = true;
        else if (v.ValueKind == JsonValueKind.False) field = false;
        else return false;
        return true;
    }

    // JSON has no NaN or infinity; such a value (never set by the game) is stored as 0 rather than
    // failing the whole save.
    private static void WriteFloat(Utf8JsonWriter w, string name, float value) =>
        w.WriteNumber(name, float.IsFinite(value) ? value : 0f);
}
