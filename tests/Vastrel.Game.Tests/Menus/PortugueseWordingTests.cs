/*
 * Gathers the Portuguese texts that surround the story and searches them for wording used only in
 * Portugal. The texts come from two sources: components found in a built scene, and notices and
 * constants read straight from the code. Each text is then tried against each pattern, and a
 * failure names the text, the pattern and the Brazilian wording to use.
 */
using System.Text.RegularExpressions;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Menus;
using Vastrel.Game.Minigames;
using Vastrel.Game.Story;
using Vastrel.Game.Tests.Support;
using Vastrel.Game.Writing;

namespace Vastrel.Game.Tests.Menus;

/// <summary>The story speaks Brazilian Portuguese, and so must every menu, setting, notice and question around it.</summary>
public sealed class PortugueseWordingTests
{
    // Words and turns of phrase only Portugal uses, with what Brazil says instead.
    private static readonly (string European, string Brazilian)[] EuropeanForms =
    [
        (@"\bdefiniç(ão|ões)", "configurações"),
        (@"\becrã", "tela"),
        (@"\bequipa\b", "equipe"),
        (@"\bficheiros?\b", "arquivo"),
        (@"\bguardad[oa]s?\b", "salvo"),
        (@"\bsaltar\b", "pular"),
        (@"\b(continua|continuam|está|estão|estou|fica|ficam) a \w+r\b", "continua tentando, está fazendo"),
        (@"\b\w+-se\b", "se before the verb: se perdeu"),
        (@"\b(utilizador|registo|telemóvel|rato|premir|prima|carregue|transferir)\b", "usuário, registro, celular, mouse, pressionar, baixar"),
    ];

    /// <summary>
    /// A text from a new kind of component, or a new constant, is checked only once it is yielded
    /// here.
    /// </summary>
    private static IEnumerable<string> PortugueseTexts()
    {
        // The harness builds the whole scene without starting the story. Inactive objects are
        // included below because most panels are hidden at that moment.
        var game = new GameHarness(StorySource.Fixture("casa-pt"));
        var scene = game.Engine.Scene;
        foreach (var label in scene.FindAll<LocalizedText>(includeInactive: true)) yield return label.words.Portuguese;
        foreach (var row in scene.FindAll<SettingRow>(includeInactive: true))
            foreach (var step in row.stepNames) yield return step.Portuguese;
        foreach (var hint in scene.FindAll<MinigameHint>(includeInactive: true)) yield return hint.Portuguese;
        foreach (var hint in scene.FindAll<SwipeHint>(includeInactive: true)) yield return hint.Portuguese;

        // Notices are made on demand and are not in the scene, so they are built here with sample
        // arguments. Where the wording depends on a case, both values of copyFound and each
        // SaveProblemKind are used, so a new kind is covered without a change here.
        Notice[] notices =
        [
            StoryNotices.SaveDoesNotFit, StoryNotices.SaveTakenFromLastGoodCopy, StoryNotices.StoryStopped("x"),
            StoryNotices.StoryMissingIn(InkLocale.English), StoryNotices.StoryMissingIn(InkLocale.Portuguese),
            SaveWatch.SavedAgain, ExternalLinkButton.NotOpened(new Uri("https://example.org/")),
            .. new[] { true, false }.Select(copyFound => SaveWatch.NoticeOf(new PreferencesDamage("/data/preferences.json.corrupt-1", copyFound, 1))),
            .. Enum.GetValues<SaveProblemKind>().Select(kind => SaveWatch.NoticeOf(new SaveProblem(kind, "/data", "detail"))),
        ];
        foreach (var notice in notices) yield return notice.Portuguese;
        yield return StartButton.StartPortuguese;
        yield return StartButton.ContinuePortuguese;
        yield return StartButton.NoStoryMessagePortuguese;
        yield return ProblemPanel.TitlePortuguese;
        yield return ProblemPanel.ClosePortuguese;
    }

    [Fact]
    public void No_text_around_the_story_speaks_the_Portuguese_of_Portugal()
    {
        // The list runs the iterator once. Without it, the two assertions would each build a game
        // of their own.
        var texts = PortugueseTexts().ToList();

        // Pairs each text with each pattern, ignoring case. "Guardado", for example, matches the
        // guardad[oa]s? pattern and is reported with "salvo" as the wording to use.
        var european = from text in texts
                       from form in EuropeanForms
                       where Regex.IsMatch(text, form.European, RegexOptions.IgnoreCase)
                       select $"\"{text}\" matches {form.European} (Brazil says: {form.Brazilian})";
        Assert.Empty(european);
        // An empty list would pass the check above, so one known setting text proves that the
        // scene's texts were really gathered.
        Assert.Contains("Tela cheia", texts);
    }
}
