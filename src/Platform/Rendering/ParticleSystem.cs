using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Emits particles from a cone along the object's forward axis and moves them every frame
/// (after LateUpdate of the components before it, in the frame's LateUpdate step). Particles are
/// CPU data; the backend draws them as camera-facing squares that fade out and grow or shrink
/// over their lives. Playing starts when the object becomes active if <see cref="PlayOnAwake"/>
/// is set. The system has its own random source, so particles never change the game's random
/// sequence.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _emitDebt;
    private float _time;
    private bool _emitting;
    private bool _autoPlayPending;
    private Random _random = new(1);

    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Starts over after <see cref="Duration"/>; otherwise emission ends then.</summary>
    public bool Loop { get; set; } = true;
    public float Duration { get; set; } = 5f;

    public Color StartColor { get; set; } = Color.White;
    /// <summary>Edge length of a particle's square in world units.</summary>
    public float StartSize { get; set; } = 0.1f;
    public float StartSpeed { get; set; } = 2f;
    public float StartLifetime { get; set; } = 1f;
    /// <summary>How much the start size, speed and lifetime vary between particles (0 none, 1 up to ±100 %).</summary>
    public float Randomness { get; set; } = 0.2f;
    /// <summary>Particles emitted per second while emitting.</summary>
    public float EmissionRate { get; set; } = 20f;
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Half-angle of the emission cone in degrees (0: a straight jet).</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Radius of the disc particles leave from.</summary>
    public float ConeRadius { get; set; } = 0.05f;

    /// <summary>Multiple of the world's gravity (9.81 down) that pulls particles.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; }
    /// <summary>Size at the end of a life, as a multiple of the start size.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;
    /// <summary>Fades particles in quickly and out toward the end of their lives.</summary>
    public bool FadeOut { get; set; } = true;
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;
    /// <summary>The particle picture; null draws a soft round dot.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Seeds the system's own random source (emission shapes and variation).</summary>
    public int RandomSeed { set => _random = new Random(value); }

    /// <summary>Emitting, or stopped with particles still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;
    public bool IsEmitting => _emitting;
    public bool IsStopped => !IsPlaying;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting (again); with <paramref name="withChildren"/> also every particle system below.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
        {
            ps._autoPlayPending = false;
            if (!ps._emitting) ps._time = 0f;
            ps._emitting = true;
        }
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var ps in Targets(withChildren))
        {
            ps._autoPlayPending = false;
            ps._emitting = false;
            ps._emitDebt = 0f;
            if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) ps._count = 0;
        }
    }

    /// <summary>Removes the live particles (emission goes on if playing).</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren)) ps._count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) EmitOne();
    }

    /// <summary>World position of a live particle.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    /// <summary>The colour of a particle now: its start colour with the fade applied to alpha.</summary>
    public Color CurrentColor(in Particle p)
    {
        if (!FadeOut) return p.StartColor;
        float t = p.NormalizedAge;
        float fade = MathF.Min(1f, t / 0.1f) * (t > 0.6f ? (1f - t) / 0.4f : 1f);
        return p.StartColor.WithAlpha(p.StartColor.A * MathEx.Clamp01(fade));
    }

    /// <summary>The edge length of a particle now.</summary>
    public float CurrentSize(in Particle p) => p.StartSize * (1f + (EndSizeMultiplier - 1f) * p.NormalizedAge);

    protected internal override void OnEnable() => _autoPlayPending = true;

    protected internal override void OnDisable()
    {
        _emitting = false;
        _count = 0;
    }

    protected internal override void LateUpdate()
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnAwake) Play(false);
        }
        Simulate(Time.DeltaTime);
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Vector3 gravity = new Vector3(0f, -9.81f, 0f) * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        int alive = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            _particles[alive++] = p;
        }
        _count = alive;

        if (!_emitting) return;
        _time += dt;
        if (!Loop && _time >= Duration)
        {
            _emitting = false;
            return;
        }
        _emitDebt += EmissionRate * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            EmitOne();
        }
    }

    private void EmitOne()
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));

        float angle = MathEx.Deg2Rad * ConeAngle * MathF.Sqrt(Next01());
        float around = Next01() * MathF.Tau;
        var dirLocal = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Sin(angle) * MathF.Sin(around), MathF.Cos(angle));
        float r = ConeRadius * MathF.Sqrt(Next01());
        float around2 = Next01() * MathF.Tau;
        var posLocal = new Vector3(r * MathF.Cos(around2), r * MathF.Sin(around2), 0f);
        float speed = StartSpeed * Vary();

        var p = new Particle
        {
            StartColor = StartColor,
            StartSize = StartSize * Vary(),
            Lifetime = MathF.Max(0.01f, StartLifetime * Vary()),
            Rotation = Next01() * 360f,
        };
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(posLocal);
            p.Velocity = Transform.TransformDirection(dirLocal) * speed;
        }
        else
        {
            p.Position = posLocal;
            p.Velocity = dirLocal * speed;
        }
        _particles[_count++] = p;
    }

    private float Next01() => (float)_random.NextDouble();

    private float Vary() => 1f + Randomness * (Next01() * 2f - 1f);

    private IEnumerable<ParticleSystem> Targets(bool withChildren) =>
        withChildren ? SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToList() : [this];
}
