/*
 * Checks what the history panel lists, how that record follows steps back, saves and the story's
 * end, and how the open panel holds the game and scrolls. Most tests of the record bring the
 * Evening story to "Boa noite." with ReadToGoodnight and compare the panel's entries, taken by
 * Read, with the expected arrays. Tests of resuming then relaunch the game, which picks up the
 * saved story and history. The remaining tests use short stories of their own.
 */
using System.Numerics;
using Vastrel.Engine.Input;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.UI;
using Vastrel.Game.Reading;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;
using Kind = Vastrel.Game.Reading.HistoryLineKind;

namespace Vastrel.Game.Tests.Reading;

public sealed class HistoryTests
{
    private const string Evening = """
        -> start
        === start ===
        Na rua, à noite. #capa:Capítulo 1 #noname
        Olá, Tove. #name:Odila #namer
        Quer um chá? #name:Odila #namer
        * [Quero]
          Aqui está. #noname
        * [Agora não]
          Fica para depois. #noname
        -
        Boa noite. #name:Tove #namel
        Até amanhã. #name:Odila #namer
        -> END
        """;

    /// <summary>
    /// The damage test overwrites the record under this key, so it must be the key the game reads;
    /// otherwise the sound record would come back and no warning would appear.
    /// </summary>
    private const string HistoryKey = "dialogue_historyPortugues";

    private static HistoryPanel HistoryOf(GameHarness game) => game.Engine.Scene.FindFirst<HistoryPanel>(includeInactive: true)!;

    /// <summary>Opens the history, returns its lines as (kind, text) and closes it again.</summary>
    private static List<(Kind, string)> Read(GameHarness game)
    {
        var history = HistoryOf(game);
        history.Open();
        Assert.True(history.IsOpen, "the history did not open");
        // Select is lazy, so ToList takes the entries while the panel is still open rather than
        // after Close.
        var lines = history.Lines.Select(line => (line.Kind, line.Text)).ToList();
        history.Close();
        return lines;
    }

    /// <summary>The story read up to "Boa noite.", answering the question with "Agora não".</summary>
    private static GameHarness ReadToGoodnight(MemoryPreferences? preferences = null)
    {
        var game = new GameHarness(StorySource.Inline("dialogue", Evening), preferences: preferences);
        game.Start();
        // The first line comes with a chapter cover, which has to be clicked away before reading
        // on.
        game.Click(game.Ui.cover);
        game.ReadOn();
        game.ReadOn();
        // Choices count from zero, so 1 is "Agora não".
        game.Choose(1);
        game.ReadOn();
        Assert.Equal("Boa noite.", game.ShownText);
        return game;
    }

    private static readonly (Kind, string)[] UpToTheAnswer =
    [
        (Kind.Chapter, "— Capítulo 1 —"),
        (Kind.Gap, ""),
        (Kind.Line, "Na rua, à noite."),
        (Kind.Gap, ""),
        (Kind.Speaker, "Odila"),
        (Kind.Line, "Olá, Tove."),
        (Kind.Gap, ""),
        (Kind.Speaker, "Odila"),
        (Kind.Line, "Quer um chá?"),
        (Kind.Gap, ""),
        (Kind.Choice, "» Agora não"),
        (Kind.Gap, ""),
        (Kind.Line, "Fica para depois."),
    ];

    /// <summary>
    /// Static fields are initialized in the order they are written, so this must stay below
    /// UpToTheAnswer; above it, the spread would meet null and the class would fail to load.
    /// </summary>
    private static readonly (Kind, string)[] UpToGoodnight = [.. UpToTheAnswer, (Kind.Gap, ""), (Kind.Speaker, "Tove"), (Kind.Line, "Boa noite.")];

    [Fact]
    public void The_history_shows_each_line_with_its_speaker_the_answer_taken_and_the_chapter_card()
    {
        var game = ReadToGoodnight();

        Assert.Equal(UpToGoodnight, Read(game));
        var history = HistoryOf(game);
        history.Open();
        // The panel opens at its newest entries, with the window as far down as it goes.
        Assert.Equal(history.LastTop, history.FirstShown);
    }

    [Fact]
    public void Stepping_back_takes_the_lines_stepped_over_out_of_the_history()
    {
        var game = ReadToGoodnight();

        game.Back();
        Assert.Equal(UpToTheAnswer, Read(game));
        game.Back();
        Assert.Equal("Quer um chá?", game.ShownText);
        // The first nine entries end with "Quer um chá?": stepping back to the question also takes
        // out the answer and the gap before it.
        Assert.Equal(UpToTheAnswer[..9], Read(game));

        game.Choose(0);
        Assert.Equal([.. UpToTheAnswer[..9], (Kind.Gap, ""), (Kind.Choice, "» Quero"), (Kind.Gap, ""), (Kind.Line, "Aqui está.")], Read(game));
    }

    public static TheoryData<bool, bool, string> Resumes => new()
    {
        // Quitting saves the line shown: the game resumes one line on, the line shown once in the history.
        { false, true, "Até amanhã." },
        { true, true, "Boa noite." },
        // A game ended without quitting keeps the save of the last step: a step back had saved it from before
        // the line it showed again, with what had been read before that line.
        { true, false, "Fica para depois." },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void The_history_comes_back_with_the_saved_game(bool steppedBack, bool quit, string resumedAt)
    {
        // The step back comes before quitting because the save depends on the line shown then:
        // quitting at "Boa noite." resumes at "Até amanhã.", while stepping back to "Fica para
        // depois." first resumes at "Boa noite.".
        var game = ReadToGoodnight();
        if (steppedBack) game.Back();
        if (quit) game.Quit();

        var next = game.Relaunch();
        next.Start();

        Assert.Equal(resumedAt, next.ShownText);
        (Kind, string)[] expected = resumedAt switch
        {
            "Até amanhã." => [.. UpToGoodnight, (Kind.Gap, ""), (Kind.Speaker, "Odila"), (Kind.Line, "Até amanhã.")],
            "Boa noite." => UpToGoodnight,
            _ => UpToTheAnswer,
        };
        Assert.Equal(expected, Read(next));
    }

    /// <summary>
    /// The records are broken in different ways: text that is not JSON, an object in place of a
    /// list, an entry with a kind of 7, and an entry without a kind.
    /// </summary>
    [Theory]
    [InlineData("not a record")]
    [InlineData("{\"kind\": 0}")]
    [InlineData("[{\"kind\": 7, \"text\": \"?\"}]")]
    [InlineData("[{\"text\": \"no kind\"}]")]
    public void A_damaged_record_is_reported_and_the_game_resumes_with_the_history_from_there(string damaged)
    {
        var preferences = new MemoryPreferences();
        var game = ReadToGoodnight(preferences);
        game.Quit();
        // Written after quitting, which saves the game and would replace the damaged text, and
        // before the relaunch that reads it.
        preferences.SetString(HistoryKey, damaged);

        var next = game.Relaunch();
        next.Start();

        Assert.Equal("Até amanhã.", next.ShownText);
        Assert.Contains(next.Warnings, warning => warning.Contains("record of what was read"));
        // The story's own save is untouched, so the game still resumes one line on; the history
        // starts with that line and has no gap before its first entry.
        Assert.Equal([(Kind.Speaker, "Odila"), (Kind.Line, "Até amanhã.")], Read(next));
    }

    [Fact]
    public void The_end_of_the_story_forgets_the_record_with_the_saved_game()
    {
        var game = ReadToGoodnight();
        game.ReadOn();
        // "Até amanhã." is the last line, so this tap leads to the end card.
        game.Tap();
        game.LeaveTheEndCard();

        game.Start();
        game.Click(game.Ui.cover);
        // A record that had outlived the ending would put the evening's earlier lines before these
        // three entries.
        Assert.Equal([(Kind.Chapter, "— Capítulo 1 —"), (Kind.Gap, ""), (Kind.Line, "Na rua, à noite.")], Read(game));
    }

    [Fact]
    public void An_open_history_holds_the_story_and_takes_the_keys_until_it_closes()
    {
        var game = StartedTyping("A line long enough to be still typing while the history is open.\nTwo.\n-> END");
        var history = HistoryOf(game);

        game.PressKey(Key.H);
        Assert.True(history.IsOpen);
        var typed = game.LineText();
        game.PressKey(Key.Space);
        game.Step(30);
        // Neither the Space key nor thirty frames may add a letter while the history is open.
        Assert.Equal(typed, game.LineText());
        Assert.False(game.Ui.PauseMenu.ActiveSelf);

        game.PressKey(Key.Escape);
        Assert.False(history.IsOpen);
        // Escape closes the history and must not open the pause menu with the same press.
        Assert.False(game.Ui.PauseMenu.ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        game.Settle();
        // Typing goes on to the end of the same line, so the keys pressed meanwhile did not skip
        // to "Two.".
        Assert.Equal("A line long enough to be still typing while the history is open.", game.ShownText);
    }

    [Fact]
    public void The_window_pausing_under_an_open_history_keeps_the_game_paused_after_it_closes()
    {
        var game = Started("One.\nTwo.\n-> END");
        var history = HistoryOf(game);
        history.Open();

        // The pause arrives while the history already holds the game, so closing the history must
        // not set the time scale back to 1.
        game.PauseApplication();
        game.Click(history.GameObject.FindChild("Card/" + Scene.HistoryPanelBuilder.CloseName)!);

        Assert.False(history.IsOpen);
        Assert.True(game.Ui.PauseMenu.ActiveInHierarchy);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_wheel_the_keys_and_a_drag_scroll_the_history()
    {
        var game = Started(string.Concat(Enumerable.Range(1, 40).Select(i => $"Line number {i}.\n")) + "-> END");
        for (var i = 0; i < 39; i++) game.ReadOn();
        var history = HistoryOf(game);
        game.Click(game.Ui.historyPrefab!.GameObject);
        Assert.True(history.IsOpen);
        var last = history.LastTop;
        Assert.True(last > 40, $"forty lines with their gaps should not fit the rows, but the last window starts at {last}");
        Assert.Equal("Line number 40.", history.rows[^1].Value);

        game.Engine.Input.AddWheel(1f);
        game.Step();
        Assert.Equal(last - history.wheelLines, history.FirstShown);
        game.PressKey(Key.Home);
        Assert.Equal(0, history.FirstShown);
        Assert.Equal("Line number 1.", history.rows[0].Value);
        game.PressKey(Key.PageDown);
        // A page is one row less than the window, so the row that was last stays in view as the
        // first.
        Assert.Equal(history.rows.Length - 1, history.FirstShown);

        // Dragging up by three rows brings three later lines into view.
        var canvas = Canvas.RootOf(history.GameObject)!;
        var from = canvas.CanvasToScreen(new Vector2(540, 1200));
        // One unit more than three rows, so the drag does not end exactly on the border where the
        // third row counts.
        var to = canvas.CanvasToScreen(new Vector2(540, 1200 - 3 * history.rowHeight - 1));
        var before = history.FirstShown;
        game.Engine.Input.SetPointerPosition(from);
        game.Engine.Input.PressPointer();
        game.Step();
        for (var step = 1; step <= 6; step++)
        {
            // Dividing by 6f moves the pointer in sixths and ends exactly on the target;
            // whole-number division would leave it at the start until the last step.
            game.Engine.Input.SetPointerPosition(Vector2.Lerp(from, to, step / 6f));
            game.Step();
        }
        game.Release();
        Assert.Equal(before + 3, history.FirstShown);
        // Letting go after a drag must not count as a click that closes the panel.
        Assert.True(history.IsOpen);
    }
}
