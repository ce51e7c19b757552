/*
 * Checks what a particle system emits, how its particles live, and how it reacts to play, pause,
 * stop, switched-off objects and time scale. Most tests create a system through AddSystem, start
 * it by hand and run the shared engine for some frames before counting or reading particles.
 * AddSystem makes the counts easy to follow: at 10 particles a second and frames of 0.1 seconds,
 * one particle is born a frame and lives longer than the test.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// The test runner makes a new instance of the class for each case, so no scene or clock is
    /// carried over from one to the next.
    /// </summary>
    private readonly GameEngine _engine = TestEngine.Create();

    /// <summary>
    /// Adds a system with settings that keep counts predictable: it waits for Play, and the 100
    /// second lifetime lets no particle die unless a test shortens it. The test's own settings are
    /// applied last and so override these.
    /// </summary>
    private ParticleSystem AddSystem(string name, GameObject? parent = null, Action<ParticleSystem>? configure = null)
    {
        var system = _engine.Scene.CreateObject(name, parent).AddComponent<ParticleSystem>(s =>
        {
            s.PlayOnAwake = false;
            s.EmissionRate = 10f;
            s.StartLifetime = 100f;
            configure?.Invoke(s);
        });
        return system;
    }

    /// <summary>
    /// The numbers are frames to run and particles expected. A rate of 4 over 0.6 seconds asks for
    /// 2.4 and gives 2 whole particles. The repeated burst falls at 0.5, 1.5 and 2.5 seconds, so 25
    /// frames give 3 * 3 = 9. Without looping, emission ends after the one second cycle, and the
    /// other 20 frames add nothing.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem>, int, int> EmissionCases => new()
    {
        { "rate only", _ => { }, 10, 10 },
        { "rate over a fraction of a second", s => s.EmissionRate = 4f, 6, 2 },
        { "burst at the start", s => { s.EmissionRate = 0f; s.Bursts.Add(new ParticleBurst(0f, 25)); }, 3, 25 },
        { "burst again each cycle", s => { s.EmissionRate = 0f; s.Duration = 1f; s.Bursts.Add(new ParticleBurst(0.5f, 3)); }, 25, 9 },
        { "one cycle when not looping", s => { s.Looping = false; s.Duration = 1f; }, 30, 10 },
        { "capped by the particle limit", s => s.MaxParticles = 7, 20, 7 },
        { "no lifetime, no particle", s => s.StartLifetime = 0f, 10, 0 },
    };

    [Theory]
    [MemberData(nameof(EmissionCases))]
    public void EmitsWhatTheRateAndBurstsAskFor(string _, Action<ParticleSystem> configure, int frames, int expectedCount)
    {
        var system = AddSystem("Rain", configure: configure);
        system.Play();
        _engine.Run(frames);
        Assert.Equal(expectedCount, system.ParticleCount);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        Vector3[] Simulate(long seed)
        {
            // Each run has its own engine, so the seed is the one thing that differs. AddSystem is
            // not used, and nothing calls Play: the system starts by itself.
            var engine = TestEngine.Create();
            var system = engine.Scene.CreateObject("Sparkles").AddComponent<ParticleSystem>(s =>
            {
                s.Seed = seed;
                s.Shape = ParticleShape.Sphere;
                s.StartSpeed = new ParticleRange(1f, 3f);
                s.Gravity = new Vector3(0f, -9.8f, 0f);
            });
            engine.Run(12);
            return system.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Simulate(7), Simulate(7));
        // Guards against a seed that is ignored, which the comparison above would not notice.
        Assert.NotEqual(Simulate(7), Simulate(8));
    }

    [Fact]
    public void PauseHoldsParticlesAndEmissionUntilPlayed()
    {
        var system = AddSystem("Dust", configure: s => s.StartSpeed = 1f);
        system.Play();
        _engine.Run(5);
        system.Pause();
        // A copy is kept, because the system's own particles may change with the frames that
        // follow. The speed of 1 would make any movement show.
        var held = system.Particles.ToArray();
        _engine.Run(10);

        Assert.True(system.IsPaused);
        Assert.False(system.IsEmitting);
        Assert.Equal(held, system.Particles.ToArray());
        Assert.Equal(0.5f, system.Time, 4);

        system.Play();
        _engine.Run(1);
        // The sixth particle shows that play goes on from 0.5 seconds: it neither starts afresh
        // nor makes up for the ten paused frames.
        Assert.Equal(6, system.ParticleCount);
    }

    [Fact]
    public void StopEmittingLetsTheLiveParticlesFinishTheirLifetime()
    {
        var system = AddSystem("Confetti", configure: s => s.StartLifetime = 1f);
        system.Play();
        _engine.Run(5);
        // Stop by default ends emission but leaves the five living particles, born between 0.1 and
        // 0.5 seconds, to run out.
        system.Stop();

        Assert.False(system.IsPlaying);
        Assert.False(system.IsEmitting);
        Assert.Equal(5, system.ParticleCount);
        _engine.Run(6);
        // At about 1.1 seconds the oldest have passed their one second and the youngest have not.
        // A range is used because a particle right at its limit may fall on either side by
        // rounding.
        Assert.InRange(system.ParticleCount, 1, 4);
        Assert.True(system.IsAlive());
        // This reaches about 1.6 seconds, past the 1.5 at which the youngest particle ends.
        _engine.Run(5);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void StopEmittingAndClearRemovesTheParticlesAtOnce()
    {
        var system = AddSystem("Confetti");
        system.Play();
        _engine.Run(5);
        system.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
        // No frame runs after Stop, so the particles must be removed by the call itself.
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void ASystemThatDoesNotLoopStopsOnceItsLastParticleDies()
    {
        var system = AddSystem("Puff", configure: s => { s.Looping = false; s.Duration = 0.5f; s.StartLifetime = 0.5f; });
        system.Play();
        // At 0.6 seconds the 0.5 second cycle is over but its later particles still live, so the
        // system counts as playing without emitting.
        _engine.Run(6);
        Assert.True(system.IsPlaying);
        Assert.False(system.IsEmitting);
        // By 1.2 seconds even a particle born at the end of the cycle, 0.5, has passed its
        // lifetime of 0.5.
        _engine.Run(6);
        Assert.False(system.IsPlaying);
    }

    /// <summary>
    /// The three flags say whether parent, child and grandchild emit. Play reaches the children by
    /// default, so in the "alone" rows for stop and pause they go on while the parent does not.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem>, bool, bool, bool> ChildCases => new()
    {
        { "play with children", s => s.Play(), true, true, true },
        { "play alone", s => s.Play(withChildren: false), true, false, false },
        { "stop with children", s => { s.Play(); s.Stop(); }, false, false, false },
        { "stop alone", s => { s.Play(); s.Stop(withChildren: false); }, false, true, true },
        { "pause with children", s => { s.Play(); s.Pause(); }, false, false, false },
        { "pause alone", s => { s.Play(); s.Pause(withChildren: false); }, false, true, true },
    };

    [Theory]
    [MemberData(nameof(ChildCases))]
    public void ChildSystemsFollowTheirParentWhenAsked(string _, Action<ParticleSystem> act, bool parentEmits, bool childEmits, bool grandchildEmits)
    {
        var parent = AddSystem("Rain");
        var child = AddSystem("Splashes", parent.GameObject);
        // The third level shows that a call passes down the whole chain and not just to direct
        // children.
        var grandchild = AddSystem("Mist", child.GameObject);
        act(parent);
        Assert.Equal((parentEmits, childEmits, grandchildEmits), (parent.IsEmitting, child.IsEmitting, grandchild.IsEmitting));
    }

    [Fact]
    public void PlayingASystemOnASwitchedOffObjectStartsItWhenTheObjectComesOn()
    {
        var system = AddSystem("Rain");
        system.GameObject.SetActive(false);
        // The request is remembered while the object is off, although PlayOnAwake is false.
        system.Play();
        _engine.Run(3);
        Assert.Equal(0, system.ParticleCount);

        system.GameObject.SetActive(true);
        _engine.Run(3);
        Assert.True(system.IsPlaying);
        // Three frames since switching on give three particles; the three frames spent off are not
        // made up for.
        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void SwitchingTheObjectOffStopsTheSystemAndRemovesItsParticles()
    {
        var system = AddSystem("Rain");
        system.Play();
        _engine.Run(3);
        system.GameObject.SetActive(false);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void ATimeScaleOfZeroHoldsTheSimulation()
    {
        var system = AddSystem("Rain", configure: s => s.StartSpeed = 2f);
        system.Play();
        _engine.Run(3);
        var held = system.Particles.ToArray();
        _engine.Time.TimeScale = 0f;
        _engine.Run(10);
        Assert.Equal(held, system.Particles.ToArray());
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    public void WorldParticlesStayWhereTheyWereBornWhenTheEmitterMoves(ParticleSimulationSpace space, float expectedWorldX)
    {
        var system = AddSystem("Sparkles", configure: s =>
        {
            s.SimulationSpace = space;
            s.StartSpeed = 0f;
            s.Shape = ParticleShape.Sphere;
            // With no radius and no speed, a particle is born exactly at the emitter and stays
            // there, so the emitter's move is the one thing that can shift it.
            s.ShapeRadius = 0f;
        });
        system.Play();
        _engine.Run(1);
        system.Transform.Position = new Vector3(5f, 0f, 0f);
        _engine.Run(1);

        var first = system.Particles[0];
        // Particle positions are in the simulation's own space. Taken to the world, the local one
        // has moved along to x = 5, while the world one remains at 0.
        Assert.Equal(expectedWorldX, Vector3.Transform(first.Position, system.SimulationToWorld).X, 4);
    }

    [Fact]
    public void SizeAndColourChangeOverLifetime()
    {
        var system = AddSystem("Dust", configure: s =>
        {
            s.EmissionRate = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 1));
            s.StartLifetime = 1f;
            s.StartSize = 2f;
            s.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            s.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0f));
        });
        system.Play();
        // The burst comes in this frame and its particle is still of age 0 afterwards. The five
        // exact steps of 0.125 then make 0.625 of its one second.
        _engine.Run(1);
        _engine.Run(5, 0.125f);

        var particle = system.Particles[0];
        Assert.Equal(0.625f, particle.NormalizedAge, 4);
        // The curve falls from 1 to 0, leaving 1 - 0.625 = 0.375: the size is 2 * 0.375 = 0.75,
        // and the alpha is 0.375 itself.
        Assert.Equal(0.75f, particle.Size, 4);
        Assert.Equal(0.375f, particle.Color.A, 4);
    }

    [Fact]
    public void ASteadySimulationAllocatesNothing()
    {
        var system = AddSystem("Rain", configure: s =>
        {
            s.StartLifetime = 1f;
            s.EmissionRate = 200f;
            s.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            s.ColorOverLifetime = new ParticleGradient(Color.White, Color.Black);
        });
        system.Play();
        // After 1.5 seconds, longer than the lifetime, births and deaths balance at about 200
        // particles, so the buffers have reached their working size.
        _engine.Run(90, 1f / 60f);
        var simulation = ParticleSimulation.Of(_engine);

        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (var i = 0; i < 120; i++) simulation.Step(_engine);
        }, out _));
        // Confirms that the measured steps really carried the full load and did not run on an
        // empty system.
        Assert.InRange(system.ParticleCount, 190, 210);
    }
}
