using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.Stage;

/// <summary>A primitive shape in one colour, placed by its object's transform; the host draws it while live and visible.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;
    public Color Color { get; set; } = Color.White;
    public bool Visible { get; set; } = true;

    /// <summary>Whether the host draws it this frame.</summary>
    public bool IsDrawn => Visible && IsActiveAndEnabled && Color.A > 0;
}
