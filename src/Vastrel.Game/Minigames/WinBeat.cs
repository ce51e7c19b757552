using System.Collections;
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Timing;
using Vastrel.Game.Stage;
using Vastrel.Game.Story;

namespace Vastrel.Game.Minigames;

/// <summary>
/// What a won minigame shows before it hands the story back: a sound on the stage's sound players, pieces
/// that move to where the win leaves them, and a short hold, all in game time, so a pause holds it too.
/// A restart puts the pieces back where they were when the minigame was built.
/// </summary>
internal sealed class WinBeat : Component
{
    /// <summary>How long the result shows, in seconds of game time, from the win to the hand-over.</summary>
    public float Seconds = 1f;

    /// <summary>How long the pieces take to reach their poses.</summary>
    public float MoveSeconds = 0.3f;

    /// <summary>A clip of the stage's sound players rung at the win, or null.</summary>
    public string? Sound;

    public List<PieceMove> Moves = new();

    private readonly List<(Vector3 Position, Quaternion Rotation)> _builtPoses = new();

    /// <summary>True from the win until the hold is over.</summary>
    public bool IsShowing { get; private set; }

    protected override void Awake()
    {
        foreach (var move in Moves) _builtPoses.Add((move.Piece.LocalPosition, move.Piece.LocalRotation));
    }

    /// <summary>Shows the result, then calls <paramref name="done"/>.</summary>
    public void Play(Action done) => StartCoroutine(Beat(done));

    /// <summary>The pieces back where they were built, nothing showing.</summary>
    public void Restart()
    {
        StopAllCoroutines();
        IsShowing = false;
        for (var i = 0; i < Moves.Count && i < _builtPoses.Count; i++)
        {
            Moves[i].Piece.LocalPosition = _builtPoses[i].Position;
            Moves[i].Piece.LocalRotation = _builtPoses[i].Rotation;
        }
    }

    private IEnumerator Beat(Action done)
    {
        IsShowing = true;
        if (Sound != null) Engine.Scene.Find(InkMaster.SceneControllerName)?.GetComponent<InkAudio>()?.PlayEffect(Sound);
        var elapsed = 0f;
        while (elapsed < Seconds)
        {
            var along = MoveSeconds > 0 ? Math.Clamp(elapsed / MoveSeconds, 0f, 1f) : 1f;
            // Eased: the piece sets off quickly and settles into its pose.
            var eased = 1f - (1f - along) * (1f - along);
            for (var i = 0; i < Moves.Count && i < _builtPoses.Count; i++)
                (Moves[i].Piece.LocalPosition, Moves[i].Piece.LocalRotation) = Moves[i].PoseAt(eased, _builtPoses[i].Position, _builtPoses[i].Rotation);
            yield return null;
            elapsed += Engine.Time.DeltaTime;
        }
        IsShowing = false;
        done();
    }
}
