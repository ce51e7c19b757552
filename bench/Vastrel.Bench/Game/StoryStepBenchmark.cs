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
/// One story step of the shipped story, as the player makes it: a tap on the dialogue and the frame that
/// puts the new line on screen. The step saves the game to a preferences file on disk, as the desktop
/// game does: it hands the save to the store's writer thread, which writes it to disk off the frame. Between steps the line is typed out, questions are answered and fades run to their end,
/// outside the measurement.
/// </summary>
[MedianColumn]
[AllStatisticsColumn]
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(300)]
[WarmupCount(20)]
public class StoryStepBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const int FrameLimit = 20_000;

    private string _folder = null!;
    private FilePreferences _preferences = null!;
    private GameEngine _engine = null!;
    private InkMaster _master = null!;
    private InkUI _ui = null!;
    private InkTyping _typing = null!;
    private InkFade _fade = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _folder = Directory.CreateTempSubdirectory("vastrel-bench-").FullName;
        var log = new Log();
        _preferences = new FilePreferences(Path.Combine(_folder, "preferences.json"), log, writeInBackground: true);
        var preferences = _preferences;
        _engine = new GameEngine(preferences, new FixedDevice(log, SystemLanguage.Portuguese), log);
        _engine.Input.SetScreenSize(1080, 1920);
        UIEventSystem.Install(_engine);

        var stories = StoryLibrary.Load(log);
        if (stories.Main == null) throw new InvalidOperationException("The shipped stories were not found: " + string.Join("; ", log.Entries.Select(entry => entry.Message)));
        var sceneController = StoryControllerBuilder.Build(_engine, stories);
        var dialogue = DialogueBuilder.Build(_engine, sceneController, stories.Main);
        _master = sceneController.GetComponent<InkMaster>()!;
        _ui = sceneController.GetComponent<InkUI>()!;
        _typing = sceneController.GetComponent<InkTyping>()!;
        _fade = sceneController.GetComponent<InkFade>()!;

        _engine.Tick(FrameSeconds);
        dialogue.StartButton.GetComponent<StartButton>()!.StartOnClick();
        Settle();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _preferences.WaitForWrites();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Leaves the story at a fully typed line whose next tap steps the story (no question, no pending fade).</summary>
    [IterationSetup]
    public void ReadyForAStep()
    {
        for (var attempt = 0; attempt < 100; attempt++)
        {
            Settle();
            var story = _master.story!;
            if (_master.PausedbyMinigame) _master.PausedbyMinigame = false;
            else if (story.CurrentChoices.Count > 0) _master.OnClickChoiceButton(story.CurrentChoices[0]);
            else if (!story.CanContinue) _master.StartStory(true);
            else if (_fade._fadeOutOnContinue) _ui.Continue();
            else return;
        }
        throw new InvalidOperationException("The story did not come to a line that a tap steps.");
    }

    [Benchmark]
    public void TapToNewLine()
    {
        _ui.Continue();
        _engine.Tick(FrameSeconds);
    }

    private void Settle()
    {
        for (var frame = 0; _typing._isTyping || _fade._onFadeOut || _fade.isFading; frame++)
        {
            if (frame > FrameLimit) throw new InvalidOperationException("The line never finished typing.");
            _typing._shouldSkipTyping = true;
            _engine.Tick(FrameSeconds);
        }
    }
}
