using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Minigames;

/// <summary>The pointer's place in the world, as the draggable pieces take it from the main camera.</summary>
internal static class PointerWorld
{
    /// <summary>The depth (z) in front of the main camera of a world point; 0 without a camera.</summary>
    public static float DepthOf(GameEngine engine, Vector3 world) => Camera.Main(engine.Scene)?.WorldToScreenPoint(world).Z ?? 0f;

    /// <summary>The world point under the pointer at a depth in front of the main camera; null without a camera.</summary>
    public static Vector3? At(GameEngine engine, float depth) =>
        Camera.Main(engine.Scene)?.ScreenToWorldPoint(new Vector3(engine.Input.PointerPosition, depth));

    /// <summary>Keeps the coordinates whose flag is set at their value in <paramref name="current"/>.</summary>
    public static Vector3 Constrain(Vector3 wanted, Vector3 current, bool x, bool y, bool z) =>
        new(x ? current.X : wanted.X, y ? current.Y : wanted.Y, z ? current.Z : wanted.Z);
}
