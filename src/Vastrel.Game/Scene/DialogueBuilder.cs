using Vastrel.Engine.Animation;
using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Menus;
using Vastrel.Game.Reading;
using Vastrel.Game.Story;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Scene;

/// <summary>
/// Builds the dialogue canvas with every piece of the dialogue view, the fade object and the main menu,
/// and adds the dialogue components to the story controller object.
/// </summary>
internal static class DialogueBuilder
{
    public const string CanvasName = "Dialogue Canvas";
    public const string ViewRootName = "View";
    public const string FadeCanvasName = "Fade Canvas";

    private const float BoxX = 40f, BoxWidth = 1000f, TextInset = 50f;
    private const float TextBoxY = DialogueStyle.TextBoxTop, TextBoxHeight = 380f;
    private const float QuestionBoxY = 870f, QuestionBoxHeight = 420f;
    private const float PlateWidth = 380f, PlateHeight = 96f, PlateOverlap = 26f;
    private const float ChoiceX = 90f, ChoiceWidth = 900f, ChoiceHeight = 170f;
    private const float FirstChoiceY = 1370f, ChoiceSpacing = 40f;
    // A question with more than two choices stacks them from just under the question box to just above the controls.
    private const float CrowdedChoiceY = 1310f, CrowdedChoiceSpacing = 14f, LowestChoiceEdge = 1785f;
    // The controls under the box, in one row across its width: back, history, auto-read, auto-advance, continue.
    private const float ControlY = 1800f, ControlHeight = 90f, ControlGap = 20f;
    private const int ControlSlots = 5;
    private const float ControlWidth = (BoxWidth - (ControlSlots - 1) * ControlGap) / ControlSlots;

    /// <summary>
    /// Builds the dialogue and the main menu. <paramref name="sceneController"/> is the story controller
    /// object, holding the story components already; <paramref name="mainStory"/> is what the start button
    /// hands to the story controller.
    /// </summary>
    public static DialogueSceneObjects Build(GameEngine engine, GameObject sceneController, TextAsset? mainStory)
    {
        var settings = new PlayerSettings(engine.Preferences, engine.Log);
        var settingsCard = SettingsCardBuilder.Build(engine, settings);
        var canvasObject = engine.Scene.CreateObject(CanvasName);
        var canvas = canvasObject.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new(DialogueStyle.CanvasWidth, DialogueStyle.CanvasHeight);
            c.SortOrder = 10;
        });
        var view = Stretched(canvasObject, ViewRootName);

        var clickPanel = Stretched(view, "Click Panel");
        AddImage(clickPanel, Color.Clear);
        var clickButton = clickPanel.AddComponent<Button>();
        var line = LineBox(view);
        var question = QuestionBox(view);
        var answers = Answers(view);
        var controls = Controls(view, sceneController.GetComponent<InkMaster>());

        // The pause group sits beside the view, not in it, so that it stays while a minigame hides the view.
        var (pause, resume, startOverQuestion) = PauseMenuBuilder.Build(canvasObject, settingsCard);
        var history = HistoryPanelBuilder.Build(canvasObject, sceneController.GetComponent<InkMaster>()!);
        var (cover, coverButton) = Cover(canvasObject, sceneController);
        var (endCard, endCardButton) = EndCardBuilder.Build(canvasObject, view);
        var hider = InterfaceHiderOf(canvasObject, view, pause);
        var fade = FadeObject(engine);

        var menu = MainMenuBuilder.Build(engine, sceneController, canvasObject, mainStory, settings, settingsCard);
        NoticeBuilder.Build(engine, sceneController);

        AddStoryComponents(sceneController, c =>
        {
            var ui = c.AddComponent<InkUI>(u =>
            {
                u.Menu = menu.Menu;
                u.MenuBackground = menu.Background;
                u.canvas = canvas;
                u.pause = pause;
                u.TextParent = view;
                u.clickPanel = clickPanel;
                u.continuePrefab = controls.Continue;
                u.maxcontinuePrefab = controls.AutoAdvance;
                u.backPrefab = controls.Back;
                u.blinkingAnimators = line.Indicators;
                u.cover = cover;
                u.endCard = endCard;
                u.historyPrefab = controls.History;
                u.autoReadPrefab = controls.AutoRead;
                u.startOverConfirmation = startOverQuestion;
            });
            history.ui = ui;
            hider.ui = ui;
            hider.master = c.GetComponent<InkMaster>();
            hider.others = [history, startOverQuestion, settingsCard];
            controls.History.OnClick.AddListener(history.Open);
            AddTyping(c, line);
            var questionBox = AddQuestionBox(c, question, answers);
            c.AddComponent<InkFade>(f => f.FadeObj = fade);
            c.AddComponent<ReadLineMemory>();
            var autoRead = c.AddComponent<AutoRead>(a => a.overlays = [history, hider]);
            autoRead.Switched += controls.AutoReadLook.Show;
            controls.AutoRead.OnClick.AddListener(autoRead.Toggle);
            c.AddComponent<DialogueSettings>(d =>
            {
                d.settings = settings;
                d.contrastBox = DialogueStyle.ContrastBox;
                d.contrastText = DialogueStyle.ContrastText;
            });

            clickButton.OnClick.AddListener(ui.Continue);
            var gate = c.AddComponent<TapGate>();
            foreach (var tap in new[] { clickButton, controls.Continue })
            {
                tap.MaxTravel = DialogueStyle.TapTravel;
                tap.AcceptsPressAt = gate.Accepts;
            }
            resume.OnClick.AddListener(ui.Resume);
            canvasObject.AddComponent<KeyboardControls>(k =>
            {
                k.ui = ui;
                k.questionBox = questionBox;
                k.coverButton = coverButton;
                k.endCardButton = endCardButton;
                k.resumeButton = resume;
                k.overlays = [history, startOverQuestion, hider, settingsCard];
            });
        });

        // Every holder has recorded its element's style by now; the dialogue shows when the story starts.
        canvasObject.SetActive(false);
        return new DialogueSceneObjects(canvas, view, menu.Menu, menu.Background, menu.StartButton, menu.Message, fade, settings);
    }

    /// <summary>The line's box for each side of the name plate, their continue indicators, the two plates and the line's text.</summary>
    private sealed record LinePieces(Image BoxL, Image BoxR, Image BoxNoName, Animator[] Indicators, Text NameL, Text NameR, Text Text);

    private static LinePieces LineBox(GameObject view)
    {
        var blinkController = DialogueAnimations.BlinkController();
        var boxL = Box(view, "Text Box L", TextBoxY, TextBoxHeight);
        var boxR = Box(view, "Text Box R", TextBoxY, TextBoxHeight);
        var boxNoName = Box(view, "Text Box No Name", TextBoxY, TextBoxHeight);
        var indicators = new[] { boxL, boxR, boxNoName }.Select(box => Indicator(box, TextBoxHeight, blinkController)).ToArray();
        var nameL = Plate(view, "Name L", BoxX + 40f, TextBoxY, DialogueStyle.PlateLeft);
        var nameR = Plate(view, "Name R", BoxX + BoxWidth - 40f - PlateWidth, TextBoxY, DialogueStyle.PlateRight);
        var text = BoxText(view, "Line Text", TextBoxY, TextBoxHeight);
        text.GameObject.AddComponent<TextDefaultInfoHolder>();
        return new LinePieces(boxL, boxR, boxNoName, indicators, nameL, nameR, text);
    }

    /// <summary>The question's box for each side of the name plate, the two plates and the question's text.</summary>
    private sealed record QuestionPieces(Image BoxL, Image BoxR, Image BoxNoName, Text NameL, Text NameR, Text Text);

    private static QuestionPieces QuestionBox(GameObject view) => new(
        Box(view, "Question Box L", QuestionBoxY, QuestionBoxHeight),
        Box(view, "Question Box R", QuestionBoxY, QuestionBoxHeight),
        Box(view, "Question Box No Name", QuestionBoxY, QuestionBoxHeight),
        Plate(view, "Question Name L", BoxX + 40f, QuestionBoxY, DialogueStyle.PlateLeft),
        Plate(view, "Question Name R", BoxX + BoxWidth - 40f - PlateWidth, QuestionBoxY, DialogueStyle.PlateRight),
        BoxText(view, "Question Text", QuestionBoxY, QuestionBoxHeight));

    /// <summary>The stack of answers: the choice buttons, the first two of them for a plain question, and the two button-mash choices.</summary>
    private sealed record AnswerPieces(GameObject Holder, Button[] Choices, Button[] Mashes);

    private static AnswerPieces Answers(GameObject view)
    {
        var answers = Stretched(view, "Answers");
        answers.AddComponent<ChoiceStack>(stack =>
        {
            stack.Top = FirstChoiceY;
            stack.Spacing = ChoiceSpacing;
            stack.CrowdedTop = CrowdedChoiceY;
            stack.CrowdedSpacing = CrowdedChoiceSpacing;
            stack.Bottom = LowestChoiceEdge;
        });
        // In this order the stack puts each layout's two buttons on the two rows.
        var mash1 = MashButton(answers, "Mash Choice 1");
        var choice1 = ChoiceButton(answers, "Choice 1", 0);
        var choice2 = ChoiceButton(answers, "Choice 2", 1);
        var mash2 = MashButton(answers, "Mash Choice 2");
        var moreChoices = Enumerable.Range(3, DialogueStyle.ChoiceButtons - 2).Select(number => ChoiceButton(answers, $"Choice {number}", number - 1));
        return new AnswerPieces(answers, [choice1, choice2, .. moreChoices], [mash1, mash2]);
    }

    /// <summary>The row of controls under the box, with the look that shows whether auto-read is on.</summary>
    private sealed record ControlPieces(Button Back, Button History, Button AutoRead, SwitchLook AutoReadLook, Button AutoAdvance, Button Continue);

    private static ControlPieces Controls(GameObject view, InkMaster? master)
    {
        var back = ControlButton(view, "Back", 0, "«");
        var history = ControlButton(view, "History", 1, "");
        HistoryIcon(history.GameObject);
        var autoRead = ControlButton(view, "Auto Read", 2, "Auto");
        var autoReadLook = AddSwitchLook(autoRead);
        var autoAdvance = ControlButton(view, "Auto Advance", 3, "» » »");
        autoAdvance.GameObject.AddComponent<MaxContinueMouseHandler>(h => h.inkmaster = master);
        var continueButton = ControlButton(view, "Continue", 4, "»");
        return new ControlPieces(back, history, autoRead, autoReadLook, autoAdvance, continueButton);
    }

    private static void AddTyping(GameObject controller, LinePieces line)
    {
        controller.AddComponent<InkTyping>(t =>
        {
            t.writing_speed = DialogueStyle.WritingSpeed;
            t.maxCharsPerLine = DialogueStyle.MaxCharsPerLine;
            t.MaxLines = DialogueStyle.MaxLines;
            t.MinTextSize = DialogueStyle.MinTextSize;
            t.MaxTextSize = DialogueStyle.MaxTextSize;
        });
        controller.AddComponent<InkTextBox>(t =>
        {
            t.TextBoxL = line.BoxL;
            t.TextBoxR = line.BoxR;
            t.TextBoxNoName = line.BoxNoName;
            t.textPrefab = line.Text;
            t.namePrefabL = line.NameL;
            t.namePrefabR = line.NameR;
        });
    }

    private static InkQuestionBox AddQuestionBox(GameObject controller, QuestionPieces question, AnswerPieces answers) =>
        controller.AddComponent<InkQuestionBox>(q =>
        {
            q.QuestionBoxL = question.BoxL;
            q.QuestionBoxR = question.BoxR;
            q.QuestionBoxNoName = question.BoxNoName;
            q.textQuestionPrefab = question.Text;
            q.nameQuestionPrefabL = question.NameL;
            q.nameQuestionPrefabR = question.NameR;
            q.AnswersHolder = answers.Holder;
            q.optionPrefab = answers.Choices;
            q.optionHardPrefab = answers.Mashes;
        });

    /// <summary>
    /// The view wires itself to the other dialogue components when it wakes, so they are all added
    /// before the story controller object is active.
    /// </summary>
    private static void AddStoryComponents(GameObject sceneController, Action<GameObject> add)
    {
        // The earlier state is remembered and put back, so an object that came in inactive stays
        // inactive and its components wake only when someone activates it later.
        var wasActive = sceneController.ActiveSelf;
        sceneController.SetActive(false);
        add(sceneController);
        sceneController.SetActive(wasActive);
    }

    private static Image Box(GameObject view, string name, float y, float height)
    {
        var box = AddImage(Placed(view, name, BoxX, y, BoxWidth, height), DialogueStyle.Box, DialogueStyle.BoxRadius, catchesPointer: false);
        box.GameObject.AddComponent<ImageDefaultColorHolder>();
        return box;
    }

    private static Animator Indicator(Image box, float boxHeight, AnimatorController controller)
    {
        // Measured from the box's own corner: in a box of 1000 by 380 the mark starts at 924, 312
        // and leaves 42 units to the right edge and 34 to the bottom.
        var indicator = Placed(box.GameObject, "Continue Indicator", BoxWidth - 76f, boxHeight - 68f, 34f, 34f);
        AddImage(indicator, DialogueStyle.Accent, 10f, catchesPointer: false);
        // The animator must be on the same object as the image, because the blink clips bind to
        // the empty path and set the alpha of the Image they find there.
        return indicator.AddComponent<Animator>(animator => animator.Controller = controller);
    }

    /// <summary>A name plate: a coloured tab over the top edge of its box, with the name centred on it.</summary>
    private static Text Plate(GameObject view, string name, float x, float boxY, Color color)
    {
        // The plate starts 70 units above its box (96 - 26) and covers the box's top 26 units. For
        // the line text box at 1390 it runs from 1320 to 1416.
        var plate = Placed(view, name, x, boxY - PlateHeight + PlateOverlap, PlateWidth, PlateHeight);
        AddImage(plate, color, DialogueStyle.PlateRadius, catchesPointer: false);
        var text = AddText(plate, "", DialogueStyle.NameFontSize, DialogueStyle.PlateText, TextAlignment.MiddleCenter, DialogueStyle.BoldFont);
        text.ClipsToRect = true;
        return text;
    }

    private static Text BoxText(GameObject view, string name, float boxY, float boxHeight)
    {
        // Leaves 56 units free above the text, which clears the 26 units covered by a name plate,
        // and 44 below it. The line text gets a height of 280 and the question text 320.
        var area = Placed(view, name, BoxX + TextInset, boxY + 56f, BoxWidth - 2 * TextInset, boxHeight - 100f);
        var text = AddText(area, "", DialogueStyle.LineFontSize, DialogueStyle.Ink, TextAlignment.UpperLeft);
        text.LineSpacing = 1.05f;
        // The story decides how long a line is; whatever it holds, the box never draws outside itself.
        text.ClipsToRect = true;
        return text;
    }

    private static Button ChoiceButton(GameObject answers, string name, int slot)
    {
        // Every choice, mash choices included, starts on the same rectangle; the ChoiceStack on
        // the parent holds the row positions.
        var target = Placed(answers, name, ChoiceX, FirstChoiceY, ChoiceWidth, ChoiceHeight);
        var button = AddButton(target, DialogueStyle.Box, "", DialogueStyle.Ink, DialogueStyle.ChoiceFontSize);
        // Relies on AddButton creating a label child even though the label passed is empty, since
        // the result is used without a null check.
        button.GameObject.GetComponentInChildren<Text>()!.ClipsToRect = true;
        var reporter = target.AddComponent<QuestionButton>(q => q.buttonID = slot);
        button.OnClick.AddListener(reporter.ClickChoice);
        return button;
    }

    /// <summary>A button-mash choice: the bar fills over the button, under its label.</summary>
    private static Button MashButton(GameObject answers, string name)
    {
        var target = Placed(answers, name, ChoiceX, FirstChoiceY, ChoiceWidth, ChoiceHeight);
        AddImage(target, DialogueStyle.Box, DialogueStyle.ButtonRadius);
        var button = target.AddComponent<Button>();
        // The bar is made before the label so that it fills beneath the text, and it lets the
        // pointer through so that presses reach the button under it.
        var bar = AddImage(Stretched(target, "Fill Bar"), DialogueStyle.MashFill, DialogueStyle.ButtonRadius, catchesPointer: false);
        bar.Fill = ImageFill.Horizontal;
        bar.FillAmount = 0f;
        AddText(Stretched(target, "Label", 24, 0, 24, 0), "", DialogueStyle.ChoiceFontSize, DialogueStyle.Ink, TextAlignment.MiddleCenter, DialogueStyle.BoldFont).ClipsToRect = true;
        var mash = target.AddComponent<RepetitiveClick>(r =>
        {
            r.fillBar = bar;
            // With the bar half full, this curve gives 7.5 points for a press.
            r.SpeedCurve = MashCurve();
        });
        button.OnClick.AddListener(mash.FillClick);
        return button;
    }

    /// <summary>Each press adds 8.5 points on an empty bar and 6.5 near full: about fifteen fast presses fill it.</summary>
    public static AnimationCurve MashCurve() => AnimationCurve.Linear(0f, 8.5f, 1f, 6.5f);

    private static Button ControlButton(GameObject view, string name, int slot, string label) =>
        AddButton(Placed(view, name, BoxX + slot * (ControlWidth + ControlGap), ControlY, ControlWidth, ControlHeight), DialogueStyle.Control, label, DialogueStyle.Ink);

    /// <summary>
    /// What hides the view and the pause button to show the stage: a group over each, and a clear cover over
    /// the whole canvas, last of its children, that takes the click bringing them back.
    /// </summary>
    private static InterfaceHider InterfaceHiderOf(GameObject canvasObject, GameObject view, GameObject pause)
    {
        var catcher = Stretched(canvasObject, "Shown Again");
        AddImage(catcher, Color.Clear);
        var button = catcher.AddComponent<Button>();
        catcher.SetActive(false);
        return canvasObject.AddComponent<InterfaceHider>(h =>
        {
            h.groups = [view.AddComponent<CanvasGroup>(), pause.AddComponent<CanvasGroup>()];
            h.catcher = button;
        });
    }

    /// <summary>Three bars, lines of text seen from afar, in the middle of the history button.</summary>
    private static void HistoryIcon(GameObject button)
    {
        const float width = 56f, bar = 8f, gap = 10f;
        var top = (ControlHeight - (3 * bar + 2 * gap)) / 2f;
        for (var i = 0; i < 3; i++)
            AddImage(Placed(button, $"Bar {i + 1}", (ControlWidth - width) / 2f, top + i * (bar + gap), width, bar), DialogueStyle.Ink, bar / 2f, catchesPointer: false);
    }

    /// <summary>The chapter cover: a full-screen title that gives the view back when its clip ends or when it is tapped.</summary>
    private static (GameObject Cover, Button Button) Cover(GameObject canvasObject, GameObject sceneController)
    {
        var cover = Stretched(canvasObject, "Chapter Cover");
        AddImage(cover, DialogueStyle.CoverBackground);
        // Both cover clips animate the group's alpha on this object, which fades the background
        // and the title together.
        cover.AddComponent<CanvasGroup>();
        AddText(Placed(cover, "Title", 60, 760, 960, 400), "", 72, DialogueStyle.CoverTitle, TextAlignment.MiddleCenter, DialogueStyle.TitleFont);
        // One player holds both clips under the names InkUI defines. Each lasts 3.2 seconds and
        // starts fading out at 2.6.
        var player = cover.AddComponent<AnimationClipPlayer>().AddClip(DialogueAnimations.CoverRisingClip()).AddClip(DialogueAnimations.CoverStandingClip());
        var chapter = cover.AddComponent<ChapterTitle>(c =>
        {
            c.uiCanvas = canvasObject;
            c.sceneController = sceneController;
        });
        var button = cover.AddComponent<Button>();
        // Shared by the tap and the end of the clip, so both routes leave the same state: the view
        // is handed back through ChapterTitle, then the cover is hidden.
        void GiveViewBack()
        {
            chapter.ActiveUICanvas();
            cover.SetActive(false);
        }
        button.OnClick.AddListener(GiveViewBack);
        player.OnEnded.AddListener(GiveViewBack);
        cover.SetActive(false);
        return (cover, button);
    }

    /// <summary>A full-screen black image over everything, driven by the fade controller.</summary>
    private static Image FadeObject(GameEngine engine)
    {
        // A separate canvas keeps the fade independent of the dialogue canvas, which Build leaves
        // inactive. Its sort order of 100 puts it above that canvas at 10.
        var canvasObject = engine.Scene.CreateObject(FadeCanvasName);
        canvasObject.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new(DialogueStyle.CanvasWidth, DialogueStyle.CanvasHeight);
            c.SortOrder = 100;
        });
        var fadeObject = Stretched(canvasObject, "Fade");
        // Starts fully transparent and inactive. The image shares its object with the animator
        // because the fade clips set the alpha of the Image on the animated object itself.
        var image = AddImage(fadeObject, Color.Black.WithAlpha(0f));
        fadeObject.AddComponent<Animator>(animator => animator.Controller = DialogueAnimations.FadeController());
        fadeObject.SetActive(false);
        return image;
    }
}
