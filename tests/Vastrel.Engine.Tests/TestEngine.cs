/*
 * Builds an engine for tests and steps it by equal frames, so the time passed is frames times
 * step.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;

namespace Vastrel.Engine.Tests;

/// <summary>A headless engine with in-memory preferences and a fixed device.</summary>
internal static class TestEngine
{
    public static GameEngine Create()
    {
        var log = new Log();
        // Device and engine get the same log, so one list of entries covers both.
        return new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
    }

    public static void Run(this GameEngine engine, int frames, float step = 0.1f)
    {
        for (var i = 0; i < frames; i++) engine.Tick(step);
    }
}
