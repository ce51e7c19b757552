using Vastrel.Desktop.Tour;
using Vastrel.Engine.Core;
using Vastrel.Game.Story;

namespace Vastrel.Desktop;

/// <summary>
/// The lines of the story as they come on screen, one printed line each, for a developer or a test to read: a
/// line a minigame came with is printed when the game hands the story back and the line shows. Each line is
/// printed again once it has typed out and the dialogue is at rest (no cover, fade or pause menu over it):
/// from then on a tap reads on, or the question's buttons take the choice. A minigame that takes the screen
/// over is told of once nothing covers it (no fade over it): from then on a press reaches its pieces.
/// </summary>
public sealed class LineReport(TextWriter output)
{
    public const string Prefix = "line ";
    public const string SettledPrefix = "settled ";
    public const string MinigameShown = "minigame shown";

    private InkMaster? _master;
    private GameOnScreen? _screen;
    private string? _last;
    private string? _lastSettled;
    private bool _minigameShown;

    /// <summary>Prints the story's current line when it differs from the one printed last, and once it has settled; or the minigame, once shown.</summary>
    public void Write(GameEngine engine)
    {
        _master ??= engine.Scene.Find(InkMaster.SceneControllerName)?.GetComponent<InkMaster>();
        if (_master is not { } master) return;
        if (master.PausedbyMinigame)
        {
            if (_minigameShown || Screen(engine).Fading) return;
            _minigameShown = true;
            output.WriteLine(MinigameShown);
            return;
        }
        _minigameShown = false;
        var line = master._text;
        if (string.IsNullOrEmpty(line)) return;
        if (line != _last)
        {
            _last = line;
            output.WriteLine(Prefix + line);
        }
        if (line == _lastSettled || !Screen(engine).Settled) return;
        _lastSettled = line;
        output.WriteLine(SettledPrefix + line);
    }

    private GameOnScreen Screen(GameEngine engine) => _screen ??= new GameOnScreen(engine);
}
