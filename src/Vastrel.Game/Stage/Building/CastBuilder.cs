using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Game.Content.Art;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Builds the root "Characters" with the five figures, each dressed in its starting outfit, animated
/// by its own controller and switched off until the story switches it on.
/// </summary>
internal static class CastBuilder
{
    public const string RootName = InkCharactersController.CharactersRootName;

    public static IReadOnlyList<Figure> Build(GameObject stage)
    {
        var root = stage.CreateChild(RootName);
        var fitting = PostureFitting.Of(stage.Engine);
        var figures = new List<Figure>();
        foreach (var look in CastLooks.All)
        {
            var figure = FigureBuilder.Build(root, look);
            WardrobeBuilder.Build(figure, CastWardrobes.ItemsOf(look), CastWardrobes.StartingOutfitOf(look));
            var controller = CharacterAnimation.Build(figure);
            figure.Root.AddComponent<Animator>(animator => animator.Controller = controller);
            fitting.Add(figure);
            figure.Root.SetActive(false);
            figures.Add(figure);
        }
        return figures;
    }
}
