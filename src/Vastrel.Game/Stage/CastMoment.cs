using Vastrel.Engine.Preferences;
using Vastrel.Game.Story;

namespace Vastrel.Game.Stage;

/// <summary>
/// The five characters as they stood at one moment, with the staging texts the store kept for a resume
/// (a text that was not stored yet is removed again, so a resume finds what it would have found then).
/// </summary>
internal sealed class CastMoment : IStageMoment
{
    private readonly IPreferences _preferences;
    private readonly IReadOnlyList<CharacterMoment> _characters;
    private readonly IReadOnlyList<(string Key, string? Text)> _stored;

    public CastMoment(IPreferences preferences, IReadOnlyList<CharacterMoment> characters, IReadOnlyList<(string Key, string? Text)> stored)
    {
        _preferences = preferences;
        _characters = characters;
        _stored = stored;
    }

    public void Restore()
    {
        foreach (var character in _characters) character.Restore();
        foreach (var (key, text) in _stored)
        {
            if (text != null) _preferences.SetString(key, text);
            else _preferences.DeleteKey(key);
        }
    }
}
