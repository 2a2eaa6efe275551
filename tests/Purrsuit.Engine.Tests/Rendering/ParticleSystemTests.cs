/*
 * Drives ParticleSystem through emission, ageing, stopping and hiding. Make builds a configured
 * system on an active object; most tests then advance it by hand with Simulate, which gives exact
 * times, while the one about duration runs the whole host. Particles are judged by their count, by
 * IsPlaying and IsAlive, and by their values in the Particles buffer.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Tests;

namespace Purrsuit.Engine.Tests.Rendering;

/// <summary>
/// xUnit runs the tests of one collection one after another, not in parallel.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class ParticleSystemTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        // The object stays inactive during setup because activation starts the system; otherwise
        // it would play with default settings and miss the burst.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_burst_plays_at_once_then_the_rate_adds_particles_until_their_lives_run_out()
    {
        var ps = Make(p =>
        {
            p.Burst = 5;
            p.EmissionRate = 30f;
            p.StartLifetime = 0.5f;
        });
        Assert.True(ps.IsPlaying);
        Assert.Equal(5, ps.ParticleCount);

        ps.Simulate(0.1f);
        // The burst of 5 plus 30 per second over 0.1 s gives 8.
        Assert.Equal(8, ps.ParticleCount);

        ps.Stop();
        // Stopping ends emission only: particles already out keep the system alive until they
        // expire.
        Assert.True(ps.IsAlive);
        ps.Simulate(0.7f); // longer than any life (at most 1.2 × 0.5 s)
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void The_buffer_never_grows_and_the_frames_allocate_nothing()
    {
        var ps = Make(p =>
        {
            p.MaxParticles = 32;
            p.EmissionRate = 1000f;
            p.StartLifetime = 5f;
            p.Gravity = new Vector3(0, -9.8f, 0);
            p.EndColor = Color.Clear;
        });
        ps.Emit(100);
        Assert.Equal(32, ps.ParticleCount);

        // One step runs before measuring, so that allocations made on first use are not counted.
        ps.Simulate(1 / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // The rate asks for about 17 particles a step and Emit for 3 more, so a buffer of 32
            // keeps turning them away.
            ps.Simulate(1 / 60f);
            ps.Emit(3);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(32, ps.ParticleCount);
    }

    [Fact]
    public void Particles_fall_fade_and_grow_over_their_life()
    {
        var ps = Make(p =>
        {
            p.PlayOnAwake = false;
            p.StartSpeed = 0f;
            p.SpeedVariation = 0f;
            p.StartLifetime = 10f;
            p.StartSize = 1f;
            p.EndSizeFactor = 3f;
            p.StartColor = new Color(1, 1, 1, 1);
            p.Gravity = new Vector3(0, -2f, 0);
        });
        ps.Emit(1);
        // Lives vary around StartLifetime, so the particle's own value is needed to land on the
        // exact middle.
        var lifetime = ps.Particles[0].Lifetime;
        ps.Simulate(lifetime / 2f);

        var p = ps.Particles[0];
        Assert.True(p.Position.Y < -1f, "gravity pulls it down: " + p.Position);
        Assert.InRange(p.Color.A, 0.45f, 0.55f);
        // Halfway from size 1 to three times that is 2.
        Assert.InRange(p.Size, 1.9f, 2.1f);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_emitting_after_its_duration()
    {
        var ps = Make(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.EmissionRate = 10f;
            p.StartLifetime = 0.2f;
        });
        // The steps have to outlast the 0.5 s of emission and the last particle's life, at most
        // 1.2 × 0.2 = 0.24 s.
        _host.Step(60);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Hiding_the_object_clears_it_and_showing_it_plays_again()
    {
        var ps = Make(p => p.Burst = 4);
        ps.GameObject.SetActive(false);
        Assert.False(ps.IsAlive);
        Assert.DoesNotContain(ps, RenderWorld.ParticleSystems);
        ps.GameObject.SetActive(true);
        // Exactly 4, not 8: the old particles are gone and the burst has played anew.
        Assert.Equal(4, ps.ParticleCount);
        Assert.Contains(ps, RenderWorld.ParticleSystems);
    }
}
