using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Stage.Building;
using Camera = Vastrel.Engine.Stage.Camera;

namespace Vastrel.Desktop.Tour;

/// <summary>
/// Lists what the frame shows, from the scene as it was drawn: chosen interface elements, the dialogue's
/// plate, box, text and choices, and on the stage the pictures, the characters and the particles, each
/// with its rectangle on screen as the stage camera projects it.
/// </summary>
public static class ScreenMarks
{
    /// <summary>Clothes are told apart by their largest pieces; a few colours say what a character wears.</summary>
    private const int ColoursPerCharacter = 4;

    /// <summary>
    /// A path that finds no active object adds no mark, so the marks need not line up one to one
    /// with the paths. A path to an object outside a canvas throws InvalidOperationException from
    /// ScreenRectOf.
    /// </summary>
    public static List<ScreenMark> Collect(GameEngine engine, GameOnScreen screen, IEnumerable<string> elementPaths)
    {
        var marks = new List<ScreenMark>();
        foreach (var path in elementPaths)
            if (engine.Scene.Find(path) is { } element) marks.Add(Element(path, element));
        if (screen.DialogueShown) AddDialogue(screen, marks);
        if (Camera.Main(engine.Scene) is { } camera) AddStage(screen, camera, marks);
        return marks;
    }

    private static ScreenMark Element(string name, GameObject element, string? detail = null)
    {
        var colours = new List<Color>();
        if (element.GetComponent<Image>() is { } image) colours.Add(image.VisibleColor);
        colours.AddRange(element.GetComponentsInChildren<Text>().Select(text => text.VisibleColor));
        return new ScreenMark(name, GameOnScreen.ScreenRectOf(element), colours, detail);
    }

    private static void AddDialogue(GameOnScreen screen, List<ScreenMark> marks)
    {
        if (screen.NamePlateText is { } plate) marks.Add(Element("name plate", plate.GameObject, plate.Value));
        if (screen.DialogueBox is { } box && screen.DialogueText is { } text)
        {
            // Built by hand because Element takes text colours only from the element's own object
            // tree; here the text's colour follows the fill wherever the text sits in the scene.
            marks.Add(new ScreenMark("text box", GameOnScreen.ScreenRectOf(box.GameObject), [box.VisibleColor, text.VisibleColor]));
            marks.Add(new ScreenMark("text", GameOnScreen.ScreenRectOf(text.GameObject), [text.VisibleColor], text.Value.Replace('\n', ' ')));
        }
        var choices = screen.ChoiceButtons;
        for (var i = 0; i < choices.Count; i++)
        {
            var label = choices[i].GameObject.GetComponentInChildren<Text>()?.Value;
            marks.Add(Element($"choice {i + 1}", choices[i].GameObject, label));
        }
    }

    private static void AddStage(GameOnScreen screen, Camera camera, List<ScreenMark> marks)
    {
        if (screen.SpriteLayers is { } layers)
        {
            (string Name, SpriteRenderer Layer)[] pictures =
                [("background", layers.BG), ("portrait left", layers.CharL), ("portrait right", layers.CharR), ("big face", layers.BigFace)];
            // Shows also proves that Sprite is not null, which the ! here and in SpriteRect rely
            // on.
            foreach (var (name, layer) in pictures)
                if (GameOnScreen.Shows(layer)) marks.Add(new ScreenMark(name, SpriteRect(camera, layer), [layer.Color], layer.Sprite!.Name));
        }
        foreach (var character in screen.Characters)
            if (CharacterMark(camera, character) is { } mark) marks.Add(mark);
        foreach (var system in screen.ParticleSystems)
            if (system.ParticleCount > 0) marks.Add(ParticleMark(camera, system));
    }

    /// <summary>The character's drawn parts on screen, with the colours of the largest pieces of the clothes it wears.</summary>
    private static ScreenMark? CharacterMark(Camera camera, GameObject character)
    {
        var parts = character.GetComponentsInChildren<MeshRenderer>().Where(part => part.IsDrawn).ToList();
        if (parts.Count == 0) return null;
        var corners = parts.SelectMany(BoxCorners).Select(corner => Project(camera, corner));
        var worn = character.GetComponentsInChildren<WardrobeItem>();
        var colours = worn
            .SelectMany(item => item.Pieces)
            .SelectMany(piece => piece.GetComponentsInChildren<MeshRenderer>())
            .Where(part => part.IsDrawn)
            .OrderByDescending(Volume)
            .Select(ColourOf)
            .Distinct()
            .Take(ColoursPerCharacter)
            .ToList();
        return new ScreenMark($"character {character.Name}", Bounds(corners), colours, string.Join(", ", worn.Select(item => item.GameObject.Name)));
    }

    /// <summary>
    /// Particle positions are in the system's simulation space, so they go to world space before
    /// projection. The rectangle encloses positions, not drawn sizes, so a single particle gives
    /// one of zero width and height.
    /// </summary>
    private static ScreenMark ParticleMark(Camera camera, ParticleSystem system)
    {
        var toWorld = system.SimulationToWorld;
        var points = new List<Vector2>();
        foreach (var particle in system.Particles) points.Add(Project(camera, Vector3.Transform(particle.Position, toWorld)));
        return new ScreenMark($"particles {system.GameObject.Name}", Bounds(points), [system.StartColor.A, system.StartColor.B],
            $"{system.ParticleCount} live");
    }

    /// <summary>The sprite's rectangle on its object, turned with the object, as the camera sees it.</summary>
    private static Rect SpriteRect(Camera camera, SpriteRenderer layer)
    {
        var sprite = layer.Sprite!;
        var transform = layer.Transform;
        // Scale goes into the corners here, so the last step adds only rotation and position;
        // using TransformPoint there would apply the scale twice.
        var scale = transform.LossyScale;
        var size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        // Pivot is a fraction from the left and from the top: pivot (0.5, 1) with size 4 by 2
        // gives left -2 and top 2, so the object sits at the middle of the bottom edge.
        var left = -sprite.Pivot.X * size.X;
        var top = sprite.Pivot.Y * size.Y;
        Vector2[] corners = [new(left, top), new(left + size.X, top), new(left, top - size.Y), new(left + size.X, top - size.Y)];
        return Bounds(corners.Select(corner =>
            Project(camera, transform.Position + Vector3.Transform(new Vector3(corner, 0f), transform.Rotation))));
    }

    /// <summary>
    /// The corners of the box the part fills on its object (a primitive's unit box, a shape's bounds): its
    /// extent, near enough for finding it on screen.
    /// </summary>
    private static IEnumerable<Vector3> BoxCorners(MeshRenderer part)
    {
        var (min, max) = Extent(part);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            yield return part.Transform.TransformPoint(local);
        }
    }

    private static (Vector3 Min, Vector3 Max) Extent(MeshRenderer part) =>
        part.Shape is { } shape ? (shape.BoundsMin, shape.BoundsMax) : (new Vector3(-0.5f), new Vector3(0.5f));

    private static float Volume(MeshRenderer part)
    {
        var (min, max) = Extent(part);
        var size = (max - min) * part.Transform.LossyScale;
        return MathF.Abs(size.X * size.Y * size.Z);
    }

    /// <summary>A primitive's colour; for a shape, the colour most of its corners have, tinted by the renderer's.</summary>
    private static Color ColourOf(MeshRenderer part)
    {
        if (part.Shape is not { } shape) return part.Color;
        var counts = new Dictionary<Color32, int>();
        foreach (var corner in shape.Colors) counts[corner] = counts.GetValueOrDefault(corner) + 1;
        return counts.MaxBy(count => count.Value).Key.ToColor() * part.Color;
    }

    private static Vector2 Project(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static Rect Bounds(IEnumerable<Vector2> points)
    {
        // Starts inverted so that the first point replaces both: (3, 7) and (5, 2) give (3, 2) to
        // (5, 7). With no points min stays above max, and the default rectangle is returned.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return min.X > max.X ? default : Rect.FromMinMax(min, max);
    }
}
