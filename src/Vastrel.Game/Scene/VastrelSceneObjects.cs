using Vastrel.Engine.Core;
using Vastrel.Game.Content;
using Vastrel.Game.Stage.Building;

namespace Vastrel.Game.Scene;

/// <summary>The objects of the built scene that the host and the tests reach for.</summary>
public sealed record VastrelSceneObjects(GameObject SceneController, DialogueSceneObjects Dialogue, StageObjects Stage, MinigameObjects Minigames, ContentDelivery Content);
