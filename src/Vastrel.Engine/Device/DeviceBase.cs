/*
 * Holds capture and clipboard requests in two separate first-in, first-out queues until the host
 * takes them, one per call, with null meaning none is left. Web addresses take another path:
 * OpenUrl checks them at once and hands the parsed address to the subclass's Open, whose result it
 * returns.
 */
using Vastrel.Engine.Logging;

namespace Vastrel.Engine.Device;

/// <summary>What every device shares: the frame rate setting, capture and clipboard requests and the address check.</summary>
public abstract class DeviceBase : IDevice
{
    private readonly Queue<string> _pendingCaptures = new();
    private readonly Queue<string> _pendingClipboard = new();

    protected DeviceBase(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Log = log;
    }

    public abstract SystemLanguage SystemLanguage { get; }

    public abstract DateTime Now { get; }

    public int TargetFrameRate { get; set; } = -1;

    public bool FullScreen { get; set; }

    protected Log Log { get; }

    public bool OpenUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }

        return Open(address);
    }

    public void CopyToClipboard(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _pendingClipboard.Enqueue(text);
    }

    public string? TakePendingClipboardText() => _pendingClipboard.TryDequeue(out var text) ? text : null;

    public void RequestScreenCapture(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _pendingCaptures.Enqueue(path);
    }

    public string? TakePendingScreenCapture() => _pendingCaptures.TryDequeue(out var path) ? path : null;

    /// <summary>Opens an address already checked to be http or https.</summary>
    protected abstract bool Open(Uri address);
}
