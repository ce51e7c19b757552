using Vastrel.Engine.Logging;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// Warns about a presentation variable holding a value that cannot be read. The view reloads its
/// variables more than once per step, so a bad value is reported once, until the variable changes.
/// </summary>
internal sealed class RejectedValues
{
    private readonly Dictionary<string, string> _lastWarned = new();

    /// <summary>Records what was read from <paramref name="variable"/>; a value that could not be read is reported.</summary>
    public void Note(Log log, string variable, string? value, bool readable, string expected)
    {
        if (readable || value == null)
        {
            _lastWarned.Remove(variable);
            return;
        }
        if (_lastWarned.TryGetValue(variable, out var warned) && warned == value) return;
        _lastWarned[variable] = value;
        log.Warning($"The story variable \"{variable}\" holds \"{value}\", which is not {expected}; the value is ignored.");
    }

    /// <summary>Reports, once until the variable changes, a value that was read but shown as another.</summary>
    public void NoteReplaced(Log log, string variable, string value, string replacement)
    {
        if (_lastWarned.TryGetValue(variable, out var warned) && warned == value) return;
        _lastWarned[variable] = value;
        log.Warning($"The story variable \"{variable}\" holds \"{value}\", which is not {replacement}.");
    }
}
