using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Stage;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// A thing counts as still once its look has stayed the same for the frames it takes to settle; a change
/// of look, or a frame without it, starts the count again.
/// </summary>
public sealed class StillnessTests
{
    private const int FramesToSettle = 2;

    [Theory]
    [InlineData("1 1 1", true)]
    [InlineData("1 1", false)]
    [InlineData("1 2 2", false)]
    [InlineData("1 2 2 2", true)]
    [InlineData("1 1 1 2", false)]
    [InlineData("1 - 1 1", false)]
    [InlineData("1 - 1 1 1", true)]
    [InlineData("1 1 1 -", false)]
    public void StillOnceItsLookHasSettled(string looksByFrame, bool still)
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        var thing = engine.Scene.CreateObject("Thing").AddComponent<MeshRenderer>();
        var stillness = new Stillness(FramesToSettle);

        foreach (var look in looksByFrame.Split(' '))
        {
            stillness.BeginFrame();
            if (look != "-") stillness.Observe(thing, ulong.Parse(look));
            stillness.EndFrame();
        }

        Assert.Equal(still, stillness.IsStill(thing));
    }
}
