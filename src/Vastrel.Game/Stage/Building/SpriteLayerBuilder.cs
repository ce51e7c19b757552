using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Menus;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Builds the sprite layers as pictures standing in the world, turned like the camera so that they read
/// the right way round from it: the background behind the back of the set, filling the view, and the
/// portraits and big face well in front of the set. A portrait is a bust at the screen's edge that rises
/// only <see cref="PortraitRise"/> above the text box's top edge (the box covers the rest), so the stage
/// above it stays in view. Higher sorting orders draw in front.
/// </summary>
internal static class SpriteLayerBuilder
{
    public const string LayerName = "Sprite Layer";
    public const float PixelsPerUnit = 100f;

    private const float BackgroundDistance = 9.6f;
    private const float PortraitDistance = 4.0f;
    private const float BigFaceDistance = 3.9f;
    private const float BoxTop = DialogueStyle.TextBoxTop;
    private const float PortraitWidth = 340f;
    private const float BoxSide = 40f;

    /// <summary>How far a portrait shows above the text box: the head and shoulders.</summary>
    public const float PortraitRise = 300f;
    private const float BigFaceWidth = 300f;

    public static SpriteLayers Build(GameObject stage)
    {
        var layer = stage.CreateChild(LayerName);
        var background = Renderer(layer, "BG", BackgroundDistance, StageView.CanvasWidth / 2, StageView.CanvasHeight / 2,
            StageView.CanvasHeight / ArtLibrary.BackgroundHeight, 0);
        var portraitHeight = PortraitWidth * PortraitPainter.PortraitHeight / PortraitPainter.PortraitWidth;
        var portraitScale = PortraitWidth / PortraitPainter.PortraitWidth;
        var portraitY = BoxTop - PortraitRise + portraitHeight / 2;
        // Within the box's width, so the box hides all of the portrait below its top edge.
        var left = Renderer(layer, "CharL", PortraitDistance, BoxSide + PortraitWidth / 2, portraitY, portraitScale, 10);
        var right = Renderer(layer, "CharR", PortraitDistance, StageView.CanvasWidth - BoxSide - PortraitWidth / 2, portraitY, portraitScale, 10);
        var bigFace = Renderer(layer, "BigFace", BigFaceDistance, StageView.CanvasWidth / 2, BoxTop - BigFaceWidth / 2 - 30, BigFaceWidth / PortraitPainter.FaceSize, 20);
        return new SpriteLayers(layer, background, left, right, bigFace);
    }

    /// <summary>A renderer whose picture, at <paramref name="canvasScale"/> canvas pixels per picture pixel, is centred on a canvas point.</summary>
    private static SpriteRenderer Renderer(GameObject layer, string name, float distance, float canvasX, float canvasY, float canvasScale, int order)
    {
        var holder = layer.CreateChild(name);
        holder.Transform.LocalPosition = StageView.OnScreen(canvasX, canvasY, distance);
        holder.Transform.LocalEulerAngles = StageView.CameraAngles;
        var worldPerPicturePixel = StageView.MetresPerPixel(distance) * canvasScale;
        // Turned round left to right, as the camera's picture is, so that it reads the right way round.
        holder.Transform.LocalScale = new Vector3(-worldPerPicturePixel * PixelsPerUnit, worldPerPicturePixel * PixelsPerUnit, 1);
        return holder.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.SortingOrder = order;
            renderer.Color = Color.Clear;
        });
    }
}
