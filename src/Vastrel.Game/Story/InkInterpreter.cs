using System.Globalization;
using Vastrel.Engine.Core;
using Vastrel.Game.Dialogue;

namespace Vastrel.Game.Story;

/// <summary>
/// Turns the tags of the line just produced into actions. A tag is split at its colons: one part is a
/// command broadcast to every component ("fade") or a value-less definition ("clearchar(Carta)"); two
/// parts write a presentation variable ("name:Odila"), call a component ("scenery:2", "char:tove ON"),
/// define a deferred action ("boxcolor(Carta):246,238,214,245") or fire the actions of an object
/// ("set:Carta"). A malformed tag is skipped with a warning and the rest of the line's tags still apply.
/// </summary>
public sealed class InkInterpreter : Component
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
            ExecCommand(tag);
            return;
        }
        if (TryCutDefinition(tag, tag, out var action, out var target)) set[target, action] = "";
    }

    private void ProcessKeyValue(string tag, string key, string value)
    {
        if (key.Contains('('))
        {
            if (!TryCutDefinition(tag, key, out var action, out var target) || !IsReadable(tag, action, value)) return;
            set[target, action] = value;
            Engine.Log.Info($"action {action} defined as {value} when set is {target}");
            return;
        }

        switch (key)
        {
            case "set":
                Fire(value);
                break;
            case "minigame":
                StartMinigame(value);
                break;
            case "scenery":
                if (!TryReadNumber(tag, value, out var scenery)) return;
                GetComponent<ISceneryStage>()?.ChangeToScenery(scenery);
                Engine.Preferences.SetInt(InkSaveData.SceneryKey, scenery);
                break;
            case "repetitive":
                if (TryReadNumber(tag, value, out var layout)) GetComponent<InkQuestionBox>()?.SetRepetitive(layout);
                break;
            case "capa":
                // Stepping back to a chapter's first line shows the line, not the chapter's opening again.
                if (!Master.SteppingBack) GetComponent<InkUI>()?.ChapterOpening(value);
                break;
            case "char":
                GetComponent<ICharacterStage>()?.SetCharOn(value);
                break;
            case "charPos":
                GetComponent<ICharacterStage>()?.SetCharPos(value);
                break;
            case "charRot":
                GetComponent<ICharacterStage>()?.SetCharRot(value);
                break;
            case "charClothes":
                GetComponent<ICharacterStage>()?.SetCharClothes(value);
                break;
            case "anim":
                GetComponent<ICharacterStage>()?.SetAnimParameters(value);
                break;
            default:
                if (IsReadable(tag, key, value)) Master.SetStoryVar(key, value == "none" ? "" : value);
                break;
        }
    }

    /// <summary>Runs every action defined for the object, in the order defined; the definitions stay.</summary>
    private void Fire(string target)
    {
        foreach (var (action, value) in set[target])
        {
            if (string.IsNullOrEmpty(value)) ExecCommand(action);
            else Master.SetStoryVar(action, value);
        }
    }

    private void StartMinigame(string name)
    {
        Engine.Log.Info("minigame: " + name);
        var minigames = GetComponent<IMinigameStarter>();
        if (minigames == null) return;
        switch (name)
        {
            case "campainha": minigames.StartCampainhaMinigame(); break;
            case "mala": minigames.StartMalaMinigame(); break;
            case "espelho": minigames.StartEspelhoMinigame(); break;
            case "saia": minigames.StartSaiaMinigame(); break;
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
    /// Colours and the text size are checked before they are written, so a value the view cannot read
    /// never reaches it. "" and "none" are always readable: they ask for the default.
    /// </summary>
    private bool IsReadable(string tag, string variable, string value)
    {
        if (value is "" or "none") return true;
        switch (variable)
        {
            case "textcolor" or "boxcolor" when !ColorString.TryParse(value, out _):
                Skip(tag, $"\"{value}\" is not a colour (four whole numbers from 0 to 255 separated by commas)");
                return false;
            case "textsize" when !int.TryParse(value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _):
                Skip(tag, $"\"{value}\" is not a whole number");
                return false;
            default:
                return true;
        }
    }

    private void Skip(string tag, string reason) => Engine.Log.Warning($"The tag \"{tag}\" is skipped: {reason}.");
}
