namespace Vastrel.Engine.Preferences;

/// <summary>
/// What the store found when it opened a preferences file that could not be read whole: where the damaged
/// file was copied (null when it could not be), whether a last good copy was there to take the missing
/// values from, and how many it gave.
/// </summary>
public sealed record PreferencesDamage(string? AsidePath, bool LastGoodCopyFound, int TakenFromLastGoodCopy);
