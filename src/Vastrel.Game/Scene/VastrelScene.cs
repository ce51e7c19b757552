using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;
using Vastrel.Game.Writing;

namespace Vastrel.Game.Scene;

/// <summary>Builds every object of the game's scene; the desktop host and the tests build it the same way.</summary>
public static class VastrelScene
{
    /// <summary>The whole scene on the stories the game ships.</summary>
    public static VastrelSceneObjects Build(GameEngine engine) => Build(engine, StoryLibrary.Load(engine.Log));

    /// <summary>
    /// The whole scene on the given stories: the "Scene Controller" object with its story components, then
    /// the dialogue canvas and the main menu, then the stage, then the minigames, each adding its components to
    /// the controller in turn.
    /// The pictures and sounds are still being made when it returns; they arrive through the scene's
    /// <see cref="ContentDelivery"/>.
    /// </summary>
    internal static VastrelSceneObjects Build(GameEngine engine, StoryLibrary stories) => Build(engine, stories, writer: null);

    /// <summary>The whole scene playing a writer's story, with the loop that follows its files and shows its problems.</summary>
    public static VastrelSceneObjects Build(GameEngine engine, WriterSession writer) => Build(engine, writer.Library, writer);

    private static VastrelSceneObjects Build(GameEngine engine, StoryLibrary stories, WriterSession? writer)
    {
        UIEventSystem.Install(engine);
        ObjectPointerEvents.Install(engine);
        var sceneController = StoryControllerBuilder.Build(engine, stories);
        var dialogue = DialogueBuilder.Build(engine, sceneController, stories.Main);
        var stage = StageBuilder.Build(engine, sceneController);
        var minigames = MinigameBuilder.Build(stage.Root, stage.Camera.GameObject, sceneController, dialogue);
        if (writer != null) WriterBuilder.Build(engine, sceneController, dialogue, writer);
        return new VastrelSceneObjects(sceneController, dialogue, stage, minigames, ContentDelivery.Of(engine));
    }
}
