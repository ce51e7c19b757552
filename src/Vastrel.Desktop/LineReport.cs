using Vastrel.Engine.Core;
using Vastrel.Game.Story;

namespace Vastrel.Desktop;

/// <summary>
/// The lines of the story as they come on screen, one printed line each, for a developer or a test to read: a
/// line a minigame came with is printed when the game hands the story back and the line shows.
/// </summary>
public sealed class LineReport(TextWriter output)
{
    public const string Prefix = "line ";

    private InkMaster? _master;
    private string? _last;

    /// <summary>Prints the story's current line when it differs from the one printed last.</summary>
    public void Write(GameEngine engine)
    {
        _master ??= engine.Scene.Find(InkMaster.SceneControllerName)?.GetComponent<InkMaster>();
        if (_master is not { PausedbyMinigame: false } master) return;
        var line = master._text;
        if (string.IsNullOrEmpty(line) || line == _last) return;
        _last = line;
        output.WriteLine(Prefix + line);
    }
}
