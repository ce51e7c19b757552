using System.Numerics;
using Raylib_cs;

namespace Vastrel.Desktop;

/// <summary>One piece of a shape as it is drawn: its kind, its model matrix in Raylib's world, its colour and the faces drawn.</summary>
public readonly record struct ShapePart(ShapeKind Kind, Matrix4x4 Transform, Color Color, ShapeFaces Faces)
{
    /// <summary>Whether the piece's triangles are wound the other way round for the faces it shows.</summary>
    public bool Turned => Faces == ShapeFaces.Outside && Transform.GetDeterminant() < 0;
}
