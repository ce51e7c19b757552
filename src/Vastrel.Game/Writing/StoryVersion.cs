using Vastrel.Engine.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Revisions;
using RuntimeStory = Vastrel.Ink.Story;

namespace Vastrel.Game.Writing;

/// <summary>
/// One version of the writer's story, read (and compiled) off the frame thread: the compiled story as an
/// asset and a runtime story made from it, what the compiler said, the files it is made of, where its lines are
/// written, and how states of the version before are carried into it. Without an asset it is a version that
/// failed, and the game keeps the one before.
/// </summary>
internal sealed record StoryVersion(
    TextAsset? Asset,
    RuntimeStory? Runtime,
    IReadOnlyList<StoryProblem> Problems,
    IReadOnlyList<string> Files,
    SourceLocator Locator,
    StoryRevision? FromPrevious)
{
    /// <summary>Reads the story as its files stand now; <paramref name="previousJson"/> is the version in play, if any.</summary>
    public static StoryVersion Load(WriterStory story, InkCompiler compiler, string? previousJson)
    {
        var files = story.IsInk ? StorySourceFiles.Of(story.Path) : [story.Path];
        var locator = story.IsInk ? new SourceLocator(story.Folder, files) : SourceLocator.None;
        var compiled = Compiled(story, compiler);
        if (compiled.Json == null) return new StoryVersion(null, null, compiled.Problems, files, locator, null);

        RuntimeStory runtime;
        try
        {
            runtime = new RuntimeStory(compiled.Json);
        }
        catch (StoryException exception)
        {
            return new StoryVersion(null, null, [.. compiled.Problems, new StoryProblem(ProblemLevel.Error, $"The compiled story cannot be played: {exception.Message}", story.Name)], files, locator, null);
        }
        return new StoryVersion(new TextAsset(story.Name, compiled.Json), runtime, compiled.Problems, files, locator, RevisionFrom(previousJson, compiled.Json));
    }

    /// <summary>How states of the version before are carried into this one; none when there is no version before that can be read.</summary>
    private static StoryRevision? RevisionFrom(string? previousJson, string json)
    {
        if (previousJson == null) return null;
        try
        {
            return new StoryRevision(previousJson, json);
        }
        catch (StoryException)
        {
            return null;
        }
    }

    private static CompileOutcome Compiled(WriterStory story, InkCompiler compiler)
    {
        if (!story.IsInk)
        {
            try
            {
                return new CompileOutcome(File.ReadAllText(story.Path), []);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return CompileOutcome.Failed($"The story cannot be read: {exception.Message}", story.Name);
            }
        }
        return compiler.Compile(story.Path, story.Name);
    }
}
