using Vastrel.Engine.Content;
using Vastrel.Engine.Logging;

namespace Vastrel.Game.Minigames;

/// <summary>
/// Reads a minigame's text asset, a JSON object of named lists of strings, for the groups it expects. A text
/// that is missing or not such an object, or a group that is not there, is logged and read as no strings,
/// so the minigame goes on with what it has.
/// </summary>
internal static class TextGroups
{
    public static Dictionary<string, List<string>> Read(TextAsset? asset, IReadOnlyList<string> groups, Log log)
    {
        Dictionary<string, List<string>> read;
        if (asset == null)
        {
            log.Error($"A minigame has no text asset for its groups {string.Join(", ", groups)}; they show nothing.");
            read = new Dictionary<string, List<string>>();
        }
        else
        {
            try
            {
                read = JsonRecord.ReadStringLists(asset.Text);
            }
            catch (FormatException error)
            {
                log.Error($"The minigame texts '{asset.Name}' cannot be read and show nothing: {error.Message}");
                read = new Dictionary<string, List<string>>();
            }
        }
        foreach (var group in groups)
        {
            if (read.ContainsKey(group)) continue;
            if (asset != null && read.Count > 0) log.Warning($"The minigame texts '{asset.Name}' have no group \"{group}\"; it shows nothing.");
            read[group] = new List<string>();
        }
        return read;
    }
}
