using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Story;

/// <summary>A component that shows what the story names in some presentation variables, and knows the names it has.</summary>
internal interface IStageNames
{
    /// <summary>
    /// When names of <paramref name="kind"/> are this component's and <paramref name="name"/> is none of its
    /// names, what such a name stands for ("background", "sound"); otherwise null.
    /// </summary>
    string? Unknown(ValueKind kind, string name);
}
