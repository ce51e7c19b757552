using Vastrel.Engine.Core;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Stage;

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
        Meshes.Clear();
        SeeThroughMeshes.Clear();
        Sprites.Clear();
        Masks.Clear();
        ParticleSystems.Clear();
        foreach (var root in scene.Roots) Visit(root);
    }

    private void Visit(GameObject current)
    {
        if (!current.ActiveInHierarchy) return;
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
                case ParticleSystem { IsActiveAndEnabled: true, ParticleCount: > 0 } particles:
                    ParticleSystems.Add(particles);
                    break;
            }
        }
        foreach (var child in current.Children) Visit(child);
    }
}
