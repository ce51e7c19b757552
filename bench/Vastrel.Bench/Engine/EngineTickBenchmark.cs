/*
 * Builds a scene once in the global setup, then measures a single call of the engine's Tick on it.
 * The nested component does the least work it can, a counter increment per update and one per
 * routine step, so the figures reflect mostly the engine's own dispatch.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;

namespace Vastrel.Bench.Engine;

/// <summary>One engine tick over 1,000 live components with trivial updates and 100 running routines.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineTickBenchmark
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var log = new Log();
        _engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        for (var i = 0; i < 100; i++)
        {
            var holder = _engine.Scene.CreateObject("holder " + i);
            for (var j = 0; j < 10; j++)
            {
                var counter = holder.CreateChild("counter " + j).AddComponent<FrameCounter>();
                // Only the first of each holder's ten counters starts a routine: 100 holders give
                // 1,000 components but 100 routines.
                if (j == 0) counter.StartCoroutine(counter.CountFrames());
            }
        }
        // Ten unmeasured ticks keep work done only in the first frames out of the figures.
        for (var i = 0; i < 10; i++) _engine.Tick(1f / 60f);
    }

    [Benchmark]
    public void Tick() => _engine.Tick(1f / 60f);

    private sealed class FrameCounter : Component
    {
        private int _updates;
        private int _routineSteps;

        protected override void Update() => _updates++;

        public IEnumerator CountFrames()
        {
            while (true)
            {
                _routineSteps++;
                yield return null;
            }
        }
    }
}
