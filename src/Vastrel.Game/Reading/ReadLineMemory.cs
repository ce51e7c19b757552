using System.Globalization;
using System.Text;
using Vastrel.Engine.Core;
using Vastrel.Game.Story;

namespace Vastrel.Game.Reading;

/// <summary>
/// The lines the player has read in any playthrough, per language, kept in the preferences store under
/// "ReadLines" followed by the language: a 64-bit hash of each line's text, as sixteen hexadecimal digits,
/// one after another. A stored record that cannot be read in full keeps the lines it could read, with one
/// warning.
/// </summary>
internal sealed class ReadLineMemory : Component, ILineMemory
{
    public const string KeyPrefix = "ReadLines";
    private const int DigitsPerLine = 16;

    private readonly HashSet<ulong> _read = [];
    private readonly StringBuilder _stored = new();
    private string? _language;

    public bool Remember(string line)
    {
        Load(GetComponent<InkLocale>()?.Language ?? "");
        if (!_read.Add(Hash(line))) return true;
        _stored.Append(Hash(line).ToString("x16", CultureInfo.InvariantCulture));
        Engine.Preferences.SetString(KeyPrefix + _language, _stored.ToString());
        return false;
    }

    /// <summary>Whether <paramref name="line"/> has been read in <paramref name="language"/>, without keeping it.</summary>
    public bool WasRead(string language, string line)
    {
        Load(language);
        return _read.Contains(Hash(line));
    }

    /// <summary>FNV-1a over the line's UTF-16 code units: the same for the same text in every run.</summary>
    public static ulong Hash(string line)
    {
        var hash = 14695981039346656037UL;
        foreach (var unit in line)
        {
            hash ^= unit;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    private void Load(string language)
    {
        if (language == _language) return;
        _language = language;
        _read.Clear();
        _stored.Clear();
        var key = KeyPrefix + language;
        var text = Engine.Preferences.GetString(key);
        var unreadable = 0;
        for (var at = 0; at + DigitsPerLine <= text.Length; at += DigitsPerLine)
        {
            if (ulong.TryParse(text.AsSpan(at, DigitsPerLine), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hash) && _read.Add(hash))
                _stored.Append(text, at, DigitsPerLine);
            else unreadable++;
        }
        if (text.Length % DigitsPerLine != 0 || unreadable > 0)
            Engine.Log.Warning($"The record of lines read under '{key}' is damaged in part; the {_read.Count} lines it still names are kept as read.");
    }
}
