namespace Vastrel.Engine.Stage;

/// <summary>
/// The shapes a mesh renderer draws. Each fills the object's unit box: one unit across on x and z and
/// one unit tall on y, centred on the object, so the object's scale gives its size. The capsule's
/// rounded ends have its width as diameter, the cone's base lies at the bottom and the plane is a flat
/// square in x and z facing up.
/// </summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
