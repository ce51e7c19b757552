namespace Vastrel.Engine.Preferences;

/// <summary>Preferences kept in memory only; the base of the file-backed store.</summary>
public class MemoryPreferences : IPreferences
{
    protected Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    protected Dictionary<string, int> Integers { get; } = new(StringComparer.Ordinal);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Texts.ContainsKey(key) || Integers.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return Texts.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Integers.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (Texts.TryGetValue(key, out var current) && current == value) return;
        if (!Accepts(key, value)) return;
        Integers.Remove(key);
        Texts[key] = value;
        OnChanged();
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Integers.TryGetValue(key, out var current) && current == value) return;
        if (!Accepts(key, null)) return;
        Texts.Remove(key);
        Integers[key] = value;
        OnChanged();
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The single | runs both removals; || would skip Integers whenever Texts held the key.
        if (Texts.Remove(key) | Integers.Remove(key)) OnChanged();
    }

    /// <summary>Takes every value of <paramref name="copy"/> whose key the store lacks; returns how many.</summary>
    protected int TakeMissing(PreferencesContent copy)
    {
        var taken = 0;
        foreach (var (key, text) in copy.Texts)
        {
            if (HasKey(key)) continue;
            Texts[key] = text;
            taken++;
        }
        foreach (var (key, integer) in copy.Integers)
        {
            if (HasKey(key)) continue;
            Integers[key] = integer;
            taken++;
        }
        return taken;
    }

    /// <summary>
    /// Whether the store can keep <paramref name="key"/> with the text <paramref name="text"/> (null for an
    /// integer); a value refused leaves the key as it was.
    /// </summary>
    protected virtual bool Accepts(string key, string? text) => true;

    /// <summary>Called after every change that altered the stored values.</summary>
    protected virtual void OnChanged()
    {
    }
}
