/*
 * Checks that story cues start and stop particle systems, and that stepping back undoes them.
 * Tests drive InkParticle in three ways: by writing the cue variables and calling Reload, by
 * calling StartParticle and StopParticle directly, or by reading the inline story forward and
 * back. Results are read from the emission state of the systems under a cue's object, and from
 * particle counts after some frames have passed.
 */
using Vastrel.Engine.Particles;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

public sealed class ParticleCueTests
{
    private static readonly Lazy<Vastrel.Engine.Content.TextAsset> Story = new(() => StorySource.Inline("particle-cues", """
        Quiet.
        Rain. #particlestart:rain
        Rain stops. #particlestop:rain
        Party. #particlestart:confetti #particlestop:none
        -> END
        """));

    private static ParticleSystem System(GameHarness game, string name) => game.Stage<InkParticle>().particles.Single(system => system.Name == name);

    /// <summary>
    /// Emitting and Silent both require agreement from the whole group, switched-off children
    /// included. A group with one member playing and another stopped is neither, so the tests use
    /// the pair instead of negating one.
    /// </summary>
    private static bool Emitting(ParticleSystem system) => system.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true).All(member => member.IsEmitting);

    private static bool Silent(ParticleSystem system) => system.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true).All(member => !member.IsEmitting);

    /// <summary>
    /// The row naming rain in both variables fixes the order: the start comes first, so the stop
    /// wins and rain ends silent. With "thunder" no rain cue is given, and rain stays silent.
    /// </summary>
    [Theory]
    [InlineData("rain", "", true)]
    [InlineData("", "rain", false)]
    [InlineData("rain", "rain", false)]
    [InlineData("thunder", "", false)]
    public void Each_reload_starts_then_stops_the_systems_named(string start, string stop, bool rainEmitsAfter)
    {
        var game = StagedGame.Started(Story.Value);
        var particles = game.Stage<InkParticle>();
        var rain = System(game, "rain");

        // The second round begins from the state the first one left, so a reload must give the
        // same result on a system already playing or already stopped.
        for (var reload = 0; reload < 2; reload++)
        {
            game.Master.SetStoryVar("particlestart", start);
            game.Master.SetStoryVar("particlestop", stop);
            particles.Reload();
            Assert.Equal(rainEmitsAfter, Emitting(rain));
            Assert.Equal(!rainEmitsAfter, Silent(rain));
        }
    }

    [Fact]
    public void Starting_a_system_whose_object_is_off_switches_it_on_and_plays_its_children()
    {
        var game = StagedGame.Started(Story.Value);
        var dust = System(game, "dust");
        dust.GameObject.SetActive(false);

        game.Stage<InkParticle>().StartParticle(dust);
        // Emission needs time to produce particles, so 30 frames pass before the counts are
        // checked.
        game.Step(30);

        Assert.True(dust.GameObject.ActiveSelf);
        Assert.True(Emitting(dust));
        Assert.All(dust.GameObject.GetComponentsInChildren<ParticleSystem>(), member => Assert.True(member.ParticleCount > 0));
    }

    [Fact]
    public void A_stopped_system_emits_no_more_while_its_particles_live_out_their_lifetime()
    {
        var game = StagedGame.Started(Story.Value);
        var particles = game.Stage<InkParticle>();
        var sparkles = System(game, "sparkles");
        particles.StartParticle(sparkles);
        game.Step(60);
        var live = sparkles.ParticleCount;

        particles.StopParticle(sparkles);
        game.Step(1);

        Assert.True(sparkles.GameObject.ActiveSelf);
        // One frame after the stop, the count may not exceed the earlier one, as nothing new is
        // born, and may not be zero, as the stop must not wipe the living particles. The 150
        // frames that follow outlast them.
        Assert.InRange(sparkles.ParticleCount, 1, live);
        game.Step(150);
        Assert.Equal(0, sparkles.ParticleCount);
    }

    [Fact]
    public void Stepping_back_reverses_the_cues_of_the_line_left()
    {
        var game = StagedGame.Started(Story.Value);
        var rain = System(game, "rain");
        var confetti = System(game, "confetti");

        game.ReadOn();
        Assert.True(Emitting(rain));

        game.Back();
        Assert.True(Silent(rain));

        // Reads through the start cue to the line that stops rain; stepping back from there must
        // start rain again, the reverse of the earlier step.
        game.ReadOn();
        game.ReadOn();
        Assert.True(Silent(rain));
        game.Back();
        Assert.True(Emitting(rain));

        // Passes the stop line again and reaches the party line, whose stop cue "none" must leave
        // the confetti it has just started playing.
        game.ReadOn();
        game.ReadOn();
        Assert.True(Emitting(confetti));
        Assert.True(Silent(rain));
    }
}
