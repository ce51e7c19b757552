/*
 * Pins down which lifecycle calls a component gets, and in which order, as objects are activated,
 * disabled, reparented into hierarchies or destroyed. Add attaches a LifecycleRecorder that writes
 * to the test's one journal, the test drives the engine through Run, SetActive or a notification,
 * and the journal is compared with the full expected list. A surplus call therefore fails a test
 * just as a missing one does. Tests that care only about later calls clear the journal after the
 * setup.
 */
using Vastrel.Engine.Core;

namespace Vastrel.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly GameEngine _engine = TestEngine.Create();
    /// <summary>
    /// Shared by the recorders of a test, so the order of calls across several objects can be
    /// checked too.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// The callback has to fill in journal and label before Awake runs; the tests rely on "a.Awake"
    /// being the first line.
    /// </summary>
    private LifecycleRecorder Add(GameObject target, string label) =>
        target.AddComponent<LifecycleRecorder>(r => { r.Journal = _journal; r.Label = label; });

    [Fact]
    public void ActiveObjectWakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        var target = _engine.Scene.CreateObject("a");
        Add(target, "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _journal);

        // Start waits for the first frame and comes once, so two frames add one Start and two
        // Updates.
        _engine.Run(2);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update" }, _journal);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenFirstActivatedAndNeverTwice()
    {
        var target = _engine.Scene.CreateObject("a");
        target.SetActive(false);
        Add(target, "a");
        _engine.Run(1);
        Assert.Empty(_journal);

        // The first activation brings Awake and OnEnable, the second only OnEnable. Start is
        // missing because no frame runs after the activation.
        target.SetActive(true);
        target.SetActive(false);
        target.SetActive(true);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable" }, _journal);
    }

    [Fact]
    public void ParentDeactivationDisablesChildrenAndStopsTheirUpdates()
    {
        var parent = _engine.Scene.CreateObject("p");
        var child = parent.CreateChild("c");
        Add(child, "c");
        _engine.Run(1);
        _journal.Clear();

        // The child gets OnDisable although only its parent was switched off. Its own flag,
        // ActiveSelf, stays true, while ActiveInHierarchy also takes the parents into account.
        parent.SetActive(false);
        _engine.Run(2);
        Assert.Equal(new[] { "c.OnDisable" }, _journal);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void DisabledComponentIsAwakeButNeitherEnabledNorUpdated()
    {
        var target = _engine.Scene.CreateObject("a");
        // Enabled is cleared in the callback, before the component wakes. Awake depends on the
        // object being active, whereas OnEnable, Start and Update also need the component to be
        // enabled.
        var recorder = target.AddComponent<LifecycleRecorder>(r => { r.Journal = _journal; r.Label = "a"; r.Enabled = false; });
        _engine.Run(1);
        Assert.Equal(new[] { "a.Awake" }, _journal);

        recorder.Enabled = true;
        _engine.Run(1);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update" }, _journal);
    }

    [Fact]
    public void ApplicationNotificationsReachLiveComponentsOnly()
    {
        Add(_engine.Scene.CreateObject("on"), "on");
        var off = _engine.Scene.CreateObject("off");
        Add(off, "off");
        off.SetActive(false);
        _journal.Clear();

        _engine.NotifyApplicationPause(true);
        // Repeats the current state on purpose: the journal holds a single "on.Pause", so only a
        // change is passed on.
        _engine.NotifyApplicationPause(true);
        _engine.NotifyApplicationPause(false);
        _engine.NotifyApplicationQuit();
        Assert.Equal(new[] { "on.Pause", "on.Resume", "on.Quit" }, _journal);
    }

    [Fact]
    public void BroadcastReachesEveryReceiverOfOneObjectInComponentOrder()
    {
        var target = _engine.Scene.CreateObject("controller");
        Add(target, "first");
        // Implements none of the receiver interfaces and sits between the two recorders, so the
        // broadcast has to skip it and go on to the second.
        target.AddComponent<SilentComponent>();
        Add(target, "second");
        Add(_engine.Scene.CreateObject("elsewhere"), "other");
        _journal.Clear();

        target.Broadcast<IExecReceiver>(r => r.Exec("shake"));
        target.Broadcast<IReloadReceiver>(r => r.Reload());
        target.Broadcast<IUndoReceiver>(r => r.Undo());
        Assert.Equal(new[] { "first.Exec shake", "second.Exec shake", "first.Reload", "second.Reload", "first.Undo", "second.Undo" }, _journal);
    }

    [Fact]
    public void ComponentsAreFoundByTypeOnTheObjectAndBelowIt()
    {
        var root = _engine.Scene.CreateObject("root");
        // Created before the visible child, so a search that includes inactive objects meets this
        // one first, and one that leaves them out must pass over it.
        var hidden = root.CreateChild("hidden");
        hidden.SetActive(false);
        var inHidden = Add(hidden, "h");
        var visible = Add(root.CreateChild("visible"), "v");

        Assert.Same(visible, root.GetComponentInChildren<LifecycleRecorder>());
        Assert.Same(inHidden, root.GetComponentInChildren<LifecycleRecorder>(includeInactive: true));
        Assert.Equal(new[] { visible }, root.GetComponentsInChildren<LifecycleRecorder>());
        Assert.Same(visible, _engine.Scene.FindFirst<LifecycleRecorder>());
        // GetComponent looks at the object itself, and the root carries no recorder.
        Assert.Null(root.GetComponent<LifecycleRecorder>());
    }

    [Fact]
    public void DestroyedObjectDisablesAndLeavesTheScene()
    {
        var target = _engine.Scene.CreateObject("gone");
        Add(target, "g");
        _engine.Run(1);
        _journal.Clear();

        target.Destroy();
        // A frame runs after Destroy to show that no Update follows the OnDisable.
        _engine.Run(1);
        Assert.Equal(new[] { "g.OnDisable" }, _journal);
        Assert.Null(_engine.Scene.Find("gone"));
    }

    private sealed class SilentComponent : Component;
}
