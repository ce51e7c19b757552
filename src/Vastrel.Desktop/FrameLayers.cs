using Vastrel.Engine.Logging;

namespace Vastrel.Desktop;

/// <summary>The game's layers as the window draws them, the stage under the interface, with the painters and textures they share.</summary>
public sealed class FrameLayers : IDisposable
{
    private readonly RoundedBoxPainter _roundedBoxes = new();
    private readonly StageLayer _stage;
    private readonly InterfaceLayer _interface;

    public FrameLayers(GameFrame frame, FontLibrary fonts, Log log)
    {
        _stage = new StageLayer(Textures, log);
        _interface = new InterfaceLayer(new ImagePainter(Textures, _roundedBoxes), new TextPainter(fonts), frame.Size);
        All = [_stage, _interface];
    }

    public TextureCache Textures { get; } = new();

    public RoundedBoxPainter RoundedBoxes => _roundedBoxes;

    public StageLayer Stage => _stage;

    /// <summary>Back to front.</summary>
    public IReadOnlyList<IViewLayer> All { get; }

    public void Dispose()
    {
        _interface.Dispose();
        _stage.Dispose();
        _roundedBoxes.Dispose();
        Textures.Dispose();
    }
}
