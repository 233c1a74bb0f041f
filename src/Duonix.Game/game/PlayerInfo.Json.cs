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
    /// clear list as a whole), missing members leave their field, unknown members are ignored. A member that
    /// cannot be taken (a value of the wrong kind, or text that is not valid, such as a lone UTF-16
    /// surrogate escape in its name or value) is skipped with a warning and named in the report. When the
    /// text is not a JSON object at all nothing changes and the report says why. Never throws for a bad text.
    /// </summary>
    public ReadReport OverwriteFromJson(string text, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return ReadReport.Unreadable("it is not valid JSON (" + e.Message + ")");
        }
        using (document)
        {
            JsonValueKind kind = document.RootElement.ValueKind;
            if (kind != JsonValueKind.Object) return ReadReport.Unreadable("it is not a JSON object (it is " + KindName(kind) + ")");
            var report = new ReadReport();
            foreach (JsonProperty member in document.RootElement.EnumerateObject())
            {
                string name = NameOf(member);
                bool taken;
                try
                {
                    taken = name.Length > 0 && ReadMember(name, member.Value);
                }
                catch (InvalidOperationException)
                {
                    // A string whose escapes do not make valid UTF-16 text.
                    taken = false;
                }
                if (taken) continue;
                string shown = name.Length > 0 ? name : "(a member whose name is not valid text)";
                report.SkippedMembers.Add(shown);
                log?.Warning("PlayerInfo: member \"" + shown + "\" has a value that cannot be read and is ignored");
            }
            return report;
        }
    }

    // The member's name, or "" when its escapes do not make valid text.
    private static string NameOf(JsonProperty member)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException)
        {
            return string.Empty;
        }
    }

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a flag",
        _ => "null",
    };

    // False when a known member's value does not fit its field; unknown members count as read. Throws
    // InvalidOperationException for a string value that is not valid text.
    private bool ReadMember(string name, JsonElement v)
    {
        switch (name)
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
