/*
 * Turns each callback and broadcast it receives into a "Label.Call" line, so that tests can
 * compare the order of calls as plain text.
 */
using Vastrel.Engine.Core;

namespace Vastrel.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it receives into a shared journal.</summary>
internal sealed class LifecycleRecorder : Component, IExecReceiver, IReloadReceiver, IUndoReceiver
{
    /// <summary>
    /// Set this and Label in the AddComponent callback. Awake is noted while the component is being
    /// added to an active object, so a later assignment would leave that line in the default list.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";

    private void Note(string what) => Journal.Add(Label + "." + what);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
    protected override void OnApplicationQuit() => Note("Quit");
    public void Exec(string command) => Note("Exec " + command);
    public void Reload() => Note("Reload");
    public void Undo() => Note("Undo");
}
