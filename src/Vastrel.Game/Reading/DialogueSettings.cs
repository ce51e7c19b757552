using Vastrel.Engine.Core;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Menus;
using Vastrel.Game.Story;

namespace Vastrel.Game.Reading;

/// <summary>
/// Puts the player's reading settings into the dialogue when the story first runs and whenever one changes:
/// how fast the typewriter types, how long auto-read waits, whether the skip runs through unread lines.
/// </summary>
public sealed class DialogueSettings : Component
{
    /// <summary>
    /// The typewriter's speed at each step of <see cref="PlayerSettings.TextSpeed"/>, as a part of its usual
    /// speed; the last step types at once. A letter waits a whole number of frames, so at the usual two frames
    /// a letter the steps are five, three, two and one frame a letter, each factor a little over its mark.
    /// </summary>
    public static readonly float[] SpeedFactors = [0.42f, 0.68f, 1f, 2f, 1f];

    /// <summary>Auto-read's wait at each step of <see cref="PlayerSettings.AutoReadWait"/>, as a part of its usual wait.</summary>
    public static readonly float[] WaitFactors = [0.5f, 0.75f, 1f, 1.5f, 2f];

    public PlayerSettings? settings;

    /// <summary>The typewriter's usual speed, set with the scene.</summary>
    public float usualWritingSpeed = 1f;

    protected override void Awake()
    {
        if (settings == null) return;
        settings.Changed += OnChanged;
        foreach (var setting in PlayerSettings.All) OnChanged(setting);
    }

    protected override void OnDestroy()
    {
        if (settings != null) settings.Changed -= OnChanged;
    }

    private void OnChanged(Setting setting)
    {
        if (settings == null) return;
        if (setting == PlayerSettings.TextSpeed && GetComponent<InkTyping>() is { } typing)
        {
            var step = settings[setting];
            typing.writing_speed = usualWritingSpeed * SpeedFactors[step];
            typing.TypesInstantly = step == setting.Max;
        }
        else if (setting == PlayerSettings.AutoReadWait && GetComponent<AutoRead>() is { } autoRead)
            autoRead.Pace = WaitFactors[settings[setting]];
        else if (setting == PlayerSettings.SkipUnread && GetComponent<InkMaster>() is { } master)
            master.SkipsUnreadText = settings.IsOn(setting);
    }
}
