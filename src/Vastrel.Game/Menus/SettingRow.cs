using System.Globalization;
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Story;

namespace Vastrel.Game.Menus;

/// <summary>One row of the settings card: shows its setting's value in the story's language and changes it.</summary>
internal sealed class SettingRow : Component
{
    public PlayerSettings? settings;
    public Setting? setting;
    public SettingRowKind kind;
    public Text? valueText;

    /// <summary>The name of each step (for a switch: off, then on).</summary>
    public Wording[] stepNames = [];

    /// <summary>A slider's filled part, as wide as its value's share of <see cref="trackWidth"/>.</summary>
    public RectTransform? fill;
    public float trackWidth;

    /// <summary>What an arrow key moves a slider by.</summary>
    public int sliderStep = 10;

    /// <summary>A switch's look, lit when on.</summary>
    public SwitchLook? look;

    public int Value => settings != null && setting != null ? settings[setting] : 0;

    /// <summary>Moves the value one step (a tenth for a slider) up or down; a switch flips.</summary>
    public void Change(int direction)
    {
        if (settings == null || setting == null) return;
        switch (kind)
        {
            case SettingRowKind.Slider: settings.Step(setting, direction * sliderStep); break;
            case SettingRowKind.Steps: settings.Step(setting, direction); break;
            default: settings.Toggle(setting); break;
        }
    }

    /// <summary>What a press of the row does: a switch flips, steps go one on and round to the first after the last.</summary>
    public void Press()
    {
        if (settings == null || setting == null) return;
        if (kind == SettingRowKind.Steps) settings.Set(setting, Value >= setting.Max ? setting.Min : Value + 1);
        else if (kind == SettingRowKind.Switch) settings.Toggle(setting);
    }

    /// <summary>Sets a slider to a share of its range, 0 at the track's left end and 1 at its right.</summary>
    public void SetShare(float share)
    {
        if (settings == null || setting == null || !float.IsFinite(share)) return;
        settings.Set(setting, (int)MathF.Round(setting.Min + Math.Clamp(share, 0f, 1f) * (setting.Max - setting.Min)));
    }

    public void Show()
    {
        if (setting == null) return;
        var value = Value;
        var language = InkLocale.ChosenLanguage(Engine);
        if (valueText != null)
        {
            valueText.Value = kind == SettingRowKind.Slider
                ? value.ToString(CultureInfo.InvariantCulture) + " %"
                : value - setting.Min < stepNames.Length ? stepNames[value - setting.Min].In(language) : "";
        }
        look?.Show(value != 0);
        if (fill != null && setting.Max > setting.Min)
            fill.SizeDelta = new Vector2(trackWidth * (value - setting.Min) / (setting.Max - setting.Min), fill.SizeDelta.Y);
    }
}
