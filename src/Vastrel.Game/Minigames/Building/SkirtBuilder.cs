using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Menus;
using Vastrel.Game.Story;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Minigames.Building;

/// <summary>
/// Builds the skirt minigame: Tove in Sabet's skirt, taller than the screen, and a virtual camera whose
/// animator's "Blend" moves it from her face (0) down to her boots (1); the text panel, the tap panel with
/// its card and the continue sign, and a hint to drag down while a drag would move the view.
/// </summary>
internal static class SkirtBuilder
{
    public const string ObjectName = "Saia Minigame";
    public const string ClickPanelName = "Click Panel";

    /// <summary>The picture's pixels per world unit: its 720 pixels fill the 10.8 units of the view's width.</summary>
    public const float PicturePixelsPerUnit = SkirtPictures.Width / (MinigameWorld.CanvasWidth / MinigameWorld.PixelsPerUnit);

    private static readonly MinigameWorld World = new(new Vector3(-60f, 0f, 0f));

    public const string HintPortuguese = "Arraste para baixo para olhar";
    public const string HintEnglish = "Drag down to look";

    public static SaiaMinigame Build(GameObject parent, InkLocale? locale, TextAsset? portuguese, TextAsset? english)
    {
        var (root, texts) = MinigameRoot.Create(parent, ObjectName, locale, portuguese, english);
        var minigame = root.AddComponent<SaiaMinigame>();

        var tove = World.Picture(root, "Tove", null, MinigameWorld.CanvasWidth / 2f, MinigameWorld.CanvasHeight / 2f, 0);
        ContentDelivery.Of(root.Engine).AddForStory("skirt picture", () => MinigameArt.Picture(MinigameArt.SkirtTove),
            picture => tove.Sprite = new Sprite(MinigameArt.SkirtTove, picture, pixelsPerUnit: PicturePixelsPerUnit));
        var view = World.Camera(root, "Skirt View", MinigameWorld.CanvasWidth / 2f, MinigameWorld.CanvasHeight / 2f, MinigameWorld.CanvasHeight);
        var travel = (SkirtPictures.Height / PicturePixelsPerUnit - MinigameWorld.CanvasHeight / MinigameWorld.PixelsPerUnit) / 2f;
        var animator = view.AddComponent<Animator>(a => a.Controller = ViewController(view.Transform.LocalPosition.Y, travel));

        var canvasObject = root.CreateChild("Skirt Canvas");
        canvasObject.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new(MinigameWorld.CanvasWidth, MinigameWorld.CanvasHeight);
            c.SortOrder = 5;
        });
        var clickPanel = Stretched(canvasObject, ClickPanelName);
        AddImage(clickPanel, Color.Clear);
        var tap = clickPanel.AddComponent<Button>();
        TextCard.Background(clickPanel);
        var textPanel = Stretched(canvasObject, "Text Panel");
        TextCard.Text(textPanel);
        var continueImage = TextCard.ContinueSign(canvasObject);
        var hint = Placed(canvasObject, "Swipe Hint", 190, 1560, 700, 150);
        AddImage(hint, DialogueStyle.Box, DialogueStyle.BoxRadius, catchesPointer: false);
        var hintText = AddText(Stretched(hint, "Label", 30, 0, 30, 0), "", DialogueStyle.ButtonFontSize, DialogueStyle.Ink, TextAlignment.MiddleCenter, DialogueStyle.BoldFont);

        var skirt = root.AddComponent<SkirtBottom>(s =>
        {
            s.canvas = textPanel;
            s.clickPanel = clickPanel;
            s.continueImage = continueImage;
            s.cameraAnimator = animator;
            // A drag of half the screen (a little more than a third of "Blend") takes the view on by one text
            // group: from her face to the skirt, the hem, her boots, where each group's card speaks of what the
            // view has reached.
            s.swipeVelocity = 1.4f;
        });
        texts.apply = asset => skirt.jsonSkirt = asset;
        tap.OnClick.AddListener(skirt.ChangeText);
        root.AddComponent<SwipeHint>(h =>
        {
            h.skirt = skirt;
            h.panel = hint;
            h.text = hintText;
            h.locale = locale;
            h.Portuguese = HintPortuguese;
            h.English = HintEnglish;
        });
        hint.SetActive(false);
        return minigame;
    }

    /// <summary>One blend state: at "Blend" 0 the view frames the top of the picture, at 1 its bottom.</summary>
    private static AnimatorController ViewController(float centreY, float travel)
    {
        var controller = new AnimatorController("skirt view").AddFloat(SkirtBottom.BlendParameter);
        var top = new AnimationClip("top", 1f).BindLocalPosition("", Axis.Y, AnimationCurve.Constant(centreY + travel));
        var bottom = new AnimationClip("bottom", 1f).BindLocalPosition("", Axis.Y, AnimationCurve.Constant(centreY - travel));
        controller.AddBlendState("look", SkirtBottom.BlendParameter, new BlendChild(0f, top), new BlendChild(1f, bottom));
        return controller;
    }
}
