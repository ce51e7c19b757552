using System.Runtime.InteropServices;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop;

/// <summary>
/// Finds the file of an installed font family through the system's fontconfig, in the process itself. The
/// family is read as a fontconfig pattern ("DejaVu Sans:bold"), so a style can follow the name. Any thread
/// may ask; one question is answered at a time.
/// </summary>
public sealed class FontLocator
{
    private static readonly Lock FontconfigLock = new();

    private readonly Log _log;

    public FontLocator(Log log) => _log = log;

    /// <summary>Has fontconfig read its configuration and its list of fonts, the slow part of a first look-up.</summary>
    public void Initialise()
    {
        try
        {
            lock (FontconfigLock) Fontconfig.FcInit();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Each look-up then says that fontconfig could not be loaded.
        }
    }

    /// <summary>The font file fontconfig picks for the family (which may be a stand-in), or null with a warning.</summary>
    public string? Locate(string family)
    {
        string? file;
        List<string> families;
        try
        {
            lock (FontconfigLock)
            {
                if (Fontconfig.FcInit() == 0) return Fail(family, "fontconfig could not read its configuration");
                (file, families) = Match(family);
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return Fail(family, $"fontconfig could not be loaded ({exception.Message})");
        }
        if (file == null || !File.Exists(file)) return Fail(family, "fontconfig found no font file");
        if (!NamesFamily(families, family))
            _log.Warning($"The font family '{family}' is not installed; fontconfig offers '{string.Join(", ", families)}' ({file}) instead.");
        return file;
    }

    private static (string? File, List<string> Families) Match(string family)
    {
        var pattern = Fontconfig.FcNameParse(family);
        if (pattern == IntPtr.Zero) return (null, []);
        try
        {
            Fontconfig.FcConfigSubstitute(IntPtr.Zero, pattern, Fontconfig.MatchKindPattern);
            Fontconfig.FcDefaultSubstitute(pattern);
            var match = Fontconfig.FcFontMatch(IntPtr.Zero, pattern, out var result);
            if (match == IntPtr.Zero) return (null, []);
            try
            {
                if (result != Fontconfig.MatchResult) return (null, []);
                var file = Property(match, Fontconfig.FileProperty, 0);
                var families = new List<string>();
                for (var index = 0; Property(match, Fontconfig.FamilyProperty, index) is { } name; index++) families.Add(name);
                return (file, families);
            }
            finally
            {
                Fontconfig.FcPatternDestroy(match);
            }
        }
        finally
        {
            Fontconfig.FcPatternDestroy(pattern);
        }
    }

    private static string? Property(IntPtr pattern, string property, int index) =>
        Fontconfig.FcPatternGetString(pattern, property, index, out var value) == Fontconfig.MatchResult ? Marshal.PtrToStringUTF8(value) : null;

    private static bool NamesFamily(List<string> foundFamilies, string requested)
    {
        var wanted = requested.Split(':')[0].Trim();
        return foundFamilies.Any(name => string.Equals(name.Trim(), wanted, StringComparison.OrdinalIgnoreCase));
    }

    private string? Fail(string family, string reason)
    {
        _log.Warning($"No font file for '{family}': {reason}.");
        return null;
    }
}
