namespace Vastrel.Engine.Device;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    SystemLanguage SystemLanguage { get; }

    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    /// <summary>Frames per second the host aims for; -1 leaves it to the platform.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Whether the game asks to fill the screen; the host shows it so, keeping its proportions.</summary>
    bool FullScreen { get; set; }

    /// <summary>Opens an http or https address in the system browser; false when refused or it failed.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the host to put a text on the system clipboard.</summary>
    void CopyToClipboard(string text);

    /// <summary>The oldest text to put on the clipboard not yet taken by the host, or null.</summary>
    string? TakePendingClipboardText();

    /// <summary>Asks the host to save the next drawn frame as a PNG file at the path.</summary>
    void RequestScreenCapture(string path);

    /// <summary>The oldest capture request not yet taken by the host, or null.</summary>
    string? TakePendingScreenCapture();
}
