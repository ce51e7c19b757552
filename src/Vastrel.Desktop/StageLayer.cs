using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Camera = Vastrel.Engine.Stage.Camera;

namespace Vastrel.Desktop;

/// <summary>
/// Draws the 3D stage as the engine's main camera (the one a camera rig moves) sees it: the camera's
/// background, then every drawn mesh renderer in an opaque colour, solid and lit, then the sprites, particles
/// and see-through shapes over them in <see cref="TransparentDrawable"/> order, tested against the solid
/// shapes but not hiding one another. Particle effects under a canvas belong to the interface, which draws them.
/// Without a live camera the stage draws nothing. The shaders of shapes and sprites, and the particles' spot, are
/// made when the stage first shows one, so a frame without them (the main menu's) does not wait for their compiling.
/// In the window, what has stayed still for a while (<see cref="Stillness"/>) is drawn once into a
/// <see cref="StillPicture"/>, and each frame lays that picture down and draws only what moves over it. Where
/// from one frame to the next nothing changes but the pixels of sprites' textures (a surface being painted),
/// the whole stage as last drawn is kept too, and only the part of it those pixels reach is drawn again.
/// </summary>
public sealed class StageLayer : IViewLayer, IDisposable
{
    /// <summary>Game frames a thing must look the same before it goes into the still picture; what only pauses is drawn every frame.</summary>
    public const int FramesToSettle = 30;

    private readonly StageContents _contents = new();
    private readonly List<TransparentDrawable> _transparent = new();
    private readonly List<MeshRenderer> _stillSolids = new();
    private readonly List<MeshRenderer> _movingSolids = new();
    private readonly PictureFingerprint _look = new();
    private readonly PictureFingerprint _stillKey = new();
    private readonly Stillness _stillness = new(FramesToSettle);
    private readonly StillPicture _still;
    private readonly StillPicture _lastFrame;
    private readonly PictureFingerprint _frameKey = new();
    // The texture versions the last frame's moving sprites were drawn with, in drawing order.
    private readonly List<int> _paintedVersions = new();
    private ulong _previousFrameKey;
    private ulong _masksLook;
    private bool _shown;
    private readonly TextureCache _textures;
    private readonly Log _log;
    private ParticlePainter? _particlePainter;
    private Camera? _camera;
    private int _observedFrame = -1;
    private MeshPainter? _meshPainter;
    private SpriteMaskShader? _masking;
    private SpritePainter? _spritePainter;

    public StageLayer(TextureCache textures, Log log)
    {
        _textures = textures;
        _log = log;
        _still = new StillPicture(log);
        _lastFrame = new StillPicture(log);
    }

    /// <summary>Whether the window keeps a picture of what is still (the default); without, the stage is drawn whole every frame.</summary>
    public bool KeepsStillPicture { get; set; } = true;

    /// <summary>How many times the still picture has been drawn: once each time what it holds changes.</summary>
    public int StillPictureDrawings { get; private set; }

    /// <summary>How many frames were drawn again only where sprites' pixels changed.</summary>
    public int PaintedFrames { get; private set; }

    private MeshPainter Meshes => _meshPainter ??= new MeshPainter(_log);

    private ParticlePainter Particles => _particlePainter ??= new ParticlePainter();

    private SpritePainter Sprites => _spritePainter ??= new SpritePainter(_textures, _masking = new SpriteMaskShader(_log));

    /// <summary>
    /// Gathers what the main camera may see in a frame of <paramref name="frameSize"/> and adds it to the fingerprint; the stage fills the frame with the
    /// camera's background, so with a camera it hides whatever lies under it. Each thing's look goes to the
    /// fingerprint and, once a game frame however often the frame is gathered, to the stillness record.
    /// </summary>
    public bool Collect(GameEngine engine, PictureFingerprint fingerprint, Vector2 frameSize)
    {
        _camera = Camera.Main(engine.Scene);
        if (_camera is not { } camera)
        {
            LetGo();
            return false;
        }
        _shown = true;
        _contents.Collect(engine.Scene, new ViewVolume(camera, StageView.Of(camera), frameSize.X / frameSize.Y));
        var observe = engine.Time.FrameCount != _observedFrame;
        _observedFrame = engine.Time.FrameCount;
        if (observe) _stillness.BeginFrame();

        _look.Reset();
        _look.Add(camera.BackgroundColor);
        _look.Add(camera.Transform.LocalToWorld);
        _look.Add(camera.Orthographic);
        _look.Add(camera.MirrorsLeftRight);
        _look.Add(camera.Orthographic ? camera.OrthographicSize : camera.FieldOfView);
        _look.Add(camera.NearClipPlane);
        _look.Add(camera.FarClipPlane);
        Record(camera, fingerprint, observe);
        foreach (var mesh in _contents.Meshes)
        {
            _look.Reset();
            MeshPainter.AddTo(_look, mesh);
            Record(mesh, fingerprint, observe);
        }
        foreach (var mesh in _contents.SeeThroughMeshes)
        {
            _look.Reset();
            MeshPainter.AddTo(_look, mesh);
            Record(mesh, fingerprint, observe);
        }
        // A masked sprite looks different when any mask changes.
        _look.Reset();
        foreach (var mask in _contents.Masks) SpritePainter.AddTo(_look, mask);
        var masks = _look.Value;
        _masksLook = masks;
        foreach (var sprite in _contents.Sprites)
        {
            _look.Reset();
            SpritePainter.AddTo(_look, sprite);
            if (sprite.MaskInteraction != SpriteMaskInteraction.None) _look.Add(masks);
            Record(sprite, fingerprint, observe);
        }
        foreach (var system in _contents.ParticleSystems)
        {
            _look.Reset();
            ParticlePainter.AddTo(_look, system);
            Record(system, fingerprint, observe);
        }
        if (observe) _stillness.EndFrame();
        return true;
    }

    public void Draw(GameEngine engine, GameView frame)
    {
        if (_camera is not { } camera) return;
        var view = StageView.Of(camera);
        SortTransparent(view);
        // The still picture serves the window; a picture of the frame asked for (a capture) is drawn whole.
        if (!(KeepsStillPicture && Rlgl.GetActiveFramebuffer() == 0 && SplitStill(view, camera, frame, out var firstMoving, out var key)
            && (_still.Key == key || DrawStill(view, camera, frame, firstMoving, key)) && DrawMoving(view, camera, frame, firstMoving, key)))
            DrawWhole(view, camera, frame);
        _transparent.Clear();
        _stillSolids.Clear();
        _movingSolids.Clear();
    }

    /// <summary>Under a layer that covers the frame (the menu after a story), the stage keeps nothing of its pictures.</summary>
    public void Hidden() => LetGo();

    public void Dispose()
    {
        _still.Dispose();
        _lastFrame.Dispose();
        _particlePainter?.Dispose();
        _masking?.Dispose();
        _meshPainter?.Dispose();
    }

    /// <summary>
    /// The stage is not shown: what it gathered and its kept pictures go, and once it has just stopped showing,
    /// the memory the driver freed of them, and of what the story let go before, goes back to the system.
    /// </summary>
    private void LetGo()
    {
        _camera = null;
        _contents.Clear();
        _stillness.Clear();
        _still.Release();
        _lastFrame.Release();
        if (!_shown) return;
        _shown = false;
        NativeHeap.GiveBackFreed();
    }

    private void Record(Component drawable, PictureFingerprint fingerprint, bool observe)
    {
        fingerprint.Add(_look.Value);
        if (observe) _stillness.Observe(drawable, _look.Value);
    }

    /// <summary>
    /// Parts what the still picture can hold from what is drawn each frame: the still solid shapes, and the
    /// still sprites, particles and see-through shapes that come first in drawing order, as long as each lies
    /// wholly behind every moving solid shape (which is drawn over the picture, so it must hide them where
    /// they meet, as it would have). False when the camera moves or nothing is still.
    /// </summary>
    private bool SplitStill(StageView view, Camera camera, GameView frame, out int firstMoving, out ulong key)
    {
        firstMoving = 0;
        key = 0;
        if (!_stillness.IsStill(camera)) return false;
        foreach (var mesh in _contents.Meshes) (_stillness.IsStill(mesh) ? _stillSolids : _movingSolids).Add(mesh);
        var farthestMoving = float.NegativeInfinity;
        foreach (var mesh in _movingSolids) farthestMoving = MathF.Max(farthestMoving, MeshPainter.DepthRange(mesh, view).Farthest);
        while (firstMoving < _transparent.Count && CanBeStill(_transparent[firstMoving].Drawable, view, farthestMoving)) firstMoving++;
        if (_stillSolids.Count == 0 && firstMoving == 0) return false;

        var (_, _, width, height) = frame.DestinationPixels;
        _stillKey.Reset();
        _stillKey.Add(width);
        _stillKey.Add(height);
        _stillKey.Add(frame.FrameSize);
        _stillKey.Add(_stillness.LookOf(camera));
        foreach (var mesh in _stillSolids) AddToKey(mesh);
        for (var i = 0; i < firstMoving; i++) AddToKey(_transparent[i].Drawable);
        key = _stillKey.Value;
        return true;
    }

    private bool CanBeStill(Component drawable, StageView view, float farthestMoving)
    {
        if (!_stillness.IsStill(drawable)) return false;
        if (_movingSolids.Count == 0) return true;
        return drawable switch
        {
            SpriteRenderer sprite => SpritePainter.NearestDepth(sprite, view) > farthestMoving,
            MeshRenderer mesh => MeshPainter.DepthRange(mesh, view).Nearest > farthestMoving,
            // Particles may be anywhere.
            _ => false,
        };
    }

    private void AddToKey(Component drawable)
    {
        _stillKey.AddIdentity(drawable);
        _stillKey.Add(_stillness.LookOf(drawable));
    }

    /// <summary>
    /// Draws the still things into the still picture, at the size of the frame's rectangle in the window;
    /// false when no picture can be kept. The frame's cut to its rectangle is in window pixels, so it is
    /// lifted while the picture is drawn.
    /// </summary>
    private bool DrawStill(StageView view, Camera camera, GameView frame, int firstMoving, ulong key)
    {
        var (x, y, width, height) = frame.DestinationPixels;
        Raylib.EndScissorMode();
        var drawing = _still.BeginDrawing(width, height);
        if (drawing)
        {
            Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
            Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
            BeginStage(view, camera, frame, 0, 0, upsideDown: true);
            Rlgl.DisableBackfaceCulling();
            DrawSolids(view, _stillSolids, upsideDown: true);
            DrawTransparent(view, 0, firstMoving, upsideDown: true);
            Raylib.EndMode3D();
            _still.EndDrawing(key);
            StillPictureDrawings++;
        }
        Raylib.BeginScissorMode(x, y, width, height);
        return drawing;
    }

    /// <summary>
    /// Draws what moves over the still picture: over the last frame, where only sprites' pixels changed since
    /// it, else straight over the still picture laid in the window; false when neither picture could be laid.
    /// </summary>
    private bool DrawMoving(StageView view, Camera camera, GameView frame, int firstMoving, ulong stillKey)
    {
        var frameKey = FrameKey(stillKey, firstMoving);
        var repeated = frameKey == _previousFrameKey;
        _previousFrameKey = frameKey;
        if (repeated && DrawOverLastFrame(view, camera, frame, firstMoving, frameKey)) return true;
        _lastFrame.Forget();
        return DrawOverStill(view, camera, frame, firstMoving);
    }

    /// <summary>
    /// What the frame shows apart from the pixels of the moving sprites' textures: the still picture's key, and
    /// each moving thing, in drawing order, with its look (a sprite's without its texture's version).
    /// </summary>
    private ulong FrameKey(ulong stillKey, int firstMoving)
    {
        _frameKey.Reset();
        _frameKey.Add(stillKey);
        foreach (var mesh in _movingSolids) AddToFrameKey(mesh);
        for (var i = firstMoving; i < _transparent.Count; i++)
        {
            var drawable = _transparent[i].Drawable;
            if (drawable is not SpriteRenderer sprite)
            {
                AddToFrameKey(drawable);
                continue;
            }
            _frameKey.AddIdentity(sprite);
            SpritePainter.AddTo(_frameKey, sprite, withPixels: false);
            if (sprite.MaskInteraction != SpriteMaskInteraction.None) _frameKey.Add(_masksLook);
        }
        return _frameKey.Value;
    }

    private void AddToFrameKey(Component drawable)
    {
        _frameKey.AddIdentity(drawable);
        _frameKey.Add(_stillness.LookOf(drawable));
    }

    /// <summary>
    /// The frame is the last one but for the pixels of moving sprites: in the kept last frame, the part those
    /// pixels reach is laid again from the still picture and what moves drawn over it there, cut to that part
    /// (every pixel comes out as drawing it all would make it); the first such frame is drawn in it whole. The
    /// kept frame is then laid in the window. False when it cannot be kept or laid.
    /// </summary>
    private bool DrawOverLastFrame(StageView view, Camera camera, GameView frame, int firstMoving, ulong frameKey)
    {
        var (x, y, width, height) = frame.DestinationPixels;
        var area = PixelRect.Empty;
        var whole = _lastFrame.Key != frameKey || !PaintedArea(view, camera, frame, firstMoving, out area);
        if (whole)
        {
            if (!_lastFrame.Prepare(width, height)) return false;
            area = new PixelRect(0, 0, width, height);
        }
        if (!area.IsEmpty)
        {
            // Rows of the kept pictures count from the frame's top, as they are drawn upside down.
            Raylib.EndScissorMode();
            var drawing = _lastFrame.CopyFrom(_still, area.X, area.Y, area.Width, area.Height) && _lastFrame.BeginDrawing(width, height);
            if (drawing)
            {
                Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
                BeginStage(view, camera, frame, 0, 0, upsideDown: true);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(area.X, area.Y, area.Width, area.Height);
                Rlgl.DisableBackfaceCulling();
                DrawSolids(view, _movingSolids, upsideDown: true);
                DrawTransparent(view, firstMoving, _transparent.Count, upsideDown: true);
                Rlgl.DisableScissorTest();
                Rlgl.EnableBackfaceCulling();
                Raylib.EndMode3D();
                _lastFrame.EndDrawing(frameKey);
                if (!whole) PaintedFrames++;
            }
            Raylib.BeginScissorMode(x, y, width, height);
            if (!drawing) return false;
        }
        _paintedVersions.Clear();
        for (var i = firstMoving; i < _transparent.Count; i++)
            if (_transparent[i].Drawable is SpriteRenderer sprite) _paintedVersions.Add(sprite.Sprite!.Texture.Version);
        return _lastFrame.Lay(x, (int)frame.SurfaceSize.Y - (y + height));
    }

    /// <summary>
    /// The part of the frame, in pixels from its top left, that the moving sprites' pixels changed since the
    /// last frame can reach; false when it cannot be told, or most of the frame, which is as well drawn whole.
    /// </summary>
    private bool PaintedArea(StageView view, Camera camera, GameView frame, int firstMoving, out PixelRect area)
    {
        area = PixelRect.Empty;
        var (_, _, width, height) = frame.DestinationPixels;
        var pixels = new FramePixels(camera, view, frame.FrameSize.X / frame.FrameSize.Y, width, height);
        var sprites = 0;
        for (var i = firstMoving; i < _transparent.Count; i++)
        {
            if (_transparent[i].Drawable is not SpriteRenderer sprite) continue;
            if (sprites == _paintedVersions.Count) return false;
            var texture = sprite.Sprite!.Texture;
            // The card is brought up to date first, which tells what it changed.
            _textures.Get(texture);
            if (!_textures.ChangesSince(texture, _paintedVersions[sprites++], out var texels)
                || !SpritePainter.AreaOf(sprite, texels, pixels, out var reached)) return false;
            area = area.Union(reached);
        }
        return sprites == _paintedVersions.Count && (long)area.Width * area.Height * 2 <= (long)width * height;
    }

    /// <summary>Lays the still picture, which takes the place of every pixel, its depths included, and draws what moves over it; false when the picture could not be laid.</summary>
    private bool DrawOverStill(StageView view, Camera camera, GameView frame, int firstMoving)
    {
        var (x, y, _, height) = frame.DestinationPixels;
        var bottom = (int)frame.SurfaceSize.Y - (y + height);
        if (!_still.Lay(x, bottom)) return false;
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        BeginStage(view, camera, frame, x, bottom);
        Rlgl.DisableBackfaceCulling();
        DrawSolids(view, _movingSolids);
        DrawTransparent(view, firstMoving, _transparent.Count);
        EndStage(frame);
        return true;
    }

    private void DrawWhole(StageView view, Camera camera, GameView frame)
    {
        var (x, y, _, height) = frame.DestinationPixels;
        Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        BeginStage(view, camera, frame, x, (int)frame.SurfaceSize.Y - (y + height));
        // Sprites and particles are seen from both sides; the shapes choose the faces they show.
        Rlgl.DisableBackfaceCulling();
        // The still shapes first, as the still picture lays them under what moves: where a still and a moving
        // shape meet at one depth, the same one shows either way.
        _stillSolids.Clear();
        _movingSolids.Clear();
        foreach (var mesh in _contents.Meshes) (_stillness.IsStill(mesh) ? _stillSolids : _movingSolids).Add(mesh);
        DrawSolids(view, _stillSolids);
        DrawSolids(view, _movingSolids);
        DrawTransparent(view, 0, _transparent.Count);
        EndStage(frame);
    }

    private void DrawSolids(StageView view, List<MeshRenderer> solids, bool upsideDown = false)
    {
        if (solids.Count == 0) return;
        Meshes.Begin(view, upsideDown);
        Meshes.Draw(solids);
    }

    /// <summary>The sprites, particles and see-through shapes from <paramref name="from"/> up to <paramref name="to"/> in drawing order.</summary>
    private void DrawTransparent(StageView view, int from, int to, bool upsideDown = false)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = from; i < to; i++)
        {
            switch (_transparent[i].Drawable)
            {
                case SpriteRenderer sprite:
                    Sprites.Draw(sprite, _contents.Masks);
                    break;
                case ParticleSystem particles:
                    Particles.Draw(particles, view);
                    break;
                case MeshRenderer mesh:
                    DrawSeeThrough(view, mesh, upsideDown);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void EndStage(GameView frame)
    {
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, (int)frame.SurfaceSize.X, (int)frame.SurfaceSize.Y);
    }

    /// <summary>
    /// Raylib's 3D mode with the stage in a viewport of the frame's rectangle's size whose lower left corner
    /// is at <paramref name="left"/>, <paramref name="bottom"/> of the surface (viewports count rows from the
    /// surface's bottom edge), seen with the frame's own proportions (Raylib's own mode takes the whole surface's).
    /// </summary>
    private static void BeginStage(StageView view, Camera camera, GameView frame, int left, int bottom, bool upsideDown = false)
    {
        var (_, _, width, height) = frame.DestinationPixels;
        Raylib.BeginMode3D(view.Camera);
        Rlgl.Viewport(left, bottom, width, height);
        var aspect = (double)frame.FrameSize.X / frame.FrameSize.Y;
        double near = camera.NearClipPlane, far = camera.FarClipPlane;
        if (camera.Orthographic)
        {
            double top = camera.OrthographicSize;
            Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(-top * aspect, top * aspect, -top, top, near, far));
        }
        else Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(camera.FieldOfView * Math.PI / 180.0, aspect, near, far));
        if (upsideDown || camera.MirrorsLeftRight)
            Rlgl.SetMatrixProjection(Raymath.MatrixMultiply(Rlgl.GetMatrixProjection(), Raymath.MatrixScale(camera.MirrorsLeftRight ? -1f : 1f, upsideDown ? -1f : 1f, 1f)));
    }

    /// <summary>
    /// Only the near side of a see-through shape is drawn, so it is tinted once. Shapes are drawn at once
    /// while sprites and particles wait in Raylib's batch, so the batch goes first to keep the order.
    /// </summary>
    private void DrawSeeThrough(StageView view, MeshRenderer mesh, bool upsideDown)
    {
        Rlgl.DrawRenderBatchActive();
        Meshes.Begin(view, upsideDown);
        Meshes.DrawNearSide(mesh);
    }

    private void SortTransparent(StageView view)
    {
        _transparent.Clear();
        foreach (var sprite in _contents.Sprites) Add(sprite.SortingOrder, sprite, view);
        foreach (var system in _contents.ParticleSystems) Add(0, system, view);
        foreach (var mesh in _contents.SeeThroughMeshes) Add(0, mesh, view);
        // Sorted with a comparison of its own: without one, a sort whose code was compiled ahead of time makes
        // a new comparison object every time.
        _transparent.Sort(static (a, b) => a.CompareTo(b));
    }

    private void Add(int order, Component drawable, StageView view)
    {
        var depth = view.DepthOf(StageSpace.ToDrawing(drawable.Transform.Position));
        _transparent.Add(new TransparentDrawable(order, depth, _transparent.Count, drawable));
    }
}
