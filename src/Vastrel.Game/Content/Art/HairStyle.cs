namespace Vastrel.Game.Content.Art;

internal enum HairStyle
{
    /// <summary>Chin-length bob with a fringe.</summary>
    Bob,

    /// <summary>A wide cloud of curls.</summary>
    Curls,

    /// <summary>Two short bunches above the ears.</summary>
    Bunches,

    /// <summary>Hair drawn back into a bun.</summary>
    Bun,

    /// <summary>Short crop with a full beard.</summary>
    CropAndBeard,
}
