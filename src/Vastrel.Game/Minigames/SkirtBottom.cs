using System.Globalization;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Minigames;

/// <summary>
/// The skirt minigame's logic. Downward drags raise the camera animator's "Blend", which moves the view down
/// along Tove; the first text group shows at once and the next three start when "Blend" first reaches 0.33,
/// 0.66 and 1. While a group shows, dragging does nothing and taps on the tap panel go from string to string;
/// the end of the fourth group hands control back to the story.
/// </summary>
internal sealed class SkirtBottom : Component
{
    public const string BlendParameter = "Blend";

    public enum textsType
    {
        t1 = 0,
        t2 = 1,
        t3 = 2,
        t4 = 3,
    }

    public TextAsset? jsonSkirt;
    public GameObject? canvas;
    public GameObject? clickPanel;
    public GameObject? continueImage;
    public Animator? cameraAnimator;

    public bool canSwipe = true;

    /// <summary>A drag over the whole screen height adds 1 / this to "Blend".</summary>
    public float swipeVelocity = 2f;

    private SkirtTexts skirtTexts = new();
    private int numberOfTexts;
    private List<string> allTexts = new();
    private float lastYpos;
    private bool t1Active, t2Active, t3Active, t4Active;
    private int currentText;
    private bool clickPanelWasActive;
    private float _draggedDown;

    protected override void Start()
    {
        skirtTexts = SkirtTexts.FromJson(jsonSkirt, Engine.Log);
        clickPanel?.SetActive(false);
        continueImage?.SetActive(false);
        CallTexts(currentText);
        currentText++;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerUp) LogTheDrag();
        if (!(input.PointerDown && canSwipe))
        {
            if (!input.PointerHeld || !canSwipe) return;
            var delta = lastYpos - PointerY();
            if (delta > 0) Swipe(delta);
        }
        lastYpos = PointerY();
    }

    /// <summary>Once a drag ends, how far down it moved the view: one line a drag, not one a frame.</summary>
    private void LogTheDrag()
    {
        if (_draggedDown <= 0) return;
        var blend = cameraAnimator?.GetFloat(BlendParameter) ?? 0f;
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"The skirt's view went down {_draggedDown:0} px; \"Blend\" is {blend:0.00}."));
        _draggedDown = 0;
    }

    /// <summary>Shows the next string of the current group; after its last string, closes the group.</summary>
    public void ChangeText()
    {
        var text = canvas?.FindChild("Text")?.GetComponent<Text>();
        if (text != null) text.Value = "";
        if (numberOfTexts < allTexts.Count)
        {
            if (text != null) text.Value = allTexts[numberOfTexts];
            numberOfTexts++;
            return;
        }
        if (t1Active && t2Active && t3Active && t4Active && GetComponent<SaiaMinigame>() is { } minigame)
        {
            minigame.CanEnd = true;
            minigame.EndMinigame();
        }
        canSwipe = true;
        numberOfTexts = 0;
        clickPanel?.SetActive(false);
        continueImage?.SetActive(false);
    }

    /// <summary>Starts the next group at once, whatever "Blend" says.</summary>
    // Part of this component's interface, though nothing in the game calls it.
    public void OnSwipe()
    {
        CallTexts(currentText);
        currentText++;
    }

    public void Pause()
    {
        if (clickPanel is { ActiveSelf: true })
        {
            clickPanel.SetActive(false);
            clickPanelWasActive = true;
        }
        else canSwipe = false;
    }

    public void UnPause()
    {
        if (clickPanelWasActive)
        {
            clickPanel?.SetActive(true);
            clickPanelWasActive = false;
        }
        else canSwipe = true;
    }

    public void Restart()
    {
        t1Active = t2Active = t3Active = t4Active = false;
        currentText = 0;
        numberOfTexts = 0;
        clickPanel?.SetActive(false);
        continueImage?.SetActive(false);
        skirtTexts = SkirtTexts.FromJson(jsonSkirt, Engine.Log);
        CallTexts(currentText);
        currentText++;
    }

    /// <summary>The pointer's height on the screen in pixels, counted from the bottom, so that it falls as the pointer moves down.</summary>
    private float PointerY() => Engine.Input.ScreenHeight - Engine.Input.PointerPosition.Y;

    private void Swipe(float delta)
    {
        _draggedDown += delta;
        if (cameraAnimator == null) return;
        var blend = cameraAnimator.GetFloat(BlendParameter) + delta / Math.Max(1, Engine.Input.ScreenHeight) / swipeVelocity;
        cameraAnimator.SetFloat(BlendParameter, blend);
        if ((blend >= 0.33f && !t2Active) || (blend >= 0.66f && !t3Active) || (blend >= 1f && !t4Active))
        {
            CallTexts(currentText);
            currentText++;
        }
    }

    private void CallTexts(int type)
    {
        canSwipe = false;
        clickPanel?.SetActive(true);
        continueImage?.SetActive(true);
        switch ((textsType)type)
        {
            case textsType.t1: t1Active = true; allTexts = skirtTexts.T1; break;
            case textsType.t2: t2Active = true; allTexts = skirtTexts.T2; break;
            case textsType.t3: t3Active = true; allTexts = skirtTexts.T3; break;
            case textsType.t4: t4Active = true; allTexts = skirtTexts.T4; break;
        }
        ChangeText();
    }
}
