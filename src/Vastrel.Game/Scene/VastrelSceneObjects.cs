using Vastrel.Engine.Core;
using Vastrel.Game.Content;
using Vastrel.Game.Stage.Building;

namespace Vastrel.Game.Scene;

/// <summary>The built scene: what the game's own parts and its tests reach for; to the host it is only the scene it built.</summary>
public sealed record VastrelSceneObjects
{
    internal VastrelSceneObjects(GameObject sceneController, DialogueSceneObjects dialogue, StageObjects stage, MinigameObjects minigames, ContentDelivery content)
    {
        SceneController = sceneController;
        Dialogue = dialogue;
        Stage = stage;
        Minigames = minigames;
        Content = content;
    }

    internal GameObject SceneController { get; }
    internal DialogueSceneObjects Dialogue { get; }
    internal StageObjects Stage { get; }
    internal MinigameObjects Minigames { get; }
    internal ContentDelivery Content { get; }
}
