using System.Numerics;
using Lightstone.Engine.Core;

namespace Lightstone.Engine.Rendering;

/// <summary>
/// A burst or stream of dots simulated on engine time in its frame step, so it behaves the same with or
/// without a window. A play emits <see cref="BurstCount"/> particles at once, then <see cref="EmissionRate"/>
/// per second for <see cref="Duration"/> seconds (or until <see cref="Stop"/> when looping). Each particle
/// flies from where its object stood when it was emitted, in a random direction, and fades from the start
/// to the end colour and size over its lifetime. When emission has ended and the last particle has died,
/// <see cref="Finished"/> fires, once per play. Deactivating the object clears the particles without
/// firing it; reactivating it plays again when <see cref="PlayOnEnable"/> is set, as pooled effects need.
/// </summary>
public sealed class ParticleEffect : Drawable
{
    private Particle[] _particles = [];
    private int _count;
    private float _elapsed;
    private float _emitCarry;

    public ParticleEffect() : base(SortingLayers.Effect) { }

    /// <summary>Seconds of emission per play; ignored while <see cref="Looping"/>.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Emits until <see cref="Stop"/> is called.</summary>
    public bool Looping { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Particles emitted at once when a play starts.</summary>
    public int BurstCount { get; set; }

    public float Lifetime { get; set; } = 0.5f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 2f;

    /// <summary>Diameter in world units at emission and at the end of life.</summary>
    public float StartSize { get; set; } = 0.15f;
    public float EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Upper bound of particles alive at once; emission beyond it is dropped, so memory stays bounded.</summary>
    public int MaxParticles { get; set; } = 256;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Fires once per play, when emission has ended and every particle has died.</summary>
    public event Action<ParticleEffect>? Finished;

    /// <summary>True from <see cref="Play"/> until <see cref="Finished"/> fires or the object is deactivated.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount => _count;

    /// <summary>The live particles, for the backend to draw; valid until the next frame step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.LifeFraction);

    public float SizeOf(in Particle p) => StartSize + (EndSize - StartSize) * p.LifeFraction;

    /// <summary>Starts a play from the beginning; particles still alive from an earlier play go on.</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        _elapsed = 0f;
        _emitCarry = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; the particles alive live out their lifetime.</summary>
    public void Stop() => IsEmitting = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _count = 0;
        IsEmitting = false;
        IsPlaying = false;
    }

    protected internal override void OnUpdate() => Simulate(World.Clock.FrameTime);

    private void Simulate(float dt)
    {
        AgeParticles(dt);
        if (IsEmitting) EmitOverTime(dt);
        if (IsPlaying && !IsEmitting && _count == 0)
        {
            IsPlaying = false;
            Finished?.Invoke(this);
        }
    }

    private void AgeParticles(float dt)
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Position += p.Velocity * dt;
            _particles[kept++] = p;
        }
        _count = kept;
    }

    private void EmitOverTime(float dt)
    {
        var emitting = dt;
        if (!Looping)
        {
            emitting = MathF.Max(0f, MathF.Min(dt, Duration - _elapsed));
            _elapsed += dt;
            if (_elapsed >= Duration) IsEmitting = false;
        }
        _emitCarry += MathF.Max(EmissionRate, 0f) * emitting;
        // The tolerance keeps float rounding of frame times from losing the particle due at a frame's end.
        var whole = (int)(_emitCarry + 1e-3f);
        _emitCarry -= whole;
        Emit(whole);
    }

    private void Emit(int count)
    {
        count = Math.Min(count, MaxParticles - _count);
        if (count <= 0) return;
        if (_particles.Length < _count + count)
            Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(_count + count, _particles.Length * 2)));
        var random = World.Rendering.EffectRandom;
        var origin = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var speed = random.Range(MinSpeed, MaxSpeed);
            _particles[_count++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Lifetime,
            };
        }
    }
}
