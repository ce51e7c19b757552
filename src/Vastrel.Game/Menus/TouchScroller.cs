using System.Collections;
using Vastrel.Engine.Core;
using Vastrel.Engine.Input;
using Vastrel.Engine.Timing;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Menus;

/// <summary>
/// The main menu's carousel of panels. The first finger (or the mouse, which the host reports as one)
/// drags the panels sideways; when it lifts, the carousel glides to the nearest panel in three short
/// steps. Buttons may also send it to a panel. It only follows fingers while its panels are shown.
/// </summary>
internal sealed class TouchScroller : Component
{
    private const int GlideSteps = 3;
    private const float GlideStepFraction = 1f / GlideSteps;
    private const float GlideStepSeconds = 1f / 60f;

    public ScrollRect viewport = null!;
    public int PanelCount;

    /// <summary>A drag across the whole screen width moves the normalized position by this much.</summary>
    public float Speed = 1f;

    /// <summary>What may open over the carousel (the settings card): while one is open, the finger is its.</summary>
    public IOverlay[] overlays = [];

    private float _lastTouchX;
    private bool _followingTouch;
    private readonly List<float> panelPositions = new();
    private Routine? lerpCouroutine;

    /// <summary>The normalized position of each panel, in panel order: the first at 0, the last at 1.</summary>
    public IReadOnlyList<float> PanelPositions => panelPositions;

    public bool IsGliding => lerpCouroutine is { IsFinished: false };

    /// <summary>The panel nearest to the carousel's position.</summary>
    public int CurrentPanel => panelPositions.Count == 0 ? 0 : NearestPanel(viewport.HorizontalNormalizedPosition);

    /// <summary>Panel i fills the view with i panel widths of the content to its left: i / (n − 1) of the way.</summary>
    protected override void Start()
    {
        panelPositions.Clear();
        for (var i = 0; i < PanelCount; i++)
            panelPositions.Add(PanelCount == 1 ? 0f : i / (float)(PanelCount - 1));
    }

    protected override void Update()
    {
        if (IsGliding) return;
        var input = Engine.Input;
        if (input.TouchCount == 0 || !PanelsShown || IOverlay.AnyOpen(overlays))
        {
            _followingTouch = false;
            return;
        }

        var touch = input.Touches[0];
        var x = touch.Position.X;
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            // A cancelled touch snaps too, so the carousel never rests between two panels.
            _followingTouch = false;
            lerpCouroutine = StartCoroutine(LerpViewportPosition());
            return;
        }

        // A finger first seen mid-move (it went down during a glide, or while the menu was hidden) is
        // followed from where it is now.
        if (touch.Phase == TouchPhase.Moved && _followingTouch && input.ScreenWidth > 0)
            viewport.HorizontalNormalizedPosition -= Speed * (x - _lastTouchX) / input.ScreenWidth;
        _followingTouch = true;
        _lastTouchX = x;
    }

    protected override void OnDisable() => _followingTouch = false;

    /// <summary>Glides to the panel nearest to where the carousel is now.</summary>
    public IEnumerator LerpViewportPosition()
    {
        if (panelPositions.Count == 0) return Glide(viewport.HorizontalNormalizedPosition);
        return Glide(panelPositions[NearestPanel(viewport.HorizontalNormalizedPosition)]);
    }

    /// <summary>Glides to a panel, from wherever the carousel is; a panel outside the carousel is the nearest end.</summary>
    public void ShowPanel(int index)
    {
        if (panelPositions.Count == 0) return;
        if (lerpCouroutine != null) StopCoroutine(lerpCouroutine);
        lerpCouroutine = StartCoroutine(Glide(panelPositions[Math.Clamp(index, 0, panelPositions.Count - 1)]));
    }

    public void ShowNextPanel() => ShowPanel(CurrentPanel + 1);

    public void ShowPreviousPanel() => ShowPanel(CurrentPanel - 1);

    private bool PanelsShown => viewport.Content is { } content && content.GameObject.ActiveInHierarchy;

    /// <summary>Of two panels equally near, the later one.</summary>
    private int NearestPanel(float position)
    {
        var nearest = 0;
        for (var i = 1; i < panelPositions.Count; i++)
            if (!(Math.Abs(panelPositions[nearest] - position) < Math.Abs(panelPositions[i] - position))) nearest = i;
        return nearest;
    }

    private IEnumerator Glide(float target)
    {
        var start = viewport.HorizontalNormalizedPosition;
        var done = 0f;
        for (var step = 0; step < GlideSteps; step++)
        {
            done = Math.Min(done + GlideStepFraction, 1f);
            viewport.HorizontalNormalizedPosition = start + (target - start) * done;
            // In real time: the story's pause stops the game's time, and the menu must never rest between panels.
            yield return new WaitForSecondsRealtime(GlideStepSeconds);
        }
        lerpCouroutine = null;
    }
}
