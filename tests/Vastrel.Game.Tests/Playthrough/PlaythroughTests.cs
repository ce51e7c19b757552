/*
 * Judges finished recordings and does not drive the game itself. The class fixture plays all
 * scripts once in its constructor, and each theory picks the run of one language and only reads
 * it, so a test must not change what the others share. Each theory gathers its faults in a list
 * and asserts that the list is empty, so that one failure shows them all through Report.
 */
using Vastrel.Engine.Device;

namespace Vastrel.Game.Tests.Playthrough;

/// <summary>
/// The bundled story played to its end in both languages, tapping through every line and taking every
/// choice over a few scripts, in the real scene.
/// </summary>
public sealed class PlaythroughTests(BundledPlaythroughs playthroughs) : IClassFixture<BundledPlaythroughs>
{
    /// <summary>
    /// Each language here needs a run in the fixture, whose indexer throws for a language it did
    /// not play.
    /// </summary>
    public static TheoryData<SystemLanguage> Languages => new() { SystemLanguage.Portuguese, SystemLanguage.English };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_script_plays_from_the_start_button_to_the_end_and_the_next_start_begins_anew(SystemLanguage language)
    {
        var run = playthroughs[language];
        var faults = new List<string>();
        // Pairs plays and scripts by position, which holds because the fixture lists its plays in
        // the order of the scripts.
        foreach (var (play, script) in run.Plays.Zip(run.Scripts))
        {
            if (play.Failure != null)
            {
                // A play that broke off is reported only by its cause; the checks below would
                // merely repeat the consequences.
                faults.Add($"{play}: {play.Failure}");
                continue;
            }
            if (!play.Ended) faults.Add($"{play}: the story did not end");
            if (play.LanguageUsed != run.LanguageText || play.StoryUsed != run.StoryName)
                faults.Add($"{play}: the game played '{play.StoryUsed}' in '{play.LanguageUsed}' where the device asks for '{run.StoryName}' in '{run.LanguageText}'");
            // Lines are compared with their tags, so a right text with a wrong tag is a difference
            // too.
            if (FirstDifference(script.Lines, play.Lines.Select(line => line.AsStoryLine).ToList()) is { } difference)
                faults.Add($"{play}: the game did not show the story's lines in order: {difference}");
            // A null, when no line came up after the second start, also differs from the first
            // line and is reported.
            if (play.NextStartLine != script.Lines[0].Text)
                faults.Add($"{play}: pressing start after the end showed \"{play.NextStartLine}\", not the story's first line \"{script.Lines[0].Text}\"");
        }
        Assert.True(faults.Count == 0, Report($"The {language} playthroughs did not all reach the end", faults));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Nothing_is_logged_as_a_warning_or_an_error(SystemLanguage language)
    {
        var logged = playthroughs[language].Plays
            .SelectMany(play => play.WarningsAndErrors.Select(entry => $"{play}: {entry.ToLine()}"))
            .ToList();
        Assert.True(logged.Count == 0, Report($"The {language} playthroughs logged warnings or errors", logged));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_scripts_take_every_choice_and_show_every_line_of_the_story(SystemLanguage language)
    {
        var run = playthroughs[language];
        // The sets join all plays of the language, because a single script takes only one choice
        // at each question and cover is reached only together.
        var taken = run.Plays.SelectMany(play => play.Taken).ToHashSet();
        var offered = run.Plays.SelectMany(play => play.Offered).ToHashSet();
        var shown = run.Plays.SelectMany(play => play.Lines.Select(line => line.AsStoryLine)).ToHashSet();
        var faults = new List<string>();
        faults.AddRange(run.Map.AllChoices.Where(choice => !taken.Contains(choice)).Select(choice => $"never taken: {choice}"));
        // Checks the opposite direction: a button may not show a choice that the story map does
        // not know.
        faults.AddRange(offered.Where(choice => !run.Map.AllChoices.Contains(choice)).Select(choice => $"shown on a button, but not a choice of the story: {choice}"));
        faults.AddRange(run.Map.AllLines.Where(line => !shown.Contains(line)).Select(line => $"never shown: {line}"));
        // With no choices at all the "never taken" check would pass without testing anything.
        Assert.True(run.Map.AllChoices.Count > 0, $"The {language} story offers no choice.");
        Assert.True(faults.Count == 0, Report($"The {language} scripts ({string.Join(", ", run.Scripts)}) do not cover the story", faults));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_line_fits_its_box_as_the_typewriter_wraps_it(SystemLanguage language)
    {
        var run = playthroughs[language];
        // A line that several scripts show is reported once, with the first play and the first
        // problem found; a second problem of the same text appears only after the first is gone.
        var faults = run.Plays
            .SelectMany(play => play.Lines.SelectMany(line => LineFit.Problems(line, run.MaxLines).Select(problem => (line.Text, Problem: $"{play}: {problem}"))))
            .DistinctBy(fault => fault.Text)
            .Select(fault => fault.Problem)
            .ToList();
        Assert.True(faults.Count == 0, Report($"{language} lines do not fit their box ({run.MaxLines} display lines)", faults));
    }

    /// <summary>
    /// Whatever the scenery behind it (from black to white), the box keeps its text readable: a contrast of
    /// at least 4.5 to 1 between the text and the box as it shows over the stage.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_line_keeps_its_text_readable_on_its_box_over_any_scenery(SystemLanguage language)
    {
        // Takes the worse of the contrasts over black and over white scenery. Faults are then
        // reduced to one example line for each pair of colours, since lines with the same colours
        // share the same result.
        var faults = playthroughs[language].Plays
            .SelectMany(play => play.Lines)
            .Select(line => (line.Text, line.Colours, Contrast: Math.Min(Contrast(line.Colours.Text, line.Colours.Box, 0f), Contrast(line.Colours.Text, line.Colours.Box, 1f))))
            .Where(seen => seen.Contrast < 4.5)
            .DistinctBy(seen => seen.Colours)
            .Select(seen => $"\"{seen.Text}\": text {seen.Colours.Text} on box {seen.Colours.Box}, contrast {seen.Contrast:0.0} to 1")
            .ToList();
        Assert.True(faults.Count == 0, Report($"{language} lines whose text is hard to read on some scenery", faults));
    }

    /// <summary>The contrast ratio of the text over the box laid on a grey of <paramref name="scenery"/> (0 black, 1 white).</summary>
    private static double Contrast(Vastrel.Engine.Rendering.Color text, Vastrel.Engine.Rendering.Color box, float scenery)
    {
        // Mixes the colour values as stored; Channel makes them linear only afterwards, so the
        // order of the two steps changes the result.
        static double Over(double top, double alpha, double under) => top * alpha + under * (1 - alpha);
        static double Channel(double value) => value <= 0.04045 ? value / 12.92 : Math.Pow((value + 0.055) / 1.055, 2.4);
        static double Luminance(double r, double g, double b) => 0.2126 * Channel(r) + 0.7152 * Channel(g) + 0.0722 * Channel(b);
        var (boxR, boxG, boxB) = (Over(box.R, box.A, scenery), Over(box.G, box.A, scenery), Over(box.B, box.A, scenery));
        var under = Luminance(boxR, boxG, boxB);
        var over = Luminance(Over(text.R, text.A, boxR), Over(text.G, text.A, boxG), Over(text.B, text.A, boxB));
        // Dividing the lighter by the darker keeps the ratio at 1 or more whichever of text and
        // box is lighter, and the 0.05 prevents a division by zero on black.
        return (Math.Max(under, over) + 0.05) / (Math.Min(under, over) + 0.05);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_name_in_a_tag_is_on_the_stage(SystemLanguage language)
    {
        // The stage names were read from the game of the first script, and that one vocabulary
        // judges all plays of the language.
        var run = playthroughs[language];
        var faults = run.Plays.SelectMany(play => TagNames.Check(play.Lines, run.Stage).Select(problem => $"{play}: {problem}")).ToList();
        Assert.True(faults.Count == 0, Report($"The {language} story names what the stage does not have", faults));
    }

    /// <summary>
    /// Returns only the first difference, because one missing line shifts all that follow; null
    /// means that the lists match.
    /// </summary>
    private static string? FirstDifference(IReadOnlyList<StoryLine> expected, IReadOnlyList<StoryLine> shown)
    {
        for (var i = 0; i < Math.Max(expected.Count, shown.Count); i++)
        {
            var want = i < expected.Count ? expected[i].ToString() : "(the end)";
            var got = i < shown.Count ? shown[i].ToString() : "(nothing more)";
            if (want != got) return $"line {i + 1} is {got} where the story gives {want}";
        }
        return null;
    }

    private static string Report(string title, IReadOnlyCollection<string> faults) =>
        $"{title}:\n" + string.Join("\n", faults.Select(fault => "- " + fault));
}
