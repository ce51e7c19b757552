/*
 * Checks how pointer presses reach objects in the world through their colliders. The constructor
 * installs the pointer events, adds a main camera and places two objects in line behind the middle
 * of the screen. PointerJournal components write what they receive into one shared list, which the
 * tests compare as a single string, so order across objects counts too.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Engine.Tests.UI;

namespace Vastrel.Engine.Tests.Physics;

public class ObjectPointerEventsTests
{
    /// <summary>
    /// Screen point whose ray meets both Near and Far.
    /// </summary>
    private static readonly Vector2 Middle = new(540f, 960f);
    private readonly UiFixture _ui = new();
    private readonly List<string> _journal = new();

    public ObjectPointerEventsTests()
    {
        ObjectPointerEvents.Install(_ui.Engine);
        _ui.Engine.Scene.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true);
        Piece<BoxCollider>("Far", new Vector3(0f, 0f, 8f));
        Piece<SphereCollider>("Near", new Vector3(0f, 0f, 5f));
    }

    /// <summary>
    /// The journal is handed over in the configure callback because the component has no list of
    /// its own until then.
    /// </summary>
    private GameObject Piece<T>(string name, Vector3 position) where T : Collider, new()
    {
        var piece = _ui.Engine.Scene.CreateObject(name);
        piece.Transform.Position = position;
        piece.AddComponent<T>();
        piece.AddComponent<PointerJournal>(j => j.Journal = _journal);
        return piece;
    }

    private string Journal => string.Join(", ", _journal);

    [Fact]
    public void ThePressGoesToTheNearestColliderDragsEveryFrameAndReleasesWhereverThePointerIs()
    {
        _ui.PressAt(Middle.X, Middle.Y);
        _ui.MoveTo(600f, 900f);
        _ui.Engine.Tick(0.1f);
        // This point lies off both objects, yet Near gets the up: the object that took the press
        // keeps it until release.
        _ui.ReleaseAt(10f, 10f);
        _ui.Engine.Tick(0.1f);
        Assert.Equal("Near down, Near drag, Near drag, Near up", Journal);
    }

    [Fact]
    public void AVisibleInterfaceElementTakesThePressBeforeTheWorld()
    {
        // The panel spans x 300 to 780 and y 700 to 1220, so it covers the pressed point.
        var panel = _ui.Box("Panel", new Rect(300, 700, 480, 520));
        _ui.Tap(Middle.X, Middle.Y);
        Assert.Equal("", Journal);

        panel.SetActive(false);
        _ui.Tap(Middle.X, Middle.Y);
        Assert.Equal("Near down, Near up", Journal);
    }

    [Fact]
    public void APressOnNothingAndATapWithinOneFrameAreTakenAsTheyCome()
    {
        _ui.Tap(10f, 10f);
        Assert.Equal("", Journal);

        _ui.Engine.Input.SetPointerPosition(Middle);
        _ui.Engine.Input.PressPointer();
        // Press and release both happen before the Tick, so the pointer is already up when the
        // frame runs; both events must still arrive, in order.
        _ui.Engine.Input.ReleasePointer();
        _ui.Engine.Tick(0.1f);
        Assert.Equal("Near down, Near up", Journal);
    }

    [Fact]
    public void A2DColliderInFrontIsPressedAndAHiddenOneIsPassedThrough()
    {
        var card = Piece<BoxCollider2D>("Card", new Vector3(0f, 0f, 2f));
        _ui.Tap(Middle.X, Middle.Y);
        // The journal is not cleared between taps, so the expected text covers both.
        card.SetActive(false);
        _ui.Tap(Middle.X, Middle.Y);
        Assert.Equal("Card down, Card up, Near down, Near up", Journal);
    }

    private sealed class PointerJournal : Component, IObjectPointerHandler
    {
        public List<string> Journal = null!;

        public void OnObjectPointerDown() => Journal.Add(Name + " down");

        public void OnObjectPointerDrag() => Journal.Add(Name + " drag");

        public void OnObjectPointerUp() => Journal.Add(Name + " up");
    }
}
