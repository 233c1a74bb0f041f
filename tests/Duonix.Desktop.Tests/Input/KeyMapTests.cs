/*
 * Checks two translations into the engine's Key: KeyMap.ToEngine from MonoGame keys and
 * SdlKeyMap.ToEngine from SDL key codes. For each, a table pins chosen pairs, including inputs
 * that must give Key.None, and a sweep over a range of codes collects the results and looks for
 * each Key value among them. The tests share no state and may run in any order.
 */
using Duonix.Engine.Input;
using Duonix.Engine.MonoGame.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Duonix.Desktop.Tests.Input;

public class KeyMapTests
{
    [Theory]
    [InlineData(XnaKeys.Escape, Key.Escape)]
    [InlineData(XnaKeys.Enter, Key.Enter)]
    [InlineData(XnaKeys.Back, Key.Backspace)]
    [InlineData(XnaKeys.Space, Key.Space)]
    [InlineData(XnaKeys.Down, Key.Down)]
    [InlineData(XnaKeys.LeftAlt, Key.LeftAlt)]
    [InlineData(XnaKeys.RightAlt, Key.RightAlt)]
    [InlineData(XnaKeys.RightControl, Key.RightControl)]
    [InlineData(XnaKeys.A, Key.A)]
    [InlineData(XnaKeys.K, Key.K)]
    [InlineData(XnaKeys.L, Key.L)]
    [InlineData(XnaKeys.Z, Key.Z)]
    [InlineData(XnaKeys.D0, Key.D0)]
    [InlineData(XnaKeys.D9, Key.D9)]
    [InlineData(XnaKeys.F1, Key.F1)]
    [InlineData(XnaKeys.F11, Key.F11)]
    [InlineData(XnaKeys.F12, Key.F12)]
    [InlineData(XnaKeys.F13, Key.None)]
    [InlineData(XnaKeys.NumPad5, Key.None)]
    [InlineData(XnaKeys.None, Key.None)]
    [InlineData((XnaKeys)1000, Key.None)]
    public void Maps_MonoGame_keys_to_the_engine_keys(XnaKeys key, Key expected) => Assert.Equal(expected, KeyMap.ToEngine(key));

    [Fact]
    public void Every_engine_key_but_none_is_reachable_from_some_MonoGame_key()
    {
        var reached = new HashSet<Key>();
        // Numbers with no named MonoGame key are cast and passed too, so the mapping has to return
        // a value for them rather than throw.
        for (int code = 0; code < 256; code++) reached.Add(KeyMap.ToEngine((XnaKeys)code));
        // Key.None is looked for as well; code 0, which is XnaKeys.None, supplies it.
        foreach (Key key in Enum.GetValues<Key>()) Assert.Contains(key, reached);
    }

    /// <summary>
    /// SDL gives a key that types a character that character's code, and other keys their scancode
    /// with bit 30 set, hence the two forms of input here.
    /// </summary>
    [Theory]
    [InlineData(27, Key.Escape)]
    [InlineData(13, Key.Enter)]
    [InlineData((1 << 30) | 88, Key.Enter)] // the keypad's Enter
    [InlineData(8, Key.Backspace)]
    [InlineData((1 << 30) | 81, Key.Down)]
    [InlineData((1 << 30) | 75, Key.PageUp)]
    [InlineData((1 << 30) | 78, Key.PageDown)]
    [InlineData((1 << 30) | 230, Key.RightAlt)]
    [InlineData('a', Key.A)]
    [InlineData('z', Key.Z)]
    [InlineData('A', Key.None)] // SDL's key codes for letters are lower case
    [InlineData('0', Key.D0)]
    [InlineData((1 << 30) | 58, Key.F1)]
    [InlineData((1 << 30) | 69, Key.F12)]
    [InlineData((1 << 30) | 70, Key.None)] // Print Screen
    [InlineData(-1, Key.None)]
    public void Sdl_key_codes_map_to_the_same_keys(int sdlKeyCode, Key expected) =>
        Assert.Equal(expected, SdlKeyMap.ToEngine(sdlKeyCode));

    /// <summary>The event path must know every key the polled path knows, or a key works only when held for a frame.</summary>
    [Fact]
    public void Every_engine_key_but_none_is_reachable_from_some_SDL_key_code()
    {
        var reached = new HashSet<Key>();
        // Each number is tried plain and with bit 30 set, since neither form reaches every key: 27
        // gives Escape plain, while Down needs (1 << 30) | 81.
        for (int code = 0; code < 512; code++)
        {
            reached.Add(SdlKeyMap.ToEngine(code));
            reached.Add(SdlKeyMap.ToEngine((1 << 30) | code));
        }
        foreach (Key key in Enum.GetValues<Key>()) Assert.Contains(key, reached);
    }
}
