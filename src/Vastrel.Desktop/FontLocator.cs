using System.ComponentModel;
using System.Diagnostics;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop;

/// <summary>
/// Finds the file of an installed font family through fontconfig's <c>fc-match</c>, started directly with
/// the family as an argument of its own (never through a shell, and after "--" so that no family is read
/// as an option).
/// </summary>
public sealed class FontLocator
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly Log _log;

    public FontLocator(Log log) => _log = log;

    /// <summary>The font file fontconfig picks for the family (which may be a stand-in), or null with a warning.</summary>
    public string? Locate(string family)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "-f", "%{file}\n%{family}", "--", family }) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return Fail(family, "fc-match did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                return Fail(family, "fc-match did not answer");
            }
            var lines = output.Result.Split('\n');
            var file = lines[0].Trim();
            if (process.ExitCode != 0 || file.Length == 0 || !File.Exists(file)) return Fail(family, $"fc-match found no font file (exit code {process.ExitCode})");
            var found = lines.Length > 1 ? lines[1].Trim() : "";
            if (!NamesFamily(found, family)) _log.Warning($"The font family '{family}' is not installed; fontconfig offers '{found}' ({file}) instead.");
            return file;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            return Fail(family, $"fc-match could not be run ({exception.Message})");
        }
    }

    private static bool NamesFamily(string foundFamilies, string requested)
    {
        var wanted = requested.Split(':')[0].Trim();
        foreach (var name in foundFamilies.Split(','))
            if (string.Equals(name.Trim(), wanted, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private string? Fail(string family, string reason)
    {
        _log.Warning($"No font file for '{family}': {reason}.");
        return null;
    }
}
