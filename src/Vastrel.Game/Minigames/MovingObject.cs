using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;
using Vastrel.Engine.Timing;

namespace Vastrel.Game.Minigames;

/// <summary>
/// Moves its piece by itself, through its rigid body, along one of the piece's own axes at
/// <see cref="Speed"/>, until the piece lies in <see cref="RestZone"/>; there it stops and waits for the
/// pointer's next release before the piece can be dragged again.
/// </summary>
internal sealed class MovingObject : Component, ITriggerHandler
{
    public enum Orientation
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
    }

    public bool CanMove;
    public GameObject? RestZone;
    public float Speed = 1f;
    public Orientation orientation = Orientation.Left;
    private Rigidbody? rb;
    private Routine? _releaseWait;
    private bool _inRestZone;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (rb == null) return;
        // A piece let go while it already lies in its rest zone stays there: set moving, it would creep a step
        // further at every release until it left the zone and went on for ever.
        if (CanMove && _inRestZone) CanMove = false;
        if (!CanMove || GetComponent<DragObject>() is { stopPause: true })
        {
            rb.Velocity = Vector3.Zero;
            return;
        }
        var direction = orientation switch
        {
            Orientation.Left => -Transform.Right,
            Orientation.Right => Transform.Right,
            Orientation.Up => Transform.Up,
            _ => -Transform.Up,
        };
        rb.Velocity = Speed * Vector3.Normalize(direction);
    }

    public void OnTriggerStay(Collider3D other)
    {
        if (RestZone == null || other.GameObject != RestZone) return;
        _inRestZone = true;
        CanMove = false;
        // The contact stays on every step while the piece rests, and every release wait it starts ends on
        // the same release in the same way: one pending wait stands for them all.
        if (_releaseWait is { IsFinished: false }) return;
        if (GetComponent<DragObject>() is { } drag) _releaseWait = StartCoroutine(drag.ReleaseDrag());
    }

    public void OnTriggerExit(Collider3D other)
    {
        if (RestZone != null && other.GameObject == RestZone) _inRestZone = false;
    }
}
