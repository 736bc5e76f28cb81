using System.Numerics;
using Lightstone.Engine.Input;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

/// <summary>A world with one canvas and helpers to build elements on it and to drive the pointer.</summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    public UiFixture(float screenWidth = 1920f, float screenHeight = 1080f)
    {
        World = TestWorld.Create();
        World.Input.SetScreenSize(screenWidth, screenHeight);
        Canvas = AddCanvas("Canvas");
    }

    public World World { get; }
    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(World, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element with a point anchor at the parent's centre, the pivot at its own centre.</summary>
    public UiRect Rect(string name, Transform? parent = null, Vector2 position = default, Vector2? size = null)
    {
        var rect = new SceneObject(World, name, parent ?? Canvas.Transform).AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size ?? new Vector2(100f, 100f);
        return rect;
    }

    public UiImage Image(string name, Transform? parent = null, Vector2 position = default, Vector2? size = null)
    {
        var rect = Rect(name, parent, position, size);
        return rect.Owner.AddComponent<UiImage>();
    }

    public UiButton Button(string name, Action? onClick = null, Transform? parent = null, Vector2 position = default, Vector2? size = null)
    {
        var image = Image(name, parent, position, size);
        var button = image.Owner.AddComponent<UiButton>();
        if (onClick is not null) button.AddListener(onClick);
        return button;
    }

    /// <summary>Screen point of a canvas point, with the fixture's canvas mapping.</summary>
    public Vector2 Screen(float canvasX, float canvasY) => Canvas.CanvasToScreen(new Vector2(canvasX, canvasY));

    public Vector2 CentreOf(Component element) => element.Owner.GetComponent<UiRect>()!.GetScreenPoint(new Vector2(0.5f, 0.5f));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Puts the pointer at <paramref name="screen"/> with the button held, and steps a frame.</summary>
    public void Hold(Vector2 screen)
    {
        World.Input.SetPointer(screen, held: true);
        Step();
    }

    /// <summary>Puts the pointer at <paramref name="screen"/> with the button up, and steps a frame.</summary>
    public void Move(Vector2 screen)
    {
        World.Input.SetPointer(screen, held: false);
        Step();
    }

    /// <summary>Puts exactly <paramref name="touches"/> on the screen (none lifts every finger), and steps a frame.</summary>
    public void Touch(params Touch[] touches)
    {
        World.Input.SetTouches(touches);
        Step();
    }

    public void ClickAt(Vector2 screen)
    {
        Hold(screen);
        Move(screen);
    }
}
