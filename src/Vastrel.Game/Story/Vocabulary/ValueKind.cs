namespace Vastrel.Game.Story.Vocabulary;

/// <summary>
/// What a tag's value or a presentation variable holds. The checker of stories reads the same kinds (by
/// their names in camel case) from the exported vocabulary, so a kind means one thing on both sides.
/// </summary>
internal enum ValueKind
{
    /// <summary>A command or a definition without a value: nothing follows the tag's name.</summary>
    Nothing,

    /// <summary>The text of the line on screen, filled by the story controller.</summary>
    LineText,

    /// <summary>Any text, shown as written (a speaker's name on the plate).</summary>
    SpeakerName,

    /// <summary>The side of the box and its name plate: "L", "R" or "None".</summary>
    NameSide,

    /// <summary>Four whole numbers from 0 to 255 separated by commas: red, green, blue, alpha.</summary>
    Colour,

    /// <summary>A whole number of points, brought into the sizes the line can be read at.</summary>
    TextSize,

    /// <summary>An installed font family, as fontconfig names it.</summary>
    FontFamily,

    /// <summary>"fadein" or "fadeout".</summary>
    FadeRequest,

    /// <summary>The name of a background sprite of the scene.</summary>
    Background,

    /// <summary>The name of a portrait (or big face) sprite of the scene.</summary>
    Portrait,

    /// <summary>The name of a big face (or portrait) sprite of the scene.</summary>
    BigFace,

    /// <summary>The name of a sound clip of the scene.</summary>
    SoundClip,

    /// <summary>The name of a particle system of the scene.</summary>
    ParticleSystem,

    /// <summary>The names of the scene's props to show, separated by commas: exactly these show.</summary>
    PropList,

    /// <summary>Text in the story's language: a chapter's title or an ending's name.</summary>
    Title,

    /// <summary>The object name that a "set" fires.</summary>
    SetObject,

    /// <summary>One of the minigames' names.</summary>
    Minigame,

    /// <summary>A scenery's number, from 1.</summary>
    SceneryNumber,

    /// <summary>1 or 2: which of a question's first two choices is hammered.</summary>
    ButtonMashLayout,

    /// <summary>A character key, a space and "ON" or "OFF".</summary>
    CharacterSwitch,

    /// <summary>A character key and three numbers, separated by commas: a world position in metres.</summary>
    CharacterPosition,

    /// <summary>A character key and three numbers, separated by commas: world angles in degrees.</summary>
    CharacterRotation,

    /// <summary>A character key and the items of its wardrobe it wears, separated by commas.</summary>
    Outfit,

    /// <summary>A character key and postures, triggers or "float value" pairs, separated by commas.</summary>
    Animation,
}
