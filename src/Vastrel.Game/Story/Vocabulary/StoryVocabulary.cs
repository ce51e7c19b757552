/*
 * Declares the story's vocabulary as three fixed tables: variables, two-part tags that call a
 * component, and one-part commands. Nothing here reads a tag or writes a variable; the entries
 * only describe who does, joining names from the constant classes to component names and value
 * kinds. The tables are filled once, when the class is first used, and the by-name index is built
 * from the variable table for exact lookups. Initialisers run from top to bottom, so a field that
 * another one uses must stay above it.
 */
using System.Collections.Frozen;

namespace Vastrel.Game.Story.Vocabulary;

/// <summary>
/// Every tag and presentation variable the game understands, once: what each holds and which components
/// read, write or answer it. The tag interpreter and the presentation components take their names from
/// here, and the story checker and the writer's guide are checked against the vocabulary exported from it.
/// </summary>
internal static class StoryVocabulary
{
    /// <summary>
    /// These are plain strings that the compiler does not tie to the classes, so renaming a
    /// component means changing its text here too. Inside this class a bare Props is the component
    /// "InkProps", while StoryVariables.Props is the variable "props".
    /// </summary>
    private const string Master = "InkMaster";
    private const string Interpreter = "InkInterpreter";
    private const string Ui = "InkUI";
    private const string Typing = "InkTyping";
    private const string TextBox = "InkTextBox";
    private const string QuestionBox = "InkQuestionBox";
    private const string Fades = "InkFade";
    private const string Sprites = "InkSprite";
    private const string Audio = "InkAudio";
    private const string Particles = "InkParticle";
    private const string Props = "InkProps";
    private const string Characters = "InkCharactersController";
    private const string Sceneries = "InkSceneries";
    private const string Minigames = "InkMinigame";

    /// <summary>
    /// Shared by "clear" and "clearchar", so a picture variable added here is emptied by both. It
    /// must stay above Commands, whose initialiser spreads it and would fail on null.
    /// </summary>
    private static readonly IReadOnlyList<VariableWrite> ClearedPictures =
        [new(StoryVariables.PortraitLeft, ""), new(StoryVariables.PortraitRight, ""), new(StoryVariables.BigFace, "")];

    /// <summary>In the order a story declares them in the starting story of the guide.</summary>
    public static readonly IReadOnlyList<PresentationVariable> Variables =
    [
        new(StoryVariables.Text, ValueKind.LineText, false, [Master], [Master]),
        new(StoryVariables.Name, ValueKind.SpeakerName, true, [Ui], [Ui]),
        new(StoryVariables.BoxDir, ValueKind.NameSide, true, [Ui], [Ui]),
        new(StoryVariables.TextColor, ValueKind.Colour, true, [], [Typing]),
        new(StoryVariables.TextSize, ValueKind.TextSize, true, [], [Typing]),
        new(StoryVariables.SetFont, ValueKind.FontFamily, true, [], [Typing]),
        new(StoryVariables.BoxColor, ValueKind.Colour, true, [], [TextBox]),
        new(StoryVariables.Fade, ValueKind.FadeRequest, true, [Fades], [Fades]),
        new(StoryVariables.Background, ValueKind.Background, true, [], [Sprites]),
        new(StoryVariables.PortraitLeft, ValueKind.Portrait, true, [Sprites], [Sprites]),
        new(StoryVariables.PortraitRight, ValueKind.Portrait, true, [Sprites], [Sprites]),
        new(StoryVariables.BigFace, ValueKind.BigFace, true, [Sprites], [Sprites]),
        new(StoryVariables.SoundStart, ValueKind.SoundClip, true, [Audio], [Audio]),
        new(StoryVariables.SoundStop, ValueKind.SoundClip, true, [Audio], [Audio]),
        new(StoryVariables.ParticleStart, ValueKind.ParticleSystem, true, [], [Particles]),
        new(StoryVariables.ParticleStop, ValueKind.ParticleSystem, true, [], [Particles]),
        new(StoryVariables.Props, ValueKind.PropList, true, [], [Props]),
        new(StoryVariables.Ending, ValueKind.Title, true, [], [Master]),
    ];

    /// <summary>
    /// No key here is also a name in Variables, so a key has one meaning: "capa" calls InkUI with a
    /// title, while "bg" writes a variable.
    /// </summary>
    public static readonly IReadOnlyList<TagEntry> Tags =
    [
        new(TagKeys.Set, ValueKind.SetObject, Interpreter),
        new(TagKeys.Minigame, ValueKind.Minigame, Minigames),
        new(TagKeys.Scenery, ValueKind.SceneryNumber, Sceneries),
        new(TagKeys.Repetitive, ValueKind.ButtonMashLayout, QuestionBox),
        new(TagKeys.ChapterCover, ValueKind.Title, Ui),
        new(TagKeys.CharacterSwitch, ValueKind.CharacterSwitch, Characters),
        new(TagKeys.CharacterPosition, ValueKind.CharacterPosition, Characters),
        new(TagKeys.CharacterRotation, ValueKind.CharacterRotation, Characters),
        new(TagKeys.CharacterClothes, ValueKind.Outfit, Characters),
        new(TagKeys.Animation, ValueKind.Animation, Characters),
    ];

    /// <summary>
    /// "fade" is also a variable's name; the number of parts in the tag tells them apart. "clear"
    /// lists four writes, the three pictures and then the name, all to empty text, while "namel"
    /// writes "L" into "boxdir".
    /// </summary>
    public static readonly IReadOnlyList<CommandEntry> Commands =
    [
        new(StoryCommands.Fade, [Fades], []),
        new(StoryCommands.Shake, [Master], []),
        new(StoryCommands.Clear, [Sprites, Ui], [.. ClearedPictures, new(StoryVariables.Name, "")]),
        new(StoryCommands.ClearCharacters, [Sprites], ClearedPictures),
        new(StoryCommands.NameLeft, [Ui], [new(StoryVariables.BoxDir, StoryValues.SideLeft)]),
        new(StoryCommands.NameRight, [Ui], [new(StoryVariables.BoxDir, StoryValues.SideRight)]),
        new(StoryCommands.NoName, [Ui], [new(StoryVariables.BoxDir, StoryValues.NoSide)]),
    ];

    /// <summary>
    /// Must stay below Variables, which it reads. Ordinal comparison makes case count: "bg" is
    /// found, "BG" is not. Two variables of one name would throw here and make the whole class
    /// unusable.
    /// </summary>
    private static readonly FrozenDictionary<string, PresentationVariable> VariablesByName = Variables.ToFrozenDictionary(variable => variable.Name, StringComparer.Ordinal);

    /// <summary>The presentation variable of that exact name, or null for a story variable of the story's own.</summary>
    public static PresentationVariable? Variable(string name) => VariablesByName.GetValueOrDefault(name);
}
