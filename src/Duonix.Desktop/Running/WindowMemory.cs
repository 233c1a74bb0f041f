using System.Text.Json;
using Duonix.Engine.MonoGame.Windowing;
using Duonix.Engine.Storage;

namespace Duonix.Desktop.Running;

/// <summary>
/// The window a player's run closed with, kept in the data folder's store beside the player record (so
/// it shares the store's atomic writes and its rule that a second running copy never writes): one JSON
/// object under <see cref="Key"/>, e.g. <c>{"width":388,"height":691,"x":489,"y":38,"fullScreen":false}</c>.
/// A value that cannot be read, or sizes out of range, count as none: the window is then fitted afresh.
/// </summary>
public static class WindowMemory
{
    public const string Key = "Window";
    public const int MinSide = 64, MaxSide = 16384;

    private sealed record Saved(int Width, int Height, int? X, int? Y, bool FullScreen);

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static WindowPlacement? Load(IKeyValueStore store)
    {
        string text = store.GetString(Key);
        if (text.Length == 0) return null;
        try
        {
            Saved? s = JsonSerializer.Deserialize<Saved>(text, Json);
            if (s == null || !InRange(s.Width) || !InRange(s.Height) || (s.X == null) != (s.Y == null)) return null;
            return new WindowPlacement(s.Width, s.Height, s.X, s.Y, s.FullScreen);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static void Save(IKeyValueStore store, WindowPlacement placement)
    {
        if (store.IsReadOnly) return;
        var s = new Saved(placement.Width, placement.Height, placement.X, placement.Y, placement.FullScreen);
        string text = JsonSerializer.Serialize(s, Json);
        if (store.GetString(Key) != text) store.SetString(Key, text);
    }

    private static bool InRange(int side) => side >= MinSide && side <= MaxSide;
}
