using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.Stage;

/// <summary>
/// A primitive shape in one colour, or a shape of the game's own making in its corners' colours tinted by
/// that colour, placed by its object's transform; the host draws it while live and visible.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>When set, drawn in place of <see cref="Mesh"/>.</summary>
    public ShapeMesh? Shape { get; set; }

    public Color Color { get; set; } = Color.White;
    public bool Visible { get; set; } = true;

    /// <summary>Whether the host draws it this frame.</summary>
    public bool IsDrawn => Visible && IsActiveAndEnabled && Color.A > 0;
}
