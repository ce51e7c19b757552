namespace Vastrel.Engine.Stage;

/// <summary>The cameras that are on, in the order they were switched on, so the main one is found without searching the scene.</summary>
internal sealed class LiveCameras
{
    public List<Camera> Cameras { get; } = new();
}
