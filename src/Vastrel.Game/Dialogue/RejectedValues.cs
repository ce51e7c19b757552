using Vastrel.Engine.Logging;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// Warns about a presentation variable holding a value that cannot be read. The view reloads its
/// variables more than once per step, so the same bad value is reported only once, until it changes.
/// </summary>
public sealed class RejectedValues
{
    private readonly Dictionary<string, string> _lastWarned = new();

    public void Warn(Log log, string variable, string value, string expected)
    {
        if (_lastWarned.TryGetValue(variable, out var warned) && warned == value) return;
        _lastWarned[variable] = value;
        log.Warning($"The story variable \"{variable}\" holds \"{value}\", which is not {expected}; the value is ignored.");
    }
}
