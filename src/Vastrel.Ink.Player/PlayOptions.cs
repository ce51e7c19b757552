namespace Vastrel.Ink.Player;

/// <summary>How one play goes: who answers the choices, and whether a state is loaded first or saved on the way.</summary>
public sealed class PlayOptions
{
    public required ChoicePicker Picker { get; init; }

    /// <summary>A saved state to resume from.</summary>
    public string? StateToLoad { get; init; }

    /// <summary>The choice point (0-based) at which to save the state and stop.</summary>
    public long? SaveAtChoicePoint { get; init; }

    /// <summary>Also write "# choice tags: ..." after a tagged choice.</summary>
    public bool ChoiceTags { get; init; }

    /// <summary>The story's limits on the work of one Continue (null: none).</summary>
    public int? MaxSteps { get; init; }
    public int? MaxDepth { get; init; }
}
