using System.Numerics;
using Vastrel.Engine.Particles;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

/// <summary>The party's confetti falls and clears: every piece reaches the hall's floor before it goes, so none hangs in the air.</summary>
public sealed class ConfettiTests
{
    [Fact]
    public void Every_piece_of_confetti_lands_before_it_is_gone()
    {
        var game = StagedGame.Started(StorySource.Inline("confetti", """
            The party. #scenery:2 #particlestart:confetti
            -> END
            """));
        var family = game.Stage<InkParticle>().particles.Single(system => system.Name == "confetti").GameObject.GetComponentsInChildren<ParticleSystem>();
        var floor = game.Stage<InkSceneries>().Sceneries[1].ObjToActivate[0].Transform.Position.Y;
        var highest = new Dictionary<string, float>();
        // Long enough for many rounds of pieces: those gone in a frame are the ones that ended their lifetime in it.
        for (var frame = 0; frame < 1200; frame++)
        {
            foreach (var system in family)
            foreach (ref readonly var piece in system.Particles)
                if (piece.RemainingLifetime <= GameHarness.FrameSeconds)
                {
                    var height = Vector3.Transform(piece.Position, system.SimulationToWorld).Y - floor - piece.Size;
                    highest[system.Name] = MathF.Max(highest.GetValueOrDefault(system.Name, float.MinValue), height);
                }
            game.Step();
        }

        Assert.Equal(family.Select(system => system.Name).Order(), highest.Keys.Order());
        Assert.All(highest, gone => Assert.True(gone.Value <= 0f, $"{gone.Key} goes {gone.Value:0.00} above the floor"));
    }
}
