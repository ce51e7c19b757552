using Vastrel.Engine.Logging;
using Vastrel.Game.Tests.Support;
using Vastrel.Game.Writing;

namespace Vastrel.Game.Tests.Writing;

/// <summary>
/// A folder of a writer's story files for one test, removed afterwards. Each save moves the file's time a
/// second on, so that a save is seen as one however quickly it follows the one before.
/// </summary>
public sealed class WriterFolder : IDisposable
{
    private DateTime _clock = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public WriterFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "vastrel-writer-tests", Guid.NewGuid().ToString("N"));

    /// <summary>Writes a file of the story, <paramref name="name"/> relative to the folder.</summary>
    public string Save(string name, string text)
    {
        var path = Path.Combine(Root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        File.SetLastWriteTimeUtc(path, _clock = _clock.AddSeconds(1));
        return path;
    }

    /// <summary>Writes a main story file: the presentation variables' declarations, then <paramref name="body"/>.</summary>
    public string SaveStory(string name, string body) => Save(name, StorySource.Declarations + body + "\n");

    /// <summary>
    /// The story in <paramref name="name"/> opened for play, its first version read; story-check runs on its
    /// versions only when <paramref name="checks"/> (its findings would stand beside what a test looks at).
    /// </summary>
    public WriterSession Open(string name, bool checks = false)
    {
        var story = WriterStory.Open(Path.Combine(Root, name), out var problem) ?? throw new InvalidOperationException(problem);
        var session = WriterSession.Open(story, InkCompiler.Find(), new KeptVersion(DataFolder, story.Name, new Log()));
        return checks ? session : session with { Checker = null };
    }

    /// <summary>The game's data folder in these tests, where the version of the story its saves fit is kept.</summary>
    public string DataFolder => Path.Combine(Root, "data");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
