namespace Vastrel.Desktop;

/// <summary>The pieces the stage's shapes are drawn from; a capsule is a tube and two balls.</summary>
public enum ShapeKind
{
    Cube,
    Ball,
    Tube,
    Cylinder,
    Plane,
    Cone,
}
