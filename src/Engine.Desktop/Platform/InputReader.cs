using Lightstone.Engine.Input;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// Copies what the window saw since the last frame into the engine's input model: the mouse as the
/// pointer, with the press and release edges the window's events give, the wheel, keys that went down,
/// touch points and the window size.
/// </summary>
internal sealed class InputReader : IDisposable
{
    private readonly X11ButtonEvents? _buttons = X11ButtonEvents.Open();
    private Touch[] _touches = new Touch[4];
    private bool _downUnseen;
    private bool _tapWaiting;

    public void Read(InputState input)
    {
        input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        var tapped = TappedBetweenFrames(held || pressed || released);
        input.SetPointer(Raylib.GetMousePosition(), held, wentDown: pressed || tapped, cameUp: released || tapped);

        // The vertical wheel only: the combined reading takes a sideways touchpad swipe for up or down.
        var wheel = Raylib.GetMouseWheelMoveV().Y;
        if (wheel != 0f) input.AddWheel(wheel);

        // The queue keeps a key that went down and up again between two frames, which the key states miss.
        for (var keyboard = Raylib.GetKeyPressed(); keyboard != 0; keyboard = Raylib.GetKeyPressed())
            if (KeyMap.ToEngine((KeyboardKey)keyboard) is { } key) input.PressKey(key);

        var count = Raylib.GetTouchPointCount();
        if (count > _touches.Length) _touches = new Touch[count];
        for (var i = 0; i < count; i++) _touches[i] = new Touch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        input.SetTouches(_touches.AsSpan(0, count));
    }

    public void Dispose() => _buttons?.Dispose();

    /// <summary>
    /// Whether a whole press, down and up again, fell between two frames, where the window library's button
    /// state cannot show it: the server's events had it and the library saw nothing of it. The library reads
    /// its events on another connection, a moment apart from these, so a tap is handed on a frame after it
    /// is heard, once the library has had its frame to show the press itself; when it does, it is its own.
    /// </summary>
    private bool TappedBetweenFrames(bool librarySawTheButton)
    {
        if (_buttons is null) return false;
        var (down, up) = _buttons.Drain();
        var tapped = _tapWaiting && !librarySawTheButton;
        _tapWaiting = false;
        // The press only counts while the pointer is on the window: the server reports every window's buttons.
        if (librarySawTheButton || !Raylib.IsCursorOnScreen())
        {
            _downUnseen = false;
            return tapped;
        }
        _downUnseen |= down;
        if (_downUnseen && up)
        {
            _tapWaiting = true;
            _downUnseen = false;
        }
        return tapped;
    }
}
