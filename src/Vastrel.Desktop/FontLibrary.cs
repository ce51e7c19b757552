using Raylib_cs;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop;

/// <summary>
/// Installed fonts by family name, rasterised once per pixel size of the frame's reference resolution, so that a
/// picture of the frame has text one texel to one pixel. A face holds Latin-1 (every Portuguese letter, capitals
/// included) and the usual typographic punctuation; a face larger than <see cref="LargestFullFace"/>
/// pixels, which only titles use, holds the characters of the texts drawn with it and grows when a text
/// needs more, so that one word does not cost a picture of every glyph at that size. A family that cannot
/// be loaded falls back to Raylib's built-in font, with one warning.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int LargestFullFace = 96;

    private const int LargestSize = 512;

    private static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>The code points every face of the dialogue's sizes holds: the letters a story's text can be drawn in.</summary>
    public static IReadOnlyCollection<int> DrawnCharacters => Codepoints;
    private static readonly HashSet<int> UsualCharacters = new(Codepoints);

    private readonly FontLocator _locator;
    private readonly Log _log;
    private readonly Dictionary<string, string?> _files = new();
    private readonly Dictionary<(string Family, int Size), FontFace> _faces = new();
    private readonly Dictionary<(string Family, int Size), PreparedFontFace> _prepared = new();
    private readonly Dictionary<(string Family, int Size), SortedSet<int>> _titleCharacters = new();
    private readonly HashSet<(string Family, int Size)> _inBackground = new();
    private Task<List<((string Family, int Size) Face, PreparedFontFace Prepared)>>? _background;

    public FontLibrary(FontLocator locator, Log log)
    {
        _locator = locator;
        _log = log;
    }

    /// <summary>The face of a family at a size, holding every character of <paramref name="text"/> that faces hold.</summary>
    public FontFace Get(string family, float size, ReadOnlySpan<char> text)
    {
        var key = (Family: family, Size: PixelSize(size));
        var lacksCharacters = AddTitleCharacters(key, text);
        if (_faces.TryGetValue(key, out var held))
        {
            if (!lacksCharacters) return held;
            // A title face grows: it is made again with the new characters.
            _faces.Remove(key);
            if (!held.IsFallback) Raylib.UnloadFont(held.Font);
        }
        if (_inBackground.Contains(key)) TakeBackgroundFaces();
        var face = TakePrepared(key, lacksCharacters) ?? Load(family, key.Size, CodepointsOf(key));
        _faces.Add(key, face);
        return face;
    }

    /// <summary>
    /// Finds and rasterises these faces now, side by side and without touching the window, so that a host
    /// can do it while its window opens; <see cref="Get"/> then only uploads them. Not to be called while
    /// another thread uses the library.
    /// </summary>
    public void Prepare(IEnumerable<(string Family, float Size, string Text)> faces)
    {
        foreach (var (face, prepared) in Rasterise(Wanted(faces))) _prepared.Add(face, prepared);
    }

    /// <summary>
    /// Like <see cref="Prepare"/>, but the faces are rasterised on other threads while the game runs;
    /// <see cref="Get"/> waits for them only when it needs one that is not ready yet.
    /// </summary>
    public void PrepareInBackground(IEnumerable<(string Family, float Size, string Text)> faces)
    {
        TakeBackgroundFaces();
        var wanted = Wanted(faces);
        if (wanted.Count == 0) return;
        _inBackground.UnionWith(wanted.Select(face => face.Face));
        _background = Task.Run(() => Rasterise(wanted));
    }

    /// <summary>The faces not held yet, each with the file of its family and the characters it holds.</summary>
    private List<((string Family, int Size) Face, string? File, int[] Codepoints)> Wanted(IEnumerable<(string Family, float Size, string Text)> faces)
    {
        var wanted = new List<(string Family, int Size)>();
        foreach (var (family, size, text) in faces)
        {
            var key = (family, PixelSize(size));
            if (_faces.ContainsKey(key) || _prepared.ContainsKey(key) || _inBackground.Contains(key)) continue;
            AddTitleCharacters(key, text);
            if (!wanted.Contains(key)) wanted.Add(key);
        }
        foreach (var family in wanted.Select(face => face.Family).Distinct().Where(family => !_files.ContainsKey(family)).ToList())
        {
            var file = _locator.Locate(family);
            _files.Add(family, file);
            if (file == null) _log.Warning($"Texts in '{family}' are drawn in the built-in font.");
        }
        return wanted.Select(face => (face, _files[face.Family], CodepointsOf(face))).ToList();
    }

    /// <summary>Rasterises the faces whose files can be read, side by side; touches nothing of the library's own.</summary>
    private List<((string Family, int Size) Face, PreparedFontFace Prepared)> Rasterise(List<((string Family, int Size) Face, string? File, int[] Codepoints)> wanted)
    {
        var fileData = new Dictionary<string, byte[]>();
        foreach (var path in wanted.Select(face => face.File).OfType<string>().Distinct())
        {
            try
            {
                fileData.Add(path, File.ReadAllBytes(path));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"The font file '{path}' could not be read ahead ({error.Message}); it is read again when first drawn.");
            }
        }

        var rasterised = new PreparedFontFace?[wanted.Count];
        Parallel.For(0, wanted.Count, i =>
        {
            if (wanted[i].File is { } path && fileData.TryGetValue(path, out var data))
                rasterised[i] = PreparedFontFace.Rasterise(data, wanted[i].Face.Size, wanted[i].Codepoints);
        });
        var made = new List<((string Family, int Size), PreparedFontFace)>();
        for (var i = 0; i < wanted.Count; i++)
            if (rasterised[i] is { } face) made.Add((wanted[i].Face, face));
        return made;
    }

    /// <summary>Uploads a prepared face, unless it lacks characters the text needs (then it is dropped).</summary>
    private FontFace? TakePrepared((string Family, int Size) key, bool lacksCharacters)
    {
        if (!_prepared.Remove(key, out var prepared)) return null;
        if (!lacksCharacters) return Ready(prepared.Upload(), key.Size);
        prepared.Release();
        return null;
    }

    /// <summary>Waits for the faces being rasterised in the background, if any, and keeps them with the prepared ones.</summary>
    private void TakeBackgroundFaces()
    {
        if (_background == null) return;
        foreach (var (face, prepared) in _background.Result) _prepared.Add(face, prepared);
        _background = null;
        _inBackground.Clear();
    }

    public void Dispose()
    {
        TakeBackgroundFaces();
        foreach (var face in _faces.Values)
            if (!face.IsFallback) Raylib.UnloadFont(face.Font);
        _faces.Clear();
        foreach (var face in _prepared.Values) face.Release();
        _prepared.Clear();
    }

    private static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), 1, LargestSize);

    /// <summary>Adds the text's characters to a title face's; true when the face lacked some.</summary>
    private bool AddTitleCharacters((string Family, int Size) key, ReadOnlySpan<char> text)
    {
        if (key.Size <= LargestFullFace) return false;
        if (!_titleCharacters.TryGetValue(key, out var characters))
            _titleCharacters.Add(key, characters = new SortedSet<int> { ' ' });
        var grew = false;
        foreach (var rune in text.EnumerateRunes())
            if (UsualCharacters.Contains(rune.Value)) grew |= characters.Add(rune.Value);
        return grew;
    }

    private int[] CodepointsOf((string Family, int Size) key) =>
        key.Size <= LargestFullFace ? Codepoints : _titleCharacters[key].ToArray();

    /// <summary>
    /// Faces are rasterised at the frame's reference size and drawn scaled to the window, so their
    /// pictures carry smaller copies of themselves that keep small text smooth.
    /// </summary>
    private static FontFace Ready(Font font, int pixels)
    {
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(font, pixels, 0f, IsFallback: false);
    }

    private FontFace Load(string family, int pixels, int[] codepoints)
    {
        if (!_files.TryGetValue(family, out var file))
        {
            file = _locator.Locate(family);
            _files.Add(family, file);
            if (file == null) _log.Warning($"Texts in '{family}' are drawn in the built-in font.");
        }
        if (file == null) return Fallback(pixels);

        string failure;
        try
        {
            if (PreparedFontFace.Rasterise(File.ReadAllBytes(file), pixels, codepoints) is { } rasterised) return Ready(rasterised.Upload(), pixels);
            failure = "it holds no glyphs";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            failure = error.Message;
        }
        _log.Warning($"The font file '{file}' of '{family}' could not be loaded ({failure}); its texts are drawn in the built-in font.");
        _files[family] = null;
        return Fallback(pixels);
    }

    private static FontFace Fallback(int pixels) => new(Raylib.GetFontDefault(), pixels, pixels / 10f, IsFallback: true);

    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
        codepoints.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC });
        return codepoints.ToArray();
    }
}
