using System.Numerics;
using Vastrel.Engine.Stage;
using Vastrel.Game.Minigames;
using Vastrel.Game.Scene;
using Vastrel.Game.Tests.Playthrough;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>
/// Plays the four minigames the way a player does, with the pointer through the input model: presses on a
/// piece where the main camera shows it, drags it in even steps of one frame each and lets go; wipes the
/// mirror and drags the skirt's view down (<see cref="MinigameFinger"/>).
/// </summary>
internal sealed class MinigamePlayer : IMinigameWinner
{
    /// <summary>Frames a drag takes from press to release.</summary>
    public const int DragFrames = 20;

    /// <summary>Pushes of the hand before the doorbell counts as never ringing.</summary>
    public const int PushLimit = 8;

    public bool TryWin(GameHarness game, string minigame) => minigame switch
    {
        "campainha" => RingDoorbell(game) > 0,
        "mala" => PackSuitcase(game),
        "espelho" => Finish(Objects(game).Mirror.GameObject, root => new MinigameFinger(game.Engine).PlayMirror(root)),
        "saia" => Finish(Objects(game).Skirt.GameObject, root => new MinigameFinger(game.Engine).PlaySkirt(root)),
        _ => false,
    };

    private static bool Finish(Engine.Core.GameObject root, Action<Engine.Core.GameObject> play)
    {
        play(root);
        return !root.ActiveSelf;
    }

    /// <summary>Pushes the hand at the bell until the doorbell ends; returns the pushes it took, or 0 when it never ended.</summary>
    public static int RingDoorbell(GameHarness game)
    {
        var doorbell = Objects(game).Doorbell;
        var hand = doorbell.hand!;
        var bellX = hand.GetComponent<ActionEnd>()!.triggerObject!.Transform.Position.X;
        for (var push = 1; push <= PushLimit; push++)
        {
            var start = hand.Transform.Position;
            Drag(game, start, start with { X = bellX - 0.1f });
            // The hand draws back, or the bell rings and the story is handed back after the win's beat.
            game.Step(60);
            if (!hand.GetComponent<ActionEnd>()!.isResolved) continue;
            WaitForHandBack(game, doorbell.GameObject);
            return push;
        }
        return 0;
    }

    /// <summary>Drags every item onto its slot; true when the suitcase ended.</summary>
    public static bool PackSuitcase(GameHarness game)
    {
        var suitcase = Objects(game).Suitcase;
        var slots = suitcase.GameObject.GetComponentsInChildren<Slot>(includeInactive: true);
        foreach (var item in suitcase.malaObjects)
        {
            var slot = slots.Single(s => s.Id == item.ObjId);
            Drag(game, item.Transform.Position, slot.Transform.Position);
            game.Step(10);
        }
        game.Step(5);
        if (suitcase.DropsCounted < suitcase.ObjTotal) return false;
        WaitForHandBack(game, suitcase.GameObject);
        return true;
    }

    /// <summary>Steps through the beat a won minigame shows until it hands the story back; fails after ten seconds.</summary>
    public static void WaitForHandBack(GameHarness game, Engine.Core.GameObject minigame) =>
        game.RunUntil(() => !minigame.ActiveSelf, "the won minigame handing the story back", frameLimit: 600);

    /// <summary>Presses the pointer over a world point, moves it over another in <see cref="DragFrames"/> frames and releases it there.</summary>
    public static void Drag(GameHarness game, Vector3 fromWorld, Vector3 toWorld, int frames = DragFrames)
    {
        var from = ScreenOf(game, fromWorld);
        var to = ScreenOf(game, toWorld);
        var input = game.Engine.Input;
        input.SetPointerPosition(from);
        input.PressPointer();
        game.Step();
        for (var frame = 1; frame <= frames; frame++)
        {
            input.SetPointerPosition(Vector2.Lerp(from, to, (float)frame / frames));
            game.Step();
        }
        input.ReleasePointer();
        game.Step();
    }

    public static Vector2 ScreenOf(GameHarness game, Vector3 world)
    {
        var camera = Camera.Main(game.Engine.Scene) ?? throw new InvalidOperationException("The scene has no main camera.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static MinigameObjects Objects(GameHarness game) =>
        game.Minigames ?? throw new InvalidOperationException("The harness was built without the stage, where the minigames are.");
}
