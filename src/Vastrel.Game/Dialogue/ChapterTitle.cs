using Vastrel.Engine.Core;

namespace Vastrel.Game.Dialogue;

/// <summary>Brings the dialogue view back after a chapter cover.</summary>
public sealed class ChapterTitle : Component
{
    public GameObject? uiCanvas;

    /// <summary>Shows the view root, the first child of the dialogue canvas.</summary>
    public void ActiveUICanvas()
    {
        if (uiCanvas is { Children.Count: > 0 }) uiCanvas.Children[0].SetActive(true);
    }
}
