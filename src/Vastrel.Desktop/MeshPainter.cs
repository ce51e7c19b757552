using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Stage;

namespace Vastrel.Desktop;

/// <summary>
/// Draws mesh renderers as their primitive shapes, each fitted to the object's unit box (one unit across,
/// centred on the object) and placed by the object's world matrix, many to a draw (<see cref="ShapeBatch"/>).
/// </summary>
public sealed class MeshPainter : IDisposable
{
    // Raylib builds cylinders and cones standing on y = 0; the engine's stand on y = -0.5.
    private static readonly Matrix4x4 StandOnUnitBox = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly ShapeBatch _batch;
    private readonly List<ShapePart> _parts = new();
    private ShapeFaces _faces;

    public MeshPainter(Log log) => _batch = new ShapeBatch(log);

    /// <summary>Readies the lighting for this frame's camera.</summary>
    public void Begin(StageView view) => _batch.Begin(view);

    /// <summary>Adds to the fingerprint everything <see cref="Draw"/> reads of the renderer.</summary>
    public static void AddTo(PictureFingerprint fingerprint, MeshRenderer renderer)
    {
        fingerprint.Add((int)renderer.Mesh);
        fingerprint.Add(renderer.Color);
        fingerprint.Add(renderer.Transform.LocalToWorld);
    }

    /// <summary>
    /// How near and how far from the camera, along its forward axis, the shape can reach: every shape fits
    /// its object's unit box, so the box's corners bound it.
    /// </summary>
    public static (float Nearest, float Farthest) DepthRange(MeshRenderer renderer, StageView view)
    {
        var world = renderer.Transform.LocalToWorld;
        var nearest = float.PositiveInfinity;
        var farthest = float.NegativeInfinity;
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            var depth = view.DepthOf(StageSpace.ToDrawing(Vector3.Transform(local, world)));
            nearest = MathF.Min(nearest, depth);
            farthest = MathF.Max(farthest, depth);
        }
        return (nearest, farthest);
    }

    /// <summary>
    /// Draws the shapes in their order, each as seen from outside: the faces of a closed shape turned away
    /// from the camera are always hidden behind its near ones, so they are culled; a plane shows both sides.
    /// </summary>
    public void Draw(List<MeshRenderer> renderers)
    {
        _parts.Clear();
        foreach (var renderer in renderers) AddParts(renderer, nearSideOnly: false);
        _batch.Draw(_parts);
    }

    /// <summary>Draws a see-through shape: only the faces that run counter-clockwise on screen, so that it is tinted once.</summary>
    public void DrawNearSide(MeshRenderer renderer)
    {
        _parts.Clear();
        AddParts(renderer, nearSideOnly: true);
        _batch.Draw(_parts);
    }

    public void Dispose() => _batch.Dispose();

    private void AddParts(MeshRenderer renderer, bool nearSideOnly)
    {
        var world = renderer.Transform.LocalToWorld;
        var color = renderer.Color.ToRaylib();
        _faces = nearSideOnly ? ShapeFaces.AsPlaced : ShapeFaces.Outside;
        switch (renderer.Mesh)
        {
            case PrimitiveMesh.Cube:
                Add(ShapeKind.Cube, world, color);
                break;
            case PrimitiveMesh.Sphere:
                Add(ShapeKind.Ball, world, color);
                break;
            case PrimitiveMesh.Cylinder:
                Add(ShapeKind.Cylinder, StandOnUnitBox * world, color);
                break;
            case PrimitiveMesh.Plane:
                Add(ShapeKind.Plane, world, color, nearSideOnly ? ShapeFaces.AsPlaced : ShapeFaces.BothSides);
                break;
            case PrimitiveMesh.Cone:
                Add(ShapeKind.Cone, StandOnUnitBox * world, color);
                break;
            case PrimitiveMesh.Capsule:
                AddCapsule(world, renderer.Transform.LossyScale, color);
                break;
        }
    }

    /// <summary>
    /// A capsule is a tube between two balls whose diameter is the object's width, so its ends stay round
    /// however tall it is scaled; one no taller than wide is a ball.
    /// </summary>
    private void AddCapsule(Matrix4x4 world, Vector3 scale, Color color)
    {
        var width = (MathF.Abs(scale.X) + MathF.Abs(scale.Z)) / 2f;
        var height = MathF.Abs(scale.Y);
        if (height <= width || height <= 0)
        {
            Add(ShapeKind.Ball, world, color);
            return;
        }
        var end = width / height;
        var middle = 1f - end;
        Add(ShapeKind.Tube, Matrix4x4.CreateScale(1f, middle, 1f) * world, color);
        Add(ShapeKind.Ball, Matrix4x4.CreateScale(1f, end, 1f) * Matrix4x4.CreateTranslation(0f, middle / 2f, 0f) * world, color);
        Add(ShapeKind.Ball, Matrix4x4.CreateScale(1f, end, 1f) * Matrix4x4.CreateTranslation(0f, -middle / 2f, 0f) * world, color);
    }

    private void Add(ShapeKind kind, Matrix4x4 localToWorld, Color color, ShapeFaces? faces = null) =>
        _parts.Add(new ShapePart(kind, StageSpace.ToDrawing(localToWorld), color, faces ?? _faces));
}
