using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Story;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// Shows a line without choices: the box for the name side, the speaker's name plate and the typed
/// text. Keeps the box colour that every box and choice button shares.
/// </summary>
public sealed class InkTextBox : Component, IReloadReceiver
{
    public Image TextBoxL = null!;
    public Image TextBoxR = null!;
    public Image TextBoxNoName = null!;
    /// <summary>
    /// InkTyping compares its target with this element: only text typed here pauses for a tap when
    /// the box is full.
    /// </summary>
    public Text textPrefab = null!;
    public Text namePrefabL = null!;
    public Text namePrefabR = null!;
    /// <summary>
    /// Fully transparent until the first Reload sets it.
    /// </summary>
    public Color _boxcolor = Color.Clear;

    /// <summary>When set, every box and choice button takes this colour whatever the story asks: the player's high contrast.</summary>
    public Color? ContrastBoxColor;

    private InkMaster? _master;
    private InkUI? _ui;
    private InkTyping? _typing;
    private readonly RejectedValues _rejected = new();

    private InkMaster Master => _master ??= Require<InkMaster>();
    private InkUI Ui => _ui ??= Require<InkUI>();
    private InkTyping Typing => _typing ??= Require<InkTyping>();

    /// <summary>The box colour when the story asks for none: the scene's tint of the left box.</summary>
    public Color DefaultBoxColor => TextBoxL.GetComponent<ImageDefaultColorHolder>()?.DefaultColor ?? TextBoxL.Color;

    public void CreateContentView(InkUI.Dir nameDir)
    {
        Image box;
        Text? plate;
        switch (nameDir)
        {
            case InkUI.Dir.None:
                box = TextBoxNoName;
                plate = null;
                // Clears the name in InkUI itself, so later readers of it find no speaker either.
                Ui._name = "";
                break;
            case InkUI.Dir.R:
                box = TextBoxR;
                plate = namePrefabR;
                break;
            default:
                box = TextBoxL;
                plate = namePrefabL;
                break;
        }

        var viewRoot = Ui.ViewRoot;
        box.Color = _boxcolor;
        box.GameObject.SetActive(true);
        box.GameObject.SetParent(viewRoot);
        // If a typing is already running, this only shows and reparents the element; the text
        // passed here is not started.
        Typing.RenderTextTyping(textPrefab, Master._text ?? "", Ui.TextParent);
        if (plate != null) Ui.RenderText(plate, Ui._name, viewRoot);
    }

    public void Reload()
    {
        var value = Master.Presentation.BoxColor;
        var read = ColorString.TryParse(value, out var color);
        if (string.IsNullOrEmpty(value)) _boxcolor = DefaultBoxColor;
        else if (read) _boxcolor = color;
        if (ContrastBoxColor is { } contrast) _boxcolor = contrast;
        _rejected.Note(Engine.Log, StoryVariables.BoxColor, value, string.IsNullOrEmpty(value) || read, "four integers 0 to 255 separated by commas");
    }

    private T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The text box on '{GameObject.Path}' needs a {typeof(T).Name} on the same object.");
}
