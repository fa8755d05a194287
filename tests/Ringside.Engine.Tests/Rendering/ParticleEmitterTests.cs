/*
 * Runs particle emitters in a headless host at a fixed 0.1 s per step, so times in the tests are
 * step counts: Step(10) is one second of game time. An emitter is configured in a callback that
 * runs before it starts playing, then the host is stepped and counts, flags and particles are read
 * back. A burst at time 0 fires as soon as the emitter is added or played, so particles exist
 * before the first step. Seeds are fixed, by the shared helper or by a preset, which keeps random
 * directions and colours repeatable.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    [Fact]
    public void Bursts_fire_at_their_time_in_the_cycle_and_a_cycle_that_does_not_loop_stops_emitting()
    {
        var host = new HeadlessHost(0.1f);
        var emitter = AddEmitter(host, e =>
        {
            // The lifetime of 10 s outlasts the 1.5 s the test runs, so a change in the count can
            // come from emission alone.
            e.Duration = 1f;
            e.StartLifetime = 10f;
            e.Bursts.Add(new ParticleBurst(0f, 5));
            e.Bursts.Add(new ParticleBurst(0.45f, 3));
        });

        Assert.Equal(5, emitter.ParticleCount);
        // Four steps reach 0.4 s, just short of the burst at 0.45 s; the fifth step crosses it and
        // adds its 3 particles.
        host.Step(4);
        Assert.Equal(5, emitter.ParticleCount);
        host.Step(1);
        Assert.Equal(8, emitter.ParticleCount);
        // Now at 1.5 s, past the 1 s cycle. A second cycle would have added another 5 and 3.
        host.Step(10);
        Assert.Equal(8, emitter.ParticleCount);
        Assert.False(emitter.IsEmitting);
        // Emitting and being alive are separate states: the cycle is over, but 8 particles still
        // have most of their 10 s left.
        Assert.True(emitter.IsAlive);
    }

    [Fact]
    public void A_looping_emitter_repeats_its_bursts_and_emits_its_rate_in_between()
    {
        var host = new HeadlessHost(0.1f);
        var emitter = AddEmitter(host, e =>
        {
            e.IsLooping = true;
            e.Duration = 0.5f;
            e.Rate = 10f;
            e.StartLifetime = 10f;
            e.Bursts.Add(new ParticleBurst(0f, 4));
        });

        host.Step(10);

        // Bursts at 0, 0.5 and 1.0 s, and one particle per 0.1 s frame.
        Assert.Equal(12 + 10, emitter.ParticleCount);
        Assert.True(emitter.IsEmitting);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_stop_and_clear_end_the_effect()
    {
        var host = new HeadlessHost(0.1f);
        var emitter = AddEmitter(host, e =>
        {
            e.IsLooping = true;
            e.Rate = 10f;
            e.StartLifetime = 0.35f;
        });

        host.Step(20);
        // One particle is born per step and lives 0.35 s, so 3 or 4 overlap. The range leaves room
        // for which side of a step a birth or death falls on.
        Assert.InRange(emitter.ParticleCount, 3, 4);

        emitter.Stop();
        // A plain Stop lets existing particles live out their time. Four steps are 0.4 s, longer
        // than the 0.35 s lifetime, so even the youngest is gone.
        host.Step(4);
        Assert.False(emitter.IsAlive);

        emitter.Play();
        host.Step(2);
        // After two steps the new particles are at most 0.2 s old, so an empty emitter here is the
        // work of clear and not of ageing.
        emitter.Stop(clear: true);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_move_in_game_time_under_gravity_and_drag()
    {
        var host = new HeadlessHost(0.1f);
        var emitter = AddEmitter(host, e =>
        {
            e.Bursts.Add(new ParticleBurst(0f, 1));
            e.StartSpeed = 0f;
            e.StartLifetime = 10f;
            e.GravityModifier = 1f;
        });

        host.Step(10);
        // Ten steps of 0.1 s under a gravity of −9.81 add up to −9.81 after one second, from a
        // start at rest.
        Assert.Equal(-9.81f, emitter.Particles[0].Velocity.Y, 1e-3f);

        // The host keeps stepping at a time scale of 0, but game time stands still, so neither
        // position nor age may change.
        host.Scene.Time.TimeScale = 0f;
        var stopped = emitter.Particles[0];
        host.Step(5);
        Assert.Equal(stopped.Position, emitter.Particles[0].Position);
        Assert.Equal(stopped.Age, emitter.Particles[0].Age);
    }

    [Fact]
    public void Colour_and_size_follow_the_particles_life()
    {
        var host = new HeadlessHost(0.1f);
        var emitter = AddEmitter(host, e =>
        {
            e.Bursts.Add(new ParticleBurst(0f, 1));
            e.StartLifetime = 1f;
            e.StartSize = 2f;
            e.StartColor = new Color(1f, 1f, 1f, 1f);
            e.ColorOverLifetime = ColorGradient.Between(new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 0f));
            e.SizeOverLifetime = LifetimeCurve.Linear(1f, 0f);
        });

        // Half of the 1 s lifetime: the size is 2 × 0.5 = 1, and the colour is halfway from opaque
        // red to transparent blue, 0.5 in red, blue and alpha.
        host.Step(5);

        var particle = emitter.Particles[0];
        Assert.Equal(1f, particle.Size, 1e-4f);
        Assert.Equal(0.5f, particle.Color.R, 1e-4f);
        Assert.Equal(0.5f, particle.Color.B, 1e-4f);
        Assert.Equal(0.5f, particle.Color.A, 1e-4f);
    }

    [Fact]
    public void Emission_leaves_in_the_cone_around_forward_and_never_beyond_the_particle_limit()
    {
        var host = new HeadlessHost(0.1f);
        var emitter = AddEmitter(host, e =>
        {
            // Playing on enable would fire the burst at time 0 before the rotation below is set,
            // and the particles would leave around the unrotated forward.
            e.PlayOnEnable = false;
            e.MaxParticles = 50;
            e.ConeAngle = 20f;
            e.StartSpeed = 3f;
            e.StartLifetime = 10f;
            e.Bursts.Add(new ParticleBurst(0f, 80));
        });
        emitter.Transform.Rotation = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);
        emitter.Play();

        // The burst asks for 80, and the limit of 50 cuts it short.
        Assert.Equal(50, emitter.ParticleCount);
        foreach (var particle in emitter.Particles)
        {
            // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
            // returns NaN; the clamp prevents that. The extra 0.01° below absorbs the remaining
            // rounding.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(particle.Velocity), Vector3.UnitX), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(angle <= 20.01f, $"a particle left at {angle}°");
        }
    }

    [Fact]
    public void A_large_effect_keeps_every_particle_while_the_emitter_grows_its_storage()
    {
        var host = new HeadlessHost(0.1f);
        var emitter = AddEmitter(host, e =>
        {
            e.MaxParticles = 1000;
            e.IsLooping = true;
            e.Duration = 5f;
            e.Rate = 100f;
            e.StartLifetime = 100f;
            e.StartSpeed = 1f;
            e.Bursts.Add(new ParticleBurst(0f, 150));
        });

        host.Step(10);

        // The 150 of the burst plus 100 per second for one second. The 5 s cycle keeps the burst
        // from repeating, and 250 stays well under the limit of 1000.
        Assert.Equal(150 + 100, emitter.ParticleCount);
        // A particle lost while storage grows would show up as a blank entry, with no lifetime or
        // no speed, even if the count were right.
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(p.Lifetime > 0f && p.Velocity.Length() > 0.5f));
    }

    [Fact]
    public void Local_space_particles_travel_with_the_emitter_and_world_space_ones_stay()
    {
        var host = new HeadlessHost(0.1f);
        ParticleEmitter Create(ParticleSimulationSpace space) => AddEmitter(host, e =>
        {
            e.SimulationSpace = space;
            e.StartSpeed = 0f;
            e.StartLifetime = 10f;
            e.Bursts.Add(new ParticleBurst(0f, 1));
        });
        var local = Create(ParticleSimulationSpace.Local);
        var world = Create(ParticleSimulationSpace.World);

        // Both particles were born at the origin when their emitters were added, and no step runs
        // after the move. Any difference comes from SimulationToWorld: it carries the emitter's
        // move in local space and leaves the position alone in world space.
        local.Transform.Position = new Vector3(3f, 0f, 0f);
        world.Transform.Position = new Vector3(3f, 0f, 0f);

        Assert.Equal(new Vector3(3f, 0f, 0f), Vector3.Transform(local.Particles[0].Position, local.SimulationToWorld));
        Assert.Equal(Vector3.Zero, Vector3.Transform(world.Particles[0].Position, world.SimulationToWorld));
    }

    [Fact]
    public void A_preset_replaces_what_an_emitter_had_and_seeded_gives_every_emitter_the_same_particles()
    {
        var host = new HeadlessHost(0.1f);
        var preset = new ParticlePreset
        {
            Bursts = [new ParticleBurst(0f, 6)],
            StartColorChoices = [Color.FromHex("#FF8A1F"), Color.FromHex("#7FF4FF")],
            StartLifetime = 10f,
            ShapeRadius = 0.3f,
            ConeAngle = 90f,
            Seed = 21,
        };
        // The emitter first gets settings that the preset must undo: a surplus burst, a black
        // colour choice and a gravity of 2. Entries merely appended to the lists would give 46
        // particles instead of 6.
        var used = AddEmitter(host, e =>
        {
            e.Bursts.Add(new ParticleBurst(0f, 40));
            e.StartColorChoices.Add(Color.Black);
            e.GravityModifier = 2f;
            preset.ApplyTo(e);
        });
        // Here the preset is the whole configuration, without the helper's Reseed(1). The two
        // emitters can match only because the preset's seed replaces that one.
        var fresh = new GameObject(host.Scene, "Fresh").AddComponent<ParticleEmitter>(preset.ApplyTo);
        host.Step(3);

        Assert.Equal(6, used.ParticleCount);
        Assert.Equal(0f, used.GravityModifier);
        Assert.Equal(used.Particles.ToArray().Select(p => (p.Position, p.StartColor)), fresh.Particles.ToArray().Select(p => (p.Position, p.StartColor)));
        Assert.DoesNotContain(used.Particles.ToArray(), p => p.StartColor == Color.Black);
        // Guards the comparison above: if all particles sat at one point, equal positions would
        // say nothing about the seed.
        Assert.Contains(used.Particles.ToArray(), p => p.Position != used.Particles[0].Position);
    }

    private static ParticleEmitter AddEmitter(HeadlessHost host, Action<ParticleEmitter> configure) =>
        new GameObject(host.Scene, "Emitter").AddComponent<ParticleEmitter>(e =>
        {
            // Seeding comes before configure so that a test, or a preset it applies, can still
            // choose another seed.
            e.Reseed(1);
            configure(e);
        });
}
