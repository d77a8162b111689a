/*
 * Checks emission, lifetime, stopping and per-particle colour of the particle system. Make builds
 * a system with fixed settings, and the tests advance it with host steps of 0.02 s. At 50
 * particles per second that is one particle per step, and a lifetime of 1 s is 50 steps, so the
 * expected counts follow from the number of steps.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With a parent given, the system sits on a child object, so that calls on the parent's system
    /// can reach it; otherwise it gets a root object of its own.
    /// </summary>
    private ParticleSystem Make(SceneObject? parent = null, bool playOnAwake = false) => _host.World.Build(() =>
    {
        var obj = parent?.CreateChild("ps") ?? new SceneObject(_host.World, "ps");
        var ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = playOnAwake;
        ps.EmissionRate = 50f;
        ps.StartLifetime = 1f;
        ps.Randomness = 0f;
        return ps;
    });

    [Fact]
    public void Playing_emits_at_the_rate_and_particles_die_after_their_lifetime()
    {
        var ps = Make();
        _host.Step(10);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);

        ps.Play();
        _host.Step(25); // 0.5 s at 50 per second
        // 25 steps give 25 particles; one either way allows for rounding at the step boundaries.
        Assert.InRange(ps.ParticleCount, 24, 26);
        Assert.True(ps.IsPlaying && ps.IsEmitting);

        ps.Stop();
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying); // the live particles finish their lives
        // 55 steps are 1.1 s, longer than the lifetime, so even the particle emitted last has
        // died.
        _host.Step(55);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Stop_with_children_and_clear_empties_the_whole_tree_at_once()
    {
        var parent = Make();
        var child = Make(parent.SceneObject);
        var other = Make();
        parent.Play();
        other.Play();
        // Only the parent was told to play, so this shows that Play reaches the children by
        // default.
        Assert.True(child.IsEmitting);
        _host.Step(10);
        Assert.True(child.ParticleCount > 0);

        parent.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.True(parent.IsStopped && child.IsStopped);
        // No host step lies between Stop and this check: clearing has to be immediate.
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount);
        Assert.True(other.IsPlaying);

        parent.Play(withChildren: false);
        Assert.True(parent.IsEmitting);
        Assert.False(child.IsEmitting);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_becomes_active_and_deactivation_clears()
    {
        var ps = Make(playOnAwake: true);
        _host.Step(5);
        Assert.True(ps.IsEmitting && ps.ParticleCount > 0);
        ps.SceneObject.SetActive(false);
        // Checked without a step as well, since deactivation itself must drop the particles.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        ps.SceneObject.SetActive(true);
        _host.Step(5);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Particles_leave_along_the_forward_axis_in_the_start_colour_and_keep_theirs()
    {
        var ps = Make();
        // With no angle and no radius each particle starts at the emitter and moves straight along
        // its forward axis, so the direction can be compared exactly but for rounding.
        ps.ConeAngle = 0f;
        ps.ConeRadius = 0f;
        ps.StartSpeed = 3f;
        ps.Transform.Position = new Vector3(1, 2, 3);
        ps.Transform.EulerAngles = new Vector3(0, 90, 0); // forward = +X
        var red = new Color(1, 0, 0);
        ps.StartColor = red;
        ps.Play();
        _host.Step(5);
        var first = ps.Particles[0];
        Assert.Equal(red, first.StartColor);
        Vector3 dir = Vector3.Normalize(ps.WorldPosition(first) - new Vector3(1, 2, 3));
        Assert.True(Vector3.Distance(Vector3.UnitX, dir) < 1e-3f, dir.ToString());

        ps.StartColor = Color.Blue; // the sprayer changes colour while spraying
        // Ten steps are only 0.2 s, so no particle has died: index 0 is still a red one, and the
        // newest is at the end of the list.
        _host.Step(5);
        Assert.Equal(red, ps.Particles[0].StartColor);
        Assert.Equal(Color.Blue, ps.Particles[ps.ParticleCount - 1].StartColor);
    }

    [Fact]
    public void Particle_emission_does_not_touch_the_game_random_sequence()
    {
        GameRandom.Seed(7);
        // The first value after the seed. Reseeding and drawing again after the emission gives the
        // same number only if the particles took nothing from this sequence.
        float expected = GameRandom.Value;
        GameRandom.Seed(7);
        var ps = Make();
        ps.Play();
        _host.Step(10);
        Assert.Equal(expected, GameRandom.Value);
    }

    [Fact]
    public void A_one_shot_system_stops_emitting_after_its_duration()
    {
        var ps = Make();
        ps.Loop = false;
        ps.Duration = 0.2f;
        ps.Play();
        // Emission lasts 0.2 s, about 10 particles. The 20 steps end at 0.4 s, before any of them
        // reaches its lifetime, so the count is the total emitted.
        _host.Step(20);
        Assert.False(ps.IsEmitting);
        Assert.InRange(ps.ParticleCount, 8, 11);
        Assert.True(ps.ParticleCount <= ps.MaxParticles);
    }
}
