/*
 * Carries out staging texts, each a character key followed by arguments, on the scene's
 * characters. The Set methods split the text, choose the character through Select, apply the
 * change and file the whole text with Store, so the latest text per operation and key is kept.
 * Review checks a text against the same characters, wardrobes and animators without changing
 * anything, and so has to follow the parsing rules of the Set methods. Remember captures the
 * characters and the stored texts together for a step back. The current character is shared state:
 * it outlasts a call and stands in when a later key matches nothing.
 */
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
    /// <summary>
    /// Each prefix becomes part of a stored key, so texts saved under an old prefix are not found
    /// after it is changed.
    /// </summary>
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

    /// <summary>
    /// The last character a key matched; an unknown key leaves it alone, and it is null until the
    /// first match.
    /// </summary>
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

    /// <summary>
    /// Takes the key and ON or OFF parted by a space, where the other operations use commas.
    /// </summary>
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
        // Comes after the length check, so a text without a second field does not replace the one
        // stored before.
        Store(SwitchPrefix, fields[0], text);
    }

    public void SetCharPos(string text)
    {
        var fields = text.Split(',');
        var character = Select(fields[0], text, nameof(SetCharPos));
        // Leaves before both the move and the store, so malformed numbers keep the old place and
        // the old stored text.
        if (!TryReadVector(fields, text, nameof(SetCharPos), out var position)) return;
        if (character != null) character.Transform.Position = position;
        Store(PositionPrefix, fields[0], text);
    }

    public void SetCharRot(string text)
    {
        var fields = text.Split(',');
        var character = Select(fields[0], text, nameof(SetCharRot));
        if (!TryReadVector(fields, text, nameof(SetCharRot), out var angles)) return;
        // The three numbers are Euler angles and replace the rotation; they are not added to it.
        if (character != null) character.Transform.Rotation = EulerAngles.ToQuaternion(angles);
        Store(RotationPrefix, fields[0], text);
    }

    public void SetCharClothes(string text)
    {
        var fields = text.Split(',');
        var character = Select(fields[0], text, nameof(SetCharClothes));
        // The text gives the complete outfit, not a change to it: a wardrobe item it does not name
        // is switched off. With "key,coat,boots", a hat worn before comes off.
        if (character != null)
        {
            var path = WardrobePath(character);
            // The search covers active objects only, so a character that is switched off cannot be
            // dressed. Its text is stored all the same.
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
        // Unlike the other operations, this one stores nothing when it finds no character or no
        // animator.
        if (character == null) return;
        var path = AnimatorPath(character);
        var animator = Engine.Scene.Find(path)?.GetComponent<Animator>();
        if (animator == null)
        {
            Engine.Log.Warning($"SetAnimParameters: no animator at '{path}' among the active objects; '{text}' is not applied.");
            return;
        }

        // Starts at 1 to skip the key. Each argument is tried against each parameter, and the
        // parameter's type decides how the argument is read, so one text can mix a posture,
        // triggers and floats.
        for (var i = 1; i < fields.Length; i++)
        {
            var argument = fields[i];
            foreach (var parameter in animator.Parameters)
            {
                // The parameter's name is not compared: a bool parameter only shows that the
                // animator takes postures, and SetPosture picks the names. Further bool parameters
                // repeat the same writes with the same result.
                if (parameter.Type == AnimatorParameterType.Bool)
                {
                    Store(AnimationPrefix, fields[0], text);
                    SetPosture(animator, argument);
                }
                // A trigger is named by the bare argument, without a value.
                if (parameter.Type == AnimatorParameterType.Trigger && parameter.Name == argument)
                    animator.SetTrigger(parameter.Name);
                if (parameter.Type == AnimatorParameterType.Float)
                    SetFloat(animator, parameter.Name, argument, text);
            }
        }
    }

    /// <summary>
    /// Only reads, and answers whether the text can be used whole, in part or not at all. Its
    /// separators must match those of the Set methods.
    /// </summary>
    StagingReview ICharacterStage.Review(string tagKey, string value)
    {
        var separator = tagKey == TagKeys.CharacterSwitch ? ' ' : ',';
        var fields = value.Split(separator);
        // Stricter than Select: an unknown key is refused here and does not fall back on the
        // character chosen before.
        if (Character(fields[0]) is not { } character)
            return StagingReview.Refused($"the stage has no character \"{fields[0]}\" (it has {string.Join(", ", CharacterKeys.All)}); nobody is staged");
        // The guarded arms match only bad input, so a well-formed switch, position or rotation
        // drops through to the last arm and is usable.
        return tagKey switch
        {
            TagKeys.CharacterSwitch when fields.Length < 2 || fields[1] is not (StoryValues.On or StoryValues.Off) =>
                StagingReview.Refused($"it switches {fields[0]} neither {StoryValues.On} nor {StoryValues.Off}; nothing changes"),
            TagKeys.CharacterPosition or TagKeys.CharacterRotation when !TryParseVector(fields, out _) =>
                StagingReview.Refused($"it does not give three numbers after \"{fields[0]}\"; {fields[0]} stays as placed before"),
            TagKeys.CharacterClothes => ReviewOutfit(character, fields),
            TagKeys.Animation => ReviewAnimation(character, fields),
            _ => StagingReview.Usable,
        };
    }

    /// <summary>Items the wardrobe lacks are left out; an outfit of nothing but such items leaves the clothes as they are.</summary>
    private StagingReview ReviewOutfit(GameObject character, string[] fields)
    {
        // A wardrobe that cannot be found among the active objects gives nothing to check against,
        // so the outfit is not objected to.
        if (Engine.Scene.Find(WardrobePath(character)) is not { } wardrobe) return StagingReview.Usable;
        var missing = fields.Skip(1).Where(item => !wardrobe.Children.Any(worn => worn.Name == item)).ToList();
        if (missing.Count == 0) return StagingReview.Usable;
        var named = $"{fields[0]} has no wardrobe item {Quoted(missing)}";
        // The key is one of the fields, hence the minus one. Of three items, three missing means
        // refused and one missing means partly usable; a text with no items has already returned
        // as usable.
        return missing.Count == fields.Length - 1
            ? StagingReview.Refused($"{named}; {fields[0]} stays dressed as before")
            : StagingReview.Partly($"{named}; the rest of the outfit is worn");
    }

    /// <summary>Arguments the animator has no use for are left out; an animation of nothing but such arguments leaves the current one playing.</summary>
    private StagingReview ReviewAnimation(GameObject character, string[] fields)
    {
        // As with the wardrobe, an animator that is out of reach counts as no objection.
        if (Engine.Scene.Find(AnimatorPath(character))?.GetComponent<Animator>() is not { } animator) return StagingReview.Usable;
        var unknown = fields.Skip(1).Where(argument => !Animates(animator, argument)).ToList();
        if (unknown.Count == 0) return StagingReview.Usable;
        var named = $"the animator of {fields[0]} has no posture, trigger or float parameter {Quoted(unknown)}";
        return unknown.Count == fields.Length - 1
            ? StagingReview.Refused($"{named}; the current animation plays on")
            : StagingReview.Partly($"{named}; the rest is applied");
    }

    /// <summary>
    /// Must accept what SetAnimParameters acts on: a posture word if there is any bool parameter, a
    /// trigger's exact name, or a float's name before the space. Int parameters match nothing, as
    /// there.
    /// </summary>
    private static bool Animates(Animator animator, string argument) => animator.Parameters.Any(parameter => parameter.Type switch
    {
        AnimatorParameterType.Bool => Postures.All.Contains(argument),
        AnimatorParameterType.Trigger => parameter.Name == argument,
        AnimatorParameterType.Float => parameter.Name == argument.Split(' ')[0],
        _ => false,
    });

    private static string Quoted(IReadOnlyList<string> names) => string.Join(", ", names.Select(name => $"\"{name}\""));

    IStageMoment IStageMemory.Remember()
    {
        var characters = new List<CharacterMoment>(5);
        // Characters the scene lacks are skipped. The wardrobe is looked up from the character
        // itself and not through the scene's search for active objects, and may be null.
        foreach (var character in (GameObject?[])[Tove, Odila, Renka, Sabet, Baltor])
            if (character != null) characters.Add(new CharacterMoment(character, character.FindChild(character.Name + "/" + WardrobeName)));

        var preferences = Engine.Preferences;
        var stage = SavedStage.Of(this);
        var stored = new List<(string Key, string? Text)>(SavedStage.CharacterParts.Count * SavedStage.CharacterKeys.Count);
        foreach (var character in SavedStage.CharacterKeys)
        foreach (var part in SavedStage.CharacterParts)
        {
            // Has to be composed as Store does it, prefix then character key, or the moment would
            // keep and restore other entries.
            var key = stage.KeyOf(part + character);
            // Null marks a key that was absent, as distinct from a stored empty text; CastMoment
            // deletes the key in that case.
            stored.Add((key, preferences.HasKey(key) ? preferences.GetString(key) : null));
        }
        return new CastMoment(preferences, characters, stored);
    }

    /// <summary>
    /// Compares exactly, without trimming, so in "key, coat" the field " coat" does not match an
    /// item named "coat".
    /// </summary>
    public static bool StringIsInArray(string[] array, string input)
    {
        foreach (var element in array)
            if (string.Equals(element, input, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Writes all three flags each time, so at most one is true and the previous posture is
    /// cleared; standing is all three false. An argument that is no posture changes nothing, since
    /// it may be meant for a trigger or a float.
    /// </summary>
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
        // A different name is no error, because the caller offers each argument to each float
        // parameter in turn.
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
        // Sets the shared current character as a side effect, so each staging call also decides
        // whom a later unknown key falls back on.
        SetCurrentChar(key);
        if (currentChar == null)
            Engine.Log.Warning($"{operation}: '{text}' names no character and none was chosen before; nothing is staged.");
        return currentChar;
    }

    private bool TryReadVector(string[] fields, string text, string operation, out Vector3 vector)
    {
        if (TryParseVector(fields, out vector)) return true;
        Engine.Log.Warning($"{operation}: '{text}' does not give three numbers after the key; nothing is changed.");
        return false;
    }

    /// <summary>
    /// Reads fields 1 to 3, after the key, and ignores any beyond them: "key,1,0,2.5" gives (1, 0,
    /// 2.5). On failure the vector is zero, so callers must check the result before using it.
    /// </summary>
    private static bool TryParseVector(string[] fields, out Vector3 vector)
    {
        vector = default;
        if (fields.Length < 4
            || !TryParseNumber(fields[1], out var x)
            || !TryParseNumber(fields[2], out var y)
            || !TryParseNumber(fields[3], out var z))
            return false;
        vector = new Vector3(x, y, z);
        return true;
    }

    /// <summary>
    /// The name appears twice because the wardrobe is under a child that has the same name as its
    /// character; the animator is on the outer object.
    /// </summary>
    private static string WardrobePath(GameObject character) => CharactersRootName + "/" + character.Name + "/" + character.Name + "/" + WardrobeName;

    private static string AnimatorPath(GameObject character) => CharactersRootName + "/" + character.Name;

    /// <summary>
    /// The invariant culture reads "1.5" alike on any machine. NaN and infinity parse as floats but
    /// are turned down, as they would spoil a transform.
    /// </summary>
    private static bool TryParseNumber(string field, out float value) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Overwrites the entry for this prefix and key, so only the latest text of each operation
    /// remains for a replay.
    /// </summary>
    private void Store(string prefix, string key, string text) => Engine.Preferences.SetString(SavedStage.Of(this).KeyOf(prefix + key), text);
}
