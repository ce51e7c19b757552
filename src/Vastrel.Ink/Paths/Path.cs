/*
 * Holds a story address as an array of components plus a relative flag, built either by parsing
 * dotted text or from ready-made components. Tail, WithoutLastComponent and WithIndex derive new
 * paths and leave this one as it was. Equality compares the flag and the components, while the
 * hash code comes from the text that ToString caches.
 */
using System.Globalization;

namespace Vastrel.Ink.Paths;

/// <summary>A dot-separated address of content in the story ("knot.stitch.0", ".^.s", ...).</summary>
internal sealed class Path : IEquatable<Path>
{
    private readonly PathComponent[] _components;
    /// <summary>
    /// Preset by the text constructor, otherwise built on the first ToString call.
    /// </summary>
    private string? _string;

    public static readonly Path Root = new(Array.Empty<PathComponent>(), false);

    public Path(PathComponent[] components, bool relative)
    {
        // The array is kept, not copied, so the caller must not change it afterwards.
        _components = components;
        IsRelative = relative;
    }

    public Path(string text)
    {
        _string = text;
        if (string.IsNullOrEmpty(text)) { _components = Array.Empty<PathComponent>(); return; }
        // The leading dot only sets the flag: ".^.s" becomes relative with components "^" and "s".
        if (text[0] == '.') { IsRelative = true; text = text.Substring(1); }
        var parts = text.Split('.');
        _components = new PathComponent[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            // Digits too large for an int fail the parse and negative numbers fail the range
            // check, so both become names.
            if (IsIndexText(p) && int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int idx) && idx >= 0)
                _components[i] = new PathComponent(idx);
            else
                _components[i] = new PathComponent(p);
        }
    }

    private static bool IsIndexText(string p)
    {
        if (p.Length == 0) return false;
        int start = p[0] == '-' || p[0] == '+' ? 1 : 0;
        if (start == p.Length) return false;
        for (int i = start; i < p.Length; i++) if (p[i] < '0' || p[i] > '9') return false;
        return true;
    }

    public bool IsRelative { get; }
    public int Length => _components.Length;
    public PathComponent this[int i] => _components[i];
    public PathComponent? LastComponent => _components.Length > 0 ? _components[^1] : null;

    public Path Tail
    {
        get
        {
            // The rest is absolute even when this path is relative; with fewer than two components
            // the result is empty and relative.
            if (_components.Length >= 2) return new Path(_components[1..], false);
            return new Path(Array.Empty<PathComponent>(), true);
        }
    }

    /// <summary>
    /// Needs at least one component; the range throws on an empty path.
    /// </summary>
    public Path WithoutLastComponent() => new(_components[..^1], IsRelative);

    public Path WithIndex(int index)
    {
        var c = new PathComponent[_components.Length + 1];
        _components.CopyTo(c, 0);
        c[^1] = new PathComponent(index);
        return new Path(c, IsRelative);
    }

    public bool Equals(Path? other)
    {
        if (other is null) return false;
        if (other._components.Length != _components.Length || other.IsRelative != IsRelative) return false;
        for (int i = 0; i < _components.Length; i++) if (!other._components[i].Equals(_components[i])) return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is Path p && Equals(p);
    public override int GetHashCode() => ToString().GetHashCode();

    public override string ToString()
    {
        if (_string == null)
        {
            _string = string.Join(".", _components);
            if (IsRelative) _string = "." + _string;
        }
        return _string;
    }
}
