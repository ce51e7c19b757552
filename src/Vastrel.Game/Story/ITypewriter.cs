namespace Vastrel.Game.Story;

/// <summary>The typewriter as the story controller and the tag interpreter see it.</summary>
internal interface ITypewriter
{
    bool IsTyping { get; }

    /// <summary>The tap's first answer: finishes or scrolls the line; true when the story may go on.</summary>
    bool Continue();

    /// <summary>Shows the line being typed whole at once.</summary>
    void SkipTyping();

    /// <summary>Ends the running typing where it is, without finishing the line, so another line can be typed at once.</summary>
    void StopTyping();

    /// <summary>The letters deleted from the last line no longer count once the story moves on.</summary>
    void ForgetDeletedLetters();

    /// <summary>The text size nearest to <paramref name="size"/> that can still be read.</summary>
    int Readable(int size);

    int MinTextSize { get; }

    int MaxTextSize { get; }
}
