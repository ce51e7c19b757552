using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Scene;

/// <summary>Builds every object of the game's scene; the desktop host and the tests build it the same way.</summary>
public static class VastrelScene
{
    public const string MainCanvasName = "Main Canvas";

    public static void Build(GameEngine engine)
    {
        UIEventSystem.Install(engine);
        BuildMainScreen(engine);
    }

    private static void BuildMainScreen(GameEngine engine)
    {
        var scene = engine.Scene;
        var canvas = scene.CreateObject(MainCanvasName);
        canvas.AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1080, 1920));

        var background = scene.CreateObject("Background", canvas);
        background.AddComponent<RectTransform>(layout => layout.Stretch());
        background.AddComponent<Image>(image => image.Color = Color.FromHex("#1f3b4d"));

        var panel = scene.CreateObject("Panel", canvas);
        panel.AddComponent<RectTransform>(layout => layout.SizeDelta = new Vector2(940, 420));
        panel.AddComponent<Image>(image =>
        {
            image.Color = Color.FromHex("#f6eddc");
            image.CornerRadius = 56;
        });

        var greeting = scene.CreateObject("Greeting", panel);
        greeting.AddComponent<RectTransform>(layout => layout.Stretch(48, 40, 48, 40));
        greeting.AddComponent<Text>(text =>
        {
            text.Value = "Vastrel —\nOlá! Ação, coração, pêssego";
            text.FontFamily = "DejaVu Sans";
            text.FontSize = 60;
            text.LineSpacing = 1.1f;
            text.Alignment = TextAlignment.MiddleCenter;
            text.Color = Color.FromHex("#2a2622");
        });
    }
}
