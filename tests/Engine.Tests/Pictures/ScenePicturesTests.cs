/*
 * Checks how the picture keys used in a world are ranked as showing or hidden. Each test registers
 * a scene builder, loads the scene, which makes the objects, and then reads the dictionary that
 * ScenePictures.Ranks returns. Sprites, UI images and the ground of the fog drawer all supply
 * keys.
 */
using Lightstone.Engine.Fog;
using Lightstone.Engine.Pictures;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Pictures;

/// <summary>The order a painter working ahead takes pictures in: what the scene shows, then what it hides, then the rest.</summary>
public class ScenePicturesTests
{
    private readonly World _world = TestWorld.Create();

    /// <summary>
    /// Makes an object with a UI image, in the test's own world, under the given object or at the
    /// root when there is none.
    /// </summary>
    private SceneObject Image(string name, string key, SceneObject? under = null)
    {
        var o = new SceneObject(_world, name, under?.Transform);
        o.AddComponent<UiImage>().SpriteKey = key;
        return o;
    }

    [Fact]
    public void What_shows_ranks_before_a_hidden_panel_and_a_key_on_both_ranks_as_showing()
    {
        _world.Scenes.Register("title", w =>
        {
            Image("backdrop", "title_background");
            new SceneObject(w, "hero").AddComponent<SpriteRenderer>().SpriteKey = "vehicle";
            var gallery = Image("gallery", "panel_frame");
            Image("ending", "end_0", gallery);
            // The hero shows the same key outside the gallery, so this hidden use must not pull
            // "vehicle" down to hidden.
            Image("icon", "vehicle", gallery);
            // Switching off the panel alone hides the two images under it as well, though their
            // own switches are untouched.
            gallery.SetActive(false);
        });
        _world.LoadSceneNow("title");

        var ranks = ScenePictures.Ranks(_world);

        Assert.Equal(ScenePictures.Showing, ranks["title_background"]);
        Assert.Equal(ScenePictures.Showing, ranks["vehicle"]);
        Assert.Equal(ScenePictures.Hidden, ranks["panel_frame"]);
        Assert.Equal(ScenePictures.Hidden, ranks["end_0"]);
        // Five objects carry pictures but share four keys, because "vehicle" is used twice.
        Assert.Equal(4, ranks.Count);
    }

    [Fact]
    public void The_ranks_follow_the_loaded_scene_and_its_load_count_moves_on_a_reload()
    {
        _world.Scenes.Register("title", _ => Image("backdrop", "title_background"));
        _world.Scenes.Register("run", _ => Image("camp", "bg_camp"));
        _world.LoadSceneNow("title");
        var firstLoad = _world.SceneLoads;
        _world.LoadSceneNow("run");

        // The title's key must be gone: ranks cover the scene loaded now, not those before it.
        Assert.Equal(["bg_camp"], ScenePictures.Ranks(_world).Keys);
        _world.LoadSceneNow("run");
        // Two loads follow the first reading, and the second of them loads "run" again, so loading
        // the same scene anew counts too.
        Assert.Equal(firstLoad + 2, _world.SceneLoads);
    }

    [Fact]
    public void A_fog_s_ground_ranks_with_the_drawer_and_a_switched_off_component_ranks_as_hidden()
    {
        _world.Scenes.Register("fight", w =>
        {
            new SceneObject(w, "fog").AddComponent<FogOfWarDrawer>().Look = new FogLightLook { GroundKey = "ground_road" };
            var idle = new SceneObject(w, "idle fog").AddComponent<FogOfWarDrawer>();
            idle.Look = new FogLightLook { GroundKey = "ground_ash" };
            // The object stays active and just the component is off, which is enough to rank its
            // key as hidden.
            idle.Enabled = false;
            Image("badge", "badge_off").GetComponent<UiImage>()!.Enabled = false;
        });
        _world.LoadSceneNow("fight");

        var ranks = ScenePictures.Ranks(_world);

        Assert.Equal(ScenePictures.Showing, ranks["ground_road"]);
        Assert.Equal(ScenePictures.Hidden, ranks["ground_ash"]);
        Assert.Equal(ScenePictures.Hidden, ranks["badge_off"]);
    }
}
