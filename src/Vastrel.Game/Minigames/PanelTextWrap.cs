using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Notices;

namespace Vastrel.Game.Minigames;

/// <summary>Breaks whatever string a minigame puts into a panel's text into lines that fit the panel, as the game breaks all its lines.</summary>
public sealed class PanelTextWrap : Component
{
    public Text text = null!;
    public int MaxLettersPerLine = 35;

    private string _wrapped = "";

    protected override void Update()
    {
        var value = text.Value;
        if (ReferenceEquals(value, _wrapped)) return;
        _wrapped = value.Length <= MaxLettersPerLine ? value : string.Join('\n', NoticeWrap.Lines(value, MaxLettersPerLine));
        text.Value = _wrapped;
    }
}
