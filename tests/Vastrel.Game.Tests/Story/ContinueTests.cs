using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

public sealed class ContinueTests
{
    private static GameHarness Casa() => new(StorySource.Fixture("casa-pt"));

    [Fact]
    public void Start_shows_the_first_line_and_taps_read_on()
    {
        var game = Casa();
        game.Start();

        Assert.True(game.DialogueShown);
        Assert.False(game.MenuShown);
        Assert.Equal("Tove chega em casa.", game.ShownText);
        Assert.Null(game.NamePlate);

        game.ReadOn();
        Assert.Equal("Olá, Tove.", game.ShownText);
        Assert.Equal("Odila", game.NamePlate);
    }
}
