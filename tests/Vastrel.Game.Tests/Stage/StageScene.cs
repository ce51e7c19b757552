/*
 * Builds the stage on a private engine with a fixed device and in-memory preferences, so a test
 * can inspect the built objects with no story running. The constructor does the wiring and ticks
 * one frame; after that, time moves only when a test calls Step.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Scene;
using Vastrel.Game.Stage;
using Vastrel.Game.Stage.Building;
using Vastrel.Game.Story;

namespace Vastrel.Game.Tests.Stage;

/// <summary>The stage alone on an engine of its own: no story, a bare story controller object.</summary>
internal sealed class StageScene
{
    public const float FrameSeconds = 1f / 60f;

    public StageScene(MemoryPreferences? preferences = null)
    {
        Log = new Log();
        Preferences = preferences ?? new MemoryPreferences();
        Engine = new GameEngine(Preferences, new FixedDevice(Log), Log);
        SceneController = Engine.Scene.CreateObject(InkMaster.SceneControllerName);
        Objects = StageBuilder.Build(Engine, SceneController);
        ContentDelivery.Of(Engine).DeliverAll();
        // Looked up only after the build, because the controller object is created above with
        // nothing but a name.
        Characters = SceneController.GetComponent<InkCharactersController>()!;
        Sceneries = SceneController.GetComponent<InkSceneries>()!;
        Step();
    }

    public GameEngine Engine { get; }
    public Log Log { get; }
    public MemoryPreferences Preferences { get; }
    public GameObject SceneController { get; }
    public StageObjects Objects { get; }
    public InkCharactersController Characters { get; }
    public InkSceneries Sceneries { get; }

    /// <summary>
    /// Single throws when no character, or more than one, bears the name, so a misspelt name fails
    /// here and not in a later assertion.
    /// </summary>
    public Figure Figure(string name) => Objects.Characters.Single(figure => figure.Look.Name == name);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(FrameSeconds);
    }

    public IEnumerable<string> Warnings => Log.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);
}
