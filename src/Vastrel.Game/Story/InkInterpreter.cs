using System.Globalization;
using Vastrel.Engine.Core;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Story;

/// <summary>
/// Turns the tags of the line just produced into actions. A tag is split at its colons: one part is a
/// command broadcast to every component ("fade") or a value-less definition ("clearchar(Carta)"); two
/// parts write a presentation variable ("name:Odila"), call a component ("scenery:2", "char:tove ON"),
/// define a deferred action ("boxcolor(Carta):246,238,214,245") or fire the actions of an object
/// ("set:Carta"). A malformed tag is skipped with a warning and the rest of the line's tags still apply; a
/// tag that means nothing to the game (a command nobody answers, a name the stage does not have, an object
/// never defined) is reported once with its line. Warnings name the tag and the line it is on.
/// </summary>
internal sealed class InkInterpreter : Component
{
    /// <summary>The deferred actions: object name, then action name, then the action's value.</summary>
    public SetList<string, string, string> set = new();

    private InkMaster Master => GetComponent<InkMaster>()
        ?? throw new InvalidOperationException($"The tag interpreter on '{GameObject.Path}' needs an InkMaster on the same object.");

    public void ProcessTags(IReadOnlyList<string> currentTags, bool execCommands)
    {
        foreach (var tag in currentTags)
        {
            var parts = tag.Split(':');
            if (parts.Length == 1)
            {
                if (execCommands) ProcessOnePart(tag);
            }
            else if (parts.Length == 2)
            {
                ProcessKeyValue(tag, parts[0], parts[1]);
            }
            else
            {
                Skip(tag, "it has more than one colon");
            }
        }
        Master.ReloadTags();
    }

    /// <summary>Broadcasts a command, lower-cased, to every component of this object.</summary>
    public void ExecCommand(string cmd)
    {
        var command = cmd.ToLowerInvariant();
        GameObject.Broadcast<IExecReceiver>(receiver => receiver.Exec(command));
    }

    private void ProcessOnePart(string tag)
    {
        if (!tag.Contains('('))
        {
            Command(tag, tag);
            return;
        }
        if (TryCutDefinition(tag, tag, out var action, out var target)) set[target, action] = "";
    }

    private void ProcessKeyValue(string tag, string key, string value)
    {
        if (key.Contains('('))
        {
            if (!TryCutDefinition(tag, key, out var action, out var target) || Reviewed(tag, action, value) is not { } kept) return;
            set[target, action] = kept;
            value = kept;
            Engine.Log.Info($"action {action} defined as {value} when set is {target}");
            return;
        }

        switch (key)
        {
            case TagKeys.Set:
                Fire(tag, value);
                break;
            case TagKeys.Minigame:
                // Stepping back onto the line a minigame came with shows the line, not the game again.
                if (!Master.SteppingBack) StartMinigame(tag, value);
                break;
            case TagKeys.Scenery:
                if (!TryReadNumber(tag, value, out var scenery)) return;
                GetComponent<ISceneryStage>()?.ChangeToScenery(scenery);
                Engine.Preferences.SetInt(SavedStage.Of(this).KeyOf(SavedStage.SceneryName), scenery);
                break;
            case TagKeys.Repetitive:
                if (TryReadNumber(tag, value, out var layout)) GetComponent<IQuestionView>()?.SetRepetitive(layout);
                break;
            case TagKeys.ChapterCover:
                // Stepping back to a chapter's first line shows the line, not the chapter's opening again.
                if (!Master.SteppingBack) GetComponent<IDialogueView>()?.ChapterOpening(value);
                break;
            case TagKeys.CharacterSwitch:
                if (Staged(tag, key, value) is { } switching) switching.SetCharOn(value);
                break;
            case TagKeys.CharacterPosition:
                if (Staged(tag, key, value) is { } placing) placing.SetCharPos(value);
                break;
            case TagKeys.CharacterRotation:
                if (Staged(tag, key, value) is { } turning) turning.SetCharRot(value);
                break;
            case TagKeys.CharacterClothes:
                if (Staged(tag, key, value) is { } dressing) dressing.SetCharClothes(value);
                break;
            case TagKeys.Animation:
                if (Staged(tag, key, value) is { } animating) animating.SetAnimParameters(value);
                break;
            default:
                if (Reviewed(tag, key, value) is { } kept) Master.SetStoryVar(key, kept == StoryValues.None ? "" : kept);
                break;
        }
    }

    /// <summary>The characters' stage when the tag is to be staged, after reporting what of its value the stage lacks.</summary>
    private ICharacterStage? Staged(string tag, string key, string value)
    {
        if (GetComponent<ICharacterStage>() is not { } characters) return null;
        var review = characters.Review(key, value);
        if (review.Problem is { } problem)
        {
            Report(tag, review.Stages ? "is staged in part" : "is skipped", problem);
        }
        return review.Stages ? characters : null;
    }

    /// <summary>Runs every action defined for the object, in the order defined; the definitions stay.</summary>
    private void Fire(string tag, string target)
    {
        if (!set.Contains(target)) Warn(tag, $"fires \"{target}\", an object no definition names; nothing happens");
        foreach (var (action, value) in set[target])
        {
            if (string.IsNullOrEmpty(value)) Command(tag, action);
            else Master.SetStoryVar(action, value);
        }
    }

    /// <summary>Broadcasts the command; one that no component answers is reported.</summary>
    private void Command(string tag, string cmd)
    {
        ExecCommand(cmd);
        if (string.IsNullOrWhiteSpace(cmd)) return;
        var command = cmd.ToLowerInvariant();
        if (!GameObject.GetComponents<ICommandAnswerer>().Any(answerer => answerer.Answers(command)))
            Warn(tag, $"gives the command \"{command}\", which nothing in the game answers");
    }

    private void StartMinigame(string tag, string name)
    {
        if (!MinigameNames.All.Contains(name))
        {
            Skip(tag, $"there is no minigame \"{name}\"; the minigames are {string.Join(", ", MinigameNames.All.SkipLast(1))} and {MinigameNames.All[^1]}");
            return;
        }
        Engine.Log.Info("minigame: " + name);
        var minigames = GetComponent<IMinigameStarter>();
        if (minigames == null) return;
        switch (name)
        {
            case MinigameNames.Doorbell: minigames.StartCampainhaMinigame(); break;
            case MinigameNames.Suitcase: minigames.StartMalaMinigame(); break;
            case MinigameNames.Mirror: minigames.StartEspelhoMinigame(); break;
            case MinigameNames.Skirt: minigames.StartSaiaMinigame(); break;
        }
    }

    /// <summary>Cuts "action(object)" into its two names; false, with a warning, when there is no ")" after the "(".</summary>
    private bool TryCutDefinition(string tag, string definition, out string action, out string target)
    {
        var open = definition.IndexOf('(');
        var close = definition.IndexOf(')', open + 1);
        if (close < 0)
        {
            action = target = "";
            Skip(tag, "a definition needs an object name between \"(\" and \")\"");
            return false;
        }
        action = definition[..open];
        target = definition[(open + 1)..close];
        return true;
    }

    private bool TryReadNumber(string tag, string value, out int number)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out number)) return true;
        Skip(tag, $"\"{value}\" is not a whole number");
        return false;
    }

    /// <summary>
    /// The value a tag may write into a presentation variable, checked before it is written so that a value
    /// the view cannot read never reaches it: null when the tag is skipped, the size brought into the readable
    /// range, and a name the stage does not have written but reported. "" and "none" ask for the default.
    /// </summary>
    private string? Reviewed(string tag, string variable, string value)
    {
        if (value is "" or StoryValues.None || StoryVocabulary.Variable(variable) is not { } presentation) return value;
        switch (presentation.Kind)
        {
            case ValueKind.Colour when !ColorString.TryParse(value, out _):
                Skip(tag, $"\"{value}\" is not a colour (four whole numbers from 0 to 255 separated by commas)");
                return null;
            case ValueKind.TextSize:
                if (!int.TryParse(value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var size))
                {
                    Skip(tag, $"\"{value}\" is not a whole number");
                    return null;
                }
                if (GetComponent<ITypewriter>() is not { } typing || typing.Readable(size) == size) return value;
                var readable = typing.Readable(size);
                Warn(tag, $"asks for a text size of {size}, which cannot be read; the text is shown at {readable} (sizes go from {typing.MinTextSize} to {typing.MaxTextSize})");
                return readable.ToString(CultureInfo.InvariantCulture);
            case ValueKind.FadeRequest when value is not (StoryValues.FadeIn or StoryValues.FadeOut):
                Skip(tag, $"\"{value}\" is no fade: fadein or fadeout");
                return null;
        }
        foreach (var stage in GameObject.GetComponents<IStageNames>())
            if (stage.Unknown(presentation.Kind, value) is { } kind)
                Warn(tag, $"names the {kind} \"{value}\", which the stage does not have");
        return value;
    }

    private void Skip(string tag, string reason) => Report(tag, "is skipped", reason);

    private void Report(string tag, string outcome, string reason) => Engine.Log.Warning($"The tag \"{tag}\"{OnTheLine()} {outcome}: {reason}.");

    private void Warn(string tag, string what) => Engine.Log.Warning($"The tag \"{tag}\"{OnTheLine()} {what}.");

    private string OnTheLine() => Master.GetStoryVar(StoryVariables.Text)?.Trim() is { Length: > 0 } line ? $" on the line \"{line}\"" : "";
}
