/*
 * Sets up what the UI tests share: an engine, the event system, a default canvas of sort order 0,
 * and a journal that the recording boxes write to. Box is the base of the other box helpers, which
 * add a recorder or a button to it. The pointer helpers set the input state and then tick one
 * frame, because the event system handles input during a frame; after such a call the results can
 * be checked at once.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Engine.Tests.UI;

/// <summary>An engine with the event system, one canvas and helpers to place boxes and drive the pointer.</summary>
internal sealed class UiFixture
{
    /// <summary>
    /// The property initialisers run before this body, so Engine and Journal exist here. The screen
    /// size is set before the first tick, and that tick lets the new objects go through a frame
    /// before a test adds its own.
    /// </summary>
    public UiFixture(int screenWidth = 1080, int screenHeight = 1920)
    {
        Events = UIEventSystem.Install(Engine);
        Canvas = AddCanvas("Canvas");
        Engine.Input.SetScreenSize(screenWidth, screenHeight);
        Engine.Tick(0.1f);
    }

    public GameEngine Engine { get; } = TestEngine.Create();
    public UIEventSystem Events { get; }
    public Canvas Canvas { get; }
    public List<string> Journal { get; } = new();

    public Canvas AddCanvas(string name, int sortOrder = 0) =>
        Engine.Scene.CreateObject(name).AddComponent<Canvas>(canvas => canvas.SortOrder = sortOrder);

    /// <summary>An image at a rectangle of its parent given from the parent's top-left corner.</summary>
    public GameObject Box(string name, Rect rect, GameObject? parent = null)
    {
        // Without a parent the box goes on the default canvas, not on one added later by the test.
        var box = Engine.Scene.CreateObject(name, parent ?? Canvas.GameObject);
        box.AddComponent<RectTransform>(layout =>
        {
            // With anchors and pivot at the top left corner, the position is the rectangle's
            // corner and the size its width and height, whatever the parent's size.
            layout.AnchorMin = Vector2.Zero;
            layout.AnchorMax = Vector2.Zero;
            layout.Pivot = Vector2.Zero;
            layout.AnchoredPosition = rect.Min;
            layout.SizeDelta = rect.Size;
        });
        box.AddComponent<Image>();
        return box;
    }

    /// <summary>A box that writes "name.down", "name.up" and "name.click" to <see cref="Journal"/>.</summary>
    public GameObject RecordingBox(string name, Rect rect, GameObject? parent = null)
    {
        var box = Box(name, rect, parent);
        // Hands over the fixture's list, so events of different boxes end up in one sequence.
        box.AddComponent<PointerRecorder>(recorder => recorder.Journal = Journal);
        return box;
    }

    public Button ButtonBox(string name, Rect rect, GameObject? parent = null) => Box(name, rect, parent).AddComponent<Button>();

    /// <summary>
    /// Takes screen pixels, which match canvas units only while the screen has the canvas's
    /// reference size.
    /// </summary>
    public void PressAt(float x, float y)
    {
        Engine.Input.SetPointerPosition(new Vector2(x, y));
        Engine.Input.PressPointer();
        Engine.Tick(0.1f);
    }

    /// <summary>
    /// Leaves the button state alone, so between PressAt and ReleaseAt this is a move with the
    /// pointer held.
    /// </summary>
    public void MoveTo(float x, float y)
    {
        Engine.Input.SetPointerPosition(new Vector2(x, y));
        Engine.Tick(0.1f);
    }

    public void ReleaseAt(float x, float y)
    {
        Engine.Input.SetPointerPosition(new Vector2(x, y));
        Engine.Input.ReleasePointer();
        Engine.Tick(0.1f);
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    public void Tap(float x, float y)
    {
        PressAt(x, y);
        ReleaseAt(x, y);
    }
}
