using Vastrel.Engine.Core;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;

namespace Vastrel.Desktop;

/// <summary>What the stage draws this frame, gathered in one walk over the active objects in scene order.</summary>
public sealed class StageContents
{
    /// <summary>Shapes in opaque colours.</summary>
    public List<MeshRenderer> Meshes { get; } = new();

    /// <summary>Shapes whose colour lets what is behind them show through.</summary>
    public List<MeshRenderer> SeeThroughMeshes { get; } = new();

    public List<SpriteRenderer> Sprites { get; } = new();
    public List<SpriteMask> Masks { get; } = new();
    public List<ParticleSystem> ParticleSystems { get; } = new();

    public void Collect(Scene scene)
    {
        Clear();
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
                case MeshRenderer { IsDrawn: true } mesh:
                    (mesh.Color.A < 1f ? SeeThroughMeshes : Meshes).Add(mesh);
                    break;
                case SpriteRenderer { IsDrawn: true } sprite:
                    Sprites.Add(sprite);
                    break;
                case SpriteMask { IsActiveAndEnabled: true, Sprite: not null } mask:
                    Masks.Add(mask);
                    break;
                case ParticleSystem { IsActiveAndEnabled: true, ParticleCount: > 0 } particles when !underCanvas:
                    ParticleSystems.Add(particles);
                    break;
            }
        }
        foreach (var child in current.Children) Visit(child, underCanvas);
    }
}
