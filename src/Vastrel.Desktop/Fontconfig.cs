/*
 * Binds the native calls in the order a look-up needs them: parse a name into a pattern,
 * substitute into it, match it, read strings from the match, then destroy both patterns.
 */
using System.Runtime.InteropServices;

namespace Vastrel.Desktop;

/// <summary>The few calls of the system's fontconfig library that find the file of a font pattern.</summary>
internal static partial class Fontconfig
{
    private const string Library = "libfontconfig.so.1";

    /// <summary>
    /// Zero is success here, whereas zero from FcInit means failure.
    /// </summary>
    public const int MatchResult = 0;
    public const int MatchKindPattern = 0;
    public const string FileProperty = "file";
    public const string FamilyProperty = "family";

    [LibraryImport(Library)]
    public static partial int FcInit();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr FcNameParse(string name);

    /// <summary>
    /// A zero config selects fontconfig's current configuration.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int FcConfigSubstitute(IntPtr config, IntPtr pattern, int kind);

    [LibraryImport(Library)]
    public static partial void FcDefaultSubstitute(IntPtr pattern);

    [LibraryImport(Library)]
    public static partial IntPtr FcFontMatch(IntPtr config, IntPtr pattern, out int result);

    /// <summary>
    /// The string stays owned by the pattern, so copy it before FcPatternDestroy and don't free it.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int FcPatternGetString(IntPtr pattern, string property, int index, out IntPtr value);

    [LibraryImport(Library)]
    public static partial void FcPatternDestroy(IntPtr pattern);
}
