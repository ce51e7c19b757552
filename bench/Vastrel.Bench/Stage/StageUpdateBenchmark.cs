using BenchmarkDotNet.Attributes;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Scene;
using Vastrel.Game.Stage;
using Vastrel.Game.Story;

namespace Vastrel.Bench.Stage;

/// <summary>
/// One frame of the full stage without drawing: the five characters on, in different postures and
/// moods and one of them waving, the four particle systems emitting with their children, the hall shown.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StageUpdateBenchmark
{
    private const float Frame = 1f / 60f;

    private GameEngine _engine = null!;
    private InkCharactersController _characters = null!;
    private int _frame;

    [GlobalSetup]
    public void SetUp()
    {
        var log = new Log();
        _engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        var sceneController = _engine.Scene.CreateObject(InkMaster.SceneControllerName);
        var stage = StageBuilder.Build(_engine, sceneController);
        // The pictures and sounds arrive now, not in the background while frames are measured.
        ContentDelivery.Of(_engine).DeliverAll();
        _characters = sceneController.GetComponent<InkCharactersController>()!;

        sceneController.GetComponent<InkSceneries>()!.ChangeToScenery(2);
        string[] staging =
        [
            "tove,-1.6,0,0", "odila,1.2,0,-1.2", "renka,0.4,0,0.3", "sabet,0,0,-1.5", "bal,-0.6,0,0.6",
        ];
        foreach (var place in staging)
        {
            var key = place.Split(',')[0];
            _characters.SetCharOn(key + " ON");
            _characters.SetCharPos(place);
        }
        _characters.SetAnimParameters("odila,senta,Blend 0.9");
        _characters.SetAnimParameters("tove,emPe,Blend 0.3");
        _characters.SetAnimParameters("sabet,emPe,Blend 0.6");
        _characters.SetAnimParameters("bal,senta,Blend 0.1");
        foreach (var system in stage.Particles) system.Play(withChildren: true);
        // Long enough for every particle system to fill up to its steady number of live particles.
        for (var i = 0; i < 300; i++) Tick();
    }

    [Benchmark]
    public void Tick()
    {
        // Renka waves every two seconds, so a gesture and its cross-fades are part of the frames measured.
        if (_frame++ % 120 == 0) _characters.SetAnimParameters("renka,Wave");
        _engine.Tick(Frame);
    }

    [GlobalCleanup]
    public void Report()
    {
        var live = _engine.Scene.FindAll<ParticleSystem>().Sum(system => system.ParticleCount);
        Console.WriteLine($"// {live} live particles at the end of the run");
    }
}
