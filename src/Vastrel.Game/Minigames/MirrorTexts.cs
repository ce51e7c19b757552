/*
 * Turns the mirror's JSON asset into one string list per body part, which MirrorController reads
 * at start and again on restart.
 */
using Vastrel.Engine.Content;
using Vastrel.Engine.Logging;

namespace Vastrel.Game.Minigames;

/// <summary>The mirror's texts: one group of strings for each part, in the order they show.</summary>
internal sealed class MirrorTexts
{
    /// <summary>
    /// These names are also the keys FromJson looks up, so change both together.
    /// </summary>
    private static readonly string[] Groups = ["face", "arms", "boobs", "belly", "legs", "foot"];

    /// <summary>
    /// Empty rather than null, so MirrorController's instance from before Start is usable: an empty
    /// group closes at its first ChangeText.
    /// </summary>
    public List<string> face = [];
    public List<string> arms = [];
    public List<string> boobs = [];
    public List<string> belly = [];
    public List<string> legs = [];
    public List<string> foot = [];

    public static MirrorTexts FromJson(TextAsset? asset, Log log)
    {
        var read = TextGroups.Read(asset, Groups, log);
        return new MirrorTexts
        {
            face = read["face"], arms = read["arms"], boobs = read["boobs"],
            belly = read["belly"], legs = read["legs"], foot = read["foot"],
        };
    }
}
