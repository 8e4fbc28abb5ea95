using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Coloured quads thrown out by emitters. <see cref="Play"/> starts from the beginning (burst first), emits for
/// <see cref="Duration"/> seconds (again and again when looping) and lets the last particles die; <see cref="Stop"/>
/// ends it at once and clears the particles. It runs on scaled time with the world's effects random source, so
/// it freezes while the game is paused and never shifts gameplay rolls. Disabling the node stops it.
/// </summary>
public sealed class ParticleEffect : Component
{
    private readonly List<float> _rateCarry = new();
    private Particle[] _particles = new Particle[32];
    private int _count;
    private bool _emitting;

    public List<ParticleEmitter> Emitters { get; } = new();

    /// <summary>Seconds of emission per run (per loop when looping); what callers wait for after <see cref="Play"/>.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>True from <see cref="Play"/> while it still emits or any particle lives.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    /// <summary>Seconds since the current run (or loop) started.</summary>
    public float Time { get; private set; }

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        _count = 0;
        _emitting = true;
        Time = 0f;
        _rateCarry.Clear();
        foreach (ParticleEmitter _ in Emitters)
        {
            _rateCarry.Add(0f);
        }

        EmitBursts();
    }

    public void Stop()
    {
        _emitting = false;
        _count = 0;
    }

    protected override void OnEnabled()
    {
        World.Rendering.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled()
    {
        World.Rendering.Remove(this);
        Stop();
    }

    protected override void OnFrame() => Advance(World.Time.DeltaTime);

    internal void Advance(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        AgeParticles(dt);
        if (!_emitting)
        {
            return;
        }

        float duration = MathF.Max(Duration, 1e-3f);
        float start = Time;
        Time += dt;
        EmitByRate(start, MathF.Min(Time, duration));
        if (Time < duration)
        {
            return;
        }

        if (!Looping)
        {
            _emitting = false;
            return;
        }

        while (Time >= duration)
        {
            Time -= duration;
            EmitBursts();
        }

        EmitByRate(0f, Time);
    }

    private void AgeParticles(float dt)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime || p.Emitter >= Emitters.Count)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            ParticleEmitter e = Emitters[p.Emitter];
            p.Velocity.Y -= e.Gravity * dt;
            p.Velocity *= MathF.Max(0f, 1f - e.Drag * dt);
            p.Position += p.Velocity * dt;
            Shade(ref p, e);
        }
    }

    private void EmitBursts()
    {
        for (int e = 0; e < Emitters.Count; e++)
        {
            for (int n = 0; n < Emitters[e].Burst; n++)
            {
                Spawn(e);
            }
        }
    }

    private void EmitByRate(float from, float to)
    {
        for (int e = 0; e < Emitters.Count && e < _rateCarry.Count; e++)
        {
            float due = _rateCarry[e] + MathF.Max(0f, Emitters[e].Rate) * MathF.Max(0f, to - from);
            int whole = (int)due;
            _rateCarry[e] = due - whole;
            for (int n = 0; n < whole; n++)
            {
                Spawn(e);
            }
        }
    }

    private void Spawn(int emitterIndex)
    {
        ParticleEmitter e = Emitters[emitterIndex];
        RandomSource random = World.EffectsRandom;
        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, _count * 2);
        }

        Vector3 direction = ConeDirection(random, e.Direction, e.Spread);
        Vector3 start = e.Offset + ConeDirection(random, Vector3.UnitY, 180f) * e.StartRadius * MathF.Cbrt(random.Value);
        var p = new Particle
        {
            Position = start,
            Velocity = direction * random.Range(e.MinSpeed, e.MaxSpeed),
            Lifetime = MathF.Max(1e-3f, random.Range(e.MinLifetime, e.MaxLifetime)),
            Emitter = emitterIndex,
        };
        Shade(ref p, e);
        _particles[_count++] = p;
    }

    private static void Shade(ref Particle p, ParticleEmitter e)
    {
        float t = p.Progress;
        p.Size = e.StartSize + (e.EndSize - e.StartSize) * t;
        p.Color = Color.Lerp(e.StartColor, e.EndColor, t);
    }

    /// <summary>A direction spread evenly over the cap of a cone (a whole sphere at 180 degrees).</summary>
    private static Vector3 ConeDirection(RandomSource random, Vector3 axis, float spreadDegrees)
    {
        float length = axis.Length();
        Vector3 d = length > 1e-6f ? axis / length : Vector3.UnitY;
        float cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * MathF.PI / 180f);
        float z = cosMax + (1f - cosMax) * random.Value;
        float phi = 2f * MathF.PI * random.Value;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        Vector3 helper = MathF.Abs(d.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 t1 = Vector3.Normalize(Vector3.Cross(helper, d));
        Vector3 t2 = Vector3.Cross(d, t1);
        return t1 * (r * MathF.Cos(phi)) + t2 * (r * MathF.Sin(phi)) + d * z;
    }
}
