namespace Vastrel.Game.Menus;

/// <summary>How a row of the settings card shows and changes its setting.</summary>
internal enum SettingRowKind
{
    /// <summary>A percentage on a track: a press or drag along it sets it, the arrow keys move it by a tenth.</summary>
    Slider,

    /// <summary>Named steps between two arrows.</summary>
    Steps,

    /// <summary>On or off, flipped by a press.</summary>
    Switch,
}
