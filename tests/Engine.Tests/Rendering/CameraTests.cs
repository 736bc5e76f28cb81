/*
 * Checks the orthographic camera's mapping between window pixels and world points. MakeCamera puts
 * a camera into the test's own world, and the tests feed points through ScreenToWorld and
 * WorldToScreen and compare them with hand-worked positions. OrthographicSize is half the visible
 * height in world units; the view keeps a 16:9 frame, centred in windows of another shape. Screen
 * y grows downwards and world y upwards. The last test covers which camera the world treats as its
 * main one.
 */
using System.Numerics;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Rendering;

public class CameraTests
{
    private static readonly Vector2 Window = new(1280, 720);

    private readonly World _world = TestWorld.Create();

    /// <summary>
    /// The camera stands at z = -10, yet ScreenToWorld must answer with z = 0, so a result that
    /// carried over the camera's depth would show up.
    /// </summary>
    private Camera MakeCamera(float size = 3.5f, float x = 2f, float y = -1f)
    {
        var camera = new SceneObject(_world, "camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Transform.LocalPosition = new Vector3(x, y, -10f);
        return camera;
    }

    [Theory]
    [InlineData(640f, 360f, 2f, -1f)] // the window's centre is the camera's position
    [InlineData(0f, 0f, -4.2222223f, 2.5f)] // top left: half the height (3.5) up, half the width (3.5 × 16/9) left
    [InlineData(1280f, 720f, 8.222222f, -4.5f)] // bottom right
    [InlineData(640f, 0f, 2f, 2.5f)]
    public void Screen_point_maps_to_the_world_point_it_shows(float sx, float sy, float wx, float wy)
    {
        var camera = MakeCamera();

        var world = camera.ScreenToWorld(new Vector2(sx, sy), Window);

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        Assert.Equal(0f, world.Z);
    }

    /// <summary>
    /// The frame is the largest 16:9 rectangle that fits. For 1280 × 1024 its height is 1280 * 9 /
    /// 16 = 720, leaving bars of (1024 - 720) / 2 = 152; for 2560 × 1080 its width is 1920, leaving
    /// 320 on either side.
    /// </summary>
    [Theory]
    [InlineData(1280f, 1024f, 0f, 152f, 1280f, 872f)] // taller: the 1280 × 720 frame between bars above and below
    [InlineData(1920f, 1200f, 0f, 60f, 1920f, 1140f)]
    [InlineData(2560f, 1080f, 320f, 0f, 2240f, 1080f)] // wider: bars left and right
    [InlineData(2560f, 1440f, 0f, 0f, 2560f, 1440f)] // the frame's shape, larger
    public void Window_of_any_shape_shows_the_same_view_in_its_letterboxed_frame(
        float width, float height, float left, float top, float right, float bottom)
    {
        var camera = MakeCamera();
        var window = new Vector2(width, height);

        var topLeft = camera.ScreenToWorld(new Vector2(left, top), window);
        var bottomRight = camera.ScreenToWorld(new Vector2(right, bottom), window);

        // The corners a 16:9 window shows: half the height (3.5) up and half the width (3.5 × 16/9) left of (2, -1).
        Assert.Equal(-4.2222223f, topLeft.X, 3);
        Assert.Equal(2.5f, topLeft.Y, 3);
        Assert.Equal(8.222222f, bottomRight.X, 3);
        Assert.Equal(-4.5f, bottomRight.Y, 3);
        Assert.Equal(new Vector2(left, top), camera.WorldToScreen(topLeft, window));
        // The frame, not the window, sets the scale: its height shows 2 * 3.5 = 7 units, so a
        // 720-pixel frame gives about 102.857 pixels per unit.
        Assert.Equal((bottom - top) / 7f, camera.PixelsPerUnit(window), 3);
    }

    /// <summary>
    /// The last row lies outside the window, so neither direction may clamp to its bounds.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(123.5f, 456.25f)]
    [InlineData(1280f, 1f)]
    [InlineData(-50f, 900f)]
    public void Screen_to_world_and_back_returns_the_same_pixel(float sx, float sy)
    {
        var camera = MakeCamera(size: 7.25f, x: -3f, y: 12f);
        var screen = new Vector2(sx, sy);

        var back = camera.WorldToScreen(camera.ScreenToWorld(screen, Window), Window);

        Assert.Equal(screen.X, back.X, 3);
        Assert.Equal(screen.Y, back.Y, 3);
    }

    [Fact]
    public void World_point_one_unit_up_is_pixels_per_unit_higher_on_screen()
    {
        var camera = MakeCamera(size: 4f, x: 0f, y: 0f);

        var centre = camera.WorldToScreen(Vector3.Zero, Window);
        var above = camera.WorldToScreen(Vector3.UnitY, Window);

        // A size of 4 shows 8 units over 720 pixels, hence 90 per unit. Going up in the world
        // lowers the screen y, so the 90 is subtracted.
        Assert.Equal(90f, camera.PixelsPerUnit(Window));
        Assert.Equal(centre.Y - 90f, above.Y, 4);
    }

    [Fact]
    public void Window_without_height_maps_every_pixel_to_the_view_centre()
    {
        var camera = MakeCamera();

        // A zero-sized window has no scale to divide by; the answer must be the camera's position
        // at z = 0, not NaN or infinity.
        var world = camera.ScreenToWorld(new Vector2(10, 10), new Vector2(0, 0));

        Assert.Equal(new Vector3(2f, -1f, 0f), world);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void View_size_must_be_positive_and_finite(float size)
    {
        var camera = MakeCamera();

        // The setter throws at once, so a bad size cannot reach the mapping, where it would be
        // divided by or multiplied in.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = size);
    }

    [Fact]
    public void Main_camera_is_the_first_live_camera_marked_main()
    {
        Assert.Null(_world.Rendering.MainCamera);
        var preview = MakeCamera();
        // Made first and live, but not marked main, so it must be passed over.
        preview.IsMain = false;
        var first = MakeCamera();
        var second = MakeCamera();

        Assert.Same(first, _world.Rendering.MainCamera);

        // Deactivating the owner takes its camera out of the running, and the next live one marked
        // main steps in.
        first.Owner.SetActive(false);
        Assert.Same(second, _world.Rendering.MainCamera);
    }
}
