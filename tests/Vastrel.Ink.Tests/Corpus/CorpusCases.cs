/*
 * Builds xunit theory data from the .ink files in the corpus directory, sorted ordinally so that
 * the cases keep one order on every machine.
 */
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Corpus;

/// <summary>Test data: every corpus story, alone and with every choice script.</summary>
public static class CorpusCases
{
    public static IEnumerable<string> StoryNames =>
        Directory.GetFiles(RepositoryPaths.Corpus, "*.ink")
            .Select(path => Path.GetFileNameWithoutExtension(path))
            .Order(StringComparer.Ordinal);

    public static TheoryData<string> Stories => new(StoryNames);

    public static TheoryData<string, string> StoriesAndScripts
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var story in StoryNames)
            {
                // Scripts are passed by name, and the tests look them up again with
                // ChoiceScript.Named; plain strings let xunit list each pair as its own case.
                foreach (var script in ChoiceScript.All) data.Add(story, script.Name);
            }
            return data;
        }
    }
}
