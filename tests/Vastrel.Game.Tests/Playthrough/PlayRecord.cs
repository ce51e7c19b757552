using Vastrel.Engine.Logging;

namespace Vastrel.Game.Tests.Playthrough;

/// <summary>A line as the game produced and showed it during a playthrough.</summary>
public sealed class ShownLine
{
    public ShownLine(int number, string text, IReadOnlyList<string> tags, IReadOnlyList<string> choices)
    {
        Number = number;
        Text = text;
        Tags = tags;
        Choices = choices;
    }

    /// <summary>Position in the playthrough, from 1.</summary>
    public int Number { get; }

    /// <summary>The line as the story controller holds it (trimmed).</summary>
    public string Text { get; }

    public IReadOnlyList<string> Tags { get; }

    /// <summary>The choices the story offered with the line; empty for a line without a question.</summary>
    public IReadOnlyList<string> Choices { get; }

    public bool IsQuestion => Choices.Count > 0;

    /// <summary>The colour of the box the line is shown in, and of its text.</summary>
    public (Vastrel.Engine.Rendering.Color Box, Vastrel.Engine.Rendering.Color Text) Colours { get; internal set; }

    /// <summary>
    /// The text as the typewriter left it once the whole line was out, display lines separated by line
    /// feeds, with the display lines that taps scrolled out of a full box put back in front; null when the
    /// line was never typed out.
    /// </summary>
    public string? Typed { get; internal set; }

    /// <summary>The box filled up and waited for a tap before the line was out.</summary>
    public bool HeldForTap { get; internal set; }

    internal List<string> Scrolled { get; } = new();

    public StoryLine AsStoryLine => new(Text, string.Join(" #", Tags));

    public override string ToString() => $"line {Number} \"{Text}\"";
}

/// <summary>What one playthrough of a script did and saw.</summary>
public sealed class PlayRecord
{
    public PlayRecord(string language, string script)
    {
        Language = language;
        Script = script;
    }

    public string Language { get; }

    /// <summary>The name of the script: the number of each choice it takes, from 1.</summary>
    public string Script { get; }

    public List<ShownLine> Lines { get; } = new();

    /// <summary>Every choice shown on a button, taken or not.</summary>
    public List<QuestionChoice> Offered { get; } = new();

    /// <summary>Every choice the game took after its button was pressed.</summary>
    public List<QuestionChoice> Taken { get; } = new();

    /// <summary>Why the playthrough could not go on, or null when it reached the end.</summary>
    public string? Failure { get; internal set; }

    /// <summary>The story ran out and the game went back to the main menu.</summary>
    public bool Ended { get; internal set; }

    /// <summary>The first line shown when the start button was pressed again after the end, or null when none was.</summary>
    public string? NextStartLine { get; internal set; }

    /// <summary>The language the story controller used and the story it ran.</summary>
    public string? LanguageUsed { get; internal set; }

    public string? StoryUsed { get; internal set; }

    public List<LogEntry> WarningsAndErrors { get; } = new();

    public int Frames { get; internal set; }

    public override string ToString() => $"{Language} script {Script}";
}
