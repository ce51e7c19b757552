using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Minigames.Building;

/// <summary>
/// A flat minigame picture standing in the world well away from the stage, laid out in the pixels of the
/// 1080x1920 portrait canvas at 100 pixels a world unit, and the virtual cameras that look at it from in front
/// with the story camera's lens, so that the camera rig's view shows it as the canvas draws it.
/// </summary>
internal readonly record struct MinigameWorld(Vector3 Origin)
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;
    public const float PixelsPerUnit = 100f;

    /// <summary>The story camera's field of view, which the minigames' virtual cameras keep.</summary>
    public const float FieldOfView = 50f;

    /// <summary>The world point of a canvas point (pixels from the top left).</summary>
    public Vector3 At(float canvasX, float canvasY) =>
        Origin + new Vector3((canvasX - CanvasWidth / 2) / PixelsPerUnit, (CanvasHeight / 2 - canvasY) / PixelsPerUnit, 0f);

    /// <summary>How far in front of the picture a camera stands to see <paramref name="canvasHeight"/> pixels of it, top to bottom.</summary>
    public static float DistanceFor(float canvasHeight) => canvasHeight / PixelsPerUnit / 2f / MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>A sprite drawn with its centre at a canvas point.</summary>
    public SpriteRenderer Picture(GameObject parent, string name, Sprite? sprite, float canvasX, float canvasY, int order)
    {
        var holder = parent.CreateChild(name);
        holder.Transform.Position = At(canvasX, canvasY);
        return holder.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.Sprite = sprite;
            renderer.SortingOrder = order;
        });
    }

    /// <summary>A virtual camera that shows <paramref name="canvasHeight"/> pixels of the picture around a canvas point.</summary>
    public GameObject Camera(GameObject parent, string name, float canvasX, float canvasY, float canvasHeight)
    {
        var holder = parent.CreateChild(name);
        holder.Transform.Position = At(canvasX, canvasY) - new Vector3(0, 0, DistanceFor(canvasHeight));
        holder.AddComponent<VirtualCamera>(camera =>
        {
            camera.FieldOfView = FieldOfView;
            camera.NearClipPlane = 0.3f;
            camera.FarClipPlane = 60f;
        });
        return holder;
    }
}
