using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Stage;

namespace Vastrel.Engine.Physics;

/// <summary>
/// The engine's physics: the live colliders and rigid bodies, stepped at a fixed rate of game time, and the
/// queries the game asks of them. Each frame runs as many steps of <see cref="FixedTimeStep"/> as game time
/// has gathered (none while the time scale is 0), at most <see cref="MaxStepsPerFrame"/>, so a long frame
/// cannot make the next one longer still. A step moves the bodies, then finds the trigger contacts, 3D and 2D
/// apart, and reports them to both objects: a contact that begins is reported as begun and then as staying,
/// so "stay" comes on every step the colliders touch. Nothing is allocated per step once the lists have grown.
/// </summary>
public sealed class PhysicsWorld : ISimulation
{
    public const float FixedTimeStep = 0.02f;
    public const int MaxStepsPerFrame = 4;

    private readonly List<Collider3D> _colliders3D = new();
    private readonly List<Collider2D> _colliders2D = new();
    private readonly List<Rigidbody> _bodies = new();
    private List<Contact> _contacts = new();
    private List<Contact> _previousContacts = new();
    private readonly List<Contact> _endedBetweenSteps = new();
    private double _gathered;
    private bool _stepping;

    /// <summary>Physics steps taken since the engine's physics was first asked for.</summary>
    public long StepCount { get; private set; }

    /// <summary>True when a rigid body moved in the last step: the scene is in motion without any input.</summary>
    public bool HasMotion { get; private set; }

    /// <summary>The pairs of colliders touching after the last step, each with at least one trigger.</summary>
    public int ContactCount => _contacts.Count;

    internal void Add(Collider collider)
    {
        if (collider is Collider3D collider3D) _colliders3D.Add(collider3D);
        else if (collider is Collider2D collider2D) _colliders2D.Add(collider2D);
    }

    /// <summary>
    /// Takes the collider out. Its contacts end at once, so that switching it on again before the next step
    /// begins them anew; their end is reported at the next step. A collider switched off during a step's
    /// reports drops out of the next step's contacts instead.
    /// </summary>
    internal void Remove(Collider collider)
    {
        if (collider is Collider3D collider3D) _colliders3D.Remove(collider3D);
        else if (collider is Collider2D collider2D) _colliders2D.Remove(collider2D);
        if (_stepping) return;
        for (var i = _contacts.Count - 1; i >= 0; i--)
        {
            if (_contacts[i].A != collider && _contacts[i].B != collider) continue;
            _endedBetweenSteps.Add(_contacts[i]);
            _contacts.RemoveAt(i);
        }
    }

    internal void Add(Rigidbody body) => _bodies.Add(body);

    internal void Remove(Rigidbody body) => _bodies.Remove(body);

    /// <summary>Runs the steps this frame's game time calls for.</summary>
    public void Advance(float deltaTime)
    {
        _gathered += deltaTime;
        var steps = 0;
        while (_gathered >= FixedTimeStep && steps < MaxStepsPerFrame)
        {
            _gathered -= FixedTimeStep;
            Step();
            steps++;
        }
        // Time beyond the last allowed step is dropped, not owed to the next frames.
        if (_gathered >= FixedTimeStep) _gathered %= FixedTimeStep;
        // A frame too short for a step keeps the motion of the last one; frozen time has none.
        if (deltaTime <= 0) HasMotion = false;
    }

    /// <summary>
    /// The first 3D collider on a layer of <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="maxDistance"/> (which may be infinite). A ray that starts inside a collider meets it
    /// at distance 0; of two met at the same distance, the one switched on first.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask layerMask)
    {
        CheckDistance(maxDistance);
        hit = default;
        var found = false;
        var nearest = maxDistance;
        for (var i = 0; i < _colliders3D.Count; i++)
            found |= TryCloser(_colliders3D[i], ray, layerMask, ref nearest, ref hit);
        return found;
    }

    public bool Raycast(Ray ray, out RaycastHit hit) => Raycast(ray, out hit, float.PositiveInfinity, LayerMask.Everything);

    /// <summary>The first 2D collider on a layer of <paramref name="layerMask"/> whose plane the ray crosses inside its shape.</summary>
    public bool GetRayIntersection2D(Ray ray, out RaycastHit hit, float maxDistance, LayerMask layerMask)
    {
        CheckDistance(maxDistance);
        hit = default;
        var found = false;
        var nearest = maxDistance;
        for (var i = 0; i < _colliders2D.Count; i++)
            found |= TryCloser(_colliders2D[i], ray, layerMask, ref nearest, ref hit);
        return found;
    }

    /// <summary>The nearest collider of either kind that the ray meets: what a pointer on the screen points at.</summary>
    public bool RaycastAny(Ray ray, out RaycastHit hit, LayerMask layerMask)
    {
        var found3D = Raycast(ray, out var hit3D, float.PositiveInfinity, layerMask);
        var found2D = GetRayIntersection2D(ray, out var hit2D, float.PositiveInfinity, layerMask);
        hit = found2D && (!found3D || hit2D.Distance < hit3D.Distance) ? hit2D : hit3D;
        return found3D || found2D;
    }

    /// <summary>The first 2D collider, in the order they were switched on, on a layer of <paramref name="layerMask"/> that covers the point.</summary>
    public Collider2D? OverlapPoint2D(Vector2 point, LayerMask layerMask)
    {
        for (var i = 0; i < _colliders2D.Count; i++)
        {
            var collider = _colliders2D[i];
            if (!layerMask.Includes(collider.Layer)) continue;
            collider.UpdateShape();
            if (collider.ContainsPoint(point)) return collider;
        }
        return null;
    }

    /// <summary>Whether the two colliders are touching after the last step.</summary>
    public bool AreTouching(Collider a, Collider b)
    {
        for (var i = 0; i < _contacts.Count; i++)
            if (_contacts[i].Joins(a, b)) return true;
        return false;
    }

    private void Step()
    {
        _stepping = true;
        try
        {
            StepOnce();
        }
        finally
        {
            _stepping = false;
        }
    }

    private void StepOnce()
    {
        StepCount++;
        var moved = false;
        for (var i = 0; i < _bodies.Count; i++)
            moved |= _bodies[i].IsActiveAndEnabled && _bodies[i].Integrate(FixedTimeStep);
        HasMotion = moved;

        (_previousContacts, _contacts) = (_contacts, _previousContacts);
        _contacts.Clear();
        FindContacts(_colliders3D, static (a, b) => Collider3D.Overlap(a, b));
        FindContacts(_colliders2D, static (a, b) => Collider2D.Overlap(a, b));

        // Contacts ended by a collider switched off since the last step are reported first: it may be on again.
        for (var i = 0; i < _endedBetweenSteps.Count; i++)
        {
            var ended = _endedBetweenSteps[i];
            Report(ended.A, ended.B, ContactEvent.Exit);
            Report(ended.B, ended.A, ContactEvent.Exit);
        }
        _endedBetweenSteps.Clear();

        for (var i = 0; i < _contacts.Count; i++)
        {
            var contact = _contacts[i];
            if (!WasTouching(contact))
            {
                Report(contact.A, contact.B, ContactEvent.Enter);
                Report(contact.B, contact.A, ContactEvent.Enter);
            }
            // A begin may have switched one of the two off.
            if (!contact.A.IsActiveAndEnabled || !contact.B.IsActiveAndEnabled) continue;
            Report(contact.A, contact.B, ContactEvent.Stay);
            Report(contact.B, contact.A, ContactEvent.Stay);
        }
        for (var i = 0; i < _previousContacts.Count; i++)
        {
            var ended = _previousContacts[i];
            if (IsTouching(ended)) continue;
            Report(ended.A, ended.B, ContactEvent.Exit);
            Report(ended.B, ended.A, ContactEvent.Exit);
        }
    }

    private void FindContacts<T>(List<T> colliders, Func<T, T, bool> overlap) where T : Collider
    {
        for (var i = 0; i < colliders.Count; i++) colliders[i].UpdateShape();
        for (var i = 0; i < colliders.Count; i++)
        for (var j = i + 1; j < colliders.Count; j++)
        {
            var a = colliders[i];
            var b = colliders[j];
            if (!a.IsTrigger && !b.IsTrigger) continue;
            if (a.GameObject == b.GameObject) continue;
            if (overlap(a, b)) _contacts.Add(new Contact(a, b));
        }
    }

    private bool WasTouching(Contact contact)
    {
        for (var i = 0; i < _previousContacts.Count; i++)
            if (_previousContacts[i].Joins(contact.A, contact.B)) return true;
        return false;
    }

    private bool IsTouching(Contact contact)
    {
        for (var i = 0; i < _contacts.Count; i++)
            if (_contacts[i].Joins(contact.A, contact.B)) return true;
        return false;
    }

    /// <summary>Tells the live components of <paramref name="target"/>'s object about a contact with <paramref name="other"/>.</summary>
    private static void Report(Collider target, Collider other, ContactEvent kind)
    {
        if (target.IsDetached) return;
        var components = target.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            if (other is Collider3D other3D && component is ITriggerHandler handler)
            {
                switch (kind)
                {
                    case ContactEvent.Enter: handler.OnTriggerEnter(other3D); break;
                    case ContactEvent.Stay: handler.OnTriggerStay(other3D); break;
                    default: handler.OnTriggerExit(other3D); break;
                }
            }
            else if (other is Collider2D other2D && component is ITriggerHandler2D handler2D)
            {
                switch (kind)
                {
                    case ContactEvent.Enter: handler2D.OnTriggerEnter2D(other2D); break;
                    case ContactEvent.Stay: handler2D.OnTriggerStay2D(other2D); break;
                    default: handler2D.OnTriggerExit2D(other2D); break;
                }
            }
        }
    }

    private static bool TryCloser(Collider collider, in Ray ray, LayerMask layerMask, ref float nearest, ref RaycastHit hit)
    {
        if (!layerMask.Includes(collider.Layer)) return false;
        collider.UpdateShape();
        if (!collider.IntersectRay(ray, out var distance) || distance > nearest) return false;
        if (distance == nearest && hit.Collider != null) return false;
        nearest = distance;
        hit = new RaycastHit(collider, ray.GetPoint(distance), distance);
        return true;
    }

    private static void CheckDistance(float maxDistance)
    {
        if (float.IsNaN(maxDistance) || maxDistance < 0)
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "A ray's length is zero or more, or infinite.");
    }

    private enum ContactEvent { Enter, Stay, Exit }

    private readonly record struct Contact(Collider A, Collider B)
    {
        public bool Joins(Collider a, Collider b) => (A == a && B == b) || (A == b && B == a);
    }
}
