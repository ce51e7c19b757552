using System.Globalization;
using Vastrel.Engine.Core;
using Vastrel.Engine.Input;

namespace Vastrel.Game.Menus;

/// <summary>
/// A developer's key that saves a picture of the screen as "Prints/Screenshot_" + the local date and time +
/// ".png" inside the game's data folder. The name is made of digits, '-' and '_' only, the same on every
/// machine, so it never leaves the folder; two pictures within one second share a name.
/// </summary>
public sealed class CaptureScreenshot : Component
{
    public const string PicturesFolder = "Prints";
    public const string FilePrefix = "Screenshot_";
    public const string StampFormat = "yyyy-MM-dd_HH-mm-ss";

    public Key? key;

    /// <summary>The game's data folder; pictures go into its "Prints" folder.</summary>
    public string dataFolder = "";

    protected override void Update()
    {
        if (key is { } chosen && Engine.Input.GetKeyDown(chosen)) Capture();
    }

    private void Capture()
    {
        var path = PathFor(Engine.Device.Now);
        Engine.Device.RequestScreenCapture(path);
        Engine.Log.Info("Screenshot " + path + " salva");
    }

    private string PathFor(DateTime localTime) =>
        Path.Combine(dataFolder, PicturesFolder, FilePrefix + localTime.ToString(StampFormat, CultureInfo.InvariantCulture) + ".png");
}
