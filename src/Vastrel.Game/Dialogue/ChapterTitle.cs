using Vastrel.Engine.Core;
using Vastrel.Game.Story;

namespace Vastrel.Game.Dialogue;

/// <summary>Brings the dialogue view back after a chapter cover.</summary>
internal sealed class ChapterTitle : Component
{
    public GameObject? uiCanvas;

    /// <summary>The story controller object, whose typewriter and view are asked how the line stands.</summary>
    public GameObject? sceneController;

    /// <summary>Shows the view root, the first child of the dialogue canvas.</summary>
    public void ActiveUICanvas()
    {
        if (uiCanvas is { Children.Count: > 0 }) uiCanvas.Children[0].SetActive(true);
        // A line that finished typing behind the cover could not show its continue control or set the
        // indicators blinking while the view was hidden; it does so now.
        if (sceneController?.GetComponent<InkTyping>() is { _isTyping: false } && sceneController.GetComponent<InkUI>() is { } ui)
            ui.SetBlink(true);
        // The chapter's first line is seen from now on: it is saved as any other line.
        sceneController?.GetComponent<InkSaveData>()?.ChapterCardGone();
    }
}
