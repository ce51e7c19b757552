using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Story;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Stage;

/// <summary>
/// The picture layers behind the dialogue: a background, a portrait on each side and the big face
/// framed above the text box. The story names their sprites in the presentation variables "bg",
/// "char_l", "char_r" and "bigface"; every "Reload" resolves the names and redraws the layers under
/// <see cref="ContentParent"/>. A portrait shows only while its character is on stage or speaks the line
/// under its name plate from off it (one left named after the character went home draws nothing on the
/// lines that follow), and only over a line's text box, whose top edge it stands on: a question, whose box
/// stands higher, shows none.
/// </summary>
public sealed class InkSprite : Component, IExecReceiver, IReloadReceiver, ICommandAnswerer, IStageNames
{
    public List<Sprite> chars = new();
    public List<Sprite> bgs = new();

    /// <summary>Names of backgrounds and portraits still being made: the stage has them, though they cannot show yet.</summary>
    public HashSet<string> awaitedBgs = new(StringComparer.Ordinal);
    public HashSet<string> awaitedChars = new(StringComparer.Ordinal);
    public SpriteRenderer BG = null!;
    public SpriteRenderer CharR = null!;
    public SpriteRenderer CharL = null!;
    public SpriteRenderer BigFace = null!;

    /// <summary>Where the layers are drawn after every "Reload"; none leaves drawing to the caller.</summary>
    public GameObject? ContentParent;

    /// <summary>The character each portrait shows, by the portrait's sprite name.</summary>
    public Dictionary<string, GameObject> portraitOwners = new(StringComparer.Ordinal);

    public Sprite? _spritebg;
    public Sprite? _spriteL;
    public Sprite? _spriteR;
    public Sprite? _spriteBF;

    private InkMaster Master => GetComponent<InkMaster>()
        ?? throw new InvalidOperationException($"InkSprite on '{GameObject.Path}' needs an InkMaster on the same object.");

    public bool Answers(string command) => command is StoryCommands.Clear or StoryCommands.ClearCharacters;

    string? IStageNames.Unknown(ValueKind kind, string name) => kind switch
    {
        ValueKind.Background when !Has(bgs, awaitedBgs, name) => "background",
        ValueKind.Portrait when !Has(chars, awaitedChars, name) => "portrait",
        ValueKind.BigFace when !Has(chars, awaitedChars, name) => "close-up",
        _ => null,
    };

    public void Exec(string cmd)
    {
        if (!Answers(cmd)) return;
        Master.SetStoryVar(StoryVariables.PortraitLeft, "");
        Master.SetStoryVar(StoryVariables.PortraitRight, "");
        Master.SetStoryVar(StoryVariables.BigFace, "");
    }

    public void Reload()
    {
        var line = Master.Presentation;
        // A background the stage does not have leaves the one shown: the stage is never blanked by a wrong name.
        var background = line.Background;
        if (string.IsNullOrEmpty(background) || Find(bgs, background) is not null) _spritebg = Find(bgs, background);
        _spriteR = Find(chars, line.PortraitRight);
        _spriteL = Find(chars, line.PortraitLeft);
        _spriteBF = Find(chars, line.BigFace);
        if (ContentParent != null) CreateContentView(ContentParent);
    }

    public void CreateContentView(GameObject parent)
    {
        RenderImg(BG, _spritebg, parent);
        RenderImg(CharL, OnStage(_spriteL), parent);
        RenderImg(CharR, OnStage(_spriteR), parent);
        RenderImg(BigFace, _spriteBF, parent);
    }

    /// <summary>Shows the sprite on the layer; with none, the layer keeps its sprite but turns fully transparent.</summary>
    public SpriteRenderer RenderImg(SpriteRenderer obj, Sprite? _sprite, GameObject parent)
    {
        obj.GameObject.SetActive(true);
        obj.GameObject.SetParent(parent);
        if (_sprite != null)
        {
            obj.Sprite = _sprite;
            obj.Color = Color.White;
        }
        else obj.Color = Color.Clear;
        return obj;
    }

    /// <summary>Empties every layer and stops a running auto-advance.</summary>
    public void Clear()
    {
        CharR.Sprite = null;
        CharL.Sprite = null;
        BG.Sprite = null;
        BigFace.Sprite = null;
        var master = Master;
        if (!master._disableMaxContinue) master._disableMaxContinue = true;
    }

    /// <summary>
    /// A portrait shows over a line's box while its character is on stage, or speaks the line from off it
    /// (through a door, from another room): the name plate then has its face beside it. The name the story
    /// last gave outlives its plate, so a line told with no plate shows no one who is away.
    /// </summary>
    private Sprite? OnStage(Sprite? portrait)
    {
        if (portrait == null || Master.HasPendingChoices) return null;
        if (!portraitOwners.TryGetValue(portrait.Name, out var character) || character.ActiveSelf) return portrait;
        return string.Equals(Speaker, character.Name, StringComparison.Ordinal) ? portrait : null;
    }

    /// <summary>The name on the line's plate, if any: the dialogue, set up before the stage, has read it at this "Reload" already.</summary>
    private string Speaker => GetComponent<IDialogueView>()?.Speaker ?? "";

    private static bool Has(List<Sprite> sprites, HashSet<string> awaited, string name) => Find(sprites, name) != null || awaited.Contains(name);

    private static Sprite? Find(List<Sprite> sprites, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var sprite in sprites)
            if (string.Equals(sprite.Name, name, StringComparison.Ordinal)) return sprite;
        return null;
    }
}
