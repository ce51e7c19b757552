using System.Numerics;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// Where the parts of a standing figure seen from the front fall, as fractions of the head's half width
/// <c>r</c> below the top of the hair: the minigames' pictures paint Tove with it and lay their surfaces and
/// camera frames over its parts.
/// </summary>
internal readonly record struct StandingFigure(float CenterX, float Top, float R)
{
    /// <summary>The height of the whole figure, top of the hair to soles, in head half widths.</summary>
    public const float HeightInR = 14.75f;

    public static StandingFigure Fitting(float centerX, float top, float height) => new(centerX, top, height / HeightInR);

    public Vector2 HeadCenter => new(CenterX, Top + 1.35f * R);
    public float ChinY => Top + 2.5f * R;
    public float ShoulderY => Top + 2.95f * R;
    public float WaistY => ShoulderY + 3.0f * R;
    public float HipY => ShoulderY + 4.2f * R;
    public float CrotchY => HipY + 0.9f * R;
    public float KneeY => CrotchY + 3.0f * R;
    public float AnkleY => KneeY + 3.2f * R;
    public float SoleY => AnkleY + 0.5f * R;

    /// <summary>Where a skirt to just below the knees ends.</summary>
    public float HemY => KneeY + 0.7f * R;

    /// <summary>Where boots to the middle of the shins begin.</summary>
    public float BootTopY => KneeY + 1.6f * R;

    public Vector2 At(float x, float y) => new(CenterX + x * R, y);

    /// <summary>One arm held open wide, on the side -1 (screen left) or 1: where it leaves the shoulder, bends, ends and where the hand is.</summary>
    public OpenArm OpenArmOn(float side) => new(
        At(side * 1.3f, ShoulderY + 0.35f * R),
        At(side * 3.95f, ShoulderY + 1.0f * R),
        At(side * 6.3f, ShoulderY + 1.6f * R),
        At(side * 6.75f, ShoulderY + 1.72f * R),
        At(side * 2.6f, ShoulderY + 0.68f * R));
}
