using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Story;
using Vastrel.Game.Writing;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Scene;

/// <summary>
/// The writer's loop, in a scene playing a writer's story: the live story that follows its files, and the
/// panel of its problems on a canvas of its own over the dialogue (under the notices).
/// </summary>
internal static class WriterBuilder
{
    public const string LiveStoryName = "Live Story";
    public const string CanvasName = "Problem Canvas";
    public const string PanelName = "Story Problems";

    // Under the notices' place at the top, so that a notice and the panel can both be read.
    private const float PanelX = 30f, PanelY = 420f, PanelWidth = 1020f, Inset = 30f;
    private const float TitleSize = 34f, BodySize = 30f;

    public static LiveStory Build(GameEngine engine, GameObject sceneController, DialogueSceneObjects dialogue, WriterSession session)
    {
        var panel = BuildPanel(engine);
        var live = engine.Scene.CreateObject(LiveStoryName).AddComponent<LiveStory>(story =>
        {
            story.story = session.Story;
            story.compiler = session.Compiler;
            story.kept = session.Kept;
            story.checker = session.Checker;
            story.sceneController = sceneController;
            story.startButton = dialogue.StartButton.GetComponent<StartButton>();
            story.panel = panel;
        });
        live.Begin(session.First);
        return live;
    }

    private static ProblemPanel BuildPanel(GameEngine engine)
    {
        var canvasObject = engine.Scene.CreateObject(CanvasName);
        canvasObject.AddComponent<Canvas>(canvas =>
        {
            canvas.ReferenceResolution = new(DialogueStyle.CanvasWidth, DialogueStyle.CanvasHeight);
            canvas.SortOrder = 190;
        });
        var panel = Placed(canvasObject, PanelName, PanelX, PanelY, PanelWidth, 100f);
        AddImage(panel, DialogueStyle.CoverBackground.WithAlpha(0.94f), DialogueStyle.PlateRadius);
        var dismiss = panel.AddComponent<Button>();
        var title = AddText(Placed(panel, "Title", Inset, Inset, PanelWidth - 2 * Inset, TitleSize * Text.LineHeightFactor),
            ProblemPanel.TitleEnglish, TitleSize, DialogueStyle.MenuMessage, TextAlignment.UpperLeft, DialogueStyle.BoldFont);
        var body = AddText(Stretched(panel, "Problems", Inset, Inset + title.LineHeight + 10f, Inset, Inset),
            "", BodySize, DialogueStyle.CoverTitle, TextAlignment.UpperLeft);
        panel.SetActive(false);

        var problems = canvasObject.AddComponent<ProblemPanel>(p =>
        {
            p.panel = panel;
            p.title = title;
            p.body = body;
            p.PanelPadding = 2 * Inset + 10f;
        });
        dismiss.OnClick.AddListener(problems.Dismiss);
        return problems;
    }
}
