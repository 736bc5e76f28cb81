using Lightstone.Engine.Input;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// Copies what the window saw since the last frame into the engine's input model: the mouse as the
/// pointer, the wheel, keys that went down, touch points and the window size.
/// </summary>
internal sealed class InputReader
{
    private Touch[] _touches = new Touch[4];

    public void Read(InputState input)
    {
        input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));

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
}
