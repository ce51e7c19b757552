using Vastrel.Engine.Core;
using Vastrel.Engine.Input;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Menus;

/// <summary>
/// The card of the player's settings, over the menu or the paused game. Each row changes its setting at once;
/// with the keys, Up and Down (or Tab) choose a row, which is marked, Left and Right change it, Enter or Space
/// press it, and Escape closes the card, as does its close button.
/// </summary>
internal sealed class SettingsCard : Component, IOverlay
{
    public PlayerSettings? settings;
    public SettingRow[] rows = [];

    /// <summary>Marks the row the keys change; moved to the row's place.</summary>
    public RectTransform? mark;
    public float firstRowY;
    public float rowPitch;

    private int _chosen;
    private int _openedFrame = -1;

    public bool IsOpen => GameObject.ActiveInHierarchy;

    public int Chosen => _chosen;

    protected override void Awake()
    {
        if (settings != null) settings.Changed += OnChanged;
    }

    protected override void OnDestroy()
    {
        if (settings != null) settings.Changed -= OnChanged;
    }

    public void Open()
    {
        _openedFrame = Engine.Time.FrameCount;
        GameObject.SetActive(true);
        foreach (var row in rows) row.Show();
        Choose(0);
    }

    public void Close() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (Engine.Time.FrameCount == _openedFrame || rows.Length == 0) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Tab)) Choose((_chosen + 1) % rows.Length);
        if (input.GetKeyDown(Key.Up)) Choose((_chosen + rows.Length - 1) % rows.Length);
        if (input.GetKeyDown(Key.Left)) rows[_chosen].Change(-1);
        if (input.GetKeyDown(Key.Right)) rows[_chosen].Change(1);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) rows[_chosen].Press();
    }

    private void Choose(int row)
    {
        _chosen = Math.Clamp(row, 0, Math.Max(0, rows.Length - 1));
        if (mark != null) mark.AnchoredPosition = mark.AnchoredPosition with { Y = firstRowY + _chosen * rowPitch };
    }

    private void OnChanged(Setting setting)
    {
        if (!IsOpen) return;
        foreach (var row in rows)
            if (row.setting == setting) row.Show();
    }
}
