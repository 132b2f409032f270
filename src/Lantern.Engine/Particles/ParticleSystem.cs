using System.Numerics;

namespace Lantern.Engine;

/// <summary>In which space live particles move: with the emitter, or left behind in the world.</summary>
public enum SimulationSpace
{
    /// <summary>Live particles move with the emitter.</summary>
    Local,
    /// <summary>Live particles stay where they are in the world when the emitter moves.</summary>
    World,
}

/// <summary>
/// Emits, moves and ages particles each frame on game time (or unscaled time). Settings are authored fields;
/// state changes go through <see cref="Play"/>, <see cref="Pause"/>, <see cref="Stop"/>, <see cref="Clear"/>
/// and <see cref="EmissionEnabled"/>.
/// </summary>
public partial class ParticleSystem : Renderer
{
    /// <summary>World gravity that <see cref="GravityModifier"/> scales.</summary>
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    // ----- timing -----
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 5f;
    /// <summary>Starts a new cycle when one ends; otherwise emission stops after one cycle.</summary>
    public bool Looping = true;
    /// <summary>Starts by itself each time it is enabled, unless something else controls it first.</summary>
    public bool PlayOnAwake = true;
    /// <summary>Seconds after play before the first cycle begins.</summary>
    public float StartDelay;
    /// <summary>Multiplies the time step the particles move and age by.</summary>
    public float SimulationSpeed = 1f;
    /// <summary>Runs on unscaled time, so it keeps playing while the game's time is slowed or paused.</summary>
    public bool UseUnscaledTime;

    // ----- each new particle -----
    /// <summary>Seconds a new particle lives.</summary>
    public FloatRange StartLifetime = 5f;
    /// <summary>Speed of a new particle along its emission direction, in units a second.</summary>
    public FloatRange StartSpeed = 5f;
    /// <summary>Size of a new particle in world units.</summary>
    public FloatRange StartSize = 1f;
    /// <summary>Degrees about the view axis.</summary>
    public FloatRange StartRotation = 0f;
    /// <summary>Colour of a new particle.</summary>
    public Color StartColor = Color.White;

    // ----- over its life -----
    /// <summary>How much of the world's gravity pulls the particles (0: none).</summary>
    public float GravityModifier;
    /// <summary>Multiplies the start colour over the particle's life; empty keeps it.</summary>
    public ColorKey[] ColorOverLifetime = Array.Empty<ColorKey>();
    /// <summary>Multiplies the start size over the particle's life; empty keeps it.</summary>
    public CurveKey[] SizeOverLifetime = Array.Empty<CurveKey>();
    /// <summary>Where live particles move: with the emitter or left behind in the world.</summary>
    public SimulationSpace SimulationSpace = SimulationSpace.Local;
    /// <summary>At most this many particles live at once; emission beyond it is dropped.</summary>
    public int MaxParticles = 1000;

    // ----- emission -----
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime = 10f;
    /// <summary>Particles emitted at once at set times of each cycle.</summary>
    public ParticleBurst[] Bursts = Array.Empty<ParticleBurst>();
    /// <summary>The shape new particles start from and the way they head.</summary>
    public EmitterShape Shape = EmitterShape.Cone;
    /// <summary>Radius of the sphere, hemisphere, circle or cone base new particles start from.</summary>
    public float ShapeRadius = 1f;
    /// <summary>Spread of the cone, degrees.</summary>
    public float ShapeAngle = 25f;
    /// <summary>Size of the box new particles start from with the box shape.</summary>
    public Vector3 ShapeBox = Vector3.One;

    private bool _emissionEnabled = true;

    [NotSerialized] private Particle[] _particles = Array.Empty<Particle>();
    [NotSerialized] private int _count;
    [NotSerialized] private PlayState _state = PlayState.Stopped;
    [NotSerialized] private bool _emitting;
    [NotSerialized] private bool _autoPlayPending;
    [NotSerialized] private float _time;
    [NotSerialized] private float _rateCarry;
    // bumped whenever the live particles change
    [NotSerialized] private int _changes;

    private enum PlayState { Stopped, Playing, Paused }

    /// <summary>Emission switch; while off, live particles go on and new ones do not come.</summary>
    public bool EmissionEnabled
    {
        get => _emissionEnabled;
        set => _emissionEnabled = value;
    }

    /// <summary>Whether the system is playing.</summary>
    public bool IsPlaying => _state == PlayState.Playing;
    /// <summary>Whether the system is paused: its particles stay where they are.</summary>
    public bool IsPaused => _state == PlayState.Paused;
    /// <summary>Whether the system is stopped.</summary>
    public bool IsStopped => _state == PlayState.Stopped;
    /// <summary>Playing, not stopped emitting and with emission switched on.</summary>
    public bool IsEmitting => _state == PlayState.Playing && _emitting && _emissionEnabled;
    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => _state == PlayState.Playing || _count > 0;
    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;
    /// <summary>Seconds into the current cycle (negative during the start delay).</summary>
    public float Time => _time < 0 || !Looping || Duration <= 0 ? _time : _time % Duration;
    /// <summary>The live particles in simulation space (world or the emitter's own).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts (from the beginning when stopped) or resumes after a pause.</summary>
    public void Play()
    {
        _autoPlayPending = false;
        if (_state != PlayState.Stopped && _emitting)
        {
            _state = PlayState.Playing;
            return;
        }
        // a fresh cycle; particles still alive go on
        _state = PlayState.Playing;
        _emitting = true;
        _time = -MathF.Max(0, StartDelay);
        _rateCarry = 0;
    }

    /// <summary>Freezes emission and every live particle where it is; a paused system does not start by itself.</summary>
    public void Pause()
    {
        _autoPlayPending = false;
        _state = PlayState.Paused;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _autoPlayPending = false;
        _state = PlayState.Stopped;
        _emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        _count = 0;
        _changes++;
    }

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < MaxParticles; i++) EmitOne();
    }

    /// <summary>Advances the system by <paramref name="seconds"/> as a frame would, ignoring the pause.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0) return;
        Step(seconds, _state != PlayState.Stopped && _emitting);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // held paused by something enabled just before it: it waits for Play
        if (PlayOnAwake && _state != PlayState.Paused) _autoPlayPending = true;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _autoPlayPending = false;
        Stop(clear: true);
    }

    protected internal override void OnUpdate()
    {
        if (_autoPlayPending) Play();
        if (_state == PlayState.Paused) return;
        float dt = (UseUnscaledTime ? Lantern.Engine.Time.UnscaledDelta : Lantern.Engine.Time.Delta) * SimulationSpeed;
        if (dt <= 0) return;
        Step(dt, _state == PlayState.Playing && _emitting);
        if (_state == PlayState.Playing && !_emitting && _count == 0) _state = PlayState.Stopped;
    }

    private void Step(float dt, bool emit)
    {
        AgeAndMove(dt);
        if (!emit) return;
        float from = _time;
        _time += dt;
        if (_time <= 0) return;
        from = MathF.Max(from, 0);
        float duration = MathF.Max(Duration, 0.0001f);
        if (!Looping)
        {
            float to = MathF.Min(_time, duration);
            if (to > from) EmitBetween(from, to, duration);
            if (_time >= duration) _emitting = false;
        }
        else EmitBetween(from, _time, duration);
    }

    private void AgeAndMove(float dt)
    {
        _changes++;
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            if (kept != i) _particles[kept] = p;
            kept++;
        }
        _count = kept;
    }

    // emission in the system time span [from, to), bursts by their firing times
    private void EmitBetween(float from, float to, float duration)
    {
        if (!_emissionEnabled) return;
        _rateCarry += MathF.Max(0, RateOverTime) * (to - from);
        int byRate = (int)_rateCarry;
        _rateCarry -= byRate;
        Emit(byRate);
        if (Bursts.Length == 0) return;
        int firstCycle = (int)(from / duration), lastCycle = (int)(to / duration);
        for (int c = firstCycle; c <= lastCycle; c++)
        {
            float cycleStart = c * duration;
            foreach (var b in Bursts)
            {
                int cycles = Math.Max(1, b.Cycles);
                for (int k = 0; k < cycles; k++)
                {
                    float at = b.Time + k * MathF.Max(b.Interval, 0.0001f);
                    if (at >= duration && c > 0) break; // a late burst fires in a looping system's first cycle only
                    float t = cycleStart + at;
                    if (t >= from && t < to) Emit(b.Count);
                }
            }
        }
    }

    private void EmitOne()
    {
        EnsureCapacity();
        _changes++;
        var (pos, dir) = EmitterShapes.Sample(Shape, ShapeRadius, ShapeAngle, ShapeBox);
        var velocity = dir * StartSpeed.Pick();
        if (SimulationSpace == SimulationSpace.World)
        {
            pos = Transform.TransformPoint(pos);
            velocity = Transform.TransformDirection(velocity);
        }
        _particles[_count++] = new Particle
        {
            Position = pos,
            Velocity = velocity,
            Lifetime = MathF.Max(StartLifetime.Pick(), 0.0001f),
            StartSize = StartSize.Pick(),
            StartColor = StartColor,
            Rotation = StartRotation.Pick(),
        };
    }

    private void EnsureCapacity()
    {
        if (_particles.Length > _count) return;
        int size = Math.Min(Math.Max(16, _particles.Length * 2), Math.Max(1, MaxParticles));
        if (size <= _particles.Length) size = _count + 1;
        Array.Resize(ref _particles, size);
    }

    /// <summary>The colour of a live particle now.</summary>
    public Color ColorOf(in Particle p) => p.StartColor * ColorKey.Evaluate(ColorOverLifetime, p.NormalizedAge);

    /// <summary>The size of a live particle now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * CurveKey.Evaluate(SizeOverLifetime, p.NormalizedAge);

    /// <summary>A live particle's position in world space.</summary>
    public Vector3 WorldPositionOf(in Particle p) =>
        SimulationSpace == SimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);
}
