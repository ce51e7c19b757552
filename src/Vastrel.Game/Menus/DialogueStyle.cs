using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Menus;

/// <summary>Colours, fonts and sizes of the dialogue and the main menu, on the 1080x1920 portrait canvas.</summary>
internal static class DialogueStyle
{
    /// <summary>Screen pixels a press on the dialogue may travel before its release and still be a tap, not a drag.</summary>
    public const float TapTravel = 48f;

    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    public const string BodyFont = "DejaVu Sans";
    public const string BoldFont = "DejaVu Sans:bold";
    public const string TitleFont = "DejaVu Serif:bold";

    /// <summary>Size of the line and question text; the wrap width below is chosen for it.</summary>
    public const float LineFontSize = 50f;
    public const float NameFontSize = 42f;
    public const float ChoiceFontSize = 44f;
    public const float ButtonFontSize = 44f;

    /// <summary>
    /// Running text of the shipped stories averages about 0.45 em a letter at this size, so 37 letters
    /// fill the 900 units inside a box; their widest display line measures about 870.
    /// </summary>
    public const int MaxCharsPerLine = 37;

    /// <summary>The text sizes a story may ask for ("textsize"): from small print to a shout that still fits a few words a line.</summary>
    public const int MinTextSize = 20;
    public const int MaxTextSize = 120;

    /// <summary>Display lines of the line text; the box is sized for them.</summary>
    public const int MaxLines = 4;

    /// <summary>The choice buttons a question can show at once, the button-mash ones aside.</summary>
    public const int ChoiceButtons = 6;

    /// <summary>
    /// Letters of a choice that fit on its button on one line: the bold label at its size takes about 0.5 em
    /// a letter, and 852 units lie between the button's margins.
    /// </summary>
    public const int MaxChoiceLetters = 38;

    /// <summary>Top edge of the line text box, in canvas units; the portraits stand on it.</summary>
    public const float TextBoxTop = 1390f;

    /// <summary>One letter every two frames: about thirty letters a second at sixty frames.</summary>
    public const float WritingSpeed = 0.5f;

    public const float BoxRadius = 40f;
    public const float PlateRadius = 30f;
    public const float ButtonRadius = 44f;

    public static readonly Color MenuBackground = Color.FromHex("#2b2440");
    public static readonly Color Box = Color.FromHex("#fbf6ee");
    public static readonly Color Ink = Color.FromHex("#2a2433");
    public static readonly Color PlateLeft = Color.FromHex("#8a5cc2");
    public static readonly Color PlateRight = Color.FromHex("#3f8f8a");
    public static readonly Color PlateText = Color.FromHex("#ffffff");
    public static readonly Color Control = Color.FromHex("#ece6dc");
    public static readonly Color Accent = Color.FromHex("#8a5cc2");
    public static readonly Color MashFill = Color.FromHex("#f2b134d9");
    public static readonly Color Dim = Color.FromHex("#0000008c");
    public static readonly Color Card = Color.FromHex("#fbf6ee");
    public static readonly Color CoverBackground = Color.FromHex("#17131f");
    public static readonly Color CoverTitle = Color.FromHex("#f4e9d8");
    public static readonly Color MenuTitle = Color.FromHex("#f4e9d8");
    public static readonly Color MenuSubtitle = Color.FromHex("#c9b8e6");
    public static readonly Color MenuMessage = Color.FromHex("#ffb4a2");

    /// <summary>The boxes and their text in high contrast: near-black and white, eighteen to one.</summary>
    public static readonly Color ContrastBox = Color.FromHex("#141018");
    public static readonly Color ContrastText = Color.FromHex("#ffffff");
}
