using System.Numerics;
using Vastrel.Engine.Core;

namespace Vastrel.Game.Minigames;

/// <summary>
/// A piece of a minigame and how a win moves it, in its parent's space: shifted by <see cref="Shift"/> and
/// turned by <see cref="TurnDegrees"/> about <see cref="TurnAxis"/> (an axis of its own), a turn of any size
/// taken the way its sign says.
/// </summary>
internal sealed record PieceMove(Transform Piece, Vector3 Shift, Vector3 TurnAxis = default, float TurnDegrees = 0f)
{
    /// <summary>The piece's pose after <paramref name="share"/> (0 to 1) of the move from <paramref name="from"/>.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseAt(float share, Vector3 fromPosition, Quaternion fromRotation)
    {
        var turn = TurnDegrees == 0f || TurnAxis == Vector3.Zero
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(TurnAxis), TurnDegrees * share * MathF.PI / 180f);
        return (fromPosition + Shift * share, fromRotation * turn);
    }
}
