/*
 * Runs each listed scene on a RunFixture with the shipped content for 60 steps, then checks that
 * it is still the current scene and that nothing was logged at error level. A second theory looks
 * scenes up through GameScenes.Find, which ignores case and gives null for a name it does not
 * know.
 */
using Lightstone.Engine.Logging;
using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Scenes;

/// <summary>The one registration of the game's scenes, as the app, the fixtures and the benchmarks use it.</summary>
public class GameScenesTests
{
    /// <summary>
    /// Loaded once for the class and handed to the fixture of each scene case.
    /// </summary>
    private static readonly GameContent Shipped = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, GameArt.Paints);

    [Theory]
    [InlineData(LoginScene.Name)]
    [InlineData(MainScene.Name)]
    [InlineData(FightSandbox.Name)]
    [InlineData(GalleryScene.Name)]
    [InlineData(DemoScene.Name)]
    [InlineData(WindowsScene.Name)]
    [InlineData(PicturesScene.Name)]
    public void Every_scene_the_app_offers_starts_on_the_headless_host_and_runs_without_an_error(string scene)
    {
        var run = new RunFixture(Shipped, scene: scene);

        run.Step(60);

        // Checked after the steps, so a scene that has switched to another one by then fails too.
        Assert.Equal(scene, run.World.CurrentScene);
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("main", MainScene.Name)]
    [InlineData("LOGIN", LoginScene.Name)]
    [InlineData("Fight", FightSandbox.Name)]
    [InlineData("Gallery", GalleryScene.Name)]
    [InlineData("nowhere", null)]
    public void A_scene_is_found_by_its_name_regardless_of_case(string asked, string? found) =>
        Assert.Equal(found, GameScenes.Find(new RunFixture().World, asked));
}
