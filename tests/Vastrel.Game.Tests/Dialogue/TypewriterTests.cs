/*
 * Drives the typewriter through a running game, frame by frame, and checks what the line box holds
 * while a line types, fills the box, scrolls, is paused, is stepped back from or is started over.
 * Most tests start a short inline story, advance it with taps and steps, and then read LineText
 * and the typing flags _isTyping and _maxCharsWritten. The later tests turn to the styles that
 * story tags give the text: how values are read, when a warning is raised and what clearing a
 * style restores.
 */
using Vastrel.Engine.Rendering;
using Vastrel.Game.Menus;
using Vastrel.Game.Scene;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Dialogue;

public sealed class TypewriterTests
{
    /// <summary>
    /// At 198 letters the line overflows the box, which the scrolling tests need, and it is still
    /// being typed after the few dozen frames that other tests let pass.
    /// </summary>
    private const string LongLine =
        "The quick brown fox jumps over the lazy dog and then the quick brown fox jumps over the lazy dog " +
        "again, and once more the quick brown fox jumps over the lazy dog until the lazy dog wakes up at last.";

    private static readonly string LongLineStory = $"{LongLine}\n-> END";
    private static readonly string ThreeLines = $"First line.\n{LongLine}\nLast line.\n-> END";

    [Fact]
    public void A_tap_while_typing_fills_the_box_then_each_tap_scrolls_one_display_line()
    {
        var game = StartedTyping(LongLineStory);

        game.TapPanel();
        game.Step(2);
        var fullBox = game.LineText();
        Assert.True(game.Typing._maxCharsWritten, "the full box waits for a tap");
        // The line feeds are counted, not the lines: a full box holds exactly MaxLines of them.
        Assert.Equal(DialogueStyle.MaxLines, fullBox.Count(letter => letter == '\n'));
        Assert.True(game.Ui.continuePrefab.GameObject.ActiveSelf, "the continue button shows while the box is full");
        // Thirty frames without a tap must change nothing, which shows that the box waits for the
        // tap and not for time.
        game.Step(30);
        Assert.Equal(fullBox, game.LineText());

        game.Tap();
        // A tap drops the first display line with its line feed, so "a\nb\nc" would leave "b\nc".
        // Only the start is compared, since new letters may already follow the text that was kept.
        var scrolled = fullBox[(fullBox.IndexOf('\n') + 1)..];
        Assert.StartsWith(scrolled, game.LineText());
        Assert.False(game.Ui.continuePrefab.GameObject.ActiveSelf);
        game.Step(6);
        // Six frames may add one to five letters: at least one shows that typing went on, and the
        // upper bound shows that the tap did not fill the box again at once.
        Assert.InRange(game.LineText().Length, scrolled.Length + 1, scrolled.Length + 5);

        // The condition itself taps each time it is checked, so the wait also carries the line
        // through its remaining boxes.
        game.RunUntil(() => { game.Tap(); return !game.Typing._isTyping; }, "the line read to its end");
        Assert.EndsWith("wakes up at last.", game.LineText());
    }

    [Fact]
    public void Neither_the_letters_typed_nor_a_full_box_waiting_for_its_tap_allocate_per_frame()
    {
        var game = StartedTyping(LongLineStory);
        // These frames run before the first measurement, so whatever they allocate is not counted.
        game.Step(4);
        long Allocated(int frames)
        {
            // The counter covers the current thread only, so the measurement holds for work that
            // Step does on the thread of the test.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var typing = Allocated(30);
        // Checked after the measurement, because a line that had ended or filled its box within
        // the 30 frames would give a zero that says nothing about typing.
        Assert.True(game.Typing._isTyping && !game.Typing._maxCharsWritten, "the line did not type through the frames measured");
        game.TapPanel();
        game.Step(2);
        Assert.True(game.Typing._maxCharsWritten, "the full box does not wait for a tap");
        var waiting = Allocated(30);

        Assert.Equal((0L, 0L), (typing, waiting));
    }

    [Fact]
    public void Pausing_freezes_the_typing_and_resuming_lets_it_go_on()
    {
        var game = StartedTyping(LongLineStory);
        game.Step(10);
        Press(game.PauseButton());
        var shown = game.LineText();
        game.Step(120);
        Assert.Equal(shown, game.LineText());

        Press(game.PauseMenuButton("Resume"));
        Assert.False(game.Ui.PauseMenu.ActiveSelf);
        game.Step(10);
        Assert.True(game.LineText().Length > shown.Length);
    }

    [Fact]
    public void Back_while_typing_finishes_the_line_and_then_steps_back()
    {
        var game = Started(ThreeLines);
        game.Tap();
        game.Step(10);
        Assert.True(game.Typing._isTyping);

        // The second line is still being typed here, so the first line can appear only if the step
        // back is carried out as well as the typing ended.
        Press(game.Ui.backPrefab);
        game.TypeOut();
        Assert.Equal("First line.", game.LineText());
    }

    [Fact]
    public void Starting_over_while_typing_stops_the_line_and_starts_from_the_first_one()
    {
        var game = Started(ThreeLines);
        game.Tap();
        game.Step(10);
        Press(game.PauseButton());
        game.StartOverFromThePauseMenu();

        // The restart is made from the pause menu, so time must be running at its normal rate
        // again.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        game.TypeOut();
        Assert.Equal("First line.", game.LineText());
        game.Tap();
        // Tapping on to the long line and letting it type for 30 frames shows that the typewriter
        // still works after being stopped halfway.
        game.Step(30);
        Assert.StartsWith("The quick", game.LineText());
    }

    [Fact]
    public void An_empty_text_ends_at_once_and_carries_out_a_pending_exit()
    {
        var game = Started(ThreeLines);
        game.Master._shouldExit = true;

        // No frame is stepped after this call, so the end of the typing and the exit to the menu
        // must both happen within it.
        game.Typing.RenderTextTyping(game.TextBox.textPrefab, "", game.Ui.ViewRoot);

        Assert.False(game.Typing._isTyping);
        Assert.Equal("", game.LineText());
        Assert.False(game.DialogueShown);
        Assert.True(game.MenuShown);
    }

    /// <summary>
    /// Each row holds the tags, the expected colour, size and font, and the tag that the warning
    /// must name. A null style means that the scene's own is expected, and a null warning that
    /// there is none. In the second row "red" is not a readable colour, so the ink colour stays
    /// while size 60 still applies.
    /// </summary>
    public static TheoryData<string, Color?, float?, string?, string?> Styles => new()
    {
        { "#textcolor:255,0,0,255 #textsize:60 #setfont:DejaVu Serif", new Color(1, 0, 0), 60, "DejaVu Serif", null },
        { "#textcolor:red #textsize:60", null, 60, null, "textcolor" },
        { "#textcolor:0,0,255,255 #textsize:big #setfont:DejaVu Serif", new Color(0, 0, 1), null, "DejaVu Serif", "textsize" },
    };

    /// <summary>An unreadable value is skipped with a warning naming it; the other styles still apply.</summary>
    [Theory]
    [MemberData(nameof(Styles))]
    public void The_story_styles_the_line_text(string tags, Color? color, float? size, string? font, string? warned)
    {
        var game = Started($"Styled. {tags}\n-> END");
        var text = game.TextBox.textPrefab;

        Assert.Equal(color ?? DialogueStyle.Ink, text.Color);
        Assert.Equal(size ?? DialogueStyle.LineFontSize, text.FontSize);
        Assert.Equal(font ?? DialogueStyle.BodyFont, text.FontFamily);
        var styleWarnings = game.Warnings.Where(message => message.Contains("textcolor") || message.Contains("textsize")).ToList();
        if (warned == null) Assert.Empty(styleWarnings);
        else Assert.Contains(warned, Assert.Single(styleWarnings));
    }

    [Fact]
    public void A_bad_value_that_reaches_the_view_is_reported_once_and_the_other_styles_still_apply()
    {
        var game = Started("Styled.\n-> END");
        game.Master.SetStoryVar("textcolor", "dark red");
        game.Master.SetStoryVar("textsize", "64");
        // The tags are reloaded twice with the same bad value, and Assert.Single then requires one
        // warning for both. The size set beside it must still reach the text as 64.
        game.Master.ReloadTags();
        game.Master.ReloadTags();

        Assert.Contains("dark red", Assert.Single(game.WarningsAbout("textcolor")));
        Assert.Equal(DialogueStyle.Ink, game.TextBox.textPrefab.Color);
        Assert.Equal(64f, game.TextBox.textPrefab.FontSize);
    }

    [Fact]
    public void A_cleared_style_returns_to_the_scene_style_not_to_the_previous_story_style()
    {
        var game = Started("""
            Red. #textcolor:255,0,0,255 #textsize:70
            Green. #textcolor:0,255,0,255
            Plain. #textcolor:none #textsize:none
            -> END
            """);
        // The second line replaces only the colour. The third clears colour and size with "none",
        // which must give the scene's ink and font size, not the green of the line before or the
        // 70 of the first.
        game.ReadOn();
        Assert.Equal(new Color(0, 1, 0), game.TextBox.textPrefab.Color);

        game.ReadOn();
        Assert.Equal(DialogueStyle.Ink, game.TextBox.textPrefab.Color);
        Assert.Equal(DialogueStyle.LineFontSize, game.TextBox.textPrefab.FontSize);
    }
}
