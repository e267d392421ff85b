using System.Numerics;

namespace Lunchbox.Engine.Rendering;

/// <summary>
/// A small burst emitter simulated on game time. <see cref="Play"/> throws out
/// <see cref="BurstCount"/> particles from the node's position within a cone about the node's up
/// axis; they fly at <see cref="Speed"/>, fall by <see cref="Gravity"/>, and blend from the start
/// to the end size and colour over <see cref="Lifetime"/>. A looping effect repeats the burst every
/// <see cref="BurstInterval"/> seconds until <see cref="Stop"/>. Particles live in a preallocated
/// array, so a running effect allocates nothing.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] _particles = [];
    private int _count;
    private bool _emitting;
    private float _sinceBurst;

    /// <summary>Particles per burst.</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.8f;

    /// <summary>Start speed in world units per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Downward acceleration in world units per second squared (world −y).</summary>
    public float Gravity { get; set; } = 4f;

    /// <summary>Half-angle in degrees of the cone about the node's up axis that particles leave in; 180 is every way.</summary>
    public float SpreadAngle { get; set; } = 60f;

    /// <summary>Side length of a new particle in world units.</summary>
    public float StartSize { get; set; } = 0.12f;

    /// <summary>Side length at the end of a particle's life.</summary>
    public float EndSize { get; set; } = 0.04f;

    /// <summary>Colour of a new particle.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of a particle's life (fade out by giving alpha 0).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Whether bursts repeat until <see cref="Stop"/>; otherwise one burst per <see cref="Play"/>.</summary>
    public bool Looping { get; set; }

    /// <summary>Seconds between the bursts of a looping effect.</summary>
    public float BurstInterval { get; set; } = 0.5f;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or for a one-shot until its last particle dies.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    /// <summary>The live particles, for the host to draw; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts the effect with a burst now; a one-shot already playing adds another burst.</summary>
    public void Play()
    {
        EnsureCapacity();
        _emitting = Looping;
        _sinceBurst = 0f;
        Burst();
    }

    /// <summary>Stops the effect: no more bursts, and with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear && _count > 0)
        {
            _count = 0;
            World.Rendering.Invalidate();
        }
    }

    /// <inheritdoc />
    protected override void Update() => Simulate(World.Time.DeltaTime);

    /// <inheritdoc />
    protected override void OnEnable() => World.Rendering.Add(this);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Stop(clear: true);
        World.Rendering.Remove(this);
    }

    // Advances every particle by dt seconds and repeats the burst of a looping effect when due.
    internal void Simulate(float dt)
    {
        // Live particles move every step, and the last one's going shows too.
        if (_count > 0)
        {
            World.Rendering.Invalidate();
        }

        var fall = new Vector3(0f, -Gravity * dt, 0f);
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            particle.Age += dt;
            if (particle.Age >= particle.Lifetime)
            {
                // Keep the live ones packed at the front.
                particle = _particles[--_count];
                continue;
            }

            particle.Velocity += fall;
            particle.Position += particle.Velocity * dt;
            var progress = particle.Progress;
            particle.Size = StartSize + ((EndSize - StartSize) * progress);
            particle.Color = Color.Lerp(StartColor, EndColor, progress);
        }

        if (_emitting)
        {
            _sinceBurst += dt;
            if (_sinceBurst >= BurstInterval)
            {
                _sinceBurst -= BurstInterval;
                EnsureCapacity();
                Burst();
            }
        }
    }

    private void EnsureCapacity()
    {
        // A loop keeps about Lifetime / BurstInterval bursts alive at once; room for one more covers the overlap.
        var bursts = Looping && BurstInterval > 0f ? (int)MathF.Ceiling(Lifetime / BurstInterval) + 1 : 2;
        var needed = Math.Max(0, BurstCount) * bursts;
        if (_particles.Length < needed)
        {
            Array.Resize(ref _particles, needed);
        }
    }

    private void Burst()
    {
        var origin = Node.Position;
        var rotation = Node.Rotation;
        var cosSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f);
        var random = Random.Shared;
        for (var i = 0; i < BurstCount && _count < _particles.Length; i++)
        {
            // Uniform over the spherical cap: cos θ evenly between cos(spread) and 1.
            var cosTheta = 1f - (random.NextSingle() * (1f - cosSpread));
            var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
            var phi = random.NextSingle() * 2f * MathF.PI;
            var local = new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, rotation) * Speed,
                Lifetime = Lifetime,
                Size = StartSize,
                Color = StartColor,
            };
        }

        if (_count > 0)
        {
            World.Rendering.Invalidate();
        }
    }
}
