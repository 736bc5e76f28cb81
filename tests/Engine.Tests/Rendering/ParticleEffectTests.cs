/*
 * Checks the life of a particle effect by stepping a world in frames of 0.1 seconds. MakeEffect
 * configures the effect while its object is inactive and then activates it, which starts play and
 * emits any burst at once; Steps then moves time on. The tests follow emission, ageing, the
 * particle limit and the Finished event, which comes only when emission has ended and no particle
 * is left. One test also measures allocated memory.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Rendering;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters to the test
/// that counts allocations.
/// </summary>
[Collection(AllocationCountingCollection.Name)]
public class ParticleEffectTests
{
    private const float Frame = 0.1f;

    private readonly World _world = TestWorld.Create();

    /// <summary>
    /// The values must be set before the activation that starts play, or the burst and the first
    /// particles would use the defaults. Without a setUp the effect emits 10 a second for 0.5
    /// seconds and its particles live for 0.3.
    /// </summary>
    private ParticleEffect MakeEffect(Action<ParticleEffect>? setUp = null)
    {
        var obj = new SceneObject(_world, "spark");
        obj.SetActive(false);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Duration = 0.5f;
        effect.EmissionRate = 10f;
        effect.Lifetime = 0.3f;
        setUp?.Invoke(effect);
        obj.SetActive(true); // plays on becoming active, as a pooled effect does
        return effect;
    }

    private void Steps(int count)
    {
        for (var i = 0; i < count; i++) _world.Step(Frame);
    }

    [Fact]
    public void Finished_fires_exactly_once_after_emission_ended_and_the_last_particle_died()
    {
        var effect = MakeEffect();
        var seen = new List<(bool emitting, int particles)>();
        effect.Finished += e => seen.Add((e.IsEmitting, e.ParticleCount));

        // Five frames use up the 0.5 seconds of emission, but the youngest particles still have
        // time left, so Finished must wait.
        Steps(5);
        Assert.Empty(seen);
        Assert.True(effect.ParticleCount > 0);

        Steps(30);

        // One entry, read inside the handler: emission is over and the count is already 0 when the
        // event fires.
        Assert.Equal([(false, 0)], seen);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Emission_follows_the_rate_for_the_duration_after_the_burst()
    {
        var effect = MakeEffect(e =>
        {
            e.BurstCount = 4;
            e.Lifetime = 10f;
            e.Duration = 1f;
        });
        Assert.Equal(4, effect.ParticleCount);

        Steps(15);

        // The burst of 4 plus 10 a second for 1 second gives 14. The lifetime of 10 seconds keeps
        // them alive past the 1.5 seconds stepped.
        Assert.Equal(14, effect.ParticleCount);
        Assert.False(effect.IsEmitting);
    }

    [Fact]
    public void Looping_effect_emits_until_stopped_then_finishes_once_its_particles_die()
    {
        var effect = MakeEffect(e => e.Looping = true);
        var finished = 0;
        effect.Finished += _ => finished++;

        // Five seconds is ten times the duration, so only Looping keeps the emission going.
        Steps(50);
        Assert.True(effect.IsEmitting);
        Assert.Equal(0, finished);

        effect.Stop();
        // Stop ends emission but leaves the particles to live out their 0.3 seconds, so one frame
        // later Finished is still due.
        _world.Step(Frame);
        Assert.True(effect.ParticleCount > 0);
        Assert.Equal(0, finished);

        Steps(10);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Deactivating_clears_the_particles_silently_and_reactivating_plays_again()
    {
        var effect = MakeEffect();
        var finished = 0;
        effect.Finished += _ => finished++;
        Steps(2);

        effect.Owner.SetActive(false);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
        Steps(10);
        // Clearing by deactivation is not finishing: the event stays silent, and only the second,
        // complete play raises it.
        Assert.Equal(0, finished);

        effect.Owner.SetActive(true);
        Assert.True(effect.IsPlaying);
        Steps(20);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Particles_fly_from_where_the_object_stood_and_stay_behind_when_it_moves()
    {
        var effect = MakeEffect(e =>
        {
            e.BurstCount = 1;
            e.EmissionRate = 0f;
            // Equal bounds fix the speed at 2. The direction is left open, so the test measures
            // distance: 2 * 0.5 seconds = 1 unit. The age of 0.5 out of 5 gives a life fraction of
            // 0.1.
            e.MinSpeed = e.MaxSpeed = 2f;
            e.Lifetime = 5f;
            e.Transform.LocalPosition = new Vector3(3, 4, 0);
        });

        // Moved after the burst; particles tied to the object would now be far from (3, 4).
        effect.Transform.LocalPosition = new Vector3(100, 100, 0);
        Steps(5);

        var particle = effect.Particles[0];
        Assert.Equal(1f, Vector2.Distance(new Vector2(3, 4), particle.Position), 3);
        Assert.Equal(0.1f, particle.LifeFraction, 3);
    }

    [Fact]
    public void Particles_of_a_lifetime_changed_mid_play_each_die_at_their_own_age()
    {
        var effect = MakeEffect(e =>
        {
            e.BurstCount = 3;
            e.EmissionRate = 0f;
            e.Lifetime = 1f;
        });
        effect.Lifetime = 0.25f;
        // Playing again adds a second burst of 3 without clearing the first.
        effect.Play();
        Assert.Equal(6, effect.ParticleCount);

        // After 0.3 seconds the younger three, with 0.25 to live, are dead while the older three
        // remain, so deaths do not follow the order of emission. Seven more frames bring the older
        // ones to their full second.
        Steps(3);
        Assert.Equal(3, effect.ParticleCount);
        Assert.All(effect.Particles.ToArray(), p => Assert.Equal(1f, p.Lifetime));
        Steps(7);

        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void A_long_stream_keeps_its_newest_particles_in_order_of_age()
    {
        var effect = MakeEffect(e =>
        {
            e.Duration = 100f;
            // At 20 a second for 0.45 seconds about 9 would be alive, more than the limit of 8, so
            // the effect runs full while particles keep dying and being replaced.
            e.EmissionRate = 20f;
            e.Lifetime = 0.45f;
            e.MaxParticles = 8;
        });

        Steps(300);

        var ages = effect.Particles.ToArray().Select(p => p.Age).ToArray();
        Assert.Equal(8, ages.Length);
        // Particles are listed oldest first, also after many replacements.
        Assert.Equal(ages.OrderByDescending(a => a), ages);
        Assert.All(ages, age => Assert.InRange(age, 0f, 0.45f));
    }

    [Fact]
    public void Particle_count_never_exceeds_the_limit()
    {
        var effect = MakeEffect(e =>
        {
            // The burst alone exceeds the limit and is cut to 64; nothing dies within the 0.5
            // seconds stepped, so later emission finds no room.
            e.BurstCount = 500;
            e.MaxParticles = 64;
            e.Lifetime = 10f;
        });

        Steps(5);

        Assert.Equal(64, effect.ParticleCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_has_room_for_its_most_particles_from_its_first_emission_so_its_stream_grows_nothing(bool boundSet)
    {
        // At 100 a second a frame emits 10 particles, and with 10 seconds to live none die during
        // the test, so the limit is reached and then held.
        void Stream(ParticleEffect e)
        {
            e.Looping = true;
            e.EmissionRate = 100f;
            e.Lifetime = 10f;
            if (boundSet) e.MaxParticles = 40;
        }
        var warm = MakeEffect(Stream); // a first effect, so the one measured finds everything else already made
        Steps(3);

        var effect = MakeEffect(Stream);
        // A bound set when the effect is made (as templates do) gives it its room at once; the default bound at its first emission.
        if (!boundSet) Steps(1);
        // The counter covers the current thread alone and is read after the effect is set up, so
        // only the 30 frames are measured. They must allocate nothing, including for the warm
        // effect, which is stepped along.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Steps(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);

        Assert.Equal(boundSet ? 40 : ParticleEffect.DefaultMaxParticles, effect.ParticleCount);
        Assert.True(warm.IsEmitting);
    }

    [Fact]
    public void Colour_and_size_move_from_start_to_end_over_a_particle_life()
    {
        var effect = MakeEffect(e =>
        {
            e.StartSize = 1f;
            e.EndSize = 0f;
            e.StartColor = new Color(1f, 0f, 0f);
            e.EndColor = new Color(0f, 0f, 1f);
        });
        // A particle made by hand at half its life, so no stepping is needed: size goes from 1 to
        // 0 and is 0.5, while red and blue meet at 0.5 each.
        var halfway = new Particle { Age = 0.5f, Lifetime = 1f };

        Assert.Equal(0.5f, effect.SizeOf(halfway));
        Assert.Equal(new Color(0.5f, 0f, 0.5f), effect.ColorOf(halfway));
    }
}
