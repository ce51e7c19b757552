using System.Text;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Dialogue;

/// <summary>
/// What the typewriter shows at every frame of a fixed play, letter by letter: wrapping at words, a run of
/// stops and a word longer than a display line, a full box waiting for its taps, a tap that fills the box, a
/// question typed out whole, and auto-advance taking a line to its last box. The frames are pinned in
/// <c>Fixtures/typewriter-frames.txt</c> ("frame, tab, what the box shows" at each change, line feeds as \n), so
/// any change to the pace or to what is shown when is seen here.
/// </summary>
public sealed class TypewriterFramesTests
{
    private const string Story = """
        Wait... what? Mrs. Sabet sent a letter by the hand of a supercalifragilisticexpialidocious messenger, who says: come now, bring the suitcase, the umbrella and the cat.
        Will you go tonight? Think about it carefully before you answer, Tove, because this matters to all of us.
        * [Yes]
          Then go on, girl, and do not look back at the door: the stairs are long, the night is longer, and the train does not wait for anybody at all.
        * [No]
          Then stay.
        - The door closes.
        -> END
        """;

    [Fact]
    public void Every_frame_shows_what_it_always_showed()
    {
        var game = NewGame(Story).SkippingUnread();
        var frames = new StringBuilder();
        var frame = 0;
        var shown = "";
        void Run(int count)
        {
            for (var i = 0; i < count; i++)
            {
                game.Step();
                frame++;
                var now = game.TextBox.textPrefab.GameObject.ActiveInHierarchy ? game.LineText()
                    : game.QuestionBox.textQuestionPrefab.GameObject.ActiveInHierarchy ? game.QuestionText() : "";
                if (now == shown) continue;
                shown = now;
                frames.Append(frame).Append('\t').Append(now.Replace("\n", "\\n")).Append('\n');
            }
        }

        game.Click(game.Dialogue.StartButton);
        Run(100);
        game.Ui.Continue();
        Run(20);
        game.Ui.Continue();
        Run(20);
        game.Ui.Continue();
        Run(5);
        game.Ui.Continue();
        Run(40);
        for (var tap = 0; tap < 4; tap++)
        {
            game.Ui.Continue();
            Run(15);
        }
        game.Ui.Continue();
        Run(150);
        game.Master.OnClickChoiceButton(game.Master.story!.CurrentChoices[0]);
        Run(12);
        // Auto-advance, as its button held down gives it, slowed so that each of its steps shows for a while.
        game.Master.MaxContinueSpeed = 0.1f;
        game.Master.EnableMaxContinue();
        Run(30);
        game.Master.DisableMaxContinue();
        Run(10);

        var expected = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "typewriter-frames.txt"));
        var actual = frames.ToString();
        if (actual == expected) return;
        var written = Path.Combine(AppContext.BaseDirectory, "typewriter-frames.actual.txt");
        File.WriteAllText(written, actual);
        var expectedRows = expected.Split('\n');
        var actualRows = actual.Split('\n');
        var first = Enumerable.Range(0, Math.Max(expectedRows.Length, actualRows.Length))
            .First(row => row >= expectedRows.Length || row >= actualRows.Length || expectedRows[row] != actualRows[row]);
        Assert.Fail($"The frames differ from row {first + 1} on (whole play written to {written}):\n" +
            $"expected: {(first < expectedRows.Length ? expectedRows[first] : "(nothing)")}\n" +
            $"actual:   {(first < actualRows.Length ? actualRows[first] : "(nothing)")}");
    }
}
