using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Stage;
using Vastrel.Game.Stage.Building;

namespace Vastrel.Game.Tests.Stage;

/// <summary>
/// A character on stage as the placement check sees it: the points of its drawn surface (clothes and hair
/// included) by the joint they move with, its posture, and its body as a few round solids between its
/// joints, a little inside its surface, for telling whether something is inside it.
/// </summary>
internal sealed class Cast
{
    private static readonly string[] Postures = ["Stand", "Sit", "Lie", "Sleep"];

    private readonly Figure _figure;
    private readonly Animator _animator;
    private readonly List<(Vector3 From, Vector3 To, float Radius)> _solids = new();
    private List<(Vector3 Point, string Joint)>? _surface;
    private List<Vector3>? _headCorners;
    private float? _headwearReach;

    public Cast(Figure figure)
    {
        _figure = figure;
        _animator = figure.Root.GetComponent<Animator>()!;
        var size = figure.Size;
        var neck = figure.Chest.FindChild("neck")!.Transform.Position;
        _solids.Add((HeadCenter, HeadCenter, size.HeadRadius * 0.95f));
        _solids.Add((figure.Hips.Transform.Position, neck, size.TorsoDepth * 0.42f));
        foreach (var (leg, knee) in new[] { (figure.LegLeft, figure.KneeLeft), (figure.LegRight, figure.KneeRight) })
        {
            _solids.Add((leg.Transform.Position, knee.Transform.Position, size.ThighRadius * 0.85f));
            _solids.Add((knee.Transform.Position, knee.Transform.TransformPoint(new Vector3(0, -size.ShinLength, 0)), size.ShinRadius * 0.85f));
        }
        foreach (var (shoulder, elbow) in new[] { (figure.ShoulderLeft, figure.ElbowLeft), (figure.ShoulderRight, figure.ElbowRight) })
        {
            _solids.Add((shoulder.Transform.Position, elbow.Transform.Position, size.ArmRadius * 0.85f));
            _solids.Add((elbow.Transform.Position, elbow.FindChild("hand")!.Transform.Position, size.ArmRadius * 0.8f));
        }
    }

    public string Name => _figure.Look.Name;

    public string Pronoun => Name == "Baltor" ? "his" : "her";

    /// <summary>"Stand", "Sit", "Lie" or "Sleep": the posture it holds, or the one a gesture plays on.</summary>
    public string Posture
    {
        get
        {
            var state = _animator.GetCurrentStateInfo().Name;
            return Postures.FirstOrDefault(posture => state.EndsWith(posture, StringComparison.Ordinal)) ?? state;
        }
    }

    /// <summary>In a posture, no gesture playing and no change of posture under way.</summary>
    public bool AtRest => !_animator.IsInTransition && Postures.Contains(_animator.GetCurrentStateInfo().Name);

    /// <summary>Blending from one posture into another, or from a gesture back into its posture.</summary>
    public bool ChangingPosture => _animator.IsInTransition;

    public Vector3 Hips => _figure.Hips.Transform.Position;

    /// <summary>
    /// Whether a seat with the hips this high above the ground is too high for the feet to rest on it: higher
    /// than the knee by half a thigh, where a sitter's feet hang.
    /// </summary>
    public bool FeetHangFrom(float ground)
    {
        var size = _figure.Size;
        return Hips.Y - ground > size.ShinLength + size.FootHeight + size.ThighLength * 0.5f;
    }

    private Vector3 HeadCenter => _figure.Head.Transform.TransformPoint(new Vector3(0, _figure.Size.HeadCenterHeight, 0));

    /// <summary>The eyes, the middle and the mouth of the face's front.</summary>
    public IEnumerable<Vector3> FacePoints()
    {
        var r = _figure.Size.HeadRadius;
        var head = _figure.Head.Transform;
        foreach (var (x, y) in new[] { (-0.38f, -0.04f), (0.38f, -0.04f), (0f, -0.3f), (0f, -0.66f) })
            yield return head.TransformPoint(new Vector3(x * r, _figure.Size.HeadCenterHeight + y * r, r * 0.85f));
    }

    public Vector3 Looking => _figure.Head.Transform.Forward;

    /// <summary>Every other corner of every shape drawn on the character, in the world, with the joint it moves with.</summary>
    public IReadOnlyList<(Vector3 Point, string Joint)> Surface() => _surface ??= Corners(_ => true);

    /// <summary>The lowest point of each foot as it is drawn, shoes included.</summary>
    public IEnumerable<Vector3> Soles() =>
        new[] { _figure.KneeLeft, _figure.KneeRight }.Select(knee => Corners(renderer => renderer.GameObject.Parent == knee).MinBy(corner => corner.Point.Y).Point);

    /// <summary>Whether a hand or arm reaches inside the character's own head.</summary>
    public bool MeetsOwnFace
    {
        get
        {
            var center = HeadCenter;
            var radius = _figure.Size.HeadRadius * 0.8f;
            return Surface().Any(corner => corner.Joint is "shoulderL" or "shoulderR" or "elbowL" or "elbowR" or "hand" && Vector3.Distance(corner.Point, center) < radius);
        }
    }

    public bool BodyHolds(Vector3 point) => _solids.Any(solid => DistanceToSegment(point, solid.From, solid.To) < solid.Radius);

    /// <summary>
    /// Whether the straight line from <paramref name="from"/> to <paramref name="to"/> passes through the
    /// body, or through the head with its hair.
    /// </summary>
    public bool BodyCrosses(Vector3 from, Vector3 to)
    {
        const int steps = 400;
        var hair = _figure.Size.HeadRadius * 1.2f;
        var headwear = HeadwearReach;
        for (var i = 0; i < steps; i++)
        {
            var point = Vector3.Lerp(from, to, i / (float)steps);
            if (BodyHolds(point) || Vector3.Distance(point, HeadCenter) < hair) return true;
            // Bunches, curls and a hat stand out of the round head: near them, the head's own drawn corners tell.
            if (Vector3.Distance(point, HeadCenter) < headwear && HeadCorners.Any(corner => Vector3.DistanceSquared(corner, point) < HeadwearGap * HeadwearGap)) return true;
        }
        return false;
    }

    /// <summary>How near a corner of the head's drawn shapes (hair, hat) a line passes and is hidden by it.</summary>
    private const float HeadwearGap = 0.025f;

    private List<Vector3> HeadCorners => _headCorners ??= Surface().Where(corner => corner.Joint == "head").Select(corner => corner.Point).ToList();

    /// <summary>How far from the head's centre its drawn shapes reach.</summary>
    private float HeadwearReach => _headwearReach ??= HeadCorners.Select(corner => Vector3.Distance(corner, HeadCenter)).DefaultIfEmpty(0f).Max() + HeadwearGap;

    private List<(Vector3 Point, string Joint)> Corners(Func<MeshRenderer, bool> which)
    {
        var corners = new List<(Vector3, string)>();
        foreach (var renderer in _figure.Root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsDrawn || renderer.Shape is not { } shape || !which(renderer)) continue;
            var world = renderer.Transform.LocalToWorld;
            var joint = renderer.GameObject.Parent!.Name;
            var positions = shape.Positions;
            for (var i = 0; i < positions.Length; i += 2) corners.Add((Vector3.Transform(positions[i], world), joint));
        }
        return corners;
    }

    private static float DistanceToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var length = along.LengthSquared();
        var t = length < 1e-9f ? 0f : Math.Clamp(Vector3.Dot(point - from, along) / length, 0f, 1f);
        return Vector3.Distance(point, from + along * t);
    }
}
