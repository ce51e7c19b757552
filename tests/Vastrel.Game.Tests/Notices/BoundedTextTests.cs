/*
 * Checks that text too long for its card is wrapped, shortened and cut, while the log still gets
 * it whole. The two theories call the NoticeWrap functions directly with small widths. The two
 * facts go through live objects instead: one posts a save problem to the notice board of a menu
 * scene, the other ticks an engine whose canvas holds a wrapped text, and both then read back the
 * text value and the log.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Minigames;
using Vastrel.Game.Notices;
using Vastrel.Game.Story;
using Vastrel.Game.Tests.Menus;

namespace Vastrel.Game.Tests.Notices;

/// <summary>Texts of any length stay on their card: cut with an ellipsis where the card ends, whole in the log.</summary>
public sealed class BoundedTextTests
{
    /// <summary>
    /// Width counts characters per line, and the ellipsis takes one of them:
    /// "/a/very/long/path/name" at width 6 is split inside the word into "/a/ver" and "y/lon…",
    /// both six long.
    /// </summary>
    [Theory]
    [InlineData("a short notice", 10, 3, "a short|notice")]
    [InlineData("one two three four five six", 9, 2, "one two|three…")]
    [InlineData("one two three", 7, 2, "one two|three")]
    [InlineData("/a/very/long/path/name", 6, 2, "/a/ver|y/lon…")]
    [InlineData("word  with   spaces", 20, 1, "word with spaces")]
    public void A_message_is_broken_into_at_most_its_lines_and_cut_with_an_ellipsis(string message, int width, int maxLines, string expected)
    {
        Assert.Equal(expected, string.Join('|', NoticeWrap.Lines(message, width, maxLines)));
    }

    /// <summary>
    /// The ellipsis counts towards the maximum and the end gets the odd character: 6 gives "/a" +
    /// "…" + "hij". An emoji is two chars and is not split, so with 8 the start keeps one emoji
    /// (2), not 3 chars, and the result is 7 long.
    /// </summary>
    [Theory]
    [InlineData("a /short/path stays", 11, "a /short/path stays")]
    [InlineData("at /abcdefghijklmnop it", 7, "at /ab…nop it")]
    [InlineData("two  spaces /abcdefghij stay", 6, "two  spaces /a…hij stay")]
    [InlineData("x 😀😀😀😀😀😀 y", 8, "x 😀…😀😀 y")]
    public void A_word_longer_than_allowed_keeps_its_start_and_end(string message, int maxLength, string expected)
    {
        Assert.Equal(expected, NoticeWrap.ShortenLongWords(message, maxLength));
    }

    [Fact]
    public void A_notice_naming_a_path_of_thousands_of_letters_keeps_to_its_lines_and_still_says_what_happened()
    {
        // 200 names of 20 letters plus 200 slashes make one word of 4200 characters, with no space
        // to break at.
        var path = "/" + string.Join('/', Enumerable.Repeat("folder-of-the-player", 200));
        var scene = new MenuScene(language: SystemLanguage.English);
        var board = NoticeBoard.Of(scene.Engine)!;

        board.Post(SaveWatch.NoticeOf(new SaveProblem(SaveProblemKind.ReadOnly, path, "denied")));

        var shown = board.text.Value.Split('\n');
        Assert.InRange(shown.Length, 1, board.MaxLines);
        // Line breaks become spaces again, so the wording can be checked without knowing where the
        // board broke it.
        var words = string.Join(' ', shown);
        Assert.StartsWith("Progress cannot be saved: /folder-of-the-player/folder", words);
        Assert.EndsWith("folder-of-the-player may not be written to. The game keeps trying.", words);
        Assert.True(board.panel.GetComponent<RectTransform>()!.SizeDelta.Y <= board.PanelPadding + board.MaxLines * board.text.LineHeight);
        Assert.Contains(scene.Log.Entries, entry => entry.Message.Contains(path));
    }

    [Fact]
    public void A_minigame_text_of_a_million_letters_shows_what_its_panel_holds_and_is_logged_whole()
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        var canvas = engine.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var text = UiElements.AddText(UiElements.Placed(canvas, "Text", 0, 0, 860, 270), "", 50, Color.Black, TextAlignment.MiddleCenter);
        text.GameObject.AddComponent<PanelTextWrap>(wrap => wrap.text = text);
        var huge = string.Concat(Enumerable.Repeat("steam ", 170_000));

        text.Value = huge;
        engine.Tick(1f / 60);
        engine.Tick(1f / 60);

        var lines = text.Value.Split('\n');
        // The cast drops the fraction, because a line that fits only partly in the 270 high panel
        // must not be shown.
        Assert.Equal((int)(270 / text.LineHeight), lines.Length);
        Assert.EndsWith(NoticeWrap.Ellipsis, lines[^1]);
        // Assert.Single also demands that the two ticks log one warning between them, not one per
        // tick.
        Assert.Contains(huge, Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning).Message);
    }
}
