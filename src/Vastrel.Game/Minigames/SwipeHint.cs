using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Story;

namespace Vastrel.Game.Minigames;

/// <summary>Shows, in the story's language, how to move the skirt's view while a downward drag would move it and none has yet.</summary>
internal sealed class SwipeHint : Component
{
    public SkirtBottom skirt = null!;
    public GameObject panel = null!;
    public Text text = null!;
    public InkLocale? locale;
    public string Portuguese = "";
    public string English = "";

    protected override void OnEnable() => text.Value = locale?.Language == InkLocale.Portuguese ? Portuguese : English;

    protected override void Update()
    {
        var untouched = skirt.cameraAnimator == null || skirt.cameraAnimator.GetFloat(SkirtBottom.BlendParameter) == 0f;
        panel.SetActive(skirt.canSwipe && untouched);
    }

    protected override void OnDisable() => panel.SetActive(false);
}
