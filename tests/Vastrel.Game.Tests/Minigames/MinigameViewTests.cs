using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Physics;
using Vastrel.Engine.Stage;
using Vastrel.Game.Content;
using Vastrel.Game.Tests.Stage;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>What a minigame's camera shows where the bundled story opens it: its own pieces, with none of the set in front.</summary>
public sealed class MinigameViewTests
{
    public static TheoryData<string> Minigames => new() { "campainha", "mala", "espelho", "saia" };

    /// <summary>
    /// Every piece the minigame is played with or shows (each object of it with a collider or a picture: the
    /// hand and the bell, the things to pack and their places, the steam on the glass, Tove in her skirt) in its
    /// camera's view is seen from that camera: no shape of the set or its props lies on the way to it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Minigames))]
    public void Nothing_of_the_set_stands_between_a_minigames_camera_and_its_pieces(string minigame)
    {
        var game = new GameHarness(StoryLibrary.Load(GameAssets.FindFolder()!, new Log()), SystemLanguage.English);
        game.Start();
        var root = game.ReadBundledStoryTo(minigame).Root;
        game.Step(2);
        var camera = Camera.Main(game.Engine.Scene)!;
        var set = game.Engine.Scene.FindAll<MeshRenderer>()
            .Where(renderer => renderer.IsDrawn && renderer.Shape == null && !IsUnder(renderer.GameObject, root))
            .Select(renderer => new Obstacle(renderer))
            .ToList();

        var pieces = root.GetComponentsInChildren<Collider>().Select(collider => collider.GameObject)
            .Concat(root.GetComponentsInChildren<SpriteRenderer>().Where(sprite => sprite.IsDrawn).Select(sprite => sprite.GameObject))
            .Distinct().ToList();
        Assert.NotEmpty(pieces);
        var hidden = new List<string>();
        foreach (var piece in pieces)
        {
            var at = piece.Transform.Position;
            var screen = camera.WorldToScreenPoint(at);
            if (screen.Z <= 0 || screen.X < 0 || screen.X > camera.PixelWidth || screen.Y < 0 || screen.Y > camera.PixelHeight) continue;
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            var distance = Vector3.Dot(at - ray.Origin, ray.Direction);
            // The ray starts on the near plane. It stops 2 cm short of the piece: what the piece lies on (the wall
            // under the bell, the quilt under the case) is no cover.
            for (var along = 0f; along < distance - 0.02f; along += 0.01f)
            {
                var blocker = set.FirstOrDefault(obstacle => obstacle.Holds(ray.GetPoint(along), 0.002f));
                if (blocker == null) continue;
                hidden.Add($"{piece.Name} behind {blocker.Name}");
                break;
            }
        }
        Assert.True(hidden.Count == 0, $"the {minigame}'s camera does not see: {string.Join(", ", hidden)}");
    }

    private static bool IsUnder(GameObject item, GameObject root)
    {
        for (var current = item; current != null; current = current.Parent)
            if (current == root) return true;
        return false;
    }
}
