using Vastrel.Game.Content;

namespace Vastrel.Game.Writing;

/// <summary>A writer's story opened for play: the file, the compiler it is read with, and its first version.</summary>
public sealed record WriterSession(WriterStory Story, InkCompiler Compiler, StoryVersion First)
{
    /// <summary>Reads the story's first version (compiling it, for ink): this blocks, so it is done off the frame thread.</summary>
    public static WriterSession Open(WriterStory story, InkCompiler compiler) => new(story, compiler, StoryVersion.Load(story, compiler, previousJson: null));

    /// <summary>The story in both languages and as the main story; empty while no version has read well.</summary>
    public StoryLibrary Library => new(First.Asset, First.Asset, First.Asset);
}
