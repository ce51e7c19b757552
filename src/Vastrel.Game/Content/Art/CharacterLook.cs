using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// What makes one character recognisable, shared by the 3D figure and the painted portraits:
/// build, hair and colours.
/// </summary>
internal sealed record CharacterLook
{
    public required string Name { get; init; }
    public required string Key { get; init; }

    /// <summary>Standing height in metres.</summary>
    public required float Height { get; init; }

    /// <summary>Width of shoulders and hips relative to a slim build (1).</summary>
    public required float Girth { get; init; }

    /// <summary>Forward bend of the upper back in degrees.</summary>
    public float Stoop { get; init; }

    public required HairStyle Hair { get; init; }
    public required Color Skin { get; init; }
    public required Color HairColor { get; init; }
    public required Color EyeColor { get; init; }
    public required Color LipColor { get; init; }

    /// <summary>The colour of the top the portraits show.</summary>
    public required Color TopColor { get; init; }
    public required Color AccentColor { get; init; }

    public bool Freckles { get; init; }
    public bool Wrinkles { get; init; }
}
