using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Camera = Vastrel.Engine.Stage.Camera;

namespace Vastrel.Desktop;

/// <summary>
/// Draws the 3D stage as the engine's main camera (the one a camera rig moves) sees it: the camera's
/// background, then every drawn mesh renderer in an opaque colour, solid and lit, then the sprites, particles
/// and see-through shapes over them in <see cref="TransparentDrawable"/> order, tested against the solid
/// shapes but not hiding one another. Particle effects under a canvas belong to the interface, which draws them.
/// Without a live camera the stage draws nothing. The shaders of shapes and sprites are made when the
/// stage first shows one, so a frame without them (the main menu's) does not wait for their compiling.
/// </summary>
public sealed class StageLayer : IViewLayer, IDisposable
{
    private readonly StageContents _contents = new();
    private readonly List<TransparentDrawable> _transparent = new();
    private readonly TextureCache _textures;
    private readonly Log _log;
    private readonly ParticlePainter _particles = new();
    private Camera? _camera;
    private MeshPainter? _meshPainter;
    private SpriteMaskShader? _masking;
    private SpritePainter? _spritePainter;

    public StageLayer(TextureCache textures, Log log)
    {
        _textures = textures;
        _log = log;
    }

    private MeshPainter Meshes => _meshPainter ??= new MeshPainter(_log);

    private SpritePainter Sprites => _spritePainter ??= new SpritePainter(_textures, _masking = new SpriteMaskShader(_log));

    /// <summary>
    /// Gathers what the main camera sees and adds it to the fingerprint; the stage fills the frame with the
    /// camera's background, so with a camera it hides whatever lies under it.
    /// </summary>
    public bool Collect(GameEngine engine, PictureFingerprint fingerprint)
    {
        _camera = Camera.Main(engine.Scene);
        if (_camera is not { } camera)
        {
            _contents.Clear();
            return false;
        }
        _contents.Collect(engine.Scene);
        fingerprint.Add(camera.BackgroundColor);
        fingerprint.Add(camera.Transform.LocalToWorld);
        fingerprint.Add(camera.Orthographic);
        fingerprint.Add(camera.Orthographic ? camera.OrthographicSize : camera.FieldOfView);
        fingerprint.Add(camera.NearClipPlane);
        fingerprint.Add(camera.FarClipPlane);
        foreach (var mesh in _contents.Meshes) MeshPainter.AddTo(fingerprint, mesh);
        foreach (var mesh in _contents.SeeThroughMeshes) MeshPainter.AddTo(fingerprint, mesh);
        foreach (var sprite in _contents.Sprites) SpritePainter.AddTo(fingerprint, sprite);
        foreach (var mask in _contents.Masks) SpritePainter.AddTo(fingerprint, mask);
        foreach (var system in _contents.ParticleSystems) ParticlePainter.AddTo(fingerprint, system);
        return true;
    }

    public void Draw(GameEngine engine, GameView frame)
    {
        if (_camera is not { } camera) return;
        var view = StageView.Of(camera);

        Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        BeginStage(view, camera, frame);
        // Faces are seen from both sides (planes, mirrored objects); the depth test keeps closed shapes right.
        Rlgl.DisableBackfaceCulling();

        if (_contents.Meshes.Count > 0 || _contents.SeeThroughMeshes.Count > 0) Meshes.Begin(view);
        foreach (var mesh in _contents.Meshes) Meshes.Draw(mesh);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        SortTransparent(view);
        foreach (var drawable in _transparent)
        {
            switch (drawable.Drawable)
            {
                case SpriteRenderer sprite:
                    Sprites.Draw(sprite, _contents.Masks);
                    break;
                case ParticleSystem particles:
                    _particles.Draw(particles, view);
                    break;
                case MeshRenderer mesh:
                    DrawSeeThrough(mesh);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, (int)frame.SurfaceSize.X, (int)frame.SurfaceSize.Y);
        _transparent.Clear();
    }

    public void Dispose()
    {
        _particles.Dispose();
        _masking?.Dispose();
        _meshPainter?.Dispose();
    }

    /// <summary>
    /// Raylib's 3D mode with the stage in the frame's rectangle of the surface, seen with the frame's own
    /// proportions (Raylib's own mode takes the whole surface's).
    /// </summary>
    private static void BeginStage(StageView view, Camera camera, GameView frame)
    {
        var (x, y, width, height) = frame.DestinationPixels;
        Raylib.BeginMode3D(view.Camera);
        // Viewports count rows from the surface's bottom edge.
        Rlgl.Viewport(x, (int)frame.SurfaceSize.Y - (y + height), width, height);
        var aspect = (double)frame.FrameSize.X / frame.FrameSize.Y;
        double near = camera.NearClipPlane, far = camera.FarClipPlane;
        if (camera.Orthographic)
        {
            double top = camera.OrthographicSize;
            Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(-top * aspect, top * aspect, -top, top, near, far));
        }
        else Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(camera.FieldOfView * Math.PI / 180.0, aspect, near, far));
    }

    /// <summary>
    /// Only the near side of a see-through shape is drawn, so it is tinted once. Shapes are drawn at once
    /// while sprites and particles wait in Raylib's batch, so the batch goes first to keep the order.
    /// </summary>
    private void DrawSeeThrough(MeshRenderer mesh)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Meshes.Draw(mesh);
        Rlgl.DisableBackfaceCulling();
    }

    private void SortTransparent(StageView view)
    {
        _transparent.Clear();
        foreach (var sprite in _contents.Sprites) Add(sprite.SortingOrder, sprite, view);
        foreach (var system in _contents.ParticleSystems) Add(0, system, view);
        foreach (var mesh in _contents.SeeThroughMeshes) Add(0, mesh, view);
        _transparent.Sort();
    }

    private void Add(int order, Component drawable, StageView view)
    {
        var depth = view.DepthOf(StageSpace.ToDrawing(drawable.Transform.Position));
        _transparent.Add(new TransparentDrawable(order, depth, _transparent.Count, drawable));
    }
}
