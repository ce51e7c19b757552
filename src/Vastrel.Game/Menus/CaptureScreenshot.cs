using System.Globalization;
using Vastrel.Engine.Core;
using Vastrel.Engine.Input;

namespace Vastrel.Game.Menus;

/// <summary>
/// A developer's key that saves a picture of the screen as "Prints/Screenshot_" + the local date and time +
/// ".png" inside the game's data folder. The name is made of digits, '-' and '_' only, the same on every
/// machine, so it never leaves the folder; two pictures within one second share a name.
/// </summary>
internal sealed class CaptureScreenshot : Component
{
    public const string PicturesFolder = "Prints";
    public const string FilePrefix = "Screenshot_";
    public const string StampFormat = "yyyy-MM-dd_HH-mm-ss";

    public Key? key;

    /// <summary>The game's data folder; pictures go into its "Prints" folder, and none is taken without one.</summary>
    public string? dataFolder;

    protected override void Update()
    {
        if (key is { } chosen && Engine.Input.GetKeyDown(chosen)) Capture();
    }

    private void Capture()
    {
        if (dataFolder is not { } folder || !Path.IsPathFullyQualified(folder))
        {
            Engine.Log.Warning("No screen picture is taken: the game has no data folder to keep it in.");
            return;
        }
        var path = PathFor(folder, Engine.Device.Now);
        Engine.Device.RequestScreenCapture(path);
        Engine.Log.Info("Screenshot " + path + " salva");
    }

    private static string PathFor(string folder, DateTime localTime) =>
        Path.Combine(folder, PicturesFolder, FilePrefix + localTime.ToString(StampFormat, CultureInfo.InvariantCulture) + ".png");
}
