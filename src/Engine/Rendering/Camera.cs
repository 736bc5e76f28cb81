using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Rendering;

/// <summary>
/// An orthographic view of the world centred on its object's position. <see cref="OrthographicSize"/> is half
/// the view's height in world units; the view has the game's 16:9 frame (<see cref="ScreenFrame"/>), so a
/// window of another shape shows the same world with bars beside it, not more of it. The view is not rotated or
/// scaled with its object. Screen points are window pixels with y down; world y points up.
/// </summary>
public sealed class Camera : Component
{
    private float _orthographicSize = 5f;

    /// <summary>Half the height of the view, in world units; greater than 0.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The view's half height must be a positive finite number.");
            _orthographicSize = value;
        }
    }

    /// <summary>Whether this is the camera the window shows and input converts through.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>What the window is cleared to before the world is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.03f, 0.03f, 0.05f);

    public Vector2 Center
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Window pixels per world unit for a window of <paramref name="screenSize"/>; 0 for a window with no area.</summary>
    public float PixelsPerUnit(Vector2 screenSize) => ScreenFrame.In(screenSize).Height / (2f * _orthographicSize);

    /// <summary>The world point (z = 0) under window pixel <paramref name="screen"/>; the view's centre when the window has no area.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var center = Center;
        var frame = ScreenFrame.In(screenSize);
        var ppu = frame.Height / (2f * _orthographicSize);
        if (ppu == 0f) return new Vector3(center, 0f);
        var fromMiddle = screen - frame.Center;
        return new Vector3(center.X + fromMiddle.X / ppu, center.Y - fromMiddle.Y / ppu, 0f);
    }

    /// <summary>The window pixel showing world point <paramref name="world"/> (z is ignored).</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var center = Center;
        var frame = ScreenFrame.In(screenSize);
        var ppu = frame.Height / (2f * _orthographicSize);
        var middle = frame.Center;
        return new Vector2(middle.X + (world.X - center.X) * ppu, middle.Y - (world.Y - center.Y) * ppu);
    }

    protected internal override void OnEnable() => World.Rendering.AddCamera(this);

    protected internal override void OnDisable() => World.Rendering.RemoveCamera(this);
}
