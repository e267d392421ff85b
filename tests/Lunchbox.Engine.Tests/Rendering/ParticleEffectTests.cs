/*
 * Checks a particle effect by playing it inside a small world and reading its live particles as
 * time passes. The constructor places the effect on a node and steps the world once, so the tests
 * begin from an effect that has entered the world but has not played. Two tests move time through
 * the world, while the allocation test drives Simulate directly to measure the effect alone.
 */
using System.Numerics;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Engine.Tests.Rendering;

public sealed class ParticleEffectTests
{
    private readonly World _world = new();
    private readonly ParticleEffect _effect;

    public ParticleEffectTests()
    {
        var node = _world.CreateNode("impact");
        node.Position = new Vector3(1f, 2f, 3f);
        _effect = node.AddComponent<ParticleEffect>();
        _effect.BurstCount = 12;
        _effect.Lifetime = 0.5f;
        _effect.SpreadAngle = 30f;
        _world.Step(1.0 / 60.0);
    }

    [Fact]
    public void A_one_shot_bursts_flies_within_its_cone_and_ends_when_its_particles_die()
    {
        _effect.Gravity = 0f;
        _effect.Play();
        Assert.True(_effect.IsPlaying);
        Assert.Equal(12, _effect.Particles.Length);

        // With gravity at zero a particle keeps its launch speed, so after 0.1 s it lies Speed ×
        // 0.1 from the node.
        _world.Step(0.1);
        foreach (var particle in _effect.Particles)
        {
            var travelled = particle.Position - _effect.Node.Position;
            Assert.Equal(_effect.Speed * 0.1f, travelled.Length(), 0.001f);
            var direction = Vector3.Normalize(travelled);
            // The cone opens around +Y, so a direction within 30° of it has Y of at least cos 30°
            // ≈ 0.866.
            Assert.True(direction.Y >= MathF.Cos(30f * MathF.PI / 180f) - 0.01f, $"{direction} leaves the cone");
        }

        // 0.1 s and 0.5 s together pass the 0.5 s lifetime.
        _world.Advance(0.5);
        Assert.False(_effect.IsPlaying);
        Assert.Equal(0, _effect.Particles.Length);
    }

    [Fact]
    public void A_looping_effect_keeps_bursting_until_stopped_then_fades_out()
    {
        _effect.Looping = true;
        _effect.BurstInterval = 0.2f;
        _effect.Play();

        _world.Advance(2.0);
        Assert.True(_effect.IsPlaying);
        Assert.NotEqual(0, _effect.Particles.Length);

        _effect.Stop();
        // Stop lets live particles finish; 0.6 s outlasts even one born just before it.
        _world.Advance(0.6);
        Assert.False(_effect.IsPlaying);
    }

    [Fact]
    public void A_running_effect_allocates_nothing()
    {
        _effect.Looping = true;
        _effect.BurstInterval = 0.1f;
        _effect.Play();
        _effect.Simulate(0.05f);

        var allocated = Allocated.OnThisThread(() =>
        {
            // Two seconds at a 0.1 s interval take in many bursts as well as plain movement.
            for (var i = 0; i < 120; i++)
            {
                _effect.Simulate(1f / 60f);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Contains(_effect, _world.Rendering.ParticleEffects);
    }
}
