/*
 * Walks the tags of played lines and compares the names in them with the stage's own lists. Check
 * hands each tag to CheckTag, which tells commands, definitions and key-value pairs apart by their
 * colons and parentheses and passes the value to the check for its key. The names are searched by
 * Look and Character, and one shared Problems object gathers what fails. A second shared set holds
 * the object names defined so far, so the lines must come in the order they were played.
 */
using System.Globalization;
using Vastrel.Engine.Animation;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Tests.Playthrough;

/// <summary>
/// Reads the tags of the lines a playthrough showed, as the tag interpreter reads them, and finds every
/// name the stage does not have: sprites, clips, particle systems, scenery numbers, characters, their
/// clothes and animator parameters, fonts, minigames, commands and set objects. Each problem is grouped
/// under its reason, with the line that first used the name.
/// </summary>
public static class TagNames
{
    /// <summary>
    /// The set is case-sensitive while CheckTag lowercases the command it looks up, so a vocabulary
    /// name with a capital letter would never match.
    /// </summary>
    private static readonly IReadOnlySet<string> Commands = StoryVocabulary.Commands.Select(command => command.Name).ToHashSet();

    /// <summary>Keys the interpreter hands to a component instead of writing a story variable; a set cannot do them.</summary>
    private static readonly IReadOnlySet<string> DirectKeys = StoryVocabulary.Tags.Select(tag => tag.Key).ToHashSet();

    public static List<string> Check(IEnumerable<ShownLine> lines, StageVocabulary stage)
    {
        var problems = new Problems();
        var defined = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in lines)
            foreach (var tag in line.Tags)
                CheckTag(tag, line, stage, defined, problems);
        return problems.Grouped();
    }

    private static void CheckTag(string tag, ShownLine line, StageVocabulary stage, HashSet<string> defined, Problems problems)
    {
        // The number of parts decides the form: "a" gives one and "a:b" two. "a:" also gives two,
        // with an empty value.
        var parts = tag.Split(':');
        if (parts.Length > 2)
        {
            problems.Add("tags with more than one colon, which the game ignores", tag, line);
            return;
        }
        if (parts.Length == 1)
        {
            var command = tag;
            if (tag.Contains('('))
            {
                if (!TryCut(tag, out command, out var target))
                {
                    problems.Add("definitions without an object name between \"(\" and \")\"", tag, line);
                    return;
                }
                // Noted even when the command turns out to be unknown, so a later set of this
                // object is not reported as a second problem.
                defined.Add(target);
            }
            if (!Commands.Contains(command.ToLowerInvariant())) problems.Add("commands nobody answers", tag, line);
            return;
        }

        var (key, value) = (parts[0], parts[1]);
        // Parentheses are looked for in the key alone: "act(door):x" defines door, while
        // "act:x(y)" goes to the switch with "x(y)" as its value.
        if (key.Contains('('))
        {
            if (!TryCut(key, out var action, out var target))
            {
                problems.Add("definitions without an object name between \"(\" and \")\"", tag, line);
                return;
            }
            defined.Add(target);
            if (DirectKeys.Contains(action)) problems.Add("set actions that fire as a story variable the game does not use", tag, line);
            else CheckVariable(action, value, line, stage, problems);
            return;
        }

        switch (key)
        {
            case TagKeys.Set:
                if (!defined.Contains(value)) problems.Add("sets fired before anything defines them", value, line);
                break;
            case TagKeys.Minigame:
                if (!MinigameNames.All.Contains(value)) problems.Add("minigames the game does not have", value, line);
                break;
            case TagKeys.Scenery:
                // The number is parsed and written out again before the lookup, so "07" and "+7"
                // both look for "7". Text that does not parse, or is too large for an int, is a
                // problem of its own.
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) problems.Add("scenery numbers that are not whole numbers", tag, line);
                else Look(stage.Sceneries, number.ToString(CultureInfo.InvariantCulture), "scenery numbers", line, problems);
                break;
            case TagKeys.Repetitive:
                if (value is not ("1" or "2")) problems.Add("button-mash layouts other than 1 and 2", tag, line);
                break;
            // Accepts a value of whatever form; without this case the tag would fall to the
            // default and be checked as a story variable.
            case TagKeys.ChapterCover:
                break;
            case TagKeys.CharacterSwitch:
                CheckSwitch(value, line, stage, problems);
                break;
            case TagKeys.CharacterPosition or TagKeys.CharacterRotation:
                CheckPlacement(tag, value, line, stage, problems);
                break;
            case TagKeys.CharacterClothes:
                CheckClothes(value, line, stage, problems);
                break;
            case TagKeys.Animation:
                CheckAnimation(value, line, stage, problems);
                break;
            default:
                CheckVariable(key, value, line, stage, problems);
                break;
        }
    }

    /// <summary>
    /// Picks the list to search by the variable's kind in the vocabulary. Definitions come here
    /// too, so their value is checked where it is defined and not where the set fires.
    /// </summary>
    private static void CheckVariable(string variable, string value, ShownLine line, StageVocabulary stage, Problems problems)
    {
        if (value is "" or StoryValues.None) return;
        // An unknown variable gives a null kind, which matches no case; like the kinds not listed
        // here, it passes without a problem.
        switch (StoryVocabulary.Variable(variable)?.Kind)
        {
            case ValueKind.Background: Look(stage.Backgrounds, value, "backgrounds", line, problems); break;
            case ValueKind.Portrait or ValueKind.BigFace: Look(stage.Pictures, value, "portraits and big faces", line, problems); break;
            case ValueKind.SoundClip: Look(stage.Clips, value, "sound clips", line, problems); break;
            case ValueKind.ParticleSystem: Look(stage.ParticleSystems, value, "particle systems", line, problems); break;
            case ValueKind.FontFamily: Look(stage.Fonts, value.Split(':')[0], "fonts", line, problems); break;
        }
    }

    private static void CheckSwitch(string value, ShownLine line, StageVocabulary stage, Problems problems)
    {
        var fields = value.Split(' ');
        if (fields.Length != 2 || fields[1] is not (StoryValues.On or StoryValues.Off)) problems.Add("character switches that are neither \"KEY ON\" nor \"KEY OFF\"", value, line);
        // Split gives at least one field, even for an empty value, so the key is checked also when
        // the form is wrong, and one tag can then yield two problems.
        Character(fields[0], line, stage, problems);
    }

    private static void CheckPlacement(string tag, string value, ShownLine line, StageVocabulary stage, Problems problems)
    {
        var fields = value.Split(',');
        // All is true for an empty sequence, so a lone key passes here and is caught by the count
        // of four below. IsFinite is needed because TryParse accepts "NaN" and "Infinity".
        var numbers = fields.Skip(1).All(field => float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number));
        if (fields.Length != 4 || !numbers) problems.Add("placements that do not give a character key and three numbers", tag, line);
        Character(fields[0], line, stage, problems);
    }

    private static void CheckClothes(string value, ShownLine line, StageVocabulary stage, Problems problems)
    {
        var fields = value.Split(',');
        if (Character(fields[0], line, stage, problems) is not { } character) return;
        foreach (var item in fields.Skip(1)) Look(character.Wardrobe, item, "clothes", line, problems);
    }

    private static void CheckAnimation(string value, ShownLine line, StageVocabulary stage, Problems problems)
    {
        var fields = value.Split(',');
        if (Character(fields[0], line, stage, problems) is not { } character) return;
        var animator = $"the animator of '{character.ObjectName}'";
        // Without an animator the arguments cannot be judged, so one problem stands for the whole
        // value.
        if (character.Parameters is not { } parameters)
        {
            problems.Add($"animation asked of a character whose animator is missing ({character.AnimatorAbsence})", value, line);
            return;
        }
        foreach (var argument in fields.Skip(1))
        {
            if (Postures.All.Contains(argument))
            {
                // Whatever the posture, the animator must have each of the posture parameters as a
                // bool; each one lacking is reported under its own reason.
                foreach (var posture in Postures.Parameters)
                    if (!parameters.TryGetValue(posture, out var type) || type != AnimatorParameterType.Bool)
                        problems.Add($"postures {animator} cannot take (it has no bool parameter \"{posture}\")", argument, line);
                continue;
            }
            // The whole argument must be the trigger's name: "Wave 2" is not the trigger "Wave"
            // and ends in the last problem below.
            if (parameters.TryGetValue(argument, out var trigger) && trigger == AnimatorParameterType.Trigger) continue;
            // A float is written as name and number: "Speed 0.5" gives two pieces and passes,
            // "Speed" gives one and is reported.
            var pieces = argument.Split(' ');
            if (parameters.TryGetValue(pieces[0], out var kind) && kind == AnimatorParameterType.Float)
            {
                if (pieces.Length != 2 || !float.TryParse(pieces[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                    problems.Add($"float parameters of {animator} given no number", argument, line);
                continue;
            }
            problems.Add($"animation arguments that are no posture, trigger or float parameter of {animator}", argument, line);
        }
    }

    /// <summary>The staging of the character named by <paramref name="key"/>, or null with the problem noted.</summary>
    private static CharacterStaging? Character(string key, ShownLine line, StageVocabulary stage, Problems problems)
    {
        // Three failures are told apart from the widest to the narrowest: no characters at all, an
        // unknown key, and a known character that cannot be staged.
        if (stage.Characters is not { } characters)
        {
            problems.Add($"characters that cannot be staged, since {stage.CharactersAbsence}", key, line);
            return null;
        }
        if (!characters.TryGetValue(key, out var character))
        {
            problems.Add($"character keys the stage does not have (it has {string.Join(", ", characters.Keys)})", key, line);
            return null;
        }
        if (character.Absence != null)
        {
            problems.Add($"characters that cannot be staged, since {character.Absence}", key, line);
            return null;
        }
        return character;
    }

    /// <summary>
    /// A null list says nothing about the name itself, so it is reported with the reason for its
    /// absence, apart from names a list lacks.
    /// </summary>
    private static void Look(NameSet names, string name, string what, ShownLine line, Problems problems)
    {
        if (names.Names == null) problems.Add($"{what} that cannot be found, since {names.Absence} (no {names.Holder})", name, line);
        else if (!names.Names.Contains(name)) problems.Add($"{what} not in {names.Holder}", name, line);
    }

    /// <summary>
    /// Cuts "act(door)" into "act" and "door" at the first "(" and the first ")" after it; text
    /// behind that is ignored. Callers make sure there is a "(". With no ")" both results are empty
    /// and the return is false.
    /// </summary>
    private static bool TryCut(string definition, out string action, out string target)
    {
        var open = definition.IndexOf('(');
        var close = definition.IndexOf(')', open + 1);
        action = close < 0 ? "" : definition[..open];
        target = close < 0 ? "" : definition[(open + 1)..close];
        return close >= 0;
    }

    /// <summary>Problems by reason, each name once with the line that first used it.</summary>
    private sealed class Problems
    {
        private readonly Dictionary<string, Dictionary<string, ShownLine>> _byReason = new();

        public void Add(string reason, string name, ShownLine line)
        {
            if (!_byReason.TryGetValue(reason, out var names)) _byReason[reason] = names = new Dictionary<string, ShownLine>();
            names.TryAdd(name, line);
        }

        public List<string> Grouped() =>
            _byReason.Select(entry => $"{entry.Key}: {string.Join(", ", entry.Value.Select(name => $"\"{name.Key}\" (line {name.Value.Number})"))}").ToList();
    }
}
