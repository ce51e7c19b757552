using Vastrel.Engine.Core;
using Vastrel.Game.Content;
using Vastrel.Game.Story;

namespace Vastrel.Game.Scene;

/// <summary>
/// Builds the story controller object, "Scene Controller", with the story components in their order:
/// InkMaster, InkInterpreter, InkSaveData, InkLocale. The dialogue components follow on the same object.
/// The object starts inactive; the start button activates it, and a gate in front of the story components
/// then has the scene's content delivered before the story runs.
/// </summary>
internal static class StoryControllerBuilder
{
    public static GameObject Build(GameEngine engine, StoryLibrary stories)
    {
        var sceneController = engine.Scene.CreateObject(InkMaster.SceneControllerName);
        sceneController.SetActive(false);
        sceneController.AddComponent<ContentGate>(gate => gate.delivery = ContentDelivery.Of(engine));
        sceneController.AddComponent<InkMaster>();
        sceneController.AddComponent<InkInterpreter>();
        sceneController.AddComponent<InkSaveData>(saveData => saveData.Autoload = true);
        sceneController.AddComponent<InkLocale>(locale =>
        {
            locale.inkJSONAssetPort = stories.Portuguese;
            locale.inkJSONAssetEng = stories.English;
        });
        return sceneController;
    }
}
