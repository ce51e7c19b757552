using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;

namespace Vastrel.Desktop;

/// <summary>
/// What the stage draws this frame, gathered in one walk over the active objects in scene order: what the
/// camera may see, so that nothing out of its view is drawn or makes the picture look changed.
/// </summary>
public sealed class StageContents
{
    private ViewVolume _view;

    /// <summary>Shapes in opaque colours.</summary>
    public List<MeshRenderer> Meshes { get; } = new();

    /// <summary>Shapes whose colour lets what is behind them show through.</summary>
    public List<MeshRenderer> SeeThroughMeshes { get; } = new();

    public List<SpriteRenderer> Sprites { get; } = new();
    public List<SpriteMask> Masks { get; } = new();
    public List<ParticleSystem> ParticleSystems { get; } = new();

    public void Collect(Scene scene, ViewVolume view)
    {
        Clear();
        _view = view;
        foreach (var root in scene.Roots) Visit(root, underCanvas: false);
    }

    public void Clear()
    {
        Meshes.Clear();
        SeeThroughMeshes.Clear();
        Sprites.Clear();
        Masks.Clear();
        ParticleSystems.Clear();
    }

    /// <summary>Particle effects under a canvas are the interface's to draw, so the stage leaves them out.</summary>
    private void Visit(GameObject current, bool underCanvas)
    {
        if (!current.ActiveInHierarchy) return;
        underCanvas = underCanvas || current.GetComponent<Canvas>() != null;
        foreach (var component in current.Components)
        {
            switch (component)
            {
                case MeshRenderer { IsDrawn: true } mesh when MaySee(mesh):
                    (mesh.Color.A < 1f ? SeeThroughMeshes : Meshes).Add(mesh);
                    break;
                case SpriteRenderer { IsDrawn: true } sprite when MaySee(sprite):
                    Sprites.Add(sprite);
                    break;
                case SpriteMask { IsActiveAndEnabled: true, Sprite: not null } mask:
                    Masks.Add(mask);
                    break;
                case ParticleSystem { IsActiveAndEnabled: true, ParticleCount: > 0 } particles when !underCanvas && MaySee(particles):
                    ParticleSystems.Add(particles);
                    break;
            }
        }
        foreach (var child in current.Children) Visit(child, underCanvas);
    }

    private bool MaySee(MeshRenderer mesh)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        MeshPainter.Corners(mesh, corners);
        return _view.MaySee(corners);
    }

    private bool MaySee(SpriteRenderer sprite)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        SpritePainter.Corners(sprite, corners);
        return _view.MaySee(corners);
    }

    private bool MaySee(ParticleSystem particles)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        ParticlePainter.Corners(particles, corners);
        return _view.MaySee(corners);
    }
}
