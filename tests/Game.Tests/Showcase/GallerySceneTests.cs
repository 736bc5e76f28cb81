/*
 * Builds the gallery scene in a world with no sound device and plays it on a headless host of 1600
 * by 900. The constructor registers and starts the scene, and xUnit makes a new instance for each
 * test, so each begins with a fresh gallery. The tests then click and drag through a UiDriver or
 * step frames, and read the outcome from the world: texts, voices, sprites and the fog of team 0.
 */
using Lightstone.Engine.Files;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Game.Tests.Showcase;

/// <summary>The gallery played headless: its widgets are wired, and its fog walks through the blur modes.</summary>
public sealed class GallerySceneTests
{
    /// <summary>
    /// The seed is fixed so that runs repeat, and the second folder is a fresh scratch one.
    /// </summary>
    private readonly World _world = new(new WorldOptions
    {
        RandomSeed = 1,
        Log = new EngineLog(writeToConsole: false),
        Folders = new DataFolders(AppContext.BaseDirectory, ScratchFolders.New()),
    });

    private readonly HeadlessHost _host;

    public GallerySceneTests()
    {
        // The scene must be registered under its name before the host can start it by that name.
        _world.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        _host = new HeadlessHost(_world, screenWidth: 1600, screenHeight: 900);
        _host.Start(GalleryScene.Name);
    }

    /// <summary>
    /// Throws with the path when the object or its text is missing, so a renamed widget is reported
    /// by name instead of as a null reference.
    /// </summary>
    private UiText TextAt(string path) => _world.FindByPath(path)?.GetComponent<UiText>() ?? throw new InvalidOperationException($"no text at {path}");

    [Fact]
    public void The_play_button_counts_its_clicks_and_plays_the_tone_with_no_sound_device()
    {
        var driver = new UiDriver(_host);
        driver.Click("Button 播放测试音");

        Assert.Equal("点击 1 次", TextAt("Canvas/按钮：常态、悬停、按下、禁用/Buttons/Clicks").Text);
        var voice = Assert.Single(_world.Audio.Voices);
        Assert.Null(_world.Audio.Output);

        // Advances just past the clip's length, so the voice must have ended by the clock alone.
        _host.Advance(voice.Clip.Length + 0.05f);
        Assert.Empty(_world.Audio.Voices); // without a device the tone still ends on time
    }

    [Fact]
    public void Dragging_the_volume_slider_shows_the_value_and_sets_the_source_volume()
    {
        var driver = new UiDriver(_host);
        // The slider runs in percent: 30 shows as 30% and becomes a source volume of 0.3.
        driver.DragSlider("Volume slider", 30f);

        Assert.Equal("30%", TextAt("Canvas/滑块与开关/Volume value").Text);
        Assert.Equal(0.3f, _world.FindByPath("Canvas")!.GetComponent<Engine.Audio.AudioSource>()!.Volume, 3);
    }

    [Fact]
    public void The_particles_toggle_hides_and_shows_the_sparks()
    {
        var driver = new UiDriver(_host);
        driver.Click("Toggle 粒子");
        Assert.False(_world.FindByPath("Sparks")!.ActiveSelf);
        driver.Click("Toggle 粒子");
        Assert.True(_world.FindByPath("Sparks")!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, FogBlurMode.None)]
    [InlineData(45, FogBlurMode.None)]
    [InlineData(46, FogBlurMode.Gaussian3)]
    [InlineData(91, FogBlurMode.Gaussian5)]
    [InlineData(136, FogBlurMode.AntiAliased)]
    [InlineData(181, FogBlurMode.None)]
    public void The_fog_blur_mode_changes_every_45_frames(int frame, FogBlurMode mode)
    {
        // Each mode holds for 45 frames: step 45 is still plain, 46 is the first of Gaussian3, and
        // after four modes step 181 = 4 × 45 + 1 is back at None.
        _host.Step(frame);
        var team = _world.Fog.GetTeam(0);
        Assert.Equal(mode, team.BlurMode);
        Assert.Contains("迷雾模糊", TextAt("Canvas/布局：横排与竖排/Status column/Status").Text);
    }

    [Fact]
    public void Each_change_of_blur_mode_asks_for_an_immediate_fog_update()
    {
        var team = _world.Fog.GetTeam(0);
        _host.Step(45);
        // Taking a request clears it. This drops whatever the first 45 frames left, so the request
        // found next can only come from frame 46, where the mode changes.
        team.TakeUpdateRequest();
        _host.Step(1);
        Assert.True(team.TakeUpdateRequest());
        // Frame 47 keeps the mode, so no further request may appear.
        _host.Step(1);
        Assert.False(team.TakeUpdateRequest());
    }

    [Fact]
    public void Every_widget_kind_is_in_the_gallery()
    {
        Assert.NotNull(_world.FindFirst<UiButton>());
        Assert.NotNull(_world.FindFirst<UiSlider>());
        Assert.NotNull(_world.FindFirst<UiToggle>());
        Assert.NotNull(_world.FindFirst<UiToggleGroup>());
        Assert.NotNull(_world.FindFirst<UiScrollView>());
        Assert.NotNull(_world.FindFirst<UiLayout>());
        Assert.NotNull(_world.FindFirst<UiImage>());
        // The span is copied to an array because the assertion needs an enumerable. One sprite
        // with each effect is enough.
        Assert.Contains(_world.Rendering.Sprites.AsSpan().ToArray(), s => s.Glow > 0f);
        Assert.Contains(_world.Rendering.Sprites.AsSpan().ToArray(), s => s.HitEffectBlend > 0f);
        Assert.Contains(_world.Rendering.Sprites.AsSpan().ToArray(), s => s.OverlayBlend > 0f);
        Assert.NotNull(_world.Rendering.MainCamera);
    }

    [Fact]
    public void Every_sprite_the_gallery_shows_has_its_picture_registered_but_the_one_that_shows_an_unknown_key()
    {
        var sprites = new List<SpriteRenderer>();
        var images = new List<UiImage>();
        foreach (var root in _world.Roots)
        {
            // Inactive objects are included, so a hidden widget with an unregistered picture is
            // found too.
            root.GetComponentsInChildren(sprites, includeInactive: true);
            root.GetComponentsInChildren(images, includeInactive: true);
        }
        // OfType drops the null keys of renderers and images that name no picture, and the set
        // leaves each key once.
        var keys = sprites.Select(s => s.SpriteKey).Concat(images.Select(i => i.SpriteKey)).OfType<string>().ToHashSet();

        // The deliberate unknown key must really be present before it is taken out; otherwise the
        // exception would hide that the gallery no longer shows it.
        Assert.Contains("no-such-sprite", keys);
        keys.Remove("no-such-sprite");
        Assert.All(keys, key => Assert.True(_world.Rendering.SpriteSource.Contains(key), $"\"{key}\" has no picture"));
    }
}
