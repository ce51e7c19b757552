using Vastrel.Game.Content;

namespace Vastrel.Game.Tests.Content;

/// <summary>Where the game looks for its assets: beside the executable, then the source tree's, and never above.</summary>
public sealed class GameAssetsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("vastrel-assets-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // A game in "game/bin", a source tree's assets in "tree/assets", and a stranger's "assets" two folders above the game.
    [Theory]
    [InlineData(true, true, "game/bin/assets")]
    [InlineData(false, true, "tree/assets")]
    [InlineData(true, false, "game/bin/assets")]
    [InlineData(false, false, null)]
    public void The_assets_beside_the_game_come_first_then_the_source_trees_and_never_a_folder_above(bool beside, bool tree, string? expected)
    {
        var executable = Directory.CreateDirectory(Path.Combine(_root, "game", "bin")).FullName;
        Directory.CreateDirectory(Path.Combine(_root, "assets"));
        if (beside) Directory.CreateDirectory(Path.Combine(executable, "assets"));
        if (tree) Directory.CreateDirectory(Path.Combine(_root, "tree", "assets"));
        var treeAssets = Path.Combine(_root, "tree", "assets");

        var found = GameAssets.FindFolder(executable, treeAssets);

        Assert.Equal(expected == null ? null : Path.Combine(_root, expected), found);
    }

    [Fact]
    public void When_nothing_is_found_the_message_names_every_folder_searched()
    {
        var executable = Path.Combine(_root, "published");

        var message = GameAssets.NotFound("there are no stories to play", executable, Path.Combine(_root, "tree", "assets"));

        Assert.Equal($"No 'assets' folder was found: looked for '{executable}/assets' and '{_root}/tree/assets'; there are no stories to play.", message);
    }
}
