using Vastrel.Engine.Input;
using Vastrel.Engine.UI;
using Vastrel.Game.Reading;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Reading;

public sealed class InterfaceHiderTests
{
    private const string Lines = "First.\nSecond.\n-> END";

    private static InterfaceHider HiderOf(GameHarness game) => game.Dialogue.DialogueCanvas.GetComponent<InterfaceHider>()!;

    private static bool ViewSeen(GameHarness game) => CanvasGroup.AlphaAt(game.Ui.ViewRoot) > 0 && CanvasGroup.AlphaAt(game.Ui.PauseButton) > 0;

    private static void RightClick(GameHarness game)
    {
        game.Engine.Input.PressSecondaryPointer();
        game.Step();
    }

    private static readonly Dictionary<string, Action<GameHarness>> Hiding = new()
    {
        ["a right click"] = RightClick,
        ["Delete"] = game => game.PressKey(Key.Delete),
    };

    private static readonly Dictionary<string, Action<GameHarness>> BringingBack = new()
    {
        ["a click on the box"] = game => game.TapPanel(),
        ["a click on the pause button's place"] = game => game.Click(game.Ui.PauseButton),
        ["a right click"] = RightClick,
        ["Delete"] = game => game.PressKey(Key.Delete),
        ["Space"] = game => game.PressKey(Key.Space),
        ["Escape"] = game => game.PressKey(Key.Escape),
    };

    public static TheoryData<string> WaysToHide => new(Hiding.Keys);

    public static TheoryData<string> WaysBack => new(BringingBack.Keys);

    [Theory]
    [MemberData(nameof(WaysToHide))]
    public void The_dialogue_hides_to_show_the_stage(string way)
    {
        var hide = Hiding[way];
        var game = Started(Lines);

        hide(game);

        Assert.True(HiderOf(game).IsHidden, way);
        Assert.False(ViewSeen(game), way);
    }

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void Whatever_brings_the_dialogue_back_does_not_read_on(string way)
    {
        var back = BringingBack[way];
        var game = Started(Lines);
        RightClick(game);

        back(game);
        game.Step(5);

        Assert.False(HiderOf(game).IsHidden, way);
        Assert.True(ViewSeen(game), way);
        Assert.Equal("First.", game.ShownText);
        Assert.False(game.Ui.PauseMenu.ActiveInHierarchy, way);
        game.ReadOn();
        Assert.Equal("Second.", game.ShownText);
    }

    [Fact]
    public void Nothing_hides_under_the_history_or_the_pause_menu_and_auto_read_waits_while_hidden()
    {
        var game = Started(Lines);
        var history = game.Engine.Scene.FindFirst<HistoryPanel>(includeInactive: true)!;
        history.Open();
        RightClick(game);
        Assert.False(HiderOf(game).IsHidden);
        history.Close();
        Press(game.PauseButton());
        game.PressKey(Key.Delete);
        Assert.False(HiderOf(game).IsHidden);
        Press(game.PauseMenuButton("Resume"));

        game.SceneController.GetComponent<AutoRead>()!.Switch(true);
        RightClick(game);
        game.Step(600);
        Assert.Equal("First.", game.ShownText);
    }
}
