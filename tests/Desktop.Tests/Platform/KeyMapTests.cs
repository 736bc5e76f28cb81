/*
 * Checks the table that ties keyboard keys to engine keys, both as a whole and through ToEngine
 * for chosen keys.
 */
using Lightstone.Engine.Desktop.Platform;
using Lightstone.Engine.Input;
using Raylib_cs;

namespace Lightstone.Desktop.Tests.Platform;

public class KeyMapTests
{
    [Fact]
    public void Every_key_the_game_can_ask_about_is_read_from_exactly_one_keyboard_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None);
        // Each engine key must appear in exactly one pair; a new Key member without a mapping
        // fails here.
        Assert.All(keys, k => Assert.Single(KeyMap.All, pair => pair.Key == k));
        // No keyboard key may be listed twice, or one press would count as two engine keys.
        Assert.Equal(KeyMap.All.Count, KeyMap.All.Select(p => p.Keyboard).Distinct().Count());
    }

    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    public void Keyboard_keys_map_to_the_engine_key_of_the_same_name(KeyboardKey keyboard, Key key) =>
        Assert.Equal(key, KeyMap.ToEngine(keyboard));

    [Fact]
    public void A_key_the_game_does_not_ask_about_maps_to_nothing() => Assert.Null(KeyMap.ToEngine(KeyboardKey.PrintScreen));
}
