using Vastrel.Engine.Particles;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

/// <summary>The street's rain falls in the street: not in the hall it fades into, nor after a step back and forward again.</summary>
public sealed class WeatherTests
{
    private static readonly Lazy<Vastrel.Engine.Content.TextAsset> Story = new(() => StorySource.Inline("weather", """
        The street in the rain. #scenery:3 #particlestart:rain #char:tove ON
        Someone comes down the stairs. #fade:fadeout
        #scenery:2 #particlestop:rain #particlestart:none
        The hall, dry.
        -> END
        """));

    /// <summary>Rain a player sees: live drops of a system that is drawn.</summary>
    private static int RainShown(GameHarness game) =>
        game.Stage<InkParticle>().particles.Where(system => system.Name == "rain")
            .SelectMany(system => system.GameObject.GetComponentsInChildren<ParticleSystem>())
            .Where(system => system.GameObject.ActiveInHierarchy)
            .Sum(system => system.ParticleCount);

    /// <summary>Taps on from the fade line to the hall, and notes whether the screen faded and how much rain showed in the hall.</summary>
    private static (bool Faded, int RainInTheHall) OnIntoTheHall(GameHarness game)
    {
        var faded = false;
        var rain = 0;
        game.Tap();
        for (var frame = 0; frame < 600 && (game.IsBusy || game.Master._text != "The hall, dry."); frame++)
        {
            faded |= game.Fade._onFadeOut;
            if (game.Stage<InkSceneries>().Sceneries[1].ObjToActivate[0].ActiveSelf) rain = Math.Max(rain, RainShown(game));
            game.Step();
        }
        for (var frame = 0; frame < 60; frame++, game.Step()) rain = Math.Max(rain, RainShown(game));
        return (faded, rain);
    }

    [Fact]
    public void The_rain_stays_in_the_street_and_a_fade_after_a_step_back_fades()
    {
        var game = StagedGame.Started(Story.Value);
        game.Settle();
        game.Step(60);
        Assert.True(RainShown(game) > 0, "it does not rain in the street");
        game.ReadOn();

        var (faded, rain) = OnIntoTheHall(game);
        Assert.True(faded, "the screen did not fade into the hall");
        Assert.Equal(0, rain);

        game.Back();
        Assert.Equal("Someone comes down the stairs.", game.Master._text);
        game.Step(60);
        (faded, rain) = OnIntoTheHall(game);
        Assert.True(faded, "after a step back, the screen did not fade into the hall");
        Assert.Equal(0, rain);
    }
}
