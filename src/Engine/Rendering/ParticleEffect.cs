using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Time;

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
/// <remarks>
/// A particle flies straight at a fixed speed, so its place and age follow from where and when it was
/// emitted: the frame step only lets the dead go, and the live ones are brought up to date when someone
/// reads them (a drawing host, once a drawn frame). Particles of one lifetime die in the order they were
/// born, so the step looks at the oldest alone; a change of <see cref="Lifetime"/> while particles live
/// makes it check them all until the effect runs empty.
/// </remarks>
public sealed class ParticleEffect : Drawable
{
    public const int DefaultMaxParticles = 256;

    /// <summary>Directions a particle may fly in, evenly round the circle: finer than any particle can show, and no sine taken a particle.</summary>
    private const int DirectionBits = 10;
    private static readonly Vector2[] Directions = MakeDirections();

    private Particle[] _particles = [];
    private int _start;
    private int _count;
    private float _elapsed;
    private float _emitCarry;
    private double _clock;
    private double _syncedClock;
    private bool _mixedLifetimes;
    // The oldest particle's birth and lifetime, kept beside the effect so that a frame in which it lives on
    // reads nothing from the buffer.
    private double _oldestBirth;
    private float _oldestLifetime;
    private int _maxParticles = DefaultMaxParticles;
    // The world's source, clock and the effect's transform, found once: an effect never leaves its world or
    // its object, and a crowded fight steps thousands of effects whose objects need not be read each frame.
    private EffectRandom? _random;
    private EngineClock? _clockOfWorld;
    private Transform? _transform;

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

    /// <summary>
    /// Upper bound of particles alive at once; emission beyond it is dropped, so memory stays bounded. Setting
    /// it makes room for that many at once, so a pooled effect grows no buffer in the middle of a fight.
    /// </summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(value, 0);
            if (_particles.Length < _maxParticles) Array.Resize(ref _particles, _maxParticles);
        }
    }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Fires once per play, when emission has ended and every particle has died.</summary>
    public event Action<ParticleEffect>? Finished;

    /// <summary>True from <see cref="Play"/> until <see cref="Finished"/> fires or the object is deactivated.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount => _count;

    /// <summary>The live particles, for the backend to draw; valid until the next frame step.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            BringUpToDate();
            return _particles.AsSpan(_start, _count);
        }
    }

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
        _start = 0;
        _count = 0;
        _mixedLifetimes = false;
        IsEmitting = false;
        IsPlaying = false;
    }

    protected internal override void OnUpdate() => Simulate((_clockOfWorld ??= World.Clock).FrameTime);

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
        _clock += dt;
        if (_mixedLifetimes)
        {
            var kept = _start;
            for (var i = _start; i < _start + _count; i++)
                if (!HasDied(_particles[i])) _particles[kept++] = _particles[i];
            _count = kept - _start;
        }
        else
        {
            if (_count == 0 || !HasDied(_oldestBirth, _oldestLifetime)) return;
            do
            {
                _start++;
                _count--;
            }
            while (_count > 0 && HasDied(_particles[_start]));
            if (_count > 0) KeepOldest();
        }
        if (_count > 0) return;
        _start = 0;
        _mixedLifetimes = false;
    }

    private bool HasDied(in Particle p) => HasDied(p.Birth, p.Lifetime);

    private bool HasDied(double birth, float lifetime) => (float)(_clock - birth) >= lifetime;

    private void KeepOldest()
    {
        ref readonly var oldest = ref _particles[_start];
        _oldestBirth = oldest.Birth;
        _oldestLifetime = oldest.Lifetime;
    }

    private static Vector2[] MakeDirections()
    {
        var directions = new Vector2[1 << DirectionBits];
        for (var i = 0; i < directions.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(i * (MathF.Tau / directions.Length));
            directions[i] = new Vector2(cos, sin);
        }
        return directions;
    }

    private void BringUpToDate()
    {
        if (_syncedClock == _clock) return;
        _syncedClock = _clock;
        for (var i = _start; i < _start + _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age = (float)(_clock - p.Birth);
            p.Position = p.Origin + p.Velocity * p.Age;
        }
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
        MakeRoom(count);
        if (_count > 0 && _particles[_start + _count - 1].Lifetime != Lifetime) _mixedLifetimes = true;
        var random = _random ??= World.Rendering.EffectRandom;
        var world = (_transform ??= Transform).Position;
        var origin = new Vector2(world.X, world.Y);
        var wasEmpty = _count == 0;
        var (minSpeed, speedSpan, lifetime, clock) = (MinSpeed, MaxSpeed - MinSpeed, Lifetime, _clock);
        var particles = _particles;
        for (var i = 0; i < count; i++)
        {
            // One draw serves both: the top 24 bits give the speed, the ten below them the direction.
            var bits = random.Next();
            var speed = minSpeed + speedSpan * EffectRandom.Unit(bits);
            particles[_start + _count++] = new Particle
            {
                Position = origin,
                Origin = origin,
                Velocity = Directions[(int)(bits >> (40 - DirectionBits)) & ((1 << DirectionBits) - 1)] * speed,
                Lifetime = lifetime,
                Birth = clock,
            };
        }
        if (wasEmpty) KeepOldest();
    }

    /// <summary>Room for <paramref name="count"/> more after the live particles: the dead are cleared from the front first.</summary>
    private void MakeRoom(int count)
    {
        if (_start + _count + count <= _particles.Length) return;
        if (_start > 0)
        {
            Array.Copy(_particles, _start, _particles, 0, _count);
            _start = 0;
        }
        // Only an effect left at the default bound gets here: its buffer is made in full at its first emission.
        if (_count + count > _particles.Length) Array.Resize(ref _particles, MaxParticles);
    }
}
