/*
 * Checks the effect pool behind run.Effects, which keeps its instances by template. GetVFX hands
 * out an idle instance or makes a new one and may place it under a holder; BackVFX switches it off
 * and puts it back under the manager's own transform. The list in skillVFXs holds taken and idle
 * instances alike, so the tests read its count to see whether something new was made. Bursts come
 * back by themselves when their particles stop, while flight effects wait for BackVFX, and
 * instances destroyed with a holder must not be handed out again.
 */
using System.Numerics;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Combat;

[Collection(AllocationCountingCollection.Name)]
public class VFXManagerTests
{
    /// <summary>
    /// A burst ends by itself and a trail plays on until handed back. Tests that must keep an
    /// instance idle or taken over time therefore use Trail.
    /// </summary>
    private static readonly Template Burst = EffectLibrary.Find(EffectKeys.BurstBio)!;
    private static readonly Template Trail = EffectLibrary.Find(EffectKeys.BulletTech)!;

    [Fact]
    public void Returning_the_only_instance_and_asking_again_hands_back_that_same_instance()
    {
        var run = new RunFixture();
        var effects = run.Effects;
        var first = effects.GetVFX(Trail, new Vector3(2f, 3f, 0f), 45f, null);

        // The return also clears place and rotation, so nothing of the (2, 3) and 45 degrees
        // reaches the next user, who may ask without giving a place.
        effects.BackVFX(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(effects.m_transform, first.Transform.Parent);
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);
        Assert.Equal(0f, first.Transform.LocalRotation);

        Assert.Same(first, effects.GetVFX(Trail));
        Assert.True(first.ActiveSelf);
        Assert.Single(effects.skillVFXs[Trail]);
    }

    [Fact]
    public void A_crowd_of_effects_larger_than_any_before_comes_home_at_once_without_making_room()
    {
        // A throwaway run with another template, so one-time costs of the runtime fall outside the
        // measured call while the Trail pool of the second run is still untouched.
        ComeHomeAtOnce(new RunFixture(), Burst); // the first calls of a test run may make what the runtime makes once
        var run = new RunFixture();

        var allocated = ComeHomeAtOnce(run, Trail);

        // No idle list of this size existed before, so zero means that the room for returning
        // instances was set aside when they were made.
        Assert.Equal(0, allocated);
        Assert.Equal(40, run.Effects.CountAvailable(Trail));
    }

    // Forty instances out at once, all made new, then all handed back in one go: what the handing back allocated.
    private static long ComeHomeAtOnce(RunFixture run, Template template)
    {
        // ToList makes the forty instances here. Select is lazy, and without it they would be made
        // inside the measured part.
        var crowd = Enumerable.Range(0, 40).Select(_ => run.Effects.GetVFX(template, Vector3.Zero, 0f, null)).ToList();
        return Allocations.By(() =>
        {
            foreach (var effect in crowd) run.Effects.BackVFX(effect);
        });
    }

    [Fact]
    public void Prefilled_instances_wait_idle_at_home_and_are_handed_out_before_any_new_one_is_made()
    {
        var run = new RunFixture();
        var holder = new SceneObject(run.World, "Bullet");
        holder.SetActive(false);
        var riding = run.Effects.GetVFX(Trail, Vector3.Zero, 0f, holder.Transform);

        // Prefill brings the idle ones up to the given number. With three waiting, the second call
        // for two makes none, and the list holds 3 + 1 with the riding one, which does not count
        // as idle.
        run.Effects.Prefill(Trail, 3);
        run.Effects.Prefill(Trail, 2);

        var instances = run.Effects.skillVFXs[Trail];
        Assert.Equal(4, instances.Count);
        // Skip(1) leaves out the riding instance, which was made first and so stands first in the
        // list.
        Assert.All(instances.Skip(1), e => Assert.Equal((false, run.Effects.m_transform), (e.ActiveSelf, e.Transform.Parent)));
        var handedOut = Enumerable.Range(0, 3).Select(_ => run.Effects.GetVFX(Trail)).ToList();
        // The one handed back last goes out first.
        Assert.Equal(instances.Skip(1).Reverse(), handedOut);
        Assert.Equal(4, instances.Count);
        Assert.Same(holder.Transform, riding.Transform.Parent);
    }

    [Fact]
    public void The_manager_counts_what_it_made_and_what_waits_idle_per_template()
    {
        var run = new RunFixture();
        var holder = new SceneObject(run.World, "Bullet");
        var riding = run.Effects.GetVFX(Trail, Vector3.Zero, 0f, holder.Transform);
        run.Effects.Prefill(Trail, 2);
        // Three made, two of them idle: the riding one counts as made but not as available.
        Assert.Equal((3, 2), (run.Effects.CountMade, run.Effects.CountAvailable(Trail)));

        var taken = run.Effects.GetVFX(Trail);
        Assert.Equal(1, run.Effects.CountAvailable(Trail));
        run.Effects.BackVFX(riding);
        run.Effects.BackVFX(riding); // handed back twice, idle once
        run.Effects.BackVFX(taken);

        Assert.Equal((3, 3), (run.Effects.CountMade, run.Effects.CountAvailable(Trail)));
        // A template that was never asked for counts as 0 instead of failing.
        Assert.Equal(0, run.Effects.CountAvailable(Burst));
    }

    [Fact]
    public void An_instance_riding_on_an_inactive_holder_stays_taken()
    {
        var run = new RunFixture();
        var holder = new SceneObject(run.World, "Bullet");
        // With its holder inactive, the effect is not active in the scene either. That must not
        // pass for idle, or the next caller would pull it away from its bullet.
        holder.SetActive(false);
        var riding = run.Effects.GetVFX(Trail, Vector3.Zero, 0f, holder.Transform);

        var other = run.Effects.GetVFX(Trail);

        Assert.NotSame(riding, other);
        Assert.Equal([riding, other], run.Effects.skillVFXs[Trail]);
    }

    [Fact]
    public void A_placed_effect_stands_under_its_holder_at_the_given_place_and_its_particles_start_there()
    {
        var run = new RunFixture();
        var holder = new SceneObject(run.World, "Bullet");
        // The holder stands away from the origin so that a place wrongly taken as local would
        // show: (4, 5) would come out as (3, 6).
        holder.Transform.Position = new Vector3(-1f, 1f, 0f);
        var at = new Vector3(4f, 5f, 0f);

        // Once made anew, once reused from the pool: both must emit where they were put.
        for (var use = 0; use < 2; use++)
        {
            var effect = run.Effects.GetVFX(Burst, at, 30f, holder.Transform);

            Assert.Same(holder.Transform, effect.Transform.Parent);
            Assert.Equal(at.X, effect.Transform.Position.X, 4);
            Assert.Equal(at.Y, effect.Transform.Position.Y, 4);
            Assert.Equal(30f, effect.Transform.Rotation, 4);
            var particles = effect.GetComponent<ParticleEffect>()!;
            // No step has run yet, so the particles were emitted inside GetVFX. They can have the
            // right place only if the effect was moved before it started to play.
            Assert.NotEqual(0, particles.ParticleCount);
            foreach (var p in particles.Particles) Assert.Equal(new Vector2(at.X, at.Y), p.Position);

            run.Effects.BackVFX(effect);
        }
        // Still one instance after two uses, so the second pass did go through the reuse path.
        Assert.Single(run.Effects.skillVFXs[Burst]);
    }

    [Fact]
    public void A_burst_whose_particles_stopped_returns_itself_though_its_holder_still_has_it()
    {
        var run = new RunFixture();
        var holder = new SceneObject(run.World, "Bullet");
        var burst = run.Effects.GetVFX(Burst, new Vector3(1f, 1f, 0f), 0f, holder.Transform);

        // Nobody calls BackVFX here. One second is enough for the particles to end, after which
        // the burst leaves its holder and goes home.
        run.Advance(1f);

        Assert.False(burst.ActiveSelf);
        Assert.Same(run.Effects.m_transform, burst.Transform.Parent);
        Assert.Equal(Vector3.Zero, burst.Transform.LocalPosition);
        Assert.Same(burst, run.Effects.GetVFX(Burst));
    }

    [Theory]
    [InlineData(EffectKeys.BulletBio, true)]
    [InlineData(EffectKeys.BulletTech, true)]
    [InlineData(EffectKeys.BurstBio, false)]
    [InlineData(EffectKeys.BurstTech, false)]
    [InlineData(EffectKeys.BurstRange, false)]
    public void Flight_effects_play_on_until_handed_back_and_bursts_end_by_themselves(string key, bool rides)
    {
        var run = new RunFixture();
        // With the fight clock at 0 the bursts must still end, so their life runs on engine time.
        run.Timers.fightTimeScale = 0f;
        var effect = run.Effects.GetVFX(EffectLibrary.Find(key)!, new Vector3(0f, 2f, 0f), 0f, null);

        run.Advance(3f);

        Assert.Equal(rides, effect.ActiveSelf);
        Assert.Equal(rides, effect.GetComponent<ParticleEffect>()!.IsPlaying);
        // The component that ends an effect sits on bursts alone. On a flight effect it could send
        // the trail home while its bullet is still in the air.
        Assert.Equal(!rides, effect.GetComponent<VFXAutoEnd>() is not null);
    }

    [Fact]
    public void Every_effect_key_names_a_template_of_its_own_and_an_unknown_key_none()
    {
        var templates = EffectKeys.All.Select(EffectLibrary.Find).ToList();

        Assert.All(templates, Assert.NotNull);
        // Two keys sharing a template would share one pool, as instances are kept by template.
        Assert.Equal(templates.Count, templates.Distinct().Count());
        Assert.Null(EffectLibrary.Find("bullet_unknown"));
    }

    [Fact]
    public void An_instance_destroyed_with_its_holder_is_dropped_and_a_new_one_made()
    {
        var run = new RunFixture();
        var holder = new SceneObject(run.World, "Bullet");
        var lost = run.Effects.GetVFX(Trail, Vector3.Zero, 0f, holder.Transform);
        holder.Destroy();
        // Lets the world finish the destruction, which takes the effect along with its holder.
        run.Step();

        var fresh = run.Effects.GetVFX(Trail);

        Assert.NotSame(lost, fresh);
        Assert.True(fresh.IsAlive);
        // The list may still contain the dead entry for a while, so it is filtered before
        // comparing.
        Assert.Equal([fresh], run.Effects.skillVFXs[Trail].Where(e => e.IsAlive));
    }

    [Fact]
    public void An_instance_handed_back_twice_is_handed_out_once()
    {
        var run = new RunFixture();
        var burst = run.Effects.GetVFX(Burst);
        run.Effects.BackVFX(burst);
        // If the second return put the instance in the idle list again, two callers would get the
        // same object and move it about between them.
        run.Effects.BackVFX(burst);

        var first = run.Effects.GetVFX(Burst);
        var second = run.Effects.GetVFX(Burst);

        Assert.Same(burst, first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Instances_lost_with_their_holders_are_let_go_as_the_pool_grows()
    {
        var run = new RunFixture();
        for (var round = 0; round < 6; round++)
        {
            var holders = Enumerable.Range(0, 40).Select(i => new SceneObject(run.World, $"Bullet{i}")).ToList();
            // The effects are taken while their holders live and are lost with them, so none ever
            // comes back through BackVFX. Dead entries can go only when the pool itself clears
            // them out.
            foreach (var holder in holders) run.Effects.GetVFX(Trail, Vector3.Zero, 0f, holder.Transform);
            foreach (var holder in holders) holder.Destroy();
            run.Step();
        }

        // 240 made, every one lost in its round: the list holds about one round, not all six.
        Assert.InRange(run.Effects.skillVFXs[Trail].Count, 40, 120);
    }
}
