using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.Particles;

/// <summary>
/// An emitter of particles, simulated on game time by the engine's <see cref="ParticleSimulation"/>.
/// Each play starts the random sequence from <see cref="Seed"/>, so the same settings give the same
/// particles. The particle systems on descendant objects are its children: play, pause, stop and clear
/// reach them too unless asked not to. Switching the object off stops the system and removes its particles.
/// </summary>
public sealed class ParticleSystem : Component
{
    private readonly List<ParticleBurst> _bursts = new();
    private readonly List<ParticleSystem> _family = new();
    private Particle[] _particles = new Particle[16];
    private int _count;
    private SeededRandom _random = new(1);
    private float _time;
    private double _emissionCarry;
    private bool _playing;
    private bool _paused;
    private float _duration = 5f;
    private float _emissionRate = 10f;
    private int _maxParticles = 1000;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one cycle of emission; a system that does not loop emits for one cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A duration is a positive number of seconds.");
    }

    /// <summary>Plays the system each time its object is switched on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate
    {
        get => _emissionRate;
        set => _emissionRate = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An emission rate is a number of particles per second, zero or more.");
    }

    /// <summary>Bursts of each cycle; a burst at or after <see cref="Duration"/> never fires.</summary>
    public IList<ParticleBurst> Bursts => _bursts;

    /// <summary>Seconds a particle lives; a particle given no lifetime is not emitted.</summary>
    public ParticleRange StartLifetime { get; set; } = 5f;

    public ParticleRange StartSpeed { get; set; } = 5f;
    public ParticleRange StartSize { get; set; } = 1f;
    public ParticleColorRange StartColor { get; set; } = Color.White;

    /// <summary>Tint multiplied with the start colour over each particle's life; none keeps the start colour.</summary>
    public ParticleGradient? ColorOverLifetime { get; set; }

    /// <summary>Factor of the start size over each particle's normalized age (0 to 1); none keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Acceleration in world units per second squared, in the simulation space.</summary>
    public Vector3 Gravity { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Size of the box shape along the system's own axes.</summary>
    public Vector3 ShapeSize { get; set; } = Vector3.One;

    /// <summary>Radius of the sphere shape and of the cone's base.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Widest angle from the up axis, in degrees, at which the cone shape emits.</summary>
    public float ConeAngle { get; set; } = 25f;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Most particles alive at once; emission pauses while the system is full.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A particle limit is zero or more.");
            _maxParticles = value;
            _count = Math.Min(_count, value);
        }
    }

    public long Seed { get; set; } = 1;

    /// <summary>Started and not stopped; stays true while paused. A system that does not loop stops once its last particle dies.</summary>
    public bool IsPlaying => _playing;

    public bool IsPaused => _paused;

    public bool IsEmitting => _playing && !_paused && (Looping || _time < _duration);

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Turns particle positions into world positions: the object's placement for local simulation.</summary>
    public Matrix4x4 SimulationToWorld => SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;

    /// <summary>Playing, or still showing particles (children included unless asked not to).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (!withChildren) return _playing || _count > 0;
        foreach (var system in Family(true))
            if (system._playing || system._count > 0) return true;
        return false;
    }

    /// <summary>Starts emitting from the start of a cycle; a paused system resumes where it was, a playing one goes on.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Family(withChildren)) system.PlayOwn();
    }

    /// <summary>Holds the particles and the emission where they are until the next play.</summary>
    public void Pause(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            if (system._playing || system._count > 0) system._paused = true;
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var system in Family(withChildren)) system.StopOwn(stopBehavior);
    }

    /// <summary>Removes the live particles; emission goes on if the system plays.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Family(withChildren)) system._count = 0;
    }

    protected override void OnEnable()
    {
        ParticleSimulation.Of(Engine).Register(this);
        if (PlayOnAwake) PlayOwn();
    }

    protected override void OnDisable()
    {
        StopOwn(ParticleStopBehavior.StopEmittingAndClear);
        ParticleSimulation.Of(Engine).Unregister(this);
    }

    internal void Simulate(float deltaTime)
    {
        if (_paused || deltaTime <= 0) return;
        AgeParticles(deltaTime);
        if (!_playing) return;
        Emit(deltaTime);
        if (!Looping && _time >= _duration && _count == 0) _playing = false;
    }

    /// <summary>
    /// This system and, with children, those below it (active or not), depth first; gathered into a list the
    /// system keeps, so that playing an effect every frame (under a held finger) allocates nothing.
    /// </summary>
    private List<ParticleSystem> Family(bool withChildren)
    {
        _family.Clear();
        if (withChildren) Gather(GameObject, _family);
        else _family.Add(this);
        return _family;
    }

    private static void Gather(GameObject node, List<ParticleSystem> into)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ParticleSystem system) into.Add(system);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Gather(children[i], into);
    }

    private void PlayOwn()
    {
        _paused = false;
        if (_playing) return;
        _playing = true;
        _time = 0f;
        _emissionCarry = 0f;
        _random = new SeededRandom(Seed);
    }

    private void StopOwn(ParticleStopBehavior stopBehavior)
    {
        _playing = false;
        _paused = false;
        _time = 0f;
        _emissionCarry = 0f;
        if (stopBehavior == ParticleStopBehavior.StopEmittingAndClear) _count = 0;
    }

    private void AgeParticles(float deltaTime)
    {
        var gravityStep = Gravity * deltaTime;
        var i = 0;
        while (i < _count)
        {
            ref var particle = ref _particles[i];
            particle.RemainingLifetime -= deltaTime;
            if (particle.RemainingLifetime <= 0)
            {
                particle = _particles[--_count];
                continue;
            }
            particle.Velocity += gravityStep;
            particle.Position += particle.Velocity * deltaTime;
            ApplyLifetimeChanges(ref particle);
            i++;
        }
    }

    /// <summary>Emits what the rate and the bursts ask for over the next <paramref name="deltaTime"/> seconds, cycle by cycle.</summary>
    private void Emit(float deltaTime)
    {
        var remaining = deltaTime;
        while (remaining > 0 && _time < _duration)
        {
            var step = Math.Min(remaining, _duration - _time);
            // A step that reaches the end of the cycle ends exactly on it, so a cycle emits its full count.
            var end = step >= _duration - _time ? _duration : _time + step;
            var due = ParticlesDue(_time, end);
            for (var n = 0; n < due; n++) EmitOne();
            _time = end;
            remaining -= step;
            if (_time >= _duration && Looping) _time = 0f;
        }
    }

    private int ParticlesDue(float from, float to)
    {
        _emissionCarry += _emissionRate * ((double)to - from);
        // Rounding must not cost a whole particle when the carry lands a hair below a whole number.
        var due = (int)(_emissionCarry + 1e-6);
        _emissionCarry -= due;
        foreach (var burst in _bursts)
            if (burst.Time >= from && burst.Time < to) due += burst.Count;
        return due;
    }

    private void EmitOne()
    {
        if (_count >= _maxParticles) return;
        var (position, direction) = SampleShape();
        var lifetime = StartLifetime.Pick(_random);
        var speed = StartSpeed.Pick(_random);
        var size = StartSize.Pick(_random);
        var color = StartColor.Pick(_random);
        if (!(lifetime > 0)) return;

        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Vector3.Transform(direction, Transform.Rotation);
        }
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(_maxParticles, _particles.Length * 2));

        ref var particle = ref _particles[_count++];
        particle.Position = position;
        particle.Velocity = direction * speed;
        particle.StartSize = size;
        particle.StartColor = color;
        particle.StartLifetime = lifetime;
        particle.RemainingLifetime = lifetime;
        ApplyLifetimeChanges(ref particle);
    }

    private void ApplyLifetimeChanges(ref Particle particle)
    {
        var age = particle.NormalizedAge;
        particle.Size = SizeOverLifetime is { } curve ? particle.StartSize * curve.Evaluate(age) : particle.StartSize;
        particle.Color = ColorOverLifetime is { } gradient ? particle.StartColor * gradient.Evaluate(age) : particle.StartColor;
    }

    /// <summary>A birth point and a unit direction in the system's local space.</summary>
    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        switch (Shape)
        {
            case ParticleShape.Box:
            {
                var x = (_random.Value - 0.5f) * ShapeSize.X;
                var y = (_random.Value - 0.5f) * ShapeSize.Y;
                var z = (_random.Value - 0.5f) * ShapeSize.Z;
                return (new Vector3(x, y, z), Vector3.UnitY);
            }
            case ParticleShape.Sphere:
            {
                var up = 2f * _random.Value - 1f;
                var around = 2f * MathF.PI * _random.Value;
                var across = MathF.Sqrt(Math.Max(0f, 1f - up * up));
                var direction = new Vector3(across * MathF.Cos(around), up, across * MathF.Sin(around));
                return (direction * (ShapeRadius * MathF.Cbrt(_random.Value)), direction);
            }
            default:
            {
                // Farther from the centre of the base, the particle leans farther from the axis.
                var outwards = MathF.Sqrt(_random.Value);
                var around = 2f * MathF.PI * _random.Value;
                var lean = ConeAngle * (MathF.PI / 180f) * outwards;
                var (sin, cos) = (MathF.Sin(around), MathF.Cos(around));
                var position = new Vector3(ShapeRadius * outwards * cos, 0f, ShapeRadius * outwards * sin);
                var direction = new Vector3(MathF.Sin(lean) * cos, MathF.Cos(lean), MathF.Sin(lean) * sin);
                return (position, direction);
            }
        }
    }
}
