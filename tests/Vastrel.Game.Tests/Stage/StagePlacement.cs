using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Stage;
using Vastrel.Game.Menus;
using Vastrel.Game.Stage;
using Vastrel.Game.Stage.Building;

namespace Vastrel.Game.Tests.Stage;

/// <summary>
/// Looks at the stage as it stands and names what a player would see wrong with where things are: a
/// character's body (clothes and hair included) inside the furniture or the walls, or inside another
/// character, an arm through the character's own face, feet that float above or sink into what they
/// stand on (but for a sitter's feet hanging from a seat too high for them), a seated character with no
/// seat under the hips (or perched on its very edge), a lying one off the bed, a speaker outside the
/// frame or with the face behind the dialogue, a face hidden behind another character. A seated
/// character's hips and thighs may rest on the seat, and a lying one's body on the bed.
/// </summary>
internal sealed class StagePlacement
{
    /// <summary>How far one thing may sink into another before they count as meeting: the depth of a fold.</summary>
    private const float Give = 0.012f;

    /// <summary>How far feet may float above, or sink into, what they stand on.</summary>
    private const float FootGap = 0.035f;

    /// <summary>How far inside a seat's edge a sitter's hips must be, to be seen sitting on it and not beside it.</summary>
    private const float SeatHold = 0.06f;

    private static readonly string[] SeatJoints = ["hips", "spine", "legL", "legR"];
    private static readonly string[] ArmJoints = ["shoulderL", "shoulderR", "elbowL", "elbowR", "hand"];

    private readonly Camera _camera;
    private readonly IReadOnlyList<Obstacle> _obstacles;
    private readonly IReadOnlyList<Cast> _cast;

    private StagePlacement(Camera camera, IReadOnlyList<Obstacle> obstacles, IReadOnlyList<Cast> cast)
    {
        _camera = camera;
        _obstacles = obstacles;
        _cast = cast;
    }

    /// <summary>What is on stage now: the shown scenery's props and the characters switched on.</summary>
    public static StagePlacement Of(GameObject sceneController, IReadOnlyList<Figure> figures)
    {
        var camera = Camera.Main(sceneController.Scene)!;
        var sceneries = sceneController.GetComponent<InkSceneries>()!.Sceneries;
        var obstacles = sceneries
            .SelectMany(scenery => scenery.ObjToActivate)
            .Where(props => props.ActiveInHierarchy)
            .SelectMany(props => props.GetComponentsInChildren<MeshRenderer>())
            .Where(renderer => renderer.IsDrawn && renderer.Mesh != PrimitiveMesh.Plane)
            .Select(renderer => new Obstacle(renderer))
            .ToList();
        var cast = figures.Where(figure => figure.Root.ActiveInHierarchy).Select(figure => new Cast(figure)).ToList();
        return new StagePlacement(camera, obstacles, cast);
    }

    /// <summary>
    /// Every fault in view, each a sentence naming who and what. While a gesture plays, only what it may not
    /// do is looked at (meet anything, pass through the face); a character changing posture is left alone.
    /// The speaker's face must be above <paramref name="dialogueTop"/>, the top of the dialogue on screen
    /// (the line's box, or a question's box and name plate, which stand higher).
    /// </summary>
    public IEnumerable<string> Faults(string? speaker, float dialogueTop = DialogueStyle.TextBoxTop)
    {
        foreach (var character in _cast)
        {
            if (character.ChangingPosture) continue;
            foreach (var fault in Contacts(character)) yield return fault;
            if (character.MeetsOwnFace) yield return $"{character.Name}'s arm passes through {character.Pronoun} face";
            if (!character.AtRest) continue;
            if (Support(character) is { } support) yield return support;
            if (HiddenFace(character) is { } hider) yield return $"{character.Name}'s face is hidden behind {hider.Name}";
        }
        if (speaker != null && _cast.FirstOrDefault(character => character.Name == speaker) is { AtRest: true } talking && Unseen(talking, dialogueTop) is { } outside)
            yield return $"{talking.Name} speaks {outside}";
    }

    private IEnumerable<string> Contacts(Cast character)
    {
        var met = new HashSet<string>();
        foreach (var (point, joint) in character.Surface())
        {
            foreach (var obstacle in _obstacles)
            {
                if (met.Contains(obstacle.Name) || !obstacle.Holds(point, Give)) continue;
                if (character.Posture == "Sit" && SeatJoints.Contains(joint) && IsSeat(obstacle, character)) continue;
                if (character.Posture is "Lie" or "Sleep" && obstacle.IsPartOf("Bed")) continue;
                met.Add(obstacle.Name);
                yield return $"{character.Name}'s {joint} is inside the {obstacle.Name} at {Rounded(point)}";
            }
            foreach (var other in _cast)
            {
                if (other == character || met.Contains(other.Name) || !other.BodyHolds(point)) continue;
                met.Add(other.Name);
                yield return $"{character.Name}'s {joint} is inside {other.Name} at {Rounded(point)}";
            }
        }
    }

    /// <summary>A piece of furniture whose top is just under the character's hips, where it sits.</summary>
    private static bool IsSeat(Obstacle obstacle, Cast character)
    {
        var hips = character.Hips;
        return obstacle.Top < hips.Y && obstacle.Top > hips.Y - 0.35f && obstacle.Covers(hips, 0.12f);
    }

    private string? Support(Cast character)
    {
        switch (character.Posture)
        {
            case "Stand" or "Sit":
                if (character.Posture == "Sit" && _obstacles.Where(obstacle => IsSeat(obstacle, character)).ToList() is var seats)
                {
                    if (seats.Count == 0) return $"{character.Name} sits on nothing at {Rounded(character.Hips)}";
                    if (!seats.Any(seat => seat.Covers(character.Hips, -SeatHold)))
                        return $"{character.Name} sits on the very edge of the {seats.MaxBy(seat => seat.Top)!.Name}, beside it more than on it, at {Rounded(character.Hips)}";
                }
                foreach (var sole in character.Soles())
                {
                    var ground = _obstacles.Where(obstacle => obstacle.Covers(sole, 0f) && obstacle.Top <= sole.Y + FootGap).Select(obstacle => obstacle.Top).DefaultIfEmpty(0f).Max();
                    var hanging = character.Posture == "Sit" && sole.Y > ground && character.FeetHangFrom(ground);
                    if (MathF.Abs(sole.Y - ground) > FootGap && !hanging)
                        return $"{character.Name}'s foot {(sole.Y > ground ? "floats above" : "sinks into")} what it stands on ({sole.Y:0.00} over {ground:0.00}) at {Rounded(sole)}";
                }
                return null;
            default:
                var bed = _obstacles.Where(obstacle => obstacle.IsPartOf("Bed")).ToList();
                if (bed.Count == 0) return $"{character.Name} lies with no bed under {character.Pronoun}";
                var top = bed.Where(obstacle => obstacle.Covers(character.Hips, 0f)).Select(obstacle => obstacle.Top).DefaultIfEmpty(float.NaN).Max();
                if (float.IsNaN(top)) return $"{character.Name} lies off the bed at {Rounded(character.Hips)}";
                foreach (var (point, joint) in character.Surface())
                    if (point.Y < top - 0.06f || !bed.Any(obstacle => obstacle.Covers(point, 0.06f)))
                        return $"{character.Name}'s {joint} lies off the bed at {Rounded(point)}";
                return null;
        }
    }

    /// <summary>
    /// The other character that stands between the camera and half or more of this one's face (its eyes,
    /// its middle, its mouth), if the face looks out at all.
    /// </summary>
    private Cast? HiddenFace(Cast character)
    {
        var eye = _camera.Transform.Position;
        var face = character.FacePoints().ToList();
        if (Vector3.Dot(character.Looking, Vector3.Normalize(eye - face[2])) < 0.25f) return null;
        return _cast.FirstOrDefault(other => other != character && face.Count(point => other.BodyCrosses(eye, point)) * 2 >= face.Count);
    }

    private string? Unseen(Cast character, float dialogueTop)
    {
        var width = _camera.PixelWidth;
        var top = float.MaxValue;
        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var (point, _) in character.Surface())
        {
            var screen = _camera.WorldToScreenPoint(point);
            (top, left, right) = (MathF.Min(top, screen.Y), MathF.Min(left, screen.X), MathF.Max(right, screen.X));
        }
        if (left < 0 || right > width) return $"from outside the frame (from {left:0} to {right:0} across a screen {width} wide)";
        if (top < 0) return $"from outside the frame (the head's top at {top:0})";
        var chin = character.FacePoints().Max(point => _camera.WorldToScreenPoint(point).Y);
        return chin > dialogueTop ? $"with the face behind the dialogue (down to {chin:0}, the dialogue from {dialogueTop:0})" : null;
    }

    private static string Rounded(Vector3 point) => FormattableString.Invariant($"({point.X:0.00}, {point.Y:0.00}, {point.Z:0.00})");
}
