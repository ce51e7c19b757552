using System.Collections;
using System.Globalization;
using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;
using Vastrel.Engine.Timing;

namespace Vastrel.Game.Minigames;

/// <summary>
/// A piece the pointer pushes along its free axes, never past its start towards positive x. Its animator's
/// "Blend" follows how far it has gone towards <see cref="Target"/> (0 at the start, 2 there). Touching its
/// action's trigger object takes the action; touching an active stop removes the stop and sends the piece
/// back by itself. Either way it cannot be dragged again until it has rested and the pointer was released.
/// </summary>
internal sealed class DragObject : Component, IObjectPointerHandler, ITriggerHandler
{
    public const string BlendParameter = "Blend";

    public bool XConstraint;
    public bool YConstraint;
    public bool ZConstraint;
    public GameObject? Target;
    public Animator? Anim;
    public GameObject? Stop1;
    public GameObject? Stop2;
    private Vector3 mOffset;
    private float mZCoord;
    private float startX;
    private float totalDist;
    public bool canDrag = true;
    public bool stopPause;

    public float StartX => startX;

    protected override void Awake()
    {
        startX = Transform.Position.X;
        Engine.Log.Info("start x " + Format(startX));
        MeasureTarget();
        ShowStops();
    }

    protected override void Update()
    {
        if (Anim == null || stopPause) return;
        var t = totalDist > 0 ? Math.Clamp(MathF.Abs(Transform.Position.X - startX) / totalDist, 0f, 1f) : 0f;
        Anim.SetFloat(BlendParameter, 2f * t);
    }

    public void OnObjectPointerDown()
    {
        mZCoord = PointerWorld.DepthOf(Engine, Transform.Position);
        if (PointerWorld.At(Engine, mZCoord) is { } pointer) mOffset = Transform.Position - pointer;
    }

    public void OnObjectPointerDrag()
    {
        if (!canDrag || stopPause || GetComponent<ActionTrigger>() is { isResolved: true }) return;
        if (PointerWorld.At(Engine, mZCoord) is not { } pointer) return;
        var current = Transform.Position;
        var wanted = PointerWorld.Constrain(pointer + mOffset, current, XConstraint, YConstraint, ZConstraint);
        if (wanted.X >= startX) wanted.X = startX;
        Transform.Position = wanted;
    }

    public void OnObjectPointerUp()
    {
        if (GetComponent<ActionTrigger>() is { isResolved: false } && GetComponent<MovingObject>() is { } moving && !stopPause)
            moving.CanMove = true;
    }

    public void OnTriggerEnter(Collider3D other)
    {
        var touched = other.GameObject;
        if (GetComponent<ActionTrigger>() is { } action && touched == action.triggerObject) action.DoAction();
        else if (Stop1 != null && touched == Stop1) SendBack(Stop1);
        else if (Stop2 != null && touched == Stop2) SendBack(Stop2);
        else return;
        canDrag = false;
    }

    /// <summary>Puts the piece back at its start, draggable, with both stops shown and its action unresolved.</summary>
    public void Restart()
    {
        Engine.Log.Info(Format(startX));
        Transform.Position = Transform.Position with { X = startX };
        canDrag = true;
        stopPause = false;
        if (GetComponent<ActionTrigger>() is { } action) action.isResolved = false;
        MeasureTarget();
        ShowStops();
    }

    /// <summary>A new release wait, not started: it lets the piece be dragged again at the next release of the pointer.</summary>
    public IEnumerator ReleaseDrag()
    {
        yield return new WaitUntil(() => Engine.Input.PointerUp);
        canDrag = true;
    }

    private void SendBack(GameObject stop)
    {
        stop.SetActive(false);
        if (GetComponent<MovingObject>() is { } moving) moving.CanMove = true;
    }

    private void MeasureTarget()
    {
        if (Target != null) totalDist = MathF.Abs(Target.Transform.Position.X - startX);
    }

    private void ShowStops()
    {
        if (Stop1 == null) return;
        Stop1.SetActive(true);
        Stop2?.SetActive(true);
    }

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
