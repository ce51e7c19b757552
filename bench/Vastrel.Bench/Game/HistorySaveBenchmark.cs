using BenchmarkDotNet.Attributes;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Scene;
using Vastrel.Game.Story;

namespace Vastrel.Bench.Game;

/// <summary>
/// What a save at the end of the shipped story writes beside its state: the record of every line read and
/// answer taken, as the history keeps it with the saved game. The baseline is the runtime state's own text
/// at the same place, which every save already writes.
/// </summary>
[MedianColumn]
[MemoryDiagnoser]
public class HistorySaveBenchmark
{
    private const float FrameSeconds = 1f / 60f;

    private InkMaster _master = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log, SystemLanguage.Portuguese), log);
        engine.Input.SetScreenSize(1080, 1920);
        UIEventSystem.Install(engine);
        var stories = StoryLibrary.Load(log);
        var sceneController = StoryControllerBuilder.Build(engine, stories);
        var dialogue = DialogueBuilder.Build(engine, sceneController, stories.Main);
        _master = sceneController.GetComponent<InkMaster>()!;
        var typing = sceneController.GetComponent<InkTyping>()!;
        var ui = sceneController.GetComponent<InkUI>()!;
        engine.Tick(FrameSeconds);
        dialogue.StartButton.GetComponent<StartButton>()!.StartOnClick();

        // Read on to the story's last line, every question answered with its first choice.
        for (var frame = 0; !_master.HasEnded; frame++)
        {
            if (frame > 200_000) throw new InvalidOperationException("The story did not reach its end.");
            typing._shouldSkipTyping = true;
            if (_master.PausedbyMinigame) _master.PausedbyMinigame = false;
            else if (!typing._isTyping && _master.HasPendingChoices) _master.OnClickChoiceButton(_master.story!.CurrentChoices[0]);
            else if (!typing._isTyping) ui.Continue();
            engine.Tick(FrameSeconds);
        }
    }

    [Benchmark(Baseline = true)]
    public string StateText() => _master.story!.State.ToJson();

    [Benchmark]
    public string HistoryRecord() => HistoryText.Write(_master.HistoryContent);
}
