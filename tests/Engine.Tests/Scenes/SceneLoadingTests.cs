/*
 * Checks how scenes are registered, loaded and searched. A scene is a name with a builder that
 * receives the world and fills it. LoadSceneNow runs the builder during the call, while LoadScene
 * only files a request that is met at the end of the current step. Scene builders and templates
 * both hold back create and enable until the builder returns.
 */
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private readonly World _world = TestWorld.Create();

    [Fact]
    public void A_requested_scene_loads_at_the_end_of_the_frame_and_only_kept_objects_survive()
    {
        _world.Scenes.Register("Login", w => new SceneObject(w, "title"));
        _world.Scenes.Register("Main", w => new SceneObject(w, "run"));
        _world.LoadSceneNow("Login");
        var kept = new SceneObject("framework");
        // This object is marked to outlive the load. The loader made below is not, so it is
        // destroyed together with the title.
        kept.KeepAcrossLoads();
        var title = _world.FindByPath("title")!;

        var probe = new SceneObject("loader").AddComponent<Probe>();
        probe.OnUpdateAction = p =>
        {
            if (_world.CurrentScene == "Login") _world.LoadScene("Main");
            Assert.True(title.IsAlive); // nothing changes before the frame ends
        };
        _world.Step(0.1f);

        Assert.Equal("Main", _world.CurrentScene);
        Assert.False(title.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.NotNull(_world.FindByPath("run"));
        Assert.Contains("destroy", probe.Journal);
    }

    [Fact]
    public void Asking_for_an_unknown_scene_fails_at_the_call_and_names_the_known_ones()
    {
        _world.Scenes.Register("Login", _ => { });

        // The name is misspelt on purpose. No step follows, so the error must come from the call
        // itself and not from the deferred load.
        var error = Assert.Throws<ArgumentException>(() => _world.LoadScene("Mian"));
        Assert.Contains("\"Mian\"", error.Message);
        Assert.Contains("Login", error.Message);
    }

    [Fact]
    public void Scene_builders_run_in_a_construction_batch()
    {
        var journal = new List<string>();
        _world.Scenes.Register("Main", w =>
        {
            var probe = new SceneObject(w, "manager").AddComponent<Probe>();
            // Added after AddComponent but before the journal is attached. A create step that did
            // not wait for the builder would be written to the probe's own list and be missing
            // from this one.
            journal.Add("built");
            probe.Journal = journal;
        });

        _world.LoadSceneNow("Main");

        Assert.Equal(new[] { "built", "create", "enable" }, journal);
    }

    [Fact]
    public void Find_first_skips_destroyed_and_inactive_components_unless_asked()
    {
        var dead = new SceneObject("dead").AddComponent<Probe>();
        var hidden = new SceneObject("hidden");
        var hiddenProbe = hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        // Created last, so the search has to get past the destroyed and the hidden probe to reach
        // it.
        var live = new SceneObject("live").AddComponent<Probe>();
        dead.Owner.Destroy();
        _world.Step(0.1f);

        Assert.Same(live, _world.FindFirst<Probe>());
        // With inactive ones allowed, the hidden probe wins because it comes before the live one;
        // the destroyed one is still skipped.
        Assert.Same(hiddenProbe, _world.FindFirst<Probe>(includeInactive: true));
    }

    [Fact]
    public void A_template_clone_gets_its_creation_step_after_the_builder_set_its_fields()
    {
        var seen = new List<string>();
        var template = new Template("enemy", (w, parent) =>
        {
            var o = new SceneObject(w, "enemy", parent);
            var p = o.AddComponent<Probe>();
            p.Journal = seen;
            p.Tag = "enemy";
            return o;
        });
        var parent = new SceneObject("pool").Transform;

        // No batch is opened here, so Instantiate must provide one around the builder for the tag
        // to appear in the create entry.
        var probe = template.Instantiate<Probe>(_world, parent);

        Assert.Same(parent, probe.Transform.Parent);
        Assert.Equal(new[] { "enemy.create", "enemy.enable" }, seen);
    }
}
