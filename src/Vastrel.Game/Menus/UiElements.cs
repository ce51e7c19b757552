using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Menus;

/// <summary>Makes the interface objects of the scene: placed rectangles, images, texts and buttons.</summary>
internal static class UiElements
{
    /// <summary>An object placed by its top-left corner and size, in the units of its parent's rectangle.</summary>
    public static GameObject Placed(GameObject parent, string name, float x, float y, float width, float height)
    {
        var created = parent.CreateChild(name);
        created.AddComponent<RectTransform>(layout =>
        {
            layout.AnchorMin = Vector2.Zero;
            layout.AnchorMax = Vector2.Zero;
            layout.Pivot = Vector2.Zero;
            layout.AnchoredPosition = new Vector2(x, y);
            layout.SizeDelta = new Vector2(width, height);
        });
        return created;
    }

    /// <summary>An object covering its parent, inset by the margins.</summary>
    public static GameObject Stretched(GameObject parent, string name, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var created = parent.CreateChild(name);
        created.AddComponent<RectTransform>(layout => layout.Stretch(left, top, right, bottom));
        return created;
    }

    public static Image AddImage(GameObject target, Color color, float cornerRadius = 0f, bool catchesPointer = true) =>
        target.AddComponent<Image>(image =>
        {
            image.Color = color;
            image.CornerRadius = cornerRadius;
            image.RaycastTarget = catchesPointer;
        });

    public static Text AddText(GameObject target, string value, float size, Color color, TextAlignment alignment, string font = DialogueStyle.BodyFont) =>
        target.AddComponent<Text>(text =>
        {
            text.Value = value;
            text.FontSize = size;
            text.Color = color;
            text.Alignment = alignment;
            text.FontFamily = font;
        });

    /// <summary>A text in the story's language (<see cref="LocalizedText"/>).</summary>
    public static Text AddText(GameObject target, Wording words, float size, Color color, TextAlignment alignment, string font = DialogueStyle.BodyFont)
    {
        var text = AddText(target, words.Portuguese, size, color, alignment, font);
        target.AddComponent<LocalizedText>(label => label.words = words);
        return text;
    }

    /// <summary>A rounded button with a centred label in the story's language.</summary>
    public static Button AddButton(GameObject target, Color color, Wording label, Color labelColor, float fontSize = DialogueStyle.ButtonFontSize, float radius = DialogueStyle.ButtonRadius)
    {
        var button = AddButton(target, color, label.Portuguese, labelColor, fontSize, radius);
        target.Children[0].AddComponent<LocalizedText>(text => text.words = label);
        return button;
    }

    /// <summary>Lights <paramref name="button"/> while its switch is on, its label with it; it shows off until told.</summary>
    public static SwitchLook AddSwitchLook(Button button)
    {
        var look = button.GameObject.AddComponent<SwitchLook>(l =>
        {
            l.image = button.GetComponent<Image>();
            l.label = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
            l.onColor = DialogueStyle.Accent;
            l.offColor = DialogueStyle.Control;
            l.onTextColor = DialogueStyle.PlateText;
            l.offTextColor = DialogueStyle.Ink;
        });
        look.Show(false);
        return look;
    }

    /// <summary>A rounded button with a centred label as its first child.</summary>
    public static Button AddButton(GameObject target, Color color, string label, Color labelColor, float fontSize = DialogueStyle.ButtonFontSize, float radius = DialogueStyle.ButtonRadius)
    {
        AddImage(target, color, radius);
        var button = target.AddComponent<Button>();
        AddText(Stretched(target, "Label", 24, 0, 24, 0), label, fontSize, labelColor, TextAlignment.MiddleCenter, DialogueStyle.BoldFont);
        return button;
    }
}
