namespace Vastrel.Engine.Physics;

/// <summary>A collider in three dimensions: a box or a sphere. Trigger contacts between them reach <see cref="ITriggerHandler"/>s.</summary>
public abstract class Collider3D : Collider
{
    internal static bool Overlap(Collider3D a, Collider3D b) => (a, b) switch
    {
        (SphereCollider s, SphereCollider t) => Shapes3D.SpheresOverlap(s.WorldCenter, s.WorldRadius, t.WorldCenter, t.WorldRadius),
        (SphereCollider s, BoxCollider box) => Shapes3D.SphereOverlapsBox(s.WorldCenter, s.WorldRadius, box.WorldBox),
        (BoxCollider box, SphereCollider s) => Shapes3D.SphereOverlapsBox(s.WorldCenter, s.WorldRadius, box.WorldBox),
        (BoxCollider box, BoxCollider other) => Shapes3D.BoxesOverlap(box.WorldBox, other.WorldBox),
        _ => false,
    };
}
