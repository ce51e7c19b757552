/*
 * Creates the notice canvas with a hidden panel and its text, then joins them to a NoticeBoard
 * that the caller receives. A SaveWatch on the same canvas object is given that board. The story
 * controller object should already hold its InkLocale, since it is looked up once, during the
 * build.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Notices;
using Vastrel.Game.Story;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Scene;

/// <summary>The notice board on a canvas of its own above everything else, the fade included, and the watch on the save.</summary>
internal static class NoticeBuilder
{
    public const string CanvasName = "Notice Canvas";
    public const string PanelName = "Notice";

    private const float PanelX = 40f, PanelY = 150f, PanelWidth = 1000f, TextInset = 40f;
    private const float FontSize = 36f;

    public static NoticeBoard Build(GameEngine engine, GameObject sceneController)
    {
        var canvasObject = engine.Scene.CreateObject(CanvasName);
        canvasObject.AddComponent<Canvas>(canvas =>
        {
            canvas.ReferenceResolution = new(DialogueStyle.CanvasWidth, DialogueStyle.CanvasHeight);
            canvas.SortOrder = 200;
        });
        var panel = Placed(canvasObject, PanelName, PanelX, PanelY, PanelWidth, 100f);
        AddImage(panel, DialogueStyle.CoverBackground.WithAlpha(0.92f), DialogueStyle.PlateRadius, catchesPointer: false);
        var text = AddText(Stretched(panel, "Text", TextInset, TextInset / 2, TextInset, TextInset / 2), "", FontSize, DialogueStyle.CoverTitle, TextAlignment.MiddleLeft);
        // Only the panel is switched off; the board and the watch sit on the canvas object, which
        // is left active.
        panel.SetActive(false);

        var board = canvasObject.AddComponent<NoticeBoard>(b =>
        {
            b.panel = panel;
            b.text = text;
            b.locale = sceneController.GetComponent<InkLocale>();
            // 40, equal to the text's top and bottom insets together (20 + 20).
            b.PanelPadding = TextInset;
        });
        canvasObject.AddComponent<SaveWatch>(watch => watch.board = board);
        return board;
    }
}
