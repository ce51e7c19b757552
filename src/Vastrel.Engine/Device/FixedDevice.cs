using Vastrel.Engine.Logging;

namespace Vastrel.Engine.Device;

/// <summary>
/// A device for tests: a set language and clock, and opened addresses recorded instead of opened (or, with
/// <see cref="OpensPages"/> off, refused as on a machine with no browser).
/// </summary>
public sealed class FixedDevice : DeviceBase
{
    private readonly List<string> _openedUrls = [];

    public FixedDevice(Log log, SystemLanguage language = SystemLanguage.English, DateTime? now = null)
        : base(log)
    {
        Language = language;
        Clock = now ?? new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);
    }

    public SystemLanguage Language { get; set; }

    public DateTime Clock { get; set; }

    public override SystemLanguage SystemLanguage => Language;

    public override DateTime Now => Clock;

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>Whether an address can be opened; false stands for a machine without a browser.</summary>
    public bool OpensPages { get; set; } = true;

    protected override bool Open(Uri address)
    {
        if (!OpensPages) return false;
        _openedUrls.Add(address.AbsoluteUri);
        return true;
    }
}
