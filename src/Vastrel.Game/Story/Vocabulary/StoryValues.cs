namespace Vastrel.Game.Story.Vocabulary;

/// <summary>The fixed texts that tag values and presentation variables take.</summary>
internal static class StoryValues
{
    /// <summary>A value that asks for no value: the variable reads as the empty text.</summary>
    public const string None = "none";

    public const string SideLeft = "L";
    public const string SideRight = "R";
    public const string NoSide = "None";

    public const string FadeIn = "fadein";
    public const string FadeOut = "fadeout";

    public const string On = "ON";
    public const string Off = "OFF";

    public static readonly IReadOnlyList<string> NameSides = [SideLeft, SideRight, NoSide];

    public static readonly IReadOnlyList<string> FadeRequests = [FadeIn, FadeOut];

    public static readonly IReadOnlyList<string> Switches = [On, Off];

    /// <summary>The button-mash layouts: 1 hammers the first choice, 2 the second.</summary>
    public static readonly IReadOnlyList<int> ButtonMashLayouts = [1, 2];
}
