/*
 * Keeps live particles packed at the front of one array, with ParticleCount marking where they
 * end. Each Simulate call first turns rate and elapsed time into births through Emit, then ages
 * and moves the particles and closes the gaps left by expired ones. Emit also works directly for a
 * burst, whether or not playing is set. Positions are stored in world space, so moving the object
 * leaves particles already born where they are.
 */
using System.Numerics;

namespace Skyloam.Platform.Rendering;

/// <summary>A small emitter for sparkles, rain and dust: particles are born at the object's position
/// (within <see cref="area"/>), drift with a velocity and gravity, fade and shrink over their lifetime.</summary>
public sealed class ParticleEmitter : Component, IDrawable
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }

    private Particle[] _particles = new Particle[64];

    public int maxParticles
    {
        get => _particles.Length;
        set => Array.Resize(ref _particles, Math.Max(1, value));
    }

    /// <summary>Particles per second while playing.</summary>
    public float rate { get; set; } = 10f;
    public float lifetime { get; set; } = 1f;
    public float startSize { get; set; } = 0.1f;
    public float endSize { get; set; } = 0f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white.WithAlpha(0f);
    public Vector3 velocityMin { get; set; } = new(-0.5f, 0.5f, 0);
    public Vector3 velocityMax { get; set; } = new(0.5f, 1f, 0);
    public Vector3 gravity { get; set; }
    /// <summary>Half extents of the box particles are born in.</summary>
    public Vector2 area { get; set; }
    /// <summary>Picture of one particle; null draws soft dots.</summary>
    public string? sprite { get; set; }
    public bool playing { get; set; } = true;
    public int sortingOrder { get; set; } = 50;
    public bool enabled { get; set; } = true;

    public int ParticleCount { get; private set; }
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>
    /// Fraction of a particle carried between steps: at rate 10 and dt 0.016 each step adds 0.16,
    /// so the seventh reaches 1.12, emits one and keeps 0.12.
    /// </summary>
    private float _emitDebt;

    public bool IsVisible => enabled && ParticleCount > 0 && IsAlive && gameObject.activeInHierarchy;

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        // A full array ends the loop early; the particles left over are dropped, not owed to a
        // later step.
        for (int i = 0; i < count && ParticleCount < _particles.Length; i++)
        {
            var p = new Particle
            {
                Position = transform.position + new Vector3(Rng.Range(-area.X, area.X), Rng.Range(-area.Y, area.Y), 0),
                Velocity = new Vector3(Rng.Range(velocityMin.X, velocityMax.X), Rng.Range(velocityMin.Y, velocityMax.Y), 0),
                Lifetime = lifetime,
                Size = startSize,
                Color = startColor,
            };
            _particles[ParticleCount++] = p;
        }
    }

    public void Clear() => ParticleCount = 0;

    internal void Simulate(float dt)
    {
        if (playing && rate > 0f)
        {
            _emitDebt += rate * dt;
            int n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
        }
        // Compacts in place and keeps birth order; w never passes i, so no unread particle is
        // overwritten.
        int w = 0;
        for (int i = 0; i < ParticleCount; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            // Leaving here also keeps a zero lifetime from reaching the division below.
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            // Uses the emitter's current settings, so changing them alters live particles too,
            // while Lifetime stays as it was at birth.
            p.Size = startSize + (endSize - startSize) * t;
            p.Color = Color.Lerp(startColor, endColor, t);
            _particles[w++] = p;
        }
        ParticleCount = w;
    }
}
