using Lightstone.Engine.Input;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>The engine's keys and the keyboard keys they are read from.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Keyboard)> All = Build();

    private static readonly Dictionary<KeyboardKey, Key> ByKeyboard = All.ToDictionary(p => p.Keyboard, p => p.Key);

    /// <summary>The engine's key for a keyboard key, or null for a key the game does not ask about.</summary>
    public static Key? ToEngine(KeyboardKey keyboard) => ByKeyboard.TryGetValue(keyboard, out var key) ? key : null;

    private static List<(Key, KeyboardKey)> Build()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        return map;
    }
}
