using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Vastrel.Desktop;

/// <summary>
/// Finds functions that a loaded native library has inside it but does not export, through the symbol
/// table of its ELF file: the address of a known export, less its value in the table, is where the file
/// was loaded, and every other symbol lies at that base plus its own value. Only the functions asked for
/// are read out of the table (a library holds thousands, and this is done while the window opens). Null
/// wherever this cannot work: another platform, a stripped library, a symbol that is not there.
/// </summary>
internal sealed partial class LibrarySymbols
{
    private const uint SectionSymbolTable = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    private readonly Dictionary<string, ulong> _functions;
    private readonly long _bias;

    private LibrarySymbols(Dictionary<string, ulong> functions, long bias)
    {
        _functions = functions;
        _bias = bias;
    }

    /// <summary>The functions <paramref name="wanted"/> of the library that exports <paramref name="knownExport"/> at <paramref name="exportAddress"/>.</summary>
    public static LibrarySymbols? Of(IntPtr exportAddress, string knownExport, params string[] wanted)
    {
        if (!OperatingSystem.IsLinux() || exportAddress == IntPtr.Zero) return null;
        if (dladdr(exportAddress, out var info) == 0 || info.FileName == IntPtr.Zero) return null;
        var path = Marshal.PtrToStringUTF8(info.FileName);
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            var functions = ReadFunctions(File.ReadAllBytes(path), [knownExport, .. wanted]);
            if (functions == null || !functions.TryGetValue(knownExport, out var exportValue)) return null;
            return new LibrarySymbols(functions, exportAddress - (long)exportValue);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>The functions <paramref name="wanted"/> of the graphics library's own native library, or null where they cannot be read.</summary>
    public static LibrarySymbols? OfRaylib(params string[] wanted) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
        && NativeLibrary.TryGetExport(library, nameof(Raylib_cs.Raylib.GetWindowHandle), out var export)
            ? Of(export, nameof(Raylib_cs.Raylib.GetWindowHandle), wanted)
            : null;

    public IntPtr Find(string name) => _functions.TryGetValue(name, out var value) ? (IntPtr)(_bias + (long)value) : IntPtr.Zero;

    /// <summary>The defined functions among <paramref name="wanted"/> in a little-endian 64-bit ELF file's symbol table, by name.</summary>
    private static Dictionary<string, ulong>? ReadFunctions(byte[] file, string[] wanted)
    {
        var span = file.AsSpan();
        if (span.Length < 64 || !span[..4].SequenceEqual("\u007fELF"u8) || span[4] != 2 || span[5] != 1) return null;
        var sectionsAt = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);

        for (var i = 0; i < sectionCount; i++)
        {
            var section = span.Slice(sectionsAt + i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbolTable) continue;
            var symbols = Slice(span, section);
            var linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            var names = Slice(span, span.Slice(sectionsAt + linked * SectionHeaderSize, SectionHeaderSize));
            return ReadTable(symbols, names, wanted);
        }
        return null;
    }

    private static Dictionary<string, ulong> ReadTable(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> names, string[] wanted)
    {
        const byte functionType = 2;
        var wantedNames = Array.ConvertAll(wanted, System.Text.Encoding.UTF8.GetBytes);
        var functions = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            var definedIn = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]);
            if ((symbol[4] & 0xF) != functionType || definedIn == 0 || value == 0) continue;
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            var name = names[nameAt..];
            var end = name.IndexOf((byte)0);
            if (end >= 0) name = name[..end];
            for (var i = 0; i < wantedNames.Length; i++)
                if (name.SequenceEqual(wantedNames[i])) functions.TryAdd(wanted[i], value);
        }
        return functions;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ReadOnlySpan<byte> section) =>
        file.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[24..])), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..])));

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedSymbol
    {
        public IntPtr FileName;
        public IntPtr FileBase;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int dladdr(IntPtr address, out LoadedSymbol info);
}
