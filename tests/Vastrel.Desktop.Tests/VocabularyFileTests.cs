/*
 * Compares the vocabulary file kept in the repository with a fresh export, so a change to what the
 * game exports fails here until the file is written again.
 */
using Vastrel.Game.Scene;

namespace Vastrel.Desktop.Tests;

/// <summary>The story checker reads the vocabulary as this build of the game exports it.</summary>
public sealed class VocabularyFileTests
{
    [Fact]
    public void The_committed_vocabulary_is_what_the_game_exports()
    {
        // Climbs from the test's output folder to the one holding the solution; root ends up null
        // if none does.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Vastrel.sln"))) root = root.Parent;
        Assert.NotNull(root);
        var committed = File.ReadAllText(Path.Combine(root.FullName, VocabularyExport.FilePath));

        Assert.True(committed == VocabularyExport.ToJson(FontLibrary.DrawnCharacters),
            $"{VocabularyExport.FilePath} is not what the game exports; write it again with " +
            $"dotnet run --project src/Vastrel.Desktop -c Release -- --write-vocabulary {VocabularyExport.FilePath}");
    }
}
