using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Desktop;

/// <summary>
/// Draws every active canvas over the frame, canvases by sort order and each canvas's elements in
/// hierarchy order, so what is drawn last is what the pointer reaches first. Particle effects under a
/// canvas are elements too, drawn where they stand in that order (the stage leaves them out). Images and
/// texts wholly outside the frame, such as the menu's pages off to the side, are not drawn at all.
/// </summary>
public sealed class InterfaceLayer : IViewLayer, IDisposable
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Component> _elements = new();
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;
    private readonly InterfaceParticlePainter _particles = new();
    private readonly Rect _frame;

    public InterfaceLayer(ImagePainter images, TextPainter texts, Vector2 frameSize)
    {
        _images = images;
        _texts = texts;
        _frame = new Rect(0, 0, frameSize.X, frameSize.Y);
    }

    public void Draw(GameEngine engine, GameView view)
    {
        _canvases.Clear();
        Canvas.CollectRootCanvases(engine.Scene, _canvases);
        foreach (var canvas in _canvases)
        {
            var mapping = CanvasMapping.Of(canvas);
            _elements.Clear();
            CollectElements(canvas.GameObject);
            foreach (var element in _elements)
            {
                switch (element)
                {
                    case Image image when InFrame(mapping.Map(image.VisibleRect)):
                        _images.Draw(image, mapping);
                        break;
                    case Text text when InFrame(mapping.Map(text.Rect)):
                        _texts.Draw(text, mapping);
                        break;
                    case ParticleSystem particles:
                        _particles.Draw(particles);
                        break;
                }
            }
        }
        _canvases.Clear();
        _elements.Clear();
    }

    public void Dispose() => _particles.Dispose();

    private bool InFrame(Rect rect) => rect.XMax > _frame.X && rect.X < _frame.XMax && rect.YMax > _frame.Y && rect.Y < _frame.YMax;

    /// <summary>The enabled graphics and live particle effects of active objects, parents before children, siblings in order.</summary>
    private void CollectElements(GameObject current)
    {
        if (!current.ActiveInHierarchy) return;
        if (current.GetComponent<Canvas>() is { Enabled: false }) return;
        foreach (var component in current.Components)
        {
            if (component is Graphic { IsActiveAndEnabled: true } or ParticleSystem { IsActiveAndEnabled: true, ParticleCount: > 0 })
                _elements.Add(component);
        }
        foreach (var child in current.Children) CollectElements(child);
    }
}
