using Vastrel.Game.Story.Vocabulary;
using Vastrel.Ink.State;

namespace Vastrel.Game.Story;

/// <summary>
/// The presentation variables as a "Reload" broadcast finds them: read from the runtime story once, just
/// before the broadcast, and kept in step with every write the story controller makes while it runs, so
/// that each receiver rebuilds from one reading instead of asking the story one variable at a time. A
/// value reads as <see cref="InkMaster.GetStoryVar"/> reads it: "none" as the empty text, a variable that
/// is not text or not declared as null.
/// </summary>
internal sealed class LinePresentation
{
    public string? Text { get; private set; }
    public string? Name { get; private set; }
    public string? BoxDir { get; private set; }
    public string? TextColor { get; private set; }
    public string? TextSize { get; private set; }
    public string? Font { get; private set; }
    public string? BoxColor { get; private set; }
    public string? Fade { get; private set; }
    public string? Background { get; private set; }
    public string? PortraitLeft { get; private set; }
    public string? PortraitRight { get; private set; }
    public string? BigFace { get; private set; }
    public string? SoundStart { get; private set; }
    public string? SoundStop { get; private set; }
    public string? ParticleStart { get; private set; }
    public string? ParticleStop { get; private set; }
    public string? Props { get; private set; }
    public string? Ending { get; private set; }

    /// <summary>A story variable's value as the presentation reads it: text, with "none" as the empty text; anything else as null.</summary>
    public static string? AsText(object? value) => value is string text ? text == StoryValues.None ? "" : text : null;

    /// <summary>Reads every presentation variable from the runtime story; with none, every one is null.</summary>
    internal void ReadAll(VariablesState? variables)
    {
        foreach (var variable in StoryVocabulary.Variables) Take(variable.Name, AsText(variables?[variable.Name]));
    }

    /// <summary>Keeps the value just written to a variable; a story variable of the story's own is no part of it.</summary>
    internal void Take(string variable, string? value)
    {
        switch (variable)
        {
            case StoryVariables.Text: Text = value; break;
            case StoryVariables.Name: Name = value; break;
            case StoryVariables.BoxDir: BoxDir = value; break;
            case StoryVariables.TextColor: TextColor = value; break;
            case StoryVariables.TextSize: TextSize = value; break;
            case StoryVariables.SetFont: Font = value; break;
            case StoryVariables.BoxColor: BoxColor = value; break;
            case StoryVariables.Fade: Fade = value; break;
            case StoryVariables.Background: Background = value; break;
            case StoryVariables.PortraitLeft: PortraitLeft = value; break;
            case StoryVariables.PortraitRight: PortraitRight = value; break;
            case StoryVariables.BigFace: BigFace = value; break;
            case StoryVariables.SoundStart: SoundStart = value; break;
            case StoryVariables.SoundStop: SoundStop = value; break;
            case StoryVariables.ParticleStart: ParticleStart = value; break;
            case StoryVariables.ParticleStop: ParticleStop = value; break;
            case StoryVariables.Props: Props = value; break;
            case StoryVariables.Ending: Ending = value; break;
        }
    }
}
