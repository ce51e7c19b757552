/*
 * Feeds tags straight to the interpreter of a running story and checks what they leave behind in
 * ink variables, log entries, stored definitions and stage calls. xUnit builds a new instance for
 * every test case, so the constructor gives each case a game of its own, with a recorder standing
 * where the stage would be. Process hands over the tags after moving a mark to the end of the log,
 * and NewLog returns what was logged past that mark. Raw reads the variables back.
 */
using Vastrel.Engine.Logging;
using Vastrel.Engine.UI;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

/// <summary>The tags of a line, handled by the interpreter on a running story.</summary>
public sealed class TagGrammarTests
{
    private readonly GameHarness _game;
    private readonly StageRecorder _stage;
    /// <summary>
    /// Index of the first entry NewLog returns. It must be moved before the tags run, or entries
    /// from starting the story would break the tests that expect a single entry or none.
    /// </summary>
    private int _logMark;

    public TagGrammarTests()
    {
        // The harness must be built without the stage, because AddStageRecorder throws when the
        // real one is there. The first line sets the name to "Tove", so a case that expects an
        // empty name proves a write and not a variable that was never touched. Warnings quote the
        // text of this same line.
        _game = new GameHarness(StorySource.Inline("tags", "A line to hang tags on. #name:Tove\nAnother line.\n-> END"), withStage: false);
        // Added before Start, so the recorder may already hold calls from the opening; tests that
        // compare the whole list of calls clear it first.
        _stage = _game.AddStageRecorder();
        _game.Start();
        _logMark = _game.Log.Entries.Count;
    }

    private void Process(params string[] tags)
    {
        _logMark = _game.Log.Entries.Count;
        _game.Interpreter.ProcessTags(tags, true);
    }

    /// <summary>
    /// The cast gives null for a value that is not a string, so "textsize:40" passes only when the
    /// variable holds the text "40" and not a number.
    /// </summary>
    private string? Raw(string variable) => _game.Master.story!.VariablesState[variable] as string;

    private List<LogEntry> NewLog => _game.Log.Entries.Skip(_logMark).ToList();

    /// <summary>
    /// The first column only labels the case. The value is what follows the colon, spaces included,
    /// except that "none" is written as empty text. A key with a name in brackets changes nothing
    /// at once: "name(Carta):Sabet" is stored under Carta, and "set:Carta" later applies it, which
    /// leaves the name at "Sabet".
    /// </summary>
    public static TheoryData<string, string[], string, string> VariableWrites => new()
    {
        { "plain value", ["name:Odila"], "name", "Odila" },
        { "empty value", ["name:"], "name", "" },
        { "none is written as empty", ["name:none"], "name", "" },
        { "a space before the value stays", ["name: Odila"], "name", " Odila" },
        { "later tag wins", ["name:Odila", "name:Sabet"], "name", "Sabet" },
        { "colour", ["boxcolor:1,2,3,4"], "boxcolor", "1,2,3,4" },
        { "size", ["textsize:40"], "textsize", "40" },
        { "default colour", ["textcolor:none"], "textcolor", "" },
        { "command writes through its receiver", ["NAMER"], "boxdir", "R" },
        { "clear empties the name", ["clear"], "name", "" },
        { "fired definitions", ["name(Carta):Sabet", "noname(Carta)", "set:Carta"], "boxdir", "None" },
        { "fired definition with value", ["name(Carta):Sabet", "set:Carta"], "name", "Sabet" },
    };

    // Tags that change nothing and are reported, each with the words its warning must hold.
    public static TheoryData<string, string[], string> IdleTags => new()
    {
        { "two colons ignore the tag", ["name:a:b"], "\"name:a:b\" on the line \"A line to hang tags on.\" is skipped: it has more than one colon" },
        { "a definition after the firing is not yet in effect", ["set:Carta", "name(Carta):Sabet"], "\"set:Carta\" on the line \"A line to hang tags on.\" fires \"Carta\", an object no definition names" },
        { "firing an undefined object", ["set:Nada"], "fires \"Nada\", an object no definition names" },
        { "a command nobody answers", ["blink"], "\"blink\" on the line \"A line to hang tags on.\" gives the command \"blink\", which nothing in the game answers" },
        { "a fired command nobody answers", ["blink(Carta)", "set:Carta"], "\"set:Carta\" on the line \"A line to hang tags on.\" gives the command \"blink\"" },
        { "a fade that is no fade", ["fade:sideways"], "\"fade:sideways\" on the line \"A line to hang tags on.\" is skipped: \"sideways\" is no fade: fadein or fadeout" },
        { "a minigame that does not exist", ["minigame:nosuch"], "\"minigame:nosuch\" on the line \"A line to hang tags on.\" is skipped: there is no minigame \"nosuch\"" },
        { "a minigame with no name", ["minigame:"], "\"minigame:\" on the line \"A line to hang tags on.\" is skipped: there is no minigame \"\"" },
        { "a minigame named by a path", ["minigame:../../x"], "is skipped: there is no minigame \"../../x\"; the minigames are campainha, mala, espelho and saia" },
    };

    /// <summary>
    /// The name must still be "Tove", which shows that "name:a:b" wrote nothing and that a
    /// definition standing after its "set:Carta" was not applied backwards. Only warnings are
    /// counted, because "name(Carta):Sabet" also logs an information entry when it is defined.
    /// </summary>
    [Theory]
    [MemberData(nameof(IdleTags))]
    public void A_tag_that_changes_nothing_is_reported_once_with_its_line(string _, string[] tags, string warned)
    {
        Process(tags);

        Assert.Equal("Tove", Raw("name"));
        // "fade:sideways" must not fall through to an ordinary write of the variable "fade".
        Assert.Equal("", Raw("fade"));
        Assert.Contains(warned, Assert.Single(NewLog, entry => entry.Level == LogLevel.Warning).Message);
        Assert.DoesNotContain(_stage.Calls, call => call.Contains("Minigame"));
    }

    [Theory]
    [MemberData(nameof(VariableWrites))]
    public void Tags_write_presentation_variables(string _, string[] tags, string variable, string expected)
    {
        Process(tags);

        Assert.Equal(expected, Raw(variable));
        // Information entries are let through, since a definition that has a value logs one.
        Assert.DoesNotContain(NewLog, entry => entry.Level != LogLevel.Info);
    }

    /// <summary>
    /// Each tag fails for its form or the type of its value: "boxcolor:1,2,3" has three numbers
    /// where a colour takes four, and "clear(Carta" never closes its bracket.
    /// "boxcolor(Carta):oops" has no "set:Carta" after it, so its value has to be checked when it
    /// is defined and not when it is fired.
    /// </summary>
    public static TheoryData<string, string, string> MalformedTags => new()
    {
        { "scenery:três", "scenery", "not a whole number" },
        { "repetitive:", "repetitive", "not a whole number" },
        { "clear(Carta", "clear(Carta", "\"(\" and \")\"" },
        { "boxcolor(Carta:1,2,3,4", "boxcolor(Carta", "\"(\" and \")\"" },
        { "textcolor:red", "textcolor", "not a colour" },
        { "boxcolor:1,2,3", "boxcolor", "not a colour" },
        { "textsize:big", "textsize", "not a whole number" },
        { "boxcolor(Carta):oops", "boxcolor", "not a colour" },
    };

    [Theory]
    [MemberData(nameof(MalformedTags))]
    public void A_malformed_tag_is_skipped_with_a_warning_and_the_rest_still_apply(string tag, string _, string reason)
    {
        // Taken before the tags run, so the check below compares with whatever the variables held
        // and needs no fixed start values.
        var before = new[] { "textcolor", "boxcolor", "textsize" }.ToDictionary(v => v, Raw);

        // The good tag stands after the malformed one, so the name becomes "Odila" only if the
        // interpreter goes on past the tag it skips.
        Process(tag, "name:Odila");

        var warning = Assert.Single(NewLog, entry => entry.Level == LogLevel.Warning);
        Assert.Contains($"\"{tag}\"", warning.Message);
        Assert.Contains(reason, warning.Message);
        Assert.Equal("Odila", Raw("name"));
        foreach (var (variable, value) in before) Assert.Equal(value, Raw(variable));
        // A definition with a bad value or an unclosed bracket must not leave even an empty entry
        // for Carta.
        Assert.False(_game.Interpreter.set.Contains("Carta"));
        // "scenery:três" must be neither saved nor passed on as some default number, so both the
        // stored key and the stage call have to be absent.
        Assert.False(_game.Preferences.HasKey(_game.StageKey("Scenery")));
        Assert.DoesNotContain(_stage.Calls, call => call.StartsWith("ChangeToScenery"));
    }

    /// <summary>
    /// Keys with a value are matched by exact case: "SET:Carta" fires nothing and "Scenery:2" does
    /// not reach the stage. Each is taken as a write to a variable of that name, which the story
    /// does not declare, hence an error and not a warning. The tag after it still applies.
    /// </summary>
    [Theory]
    [InlineData("Name:Odila", "Name")]
    [InlineData("SET:Carta", "SET")]
    [InlineData("Scenery:2", "Scenery")]
    public void A_key_differing_only_in_case_is_a_variable_and_an_undeclared_one_is_an_error(string tag, string variable)
    {
        Process(tag, "name:Odila");

        var error = Assert.Single(NewLog, entry => entry.Level == LogLevel.Error);
        Assert.Contains($"'{variable}'", error.Message);
        Assert.Equal("Odila", Raw("name"));
    }

    [Fact]
    public void Commands_reach_the_receivers_lower_cased_and_an_empty_tag_reaches_nobody()
    {
        Process("", "FADE");

        Assert.True(_game.Fade._fadeOutOnContinue);
        // A command nobody answers logs a warning, so an empty log shows that "FADE" was answered
        // and that the empty tag was not sent out as a command.
        Assert.Empty(NewLog);
    }

    [Fact]
    public void Definitions_are_kept_logged_when_they_have_a_value_and_survive_a_new_start()
    {
        // One definition has a value and the other has none; only the first is logged, so exactly
        // one entry is expected. The second is kept with an empty value.
        Process("boxcolor(Carta):246,238,214,245", "clearchar(Carta)");

        Assert.Equal("action boxcolor defined as 246,238,214,245 when set is Carta", Assert.Single(NewLog).Message);
        Assert.Equal("246,238,214,245", _game.Interpreter.set["Carta", "boxcolor"]);
        Assert.Equal("", _game.Interpreter.set["Carta", "clearchar"]);

        // Definitions belong to the interpreter and must outlive the story's restart, so firing
        // Carta afterwards still writes the colour defined before it.
        _game.Master.ResetStory(true);
        _game.Settle();
        Process("set:Carta");
        Assert.Equal("246,238,214,245", Raw("boxcolor"));
    }

    /// <summary>
    /// The interpreter passes on everything after the colon as one text, without splitting it at
    /// commas or spaces. The scenery number is also saved under the story's own key, even with a
    /// recorder in place of the stage.
    /// </summary>
    [Fact]
    public void Stage_tags_call_the_stage_with_their_whole_value()
    {
        _stage.Calls.Clear();

        Process("char:tove ON", "charPos:tove,0,0,1.5", "charRot:tove,0,90,0", "charClothes:tove,skirt,boots", "anim:tove,senta", "scenery:4");

        Assert.Equal(
            ["SetCharOn(tove ON)", "SetCharPos(tove,0,0,1.5)", "SetCharRot(tove,0,90,0)", "SetCharClothes(tove,skirt,boots)", "SetAnimParameters(tove,senta)", "ChangeToScenery(4)"],
            _stage.Calls);
        Assert.Equal(4, _game.Preferences.GetInt(_game.StageKey("Scenery")));
    }

    [Theory]
    [InlineData("campainha", "StartCampainhaMinigame()")]
    [InlineData("mala", "StartMalaMinigame()")]
    [InlineData("espelho", "StartEspelhoMinigame()")]
    [InlineData("saia", "StartSaiaMinigame()")]
    public void Each_of_the_four_minigame_names_is_logged_and_starts_its_minigame(string name, string call)
    {
        _stage.Calls.Clear();

        Process("minigame:" + name);

        // The information entry must be the only one, so a known name raises no warning.
        Assert.Equal("minigame: " + name, Assert.Single(NewLog).Message);
        Assert.Equal([call], _stage.Calls);
    }

    /// <summary>
    /// Layouts 1 and 2 each switch on their own flag and leave the other off; 3 is accepted but
    /// sets neither.
    /// </summary>
    [Theory]
    [InlineData("1", true, false)]
    [InlineData("2", false, true)]
    [InlineData("3", false, false)]
    public void Repetitive_asks_the_question_box_for_a_button_mash_layout(string value, bool first, bool second)
    {
        Process("repetitive:" + value);

        Assert.Equal(first, _game.QuestionBox.Repetitive1);
        Assert.Equal(second, _game.QuestionBox.Repetitive2);
    }

    [Fact]
    public void Capa_opens_the_chapter_cover_with_its_title()
    {
        Process("capa:Capítulo 1 · A casa");

        Assert.True(_game.Ui.cover.ActiveInHierarchy);
        // The cover replaces the dialogue on screen, so the dialogue's view must be switched off
        // while the cover is open.
        Assert.False(_game.Dialogue.ViewRoot.ActiveSelf);
        Assert.Contains(_game.Ui.cover.GetComponentsInChildren<Text>(includeInactive: true), title => title.Value == "Capítulo 1 · A casa");
    }

    [Fact]
    public void Shake_shakes_the_camera_unless_auto_advance_is_on()
    {
        _stage.Calls.Clear();

        Process("shake");
        // The first shake ran with the flag as the story start left it, the second runs with it
        // on. One recorded call therefore means the second was held back, not that upper case went
        // unrecognised, as commands are lower-cased.
        _game.Master._maxContinueIsOn = true;
        Process("SHAKE");

        Assert.Equal(["Shake(0.05,0.4)"], _stage.Calls);
    }
}
