using Vastrel.Engine.Content;
using Vastrel.Engine.Logging;

namespace Vastrel.Game.Minigames;

/// <summary>The skirt's texts: the group shown at the start and the three the swipe reaches, in the order they show.</summary>
internal sealed class SkirtTexts
{
    private static readonly string[] Groups = ["T1", "T2", "T3", "T4"];

    public List<string> T1 = [];
    public List<string> T2 = [];
    public List<string> T3 = [];
    public List<string> T4 = [];

    public static SkirtTexts FromJson(TextAsset? asset, Log log)
    {
        var read = TextGroups.Read(asset, Groups, log);
        return new SkirtTexts { T1 = read["T1"], T2 = read["T2"], T3 = read["T3"], T4 = read["T4"] };
    }
}
