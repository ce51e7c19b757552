using Vastrel.Game.Content.Art;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Lengths and thicknesses of a figure's parts in metres, worked out from its height and girth. The head
/// is drawn a little large, as in the portraits, so that a face reads from across the stage; the legs
/// end on the floor: hip height is thigh, shin and foot together.
/// </summary>
internal sealed class Proportions
{
    public Proportions(CharacterLook look)
    {
        var h = look.Height;
        var g = look.Girth;
        var stout = MathF.Sqrt(g);
        HipHeight = 0.5f * h;
        ThighLength = 0.245f * h;
        ShinLength = 0.222f * h;
        SpineRise = 0.025f * h;
        ChestHeight = 0.14f * h;
        ShoulderHeight = 0.118f * h;
        NeckLength = 0.028f * h;
        HeadRadius = 0.088f * h;
        ShoulderHalfWidth = 0.098f * h * g;
        HipHalfWidth = 0.06f * h * g;
        UpperArmLength = 0.168f * h;
        ForearmLength = 0.145f * h;
        HandLength = 0.095f * h;
        ArmRadius = 0.022f * h * stout;
        ThighRadius = 0.04f * h * stout;
        ShinRadius = 0.027f * h * stout;
        TorsoDepth = 0.115f * h * stout;
        FootLength = 0.15f * h;
    }

    public float HipHeight { get; }
    public float ThighLength { get; }
    public float ShinLength { get; }

    /// <summary>Height of the spine joint above the hips.</summary>
    public float SpineRise { get; }

    /// <summary>Height of the chest joint above the spine.</summary>
    public float ChestHeight { get; }

    /// <summary>Height of the shoulders above the chest joint.</summary>
    public float ShoulderHeight { get; }

    public float NeckLength { get; }

    /// <summary>Half the head's width.</summary>
    public float HeadRadius { get; }

    /// <summary>How far out from the middle the arms hang.</summary>
    public float ShoulderHalfWidth { get; }

    /// <summary>Half the width of the hips.</summary>
    public float HipHalfWidth { get; }

    public float UpperArmLength { get; }
    public float ForearmLength { get; }
    public float HandLength { get; }
    public float ArmRadius { get; }
    public float ThighRadius { get; }
    public float ShinRadius { get; }

    /// <summary>Front to back through the chest.</summary>
    public float TorsoDepth { get; }

    public float FootLength { get; }

    /// <summary>From the ankle to the floor.</summary>
    public float FootHeight => HipHeight - ThighLength - ShinLength;

    /// <summary>How far apart, either side of the middle, the legs hang from the hips.</summary>
    public float LegSpread => HipHalfWidth * 0.55f;

    /// <summary>Height of the head's centre above the head joint.</summary>
    public float HeadCenterHeight => HeadRadius * 1.02f;
}
