using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// The mirror's and the skirt's large pictures: the wall with its mirror, Tove's reflection and Tove in the
/// skirt. They are painted once per process, in the background; every call hands out fresh textures, so no
/// scene can change another's pictures.
/// </summary>
internal static class MinigameArt
{
    public const string MirrorWall = "mirror_wall";
    public const string MirrorReflection = "mirror_reflection";
    public const string SkirtTove = "skirt_tove";

    private static readonly WeakCache<IReadOnlyList<Texture2D>> Painted = new(() => ParallelMaking.MakeAll(
        () => MirrorPictures.Wall(MirrorWall),
        () => MirrorPictures.Reflection(MirrorReflection),
        () => SkirtPictures.Tove(SkirtTove)));

    /// <summary>A fresh copy of the picture of that name.</summary>
    public static Texture2D Picture(string name)
    {
        var original = Painted.Value.Single(picture => picture.Name == name);
        var texture = new Texture2D(original.Width, original.Height, original.Name);
        texture.SetPixels32(original.Pixels);
        texture.Apply();
        return texture;
    }
}
