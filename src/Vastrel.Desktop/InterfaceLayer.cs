using Vastrel.Engine.Core;
using Vastrel.Engine.UI;

namespace Vastrel.Desktop;

/// <summary>
/// Draws every active canvas over the frame, canvases by sort order and each canvas's elements in
/// hierarchy order, so what is drawn last is what the pointer reaches first.
/// </summary>
public sealed class InterfaceLayer : IViewLayer
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _graphics = new();
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;

    public InterfaceLayer(ImagePainter images, TextPainter texts)
    {
        _images = images;
        _texts = texts;
    }

    public void Draw(GameEngine engine)
    {
        _canvases.Clear();
        Canvas.CollectRootCanvases(engine.Scene, _canvases);
        foreach (var canvas in _canvases)
        {
            var mapping = CanvasMapping.Of(canvas);
            _graphics.Clear();
            canvas.CollectGraphics(_graphics);
            foreach (var graphic in _graphics)
            {
                switch (graphic)
                {
                    case Image image:
                        _images.Draw(image, mapping);
                        break;
                    case Text text:
                        _texts.Draw(text, mapping);
                        break;
                }
            }
        }
        _canvases.Clear();
        _graphics.Clear();
    }
}
