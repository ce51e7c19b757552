namespace Vastrel.Game.Story;

/// <summary>A component that shows what the story names in some presentation variables, and knows the names it has.</summary>
public interface IStageNames
{
    /// <summary>
    /// When <paramref name="variable"/> is one of this component's and <paramref name="name"/> is none of its
    /// names, what such a name stands for ("background", "sound"); otherwise null.
    /// </summary>
    string? Unknown(string variable, string name);
}
