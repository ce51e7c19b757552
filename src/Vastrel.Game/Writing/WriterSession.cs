using Vastrel.Game.Content;

namespace Vastrel.Game.Writing;

/// <summary>
/// A writer's story opened for play: the file, the compiler it is read with, the version its saved games were
/// last carried into, and its first version; and story-check, which checks each version that plays.
/// </summary>
public sealed record WriterSession
{
    private WriterSession(WriterStory story, InkCompiler compiler, KeptVersion kept, StoryVersion first)
    {
        Story = story;
        Compiler = compiler;
        Kept = kept;
        First = first;
    }

    internal WriterStory Story { get; }
    internal InkCompiler Compiler { get; }
    internal KeptVersion Kept { get; }
    internal StoryVersion First { get; }
    internal StoryChecker? Checker { get; init; } = StoryChecker.Find();

    /// <summary>
    /// Reads the story's first version (compiling it, for ink), ready to carry the saved games from the version
    /// kept into it: this blocks, so it is done off the frame thread.
    /// </summary>
    public static WriterSession Open(WriterStory story, InkCompiler compiler, KeptVersion kept) =>
        new(story, compiler, kept, StoryVersion.Load(story, compiler, previousJson: kept.Read()));

    /// <summary>The story in both languages and as the main story; empty while no version has read well.</summary>
    internal StoryLibrary Library => new(First.Asset, First.Asset, First.Asset);
}
