using Vastrel.Engine.Core;
using Vastrel.Engine.Input;

namespace Vastrel.Game.Menus;

/// <summary>F11 and Alt+Enter switch full screen on and off, anywhere in the game; the setting keeps it for the next run.</summary>
internal sealed class FullScreenSwitch : Component
{
    public PlayerSettings? settings;

    protected override void Start()
    {
        if (settings == null) return;
        settings.Changed += OnChanged;
        Engine.Device.FullScreen = settings.IsOn(PlayerSettings.FullScreen);
    }

    protected override void OnDestroy()
    {
        if (settings != null) settings.Changed -= OnChanged;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.F11) || (input.GetKeyDown(Key.Enter) && input.GetKey(Key.Alt))) settings?.Toggle(PlayerSettings.FullScreen);
    }

    private void OnChanged(Setting setting)
    {
        if (setting == PlayerSettings.FullScreen) Engine.Device.FullScreen = settings!.IsOn(setting);
    }
}
