/*
 * Checks what the device layer asks the operating system to do, without starting a process. The
 * SystemDevice under test gets a launcher delegate that stores each ProcessStartInfo, so a test
 * can read what would have been started. FixedDevice needs no launcher and lists the addresses it
 * accepted. The log and the list of launches are new for each test, which lets the tests count
 * entries exactly.
 */
using System.Diagnostics;
using System.ComponentModel;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;

namespace Vastrel.Engine.Tests.Device;

public class DeviceTests
{
    private readonly Log _log = new();
    private readonly List<ProcessStartInfo> _started = [];

    /// <summary>
    /// Returning true stands for a successful launch, which OpenUrl passes on as its own result.
    /// </summary>
    private SystemDevice CreateSystemDevice() => new(_log, info => { _started.Add(info); return true; });

    /// <summary>
    /// Only absolute http and https addresses may reach the launcher. The rest, including bare host
    /// names, local paths, command-line options and other schemes, give false, start nothing and
    /// leave one warning that quotes the input.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("-e sh")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("x-scheme-handler://open")]
    public void Only_web_addresses_are_opened(string url)
    {
        var device = CreateSystemDevice();

        Assert.False(device.OpenUrl(url));

        Assert.Empty(_started);
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"'{url}'", warning.Message);
    }

    /// <summary>
    /// The address is normalised first: scheme and host turn to lower case and spaces become %20.
    /// Characters such as ; and $( stay as they are, and the whole address still arrives as a
    /// single argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/credits", "https://example.com/credits")]
    [InlineData("HTTP://Example.com/a b?q=1;rm -rf ~&x=$(id)", "http://example.com/a%20b?q=1;rm%20-rf%20~&x=$(id)")]
    public void A_web_address_goes_to_the_browser_launcher_as_one_argument(string url, string opened)
    {
        var device = CreateSystemDevice();

        Assert.True(device.OpenUrl(url));

        var launch = Assert.Single(_started);
        if (OperatingSystem.IsWindows())
        {
            // On Windows the address itself is the file name, and shell execution picks the
            // browser.
            Assert.Equal((opened, true), (launch.FileName, launch.UseShellExecute));
        }
        else
        {
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", launch.FileName);
            Assert.False(launch.UseShellExecute);
            Assert.Equal([opened], launch.ArgumentList);
            // Arguments must stay empty, because ProcessStartInfo accepts either that string or
            // ArgumentList, and only the list keeps the address in one piece.
            Assert.Equal("", launch.Arguments);
        }
    }

    [Fact]
    public void A_browser_launcher_that_fails_is_reported()
    {
        // Process.Start throws this exception when the program is missing. OpenUrl has to turn it
        // into false and a warning.
        var device = new SystemDevice(_log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(device.OpenUrl("https://example.com"));

        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
    }

    [Fact]
    public void The_test_device_records_what_it_was_asked_to_open()
    {
        var device = new FixedDevice(_log);

        device.OpenUrl("https://example.com/a");
        // The test device applies the same rule about schemes, so this address is not recorded.
        device.OpenUrl("file:///etc/passwd");

        Assert.Equal(["https://example.com/a"], device.OpenedUrls);
    }

    /// <summary>
    /// Only the language part before '-', '_' or '.' counts, in upper or lower case. Languages
    /// without a value of their own, "C" and an empty name give Other.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("pt_PT.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("PT", SystemLanguage.Portuguese)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("en_GB.UTF-8@euro", SystemLanguage.English)]
    [InlineData("es-ES", SystemLanguage.Other)]
    [InlineData("C.UTF-8", SystemLanguage.Other)]
    [InlineData("", SystemLanguage.Other)]
    public void The_language_comes_from_the_locale_name(string locale, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemDevice.LanguageOfLocale(locale));
    }

    [Fact]
    public void Screen_capture_requests_are_taken_once_each_in_order()
    {
        IDevice device = new FixedDevice(_log);

        device.RequestScreenCapture("a.png");
        device.RequestScreenCapture("b.png");

        // Taking a request removes it, oldest first; once the queue is empty the result is null.
        Assert.Equal("a.png", device.TakePendingScreenCapture());
        Assert.Equal("b.png", device.TakePendingScreenCapture());
        Assert.Null(device.TakePendingScreenCapture());
    }
}
