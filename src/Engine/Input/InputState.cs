using System.Numerics;

namespace Lightstone.Engine.Input;

/// <summary>
/// This frame's input, as the host read it before the frame began: the pointer (window pixels, origin
/// top-left, y down), its button edges, the wheel, keys that went down, touches and the window size.
/// Hosts feed it; game code and widgets only read it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _keysDown = new();
    private readonly List<Touch> _touches = new();
    private bool _pointerWasHeld;

    public Vector2 ScreenSize { get; private set; } = new(1920, 1080);

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary button (or the first finger) is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary button came up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame, in notches; positive is away from the user.</summary>
    public float Wheel { get; private set; }

    public int TouchCount => _touches.Count;
    public IReadOnlyList<Touch> Touches => _touches;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>True when <paramref name="key"/> went down this frame.</summary>
    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    // Host side.

    public void SetScreenSize(float width, float height) => ScreenSize = new Vector2(width, height);

    /// <summary>Sets where the pointer is and whether its button is held; the edges follow from the last frame.</summary>
    public void SetPointer(Vector2 position, bool held) => SetPointer(position, held, wentDown: false, cameUp: false);

    /// <summary>
    /// Sets the pointer as the window's own events tell it: where it is, whether its button is held, and whether
    /// the button went down or came up at least once since the last frame. A press and a release between two
    /// frames (a quick tap on a touchpad) leave the button up as it was, and only these say a click happened.
    /// </summary>
    public void SetPointer(Vector2 position, bool held, bool wentDown, bool cameUp)
    {
        PointerPosition = position;
        PointerHeld = held;
        PointerPressed = wentDown || (held && !_pointerWasHeld);
        // A button that went down and is up again came up too, whether or not the host caught that event.
        PointerReleased = cameUp || (!held && (_pointerWasHeld || wentDown));
    }

    public void AddWheel(float notches) => Wheel += notches;

    public void PressKey(Key key) => _keysDown.Add(key);

    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        _touches.Clear();
        foreach (var t in touches) _touches.Add(t);
    }

    /// <summary>Clears what belongs to one frame only; run by the world after every frame.</summary>
    internal void EndFrame()
    {
        _pointerWasHeld = PointerHeld;
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0f;
        _keysDown.Clear();
    }
}
