using Vastrel.Engine.Core;

namespace Vastrel.Game.Menus;

/// <summary>Asks the device for the frame rate the game is tuned for, as soon as the scene has it.</summary>
internal sealed class TargetFrameRate : Component
{
    public int framesPerSecond;

    protected override void Awake() => Engine.Device.TargetFrameRate = framesPerSecond;
}
