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
/// texts wholly outside the frame, such as the menu's pages off to the side, are not drawn at all, nor is
/// anything under an opaque box that fills the whole frame (a menu's backdrop, a fade at its darkest).
/// </summary>
public sealed class InterfaceLayer : IViewLayer, IDisposable
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<(Component Element, CanvasMapping Mapping)> _elements = new();
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;
    private readonly InterfaceParticlePainter _particles = new();
    private readonly Rect _frame;
    private int _firstShown;

    public InterfaceLayer(ImagePainter images, TextPainter texts, Vector2 frameSize)
    {
        _images = images;
        _texts = texts;
        _frame = new Rect(0, 0, frameSize.X, frameSize.Y);
    }

    /// <summary>
    /// Gathers the elements in drawing order, from the last one that hides the whole frame on, and adds
    /// them to the fingerprint; true when such an element hides everything under the interface.
    /// </summary>
    public bool Collect(GameEngine engine, PictureFingerprint fingerprint, Vector2 frameSize)
    {
        _elements.Clear();
        _canvases.Clear();
        Canvas.CollectRootCanvases(engine.Scene, _canvases);
        foreach (var canvas in _canvases) CollectElements(canvas.GameObject, CanvasMapping.Of(canvas));
        _canvases.Clear();

        _firstShown = 0;
        var covers = false;
        for (var i = _elements.Count - 1; i >= 0 && !covers; i--)
        {
            if (_elements[i] is not { Element: Image image, Mapping: var mapping } || !ImagePainter.Covers(image, mapping, _frame)) continue;
            _firstShown = i;
            covers = true;
        }
        for (var i = _firstShown; i < _elements.Count; i++)
        {
            var (element, mapping) = _elements[i];
            switch (element)
            {
                case Image image:
                    ImagePainter.AddTo(fingerprint, image, mapping);
                    break;
                case Text text:
                    TextPainter.AddTo(fingerprint, text, mapping);
                    break;
                case ParticleSystem particles:
                    InterfaceParticlePainter.AddTo(fingerprint, particles);
                    break;
            }
        }
        return covers;
    }

    public void Draw(GameEngine engine, GameView view)
    {
        for (var i = _firstShown; i < _elements.Count; i++)
        {
            var (element, mapping) = _elements[i];
            switch (element)
            {
                case Image image:
                    _images.Draw(image, mapping);
                    break;
                case Text text:
                    _texts.Draw(text, mapping, view);
                    break;
                case ParticleSystem particles:
                    _particles.Draw(particles);
                    break;
            }
        }
    }

    public void Dispose() => _particles.Dispose();

    private bool InFrame(Rect rect) => rect.XMax > _frame.X && rect.X < _frame.XMax && rect.YMax > _frame.Y && rect.Y < _frame.YMax;

    /// <summary>The enabled graphics in the frame and live particle effects of active objects, parents before children, siblings in order.</summary>
    private void CollectElements(GameObject current, CanvasMapping mapping)
    {
        if (!current.ActiveInHierarchy) return;
        if (current.GetComponent<Canvas>() is { Enabled: false }) return;
        foreach (var component in current.Components)
        {
            var shown = component switch
            {
                Image { IsActiveAndEnabled: true } image => InFrame(mapping.Map(image.VisibleRect)),
                Text { IsActiveAndEnabled: true } text => InFrame(mapping.Map(text.Rect)),
                ParticleSystem { IsActiveAndEnabled: true, ParticleCount: > 0 } => true,
                _ => false,
            };
            if (shown) _elements.Add((component, mapping));
        }
        foreach (var child in current.Children) CollectElements(child, mapping);
    }
}
