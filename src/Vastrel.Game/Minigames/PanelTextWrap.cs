using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Notices;

namespace Vastrel.Game.Minigames;

/// <summary>
/// Breaks whatever string a minigame puts into a panel's text into lines that fit the panel, as the game breaks
/// all its lines, and no more lines than the panel is high: a longer string is cut with "…", and logged whole.
/// </summary>
internal sealed class PanelTextWrap : Component
{
    public Text text = null!;
    public int MaxLettersPerLine = 35;

    private string _wrapped = "";

    protected override void Update()
    {
        var value = text.Value;
        if (ReferenceEquals(value, _wrapped)) return;
        var maxLines = Math.Max(1, (int)(RectTransform.RectOf(text.GameObject).Height / text.LineHeight));
        var lines = NoticeWrap.Lines(value, MaxLettersPerLine, maxLines, out var cut);
        if (cut) Engine.Log.Warning($"A minigame text is longer than the {maxLines} lines of '{text.GameObject.Path}' and shows cut short; it reads: {value}");
        _wrapped = value.Length <= MaxLettersPerLine ? value : string.Join('\n', lines);
        text.Value = _wrapped;
    }
}
