using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Vastrel.Engine.Logging;

namespace Vastrel.Engine.Device;

/// <summary>The real machine: its language and clock, and its browser for web addresses.</summary>
public sealed class SystemDevice : DeviceBase
{
    private readonly Func<ProcessStartInfo, bool> _startProcess;

    public SystemDevice(Log log)
        : this(log, StartDetached)
    {
    }

    /// <summary>Takes the way processes are started, so the browser launch can be watched without a browser.</summary>
    public SystemDevice(Log log, Func<ProcessStartInfo, bool> startProcess)
        : base(log)
    {
        ArgumentNullException.ThrowIfNull(startProcess);
        _startProcess = startProcess;
    }

    /// <summary>From the process's user-interface culture, or the locale variables when that culture is neutral.</summary>
    public override SystemLanguage SystemLanguage
    {
        get
        {
            var name = CultureInfo.CurrentUICulture.Name;
            if (name.Length == 0)
            {
                name = FirstSet("LC_ALL", "LC_MESSAGES", "LANG");
            }

            return LanguageOfLocale(name);
        }
    }

    public override DateTime Now => DateTime.Now;

    /// <summary>The language of a culture or locale name such as "pt-BR", "pt_PT.UTF-8" or "en".</summary>
    public static SystemLanguage LanguageOfLocale(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var end = name.IndexOfAny(['-', '_', '.', '@']);
        var language = end < 0 ? name : name[..end];
        return language.ToLowerInvariant() switch
        {
            "pt" => SystemLanguage.Portuguese,
            "en" => SystemLanguage.English,
            _ => SystemLanguage.Other,
        };
    }

    /// <summary>
    /// The address goes to the browser launcher as one argument of its own, never through a command line,
    /// so nothing in it is read as a command.
    /// </summary>
    public static ProcessStartInfo BrowserLaunch(Uri address)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }

        var launcher = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(launcher) { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    protected override bool Open(Uri address)
    {
        var launch = BrowserLaunch(address);
        try
        {
            if (_startProcess(launch)) return true;
            Log.Warning($"Could not open '{address.AbsoluteUri}': '{launch.FileName}' did not start.");
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{address.AbsoluteUri}' with '{launch.FileName}': {exception.Message}");
        }

        return false;
    }

    private static bool StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }

    private static string FirstSet(params string[] variables)
    {
        foreach (var variable in variables)
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value)) return value;
        }

        return "";
    }
}
