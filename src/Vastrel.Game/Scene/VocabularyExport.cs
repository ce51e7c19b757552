using System.Text;
using System.Text.Json;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Menus;
using Vastrel.Game.Stage;
using Vastrel.Game.Story;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Scene;

/// <summary>
/// Writes the story's vocabulary as JSON for the tools outside the game (the story checker, the writer's
/// guide): every tag, command and presentation variable with its kind and the components behind it, the
/// fixed values, and every name the built scene answers to. The file is made from the game itself, so a
/// tool that reads it knows what this build of the game understands.
/// </summary>
public static class VocabularyExport
{
    /// <summary>Where the exported vocabulary is kept, from the repository's root.</summary>
    public const string FilePath = "tools/story-check/vocabulary.json";

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    /// <summary>
    /// The vocabulary and the scene's names as JSON; <paramref name="drawnCharacters"/> are the code points the
    /// window draws text in (the host's fonts hold them).
    /// </summary>
    public static string ToJson(IReadOnlyCollection<int> drawnCharacters)
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        var sceneController = engine.Scene.CreateObject(InkMaster.SceneControllerName);
        StageBuilder.Build(engine, sceneController);
        ContentDelivery.Of(engine).DeliverAll();

        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Indented))
        {
            json.WriteStartObject();
            json.WriteString("about", $"The story's vocabulary, exported from the game (dotnet run --project src/Vastrel.Desktop -- --write-vocabulary {FilePath}); do not edit by hand.");
            WriteLanguage(json);
            WriteScene(json, sceneController, drawnCharacters);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void WriteLanguage(Utf8JsonWriter json)
    {
        json.WriteString("none", StoryValues.None);
        json.WriteStartArray("variables");
        foreach (var variable in StoryVocabulary.Variables)
        {
            json.WriteStartObject();
            json.WriteString("name", variable.Name);
            json.WriteString("kind", KindName(variable.Kind));
            json.WriteBoolean("tagsWrite", variable.TagsWrite);
            Strings(json, "writtenBy", variable.WrittenBy);
            Strings(json, "readBy", variable.ReadBy);
            json.WriteEndObject();
        }
        json.WriteEndArray();

        json.WriteStartArray("tags");
        foreach (var tag in StoryVocabulary.Tags)
        {
            json.WriteStartObject();
            json.WriteString("key", tag.Key);
            json.WriteString("kind", KindName(tag.Kind));
            json.WriteString("calls", tag.CalledComponent);
            json.WriteEndObject();
        }
        json.WriteEndArray();

        json.WriteStartArray("commands");
        foreach (var command in StoryVocabulary.Commands)
        {
            json.WriteStartObject();
            json.WriteString("name", command.Name);
            Strings(json, "answeredBy", command.AnsweredBy);
            json.WriteStartArray("writes");
            foreach (var write in command.Writes)
            {
                json.WriteStartObject();
                json.WriteString("variable", write.Variable);
                json.WriteString("value", write.Value);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();

        Strings(json, "nameSides", StoryValues.NameSides);
        Strings(json, "fadeRequests", StoryValues.FadeRequests);
        Strings(json, "switches", StoryValues.Switches);
        json.WriteStartArray("buttonMashLayouts");
        foreach (var layout in StoryValues.ButtonMashLayouts) json.WriteNumberValue(layout);
        json.WriteEndArray();
        Strings(json, "minigames", MinigameNames.All);
        Strings(json, "postures", Postures.All);
    }

    private static void WriteScene(Utf8JsonWriter json, GameObject sceneController, IReadOnlyCollection<int> drawnCharacters)
    {
        var sprites = Require<InkSprite>(sceneController);
        var portraits = sprites.chars.Select(sprite => sprite.Name).Where(sprites.portraitOwners.ContainsKey).ToList();
        Strings(json, "backgrounds", sprites.bgs.Select(sprite => sprite.Name));
        Strings(json, "portraits", portraits);
        Strings(json, "bigFaces", sprites.chars.Select(sprite => sprite.Name).Except(portraits));
        Strings(json, "sounds", Require<InkAudio>(sceneController).sounds.Select(clip => clip.Name));
        Strings(json, "particles", Require<InkParticle>(sceneController).particles.Select(system => system.GameObject.Name));
        Strings(json, "props", Require<InkProps>(sceneController).props.Select(prop => prop.Name));
        json.WriteNumber("sceneries", Require<InkSceneries>(sceneController).Sceneries.Count);

        var cast = Require<InkCharactersController>(sceneController);
        json.WriteStartArray("characters");
        foreach (var key in CharacterKeys.All)
        {
            var character = cast.Character(key) ?? throw new InvalidOperationException($"The scene has no character for the key '{key}'.");
            json.WriteStartObject();
            json.WriteString("key", key);
            json.WriteString("object", character.Name);
            var wardrobe = character.FindChild(character.Name + "/" + InkCharactersController.WardrobeName);
            Strings(json, "wardrobe", wardrobe?.Children.Select(item => item.Name) ?? []);
            json.WriteStartArray("animator");
            foreach (var parameter in character.GetComponent<Animator>()?.Parameters ?? [])
            {
                json.WriteStartObject();
                json.WriteString("name", parameter.Name);
                json.WriteString("kind", parameter.Type.ToString().ToLowerInvariant());
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();

        // The families the dialogue itself is drawn in: installed wherever the game shows its text.
        Strings(json, "fonts", new[] { DialogueStyle.BodyFont, DialogueStyle.TitleFont }.Select(font => font.Split(':')[0]).Distinct());
        json.WriteStartObject("textBox");
        json.WriteNumber("lettersPerLine", DialogueStyle.MaxCharsPerLine);
        json.WriteNumber("displayLines", DialogueStyle.MaxLines);
        json.WriteNumber("textSize", (int)DialogueStyle.LineFontSize);
        json.WriteNumber("minTextSize", DialogueStyle.MinTextSize);
        json.WriteNumber("maxTextSize", DialogueStyle.MaxTextSize);
        json.WriteNumber("choices", DialogueStyle.ChoiceButtons);
        json.WriteNumber("choiceLetters", DialogueStyle.MaxChoiceLetters);
        json.WriteStartArray("letters");
        foreach (var (first, last) in Runs(drawnCharacters))
        {
            json.WriteStartArray();
            json.WriteNumberValue(first);
            json.WriteNumberValue(last);
            json.WriteEndArray();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>The code points as runs of neighbours, first and last of each.</summary>
    private static IEnumerable<(int First, int Last)> Runs(IEnumerable<int> codePoints)
    {
        var sorted = codePoints.Distinct().Order().ToList();
        for (var i = 0; i < sorted.Count;)
        {
            var last = i;
            while (last + 1 < sorted.Count && sorted[last + 1] == sorted[last] + 1) last++;
            yield return (sorted[i], sorted[last]);
            i = last + 1;
        }
    }

    /// <summary>A kind as the tools spell it: its name in camel case ("soundClip").</summary>
    internal static string KindName(ValueKind kind)
    {
        var name = kind.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private static void Strings(Utf8JsonWriter json, string property, IEnumerable<string> values)
    {
        json.WriteStartArray(property);
        foreach (var value in values) json.WriteStringValue(value);
        json.WriteEndArray();
    }

    private static T Require<T>(GameObject sceneController) where T : Component =>
        sceneController.GetComponent<T>() ?? throw new InvalidOperationException($"The stage has no {typeof(T).Name} on '{sceneController.Path}'.");
}
