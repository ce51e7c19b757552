using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;

namespace Vastrel.Game.Menus;

/// <summary>
/// The player's reading and display settings, each under a key of its own in the preferences store. A value
/// that is missing takes the setting's default; one that is damaged (text where a number belongs, or a number
/// out of its range) takes the default too, with one warning naming the key, and is written over only when the
/// player changes that setting. A change is kept at once and told to every listener.
/// </summary>
internal sealed class PlayerSettings
{
    /// <summary>Steps of the typing speed, slow to instant; the third is the game's usual speed.</summary>
    public static readonly Setting TextSpeed = new("TextSpeed", 2, 0, 4);

    /// <summary>Steps of auto-read's wait after a line, short to long; the third is the usual wait.</summary>
    public static readonly Setting AutoReadWait = new("AutoReadWait", 2, 0, 4);

    /// <summary>1 when holding the skip runs through lines never read before too.</summary>
    public static readonly Setting SkipUnread = new("SkipUnread", 0, 0, 1);

    public static readonly Setting FullScreen = new("FullScreen", 0, 0, 1);

    /// <summary>Percent of the scene's own volume for the sounds and for the music; the switches mute on top.</summary>
    public static readonly Setting SoundVolume = new("SoundVolume", 100, 0, 100);

    public static readonly Setting MusicVolume = new("MusicVolume", 100, 0, 100);

    /// <summary>Steps of the dialogue's text size, small to larger; the second is the usual size.</summary>
    public static readonly Setting TextSize = new("TextSize", 1, 0, 3);

    /// <summary>1 for dark boxes with white text, whatever colours the story asks for.</summary>
    public static readonly Setting HighContrast = new("HighContrast", 0, 0, 1);

    public static IReadOnlyList<Setting> All { get; } = [TextSpeed, AutoReadWait, SkipUnread, FullScreen, SoundVolume, MusicVolume, TextSize, HighContrast];

    private readonly IPreferences _store;
    private readonly Dictionary<Setting, int> _values = new();

    /// <summary>Reads every setting from <paramref name="store"/>, warning once for each value that cannot be used.</summary>
    public PlayerSettings(IPreferences store, Log log)
    {
        _store = store;
        foreach (var setting in All) _values[setting] = Read(setting, log);
    }

    /// <summary>Called after a setting changed, with the setting.</summary>
    public event Action<Setting>? Changed;

    public int this[Setting setting] => _values.TryGetValue(setting, out var value) ? value : setting.Default;

    public bool IsOn(Setting setting) => this[setting] != 0;

    /// <summary>Sets and keeps a value, brought into the setting's range; nothing happens when it is the value already.</summary>
    public void Set(Setting setting, int value)
    {
        value = Math.Clamp(value, setting.Min, setting.Max);
        if (_values.TryGetValue(setting, out var current) && current == value) return;
        _values[setting] = value;
        _store.SetInt(setting.Key, value);
        Changed?.Invoke(setting);
    }

    public void Toggle(Setting setting) => Set(setting, IsOn(setting) ? 0 : 1);

    /// <summary>Moves a stepped setting by <paramref name="steps"/>, stopping at its ends.</summary>
    public void Step(Setting setting, int steps) => Set(setting, this[setting] + steps);

    private int Read(Setting setting, Log log)
    {
        if (!_store.HasKey(setting.Key)) return setting.Default;
        const string notText = "\u0000";
        if (_store.GetString(setting.Key, notText) is var text && text != notText)
        {
            log.Warning($"The setting '{setting.Key}' holds the text \"{Shortened(text)}\", not a number from {setting.Min} to {setting.Max}; it is {setting.Default} until it is changed.");
            return setting.Default;
        }
        var value = _store.GetInt(setting.Key, setting.Default);
        if (setting.Allows(value)) return value;
        log.Warning($"The setting '{setting.Key}' holds {value}, outside {setting.Min} to {setting.Max}; it is {setting.Default} until it is changed.");
        return setting.Default;
    }

    private static string Shortened(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
