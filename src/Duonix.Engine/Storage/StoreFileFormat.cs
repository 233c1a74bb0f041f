using System.Text.Encodings.Web;
using System.Text.Json;

namespace Duonix.Engine.Storage;

/// <summary>
/// The store file: one JSON object whose members are the keys and whose values are JSON strings,
/// written with keys in ordinal order so the same content always gives the same bytes.
/// </summary>
internal static class StoreFileFormat
{
    private static readonly JsonWriterOptions WriterOptions = new JsonWriterOptions
    {
        Indented = true,

        // The file is read by people too: keep non-ASCII text and quotes inside values readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new JsonDocumentOptions
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>The file content for <paramref name="values"/>, UTF-8 without a byte-order mark.</summary>
    public static byte[] Serialize(Dictionary<string, string> values)
    {
        string[] keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            for (int i = 0; i < keys.Length; i++)
            {
                writer.WriteString(keys[i], values[keys[i]]);
            }

            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads <paramref name="content"/> into <paramref name="into"/> (cleared first). False, with
    /// <paramref name="problem"/> saying why, when it is not one JSON object of unique string members;
    /// <paramref name="into"/> is then empty.
    /// </summary>
    public static bool TryParse(byte[] content, Dictionary<string, string> into, out string problem)
    {
        into.Clear();
        ReadOnlyMemory<byte> json = content;

        // A byte-order mark is what an editor on Windows adds; it does not make the file corrupt.
        if (content.Length >= 3 && content[0] == 0xEF && content[1] == 0xBB && content[2] == 0xBF)
        {
            json = json.Slice(3);
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(json, ReaderOptions);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is " + root.ValueKind + ", not an object";
                return false;
            }

            foreach (JsonProperty member in root.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    problem = "the value of \"" + member.Name + "\" is " + member.Value.ValueKind + ", not a string";
                    into.Clear();
                    return false;
                }

                if (!into.TryAdd(member.Name, member.Value.GetString()!))
                {
                    problem = "the key \"" + member.Name + "\" appears twice";
                    into.Clear();
                    return false;
                }
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            problem = e.Message;
            into.Clear();
            return false;
        }

        problem = string.Empty;
        return true;
    }
}
