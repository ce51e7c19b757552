using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Stage;

namespace Vastrel.Desktop;

/// <summary>
/// Draws mesh renderers as their primitive shapes, each fitted to the object's unit box (one unit across,
/// centred on the object), or as the game's own shapes, placed by the object's world matrix. A closed shape
/// is drawn with the faces turned away from the camera culled: they are always hidden behind its near ones,
/// so the picture is the same and the driver is spared half the triangles. A plane shows both sides. The
/// game's own shapes are drawn with a dark line along their outline, as a drawing's figures are.
/// </summary>
public sealed unsafe class MeshPainter : IDisposable
{
    private const int Slices = 24;
    private const int Rings = 16;
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Raylib builds cylinders and cones standing on y = 0; the engine's stand on y = -0.5.
    private static readonly Matrix4x4 StandOnUnitBox = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly LitShader _shader;
    private readonly Material _material;
    private readonly Mesh _cube;
    private readonly Mesh _sphere;
    private readonly Mesh _tube;
    private readonly Mesh _cylinder;
    private readonly Mesh _plane;
    private readonly Mesh _cone;
    private readonly UploadedShapes _shapes = new();
    private bool _windingTurned;
    private bool _nearSideOnly;

    public MeshPainter(Log log)
    {
        _shader = new LitShader(log);
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _sphere = RoundMeshes.Ball(Rings, Slices);
        _tube = RoundMeshes.Tube(Slices);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, Slices);
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _cone = Raylib.GenMeshCone(0.5f, 1f, Slices);
    }

    /// <summary>
    /// Readies the lighting for this frame's camera; <paramref name="upsideDown"/> when the picture is drawn
    /// with its projection turned over. Turning the picture over, or mirroring it left to right, turns every
    /// face's winding round on screen; doing both turns it back.
    /// </summary>
    public void Begin(StageView view, bool upsideDown)
    {
        _shader.SetView(view);
        _windingTurned = upsideDown != view.MirrorsLeftRight;
    }

    /// <summary>Adds to the fingerprint everything <see cref="Draw"/> reads of the renderer.</summary>
    public static void AddTo(PictureFingerprint fingerprint, MeshRenderer renderer)
    {
        fingerprint.Add((int)renderer.Mesh);
        fingerprint.AddIdentity(renderer.Shape);
        fingerprint.Add(renderer.Color);
        fingerprint.Add(renderer.Transform.LocalToWorld);
    }

    /// <summary>
    /// The corners of a box around the shape in Raylib's world: a primitive fits its object's unit box and
    /// the game's own shapes their bounds.
    /// </summary>
    public static void Corners(MeshRenderer renderer, Span<Vector3> corners)
    {
        var world = renderer.Transform.LocalToWorld;
        var (min, max) = renderer.Shape is { } shape ? (shape.BoundsMin, shape.BoundsMax) : (new Vector3(-0.5f), new Vector3(0.5f));
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            corners[corner] = StageSpace.ToDrawing(Vector3.Transform(local, world));
        }
    }

    /// <summary>How near and how far from the camera, along its forward axis, the shape can reach.</summary>
    public static (float Nearest, float Farthest) DepthRange(MeshRenderer renderer, StageView view)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Corners(renderer, corners);
        var nearest = float.PositiveInfinity;
        var farthest = float.NegativeInfinity;
        foreach (var corner in corners)
        {
            var depth = view.DepthOf(corner);
            nearest = MathF.Min(nearest, depth);
            farthest = MathF.Max(farthest, depth);
        }
        return (nearest, farthest);
    }

    /// <summary>
    /// Draws opaque shapes in their order, each as seen from outside. Opaque colours replace what lies behind
    /// them whether blended or not, so they are drawn without blending, which spares the driver reading it.
    /// </summary>
    public void Draw(List<MeshRenderer> renderers)
    {
        _nearSideOnly = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var renderer in renderers) Draw(renderer);
        EndFaces();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws a see-through shape: only the faces wound counter-clockwise on screen as it is placed, so that it is tinted once.</summary>
    public void DrawNearSide(MeshRenderer renderer)
    {
        _nearSideOnly = true;
        Draw(renderer);
        EndFaces();
    }

    private void Draw(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = renderer.Color.ToRaylib();
        _shader.SetOutline(renderer.Shape != null);
        if (renderer.Shape is { } shape)
        {
            DrawShape(_shapes.Of(shape), world);
            return;
        }
        switch (renderer.Mesh)
        {
            case PrimitiveMesh.Cube:
                DrawShape(_cube, world);
                break;
            case PrimitiveMesh.Sphere:
                DrawShape(_sphere, world);
                break;
            case PrimitiveMesh.Cylinder:
                DrawShape(_cylinder, StandOnUnitBox * world);
                break;
            case PrimitiveMesh.Plane:
                DrawShape(_plane, world, closed: false);
                break;
            case PrimitiveMesh.Cone:
                DrawShape(_cone, StandOnUnitBox * world);
                break;
            case PrimitiveMesh.Capsule:
                DrawCapsule(world, renderer.Transform.LossyScale);
                break;
        }
    }

    public void Dispose()
    {
        foreach (var mesh in new[] { _cube, _sphere, _tube, _cylinder, _plane, _cone }) Raylib.UnloadMesh(mesh);
        _shapes.Dispose();
        // The material's maps are ours to free; its shader belongs to the lit shader.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }

    /// <summary>
    /// A capsule is a tube between two balls whose diameter is the object's width, so its ends stay round
    /// however tall it is scaled; one no taller than wide is a ball.
    /// </summary>
    private void DrawCapsule(Matrix4x4 world, Vector3 scale)
    {
        var width = (MathF.Abs(scale.X) + MathF.Abs(scale.Z)) / 2f;
        var height = MathF.Abs(scale.Y);
        if (height <= width || height <= 0)
        {
            DrawShape(_sphere, world);
            return;
        }
        var end = width / height;
        var middle = 1f - end;
        DrawShape(_tube, Matrix4x4.CreateScale(1f, middle, 1f) * world);
        DrawShape(_sphere, Matrix4x4.CreateScale(1f, end, 1f) * Matrix4x4.CreateTranslation(0f, middle / 2f, 0f) * world);
        DrawShape(_sphere, Matrix4x4.CreateScale(1f, end, 1f) * Matrix4x4.CreateTranslation(0f, -middle / 2f, 0f) * world);
    }

    private void DrawShape(Mesh mesh, Matrix4x4 localToWorld, bool closed = true)
    {
        if (closed || _nearSideOnly)
        {
            // A mirroring placement turns a closed shape's winding round, so then its other faces are the back ones.
            var turned = !_nearSideOnly && localToWorld.GetDeterminant() < 0;
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(turned != _windingTurned ? CullFront : CullBack);
        }
        else Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, _material, StageSpace.ToDrawing(localToWorld));
    }

    private static void EndFaces()
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
    }
}
