using Vastrel.Engine.Core;
using Vastrel.Game.Content.Art;

namespace Vastrel.Game.Stage.Building;

/// <summary>The objects of one built figure that clothes and motions attach to.</summary>
internal sealed class Figure
{
    /// <summary>
    /// The animator sits here, and CastBuilder switches this object off; Body and the joints lie
    /// below it.
    /// </summary>
    public required GameObject Root { get; init; }
    public required GameObject Body { get; init; }
    public required GameObject Wardrobe { get; init; }
    public required GameObject Hips { get; init; }
    public required GameObject Chest { get; init; }
    public required GameObject Head { get; init; }
    public required GameObject ShoulderLeft { get; init; }
    public required GameObject ShoulderRight { get; init; }
    public required GameObject ElbowLeft { get; init; }
    public required GameObject ElbowRight { get; init; }
    public required GameObject LegLeft { get; init; }
    public required GameObject LegRight { get; init; }
    public required GameObject KneeLeft { get; init; }
    public required GameObject KneeRight { get; init; }
    public required Proportions Size { get; init; }
    public required CharacterLook Look { get; init; }

    /// <summary>The outlines the body was sketched with, for fitting clothes to it.</summary>
    public required BodyShapes Shapes { get; init; }

    /// <summary>The flaring clothes' parts on the thighs, which fold over the lap as the figure sits.</summary>
    public List<GameObject> LapFolds { get; } = new();

    /// <summary>What the figure carries before it in both hands while it shows: the arms bend to hold it level on the palms.</summary>
    public List<GameObject> CarriedInBothHands { get; } = new();
}
