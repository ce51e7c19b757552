using Vastrel.Game.Content.Art;

namespace Vastrel.Game.Stage.Building;

/// <summary>Lengths of a figure's parts in metres, worked out from its height and girth.</summary>
public sealed class Proportions
{
    public Proportions(CharacterLook look)
    {
        var h = look.Height;
        var g = look.Girth;
        HipHeight = 0.5f * h;
        ThighLength = 0.245f * h;
        ShinLength = 0.225f * h;
        TorsoLength = 0.3f * h;
        NeckLength = 0.035f * h;
        HeadRadius = 0.088f * h;
        ShoulderHalfWidth = 0.105f * h * g;
        HipHalfWidth = 0.055f * h * g;
        UpperArmLength = 0.17f * h;
        ForearmLength = 0.15f * h;
        HandRadius = 0.027f * h;
        ArmThickness = 0.048f * h * MathF.Sqrt(g);
        LegThickness = 0.068f * h * MathF.Sqrt(g);
        TorsoDepth = 0.11f * h * MathF.Sqrt(g);
    }

    public float HipHeight { get; }
    public float ThighLength { get; }
    public float ShinLength { get; }
    public float TorsoLength { get; }
    public float NeckLength { get; }
    public float HeadRadius { get; }
    public float ShoulderHalfWidth { get; }
    public float HipHalfWidth { get; }
    public float UpperArmLength { get; }
    public float ForearmLength { get; }
    public float HandRadius { get; }
    public float ArmThickness { get; }
    public float LegThickness { get; }
    public float TorsoDepth { get; }

    /// <summary>Height of the chest joint above the hips.</summary>
    public float ChestHeight => TorsoLength * 0.45f;

    /// <summary>Height of the shoulders above the chest joint.</summary>
    public float ShoulderHeight => TorsoLength * 0.5f;
}
