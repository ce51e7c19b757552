using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Timing;
using InputModel = Vastrel.Engine.Input.Input;

namespace Vastrel.Engine.Core;

/// <summary>
/// The platform the game runs on: one scene, its clock, routines, timers, input and services,
/// advanced one frame per <see cref="Tick"/> by the host or a test.
/// </summary>
public sealed class GameEngine
{
    private readonly List<IFrameStep> _frameSteps = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<ISimulation> _simulations = new();

    public GameEngine(IPreferences preferences, IDevice device, Log? log = null)
    {
        Preferences = preferences;
        Device = device;
        Log = log ?? new Log();
        Time = new GameTime();
        Input = new InputModel();
        Behaviours = new BehaviourRegistry();
        Routines = new RoutineRunner(Time, Log);
        Timers = new TimerQueue(Time);
        Scene = new Scene(this);
        Log.FrameSource ??= () => Time.FrameCount;
    }

    public Scene Scene { get; }
    public GameTime Time { get; }
    public InputModel Input { get; }
    public Log Log { get; }
    public IPreferences Preferences { get; }
    public IDevice Device { get; }
    public BehaviourRegistry Behaviours { get; }
    public RoutineRunner Routines { get; }
    public TimerQueue Timers { get; }

    public bool IsPaused { get; private set; }

    /// <summary>Adds a system stepped every frame after routines and timers; returns it.</summary>
    public T AddFrameStep<T>(T step) where T : IFrameStep
    {
        _frameSteps.Add(step);
        return step;
    }

    public T? GetFrameStep<T>() where T : class, IFrameStep
    {
        foreach (var step in _frameSteps)
            if (step is T match) return match;
        return null;
    }

    /// <summary>
    /// The engine's one instance of a kind of shared bookkeeping (such as the list of live cameras), made
    /// the first time it is asked for. A service that is an <see cref="ISimulation"/> is advanced every frame
    /// from then on.
    /// </summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = new T();
        _services.Add(typeof(T), made);
        if (made is ISimulation simulation) _simulations.Add(simulation);
        return made;
    }

    /// <summary>
    /// One frame: input snapshot, Start of new components, Updates, routines, timers, the simulations
    /// (the physics steps), then the frame steps. Same order every frame.
    /// </summary>
    public void Tick(float unscaledDelta)
    {
        Time.Advance(unscaledDelta);
        Input.BeginFrame();
        Behaviours.RunStarts();
        Behaviours.RunUpdates();
        Routines.StepAll();
        Timers.StepAll();
        for (var i = 0; i < _simulations.Count; i++) _simulations[i].Advance(Time.DeltaTime);
        for (var i = 0; i < _frameSteps.Count; i++) _frameSteps[i].Step(this);
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void NotifyApplicationPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Behaviours.NotifyPause(paused);
        // What the game saved on its way to the background is on disk before it may be stopped there.
        if (paused) WaitForSaves();
    }

    public void NotifyApplicationQuit()
    {
        Behaviours.NotifyQuit();
        WaitForSaves();
    }

    private void WaitForSaves() => (Preferences as IPreferencesStatus)?.WaitForWrites();
}
