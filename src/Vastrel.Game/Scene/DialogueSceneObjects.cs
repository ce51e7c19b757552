using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;

namespace Vastrel.Game.Scene;

/// <summary>The objects of the dialogue and the main menu that the rest of the scene works with.</summary>
internal sealed record DialogueSceneObjects(
    Canvas DialogueCanvas,
    GameObject ViewRoot,
    GameObject Menu,
    GameObject MenuBackground,
    GameObject StartButton,
    Text MenuMessage,
    Image FadeObject,
    PlayerSettings Settings);
