using System.Globalization;
using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Game.Story;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Stage;

/// <summary>
/// Stages the five 3D characters on the story's cue: switches them on and off, places, turns and
/// dresses them and drives their animators. Every operation keeps its whole argument in the
/// preferences store under a prefix and the character key, beside the story's saved game
/// (<see cref="SavedStage"/>), so a loaded game can replay it; a step back
/// puts back the characters and those texts as they were (<see cref="IStageMemory.Remember"/>).
/// </summary>
public sealed class InkCharactersController : Component, ICharacterStage, IStageMemory
{
    public const string SwitchPrefix = "Char";
    public const string PositionPrefix = "CharPos";
    public const string RotationPrefix = "CharRot";
    public const string ClothesPrefix = "CharClothes";
    public const string AnimationPrefix = "CharAnim";
    public const string CharactersRootName = "Characters";
    public const string WardrobeName = "roupas";
    public const string NotFoundMessage = "personagem atual não encontrado em 'SetCurrentChar'";

    public GameObject? Tove;
    public GameObject? Odila;
    public GameObject? Renka;
    public GameObject? Sabet;
    public GameObject? Baltor;

    private GameObject? currentChar;

    /// <summary>The character object a key names, or null for a key that names none.</summary>
    public GameObject? Character(string key) => key switch
    {
        CharacterKeys.Tove => Tove,
        CharacterKeys.Odila => Odila,
        CharacterKeys.Renka => Renka,
        CharacterKeys.Sabet => Sabet,
        CharacterKeys.Baltor => Baltor,
        _ => null,
    };

    public void SetCurrentChar(string key)
    {
        var match = Character(key);
        if (match == null)
        {
            Engine.Log.Warning(NotFoundMessage);
            return;
        }
        currentChar = match;
    }

    public void SetCharOn(string text)
    {
        var fields = text.Split(' ');
        var character = Select(fields[0], text, nameof(SetCharOn));
        if (fields.Length < 2)
        {
            Engine.Log.Warning($"SetCharOn: '{text}' names no ON or OFF after the key; nothing is switched.");
            return;
        }
        if (character != null && fields[1] == StoryValues.On) character.SetActive(true);
        else if (character != null && fields[1] == StoryValues.Off) character.SetActive(false);
        Store(SwitchPrefix, fields[0], text);
    }

    public void SetCharPos(string text)
    {
        var fields = text.Split(',');
        var character = Select(fields[0], text, nameof(SetCharPos));
        if (!TryReadVector(fields, text, nameof(SetCharPos), out var position)) return;
        if (character != null) character.Transform.Position = position;
        Store(PositionPrefix, fields[0], text);
    }

    public void SetCharRot(string text)
    {
        var fields = text.Split(',');
        var character = Select(fields[0], text, nameof(SetCharRot));
        if (!TryReadVector(fields, text, nameof(SetCharRot), out var angles)) return;
        if (character != null) character.Transform.Rotation = EulerAngles.ToQuaternion(angles);
        Store(RotationPrefix, fields[0], text);
    }

    public void SetCharClothes(string text)
    {
        var fields = text.Split(',');
        var character = Select(fields[0], text, nameof(SetCharClothes));
        if (character != null)
        {
            var path = CharactersRootName + "/" + character.Name + "/" + character.Name + "/" + WardrobeName;
            var wardrobe = Engine.Scene.Find(path);
            if (wardrobe == null)
                Engine.Log.Warning($"SetCharClothes: wardrobe '{path}' is not among the active objects; '{text}' dresses nobody.");
            else
                foreach (var item in wardrobe.Children)
                    item.SetActive(StringIsInArray(fields, item.Name));
        }
        Store(ClothesPrefix, fields[0], text);
    }

    public void SetAnimParameters(string text)
    {
        var fields = text.Split(',');
        var character = Select(fields[0], text, nameof(SetAnimParameters));
        if (character == null) return;
        var path = CharactersRootName + "/" + character.Name;
        var animator = Engine.Scene.Find(path)?.GetComponent<Animator>();
        if (animator == null)
        {
            Engine.Log.Warning($"SetAnimParameters: no animator at '{path}' among the active objects; '{text}' is not applied.");
            return;
        }

        for (var i = 1; i < fields.Length; i++)
        {
            var argument = fields[i];
            foreach (var parameter in animator.Parameters)
            {
                if (parameter.Type == AnimatorParameterType.Bool)
                {
                    Store(AnimationPrefix, fields[0], text);
                    SetPosture(animator, argument);
                }
                if (parameter.Type == AnimatorParameterType.Trigger && parameter.Name == argument)
                    animator.SetTrigger(parameter.Name);
                if (parameter.Type == AnimatorParameterType.Float)
                    SetFloat(animator, parameter.Name, argument, text);
            }
        }
    }

    IStageMoment IStageMemory.Remember()
    {
        var characters = new List<CharacterMoment>(5);
        foreach (var character in (GameObject?[])[Tove, Odila, Renka, Sabet, Baltor])
            if (character != null) characters.Add(new CharacterMoment(character, character.FindChild(character.Name + "/" + WardrobeName)));

        var preferences = Engine.Preferences;
        var stage = SavedStage.Of(this);
        var stored = new List<(string Key, string? Text)>(SavedStage.CharacterParts.Count * SavedStage.CharacterKeys.Count);
        foreach (var character in SavedStage.CharacterKeys)
        foreach (var part in SavedStage.CharacterParts)
        {
            var key = stage.KeyOf(part + character);
            stored.Add((key, preferences.HasKey(key) ? preferences.GetString(key) : null));
        }
        return new CastMoment(preferences, characters, stored);
    }

    public static bool StringIsInArray(string[] array, string input)
    {
        foreach (var element in array)
            if (string.Equals(element, input, StringComparison.Ordinal)) return true;
        return false;
    }

    private static void SetPosture(Animator animator, string argument)
    {
        (bool Sit, bool Lie, bool Sleep)? posture = argument switch
        {
            Postures.Sit => (true, false, false),
            Postures.Stand => (false, false, false),
            Postures.Lie => (false, true, false),
            Postures.Sleep => (false, false, true),
            _ => null,
        };
        if (posture is not { } values) return;
        animator.SetBool(Postures.SittingParameter, values.Sit);
        animator.SetBool(Postures.LyingParameter, values.Lie);
        animator.SetBool(Postures.SleepingParameter, values.Sleep);
    }

    private void SetFloat(Animator animator, string parameter, string argument, string text)
    {
        var parts = argument.Split(' ');
        if (parts[0] != parameter) return;
        if (parts.Length < 2 || !TryParseNumber(parts[1], out var value))
        {
            Engine.Log.Warning($"SetAnimParameters: '{argument}' in '{text}' gives float '{parameter}' no number; it keeps its value.");
            return;
        }
        animator.SetFloat(parameter, value);
    }

    /// <summary>
    /// Selects the character named by the key and returns it; with a key that matches nothing this is
    /// the character chosen before, or none when no character was ever chosen.
    /// </summary>
    private GameObject? Select(string key, string text, string operation)
    {
        SetCurrentChar(key);
        if (currentChar == null)
            Engine.Log.Warning($"{operation}: '{text}' names no character and none was chosen before; nothing is staged.");
        return currentChar;
    }

    private bool TryReadVector(string[] fields, string text, string operation, out Vector3 vector)
    {
        vector = default;
        if (fields.Length < 4
            || !TryParseNumber(fields[1], out var x)
            || !TryParseNumber(fields[2], out var y)
            || !TryParseNumber(fields[3], out var z))
        {
            Engine.Log.Warning($"{operation}: '{text}' does not give three numbers after the key; nothing is changed.");
            return false;
        }
        vector = new Vector3(x, y, z);
        return true;
    }

    private static bool TryParseNumber(string field, out float value) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private void Store(string prefix, string key, string text) => Engine.Preferences.SetString(SavedStage.Of(this).KeyOf(prefix + key), text);
}
