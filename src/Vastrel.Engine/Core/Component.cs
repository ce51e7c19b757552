/*
 * Drives a behaviour's lifecycle from two conditions: its own enabled flag and whether its object
 * is active in the hierarchy. Attach binds it to one object, Activate and Deactivate move it in
 * and out of the live state, and Detach tears it down. The live flag makes OnEnable and OnDisable
 * alternate, however often those calls repeat. Routines and timers are held by the engine with
 * this component as owner, so they are stopped through it here.
 */
using System.Collections;
using Vastrel.Engine.Timing;

namespace Vastrel.Engine.Core;

/// <summary>
/// A behaviour attached to a game object. Awake runs once when the object is first active,
/// OnEnable/OnDisable on every change of activation, Start once before the first Update.
/// </summary>
public abstract class Component : IRoutineOwner
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    private bool _awake;
    private bool _live;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public GameEngine Engine => GameObject.Engine;
    public string Name => GameObject.Name;

    bool IRoutineOwner.CanRunRoutines => GameObject.ActiveInHierarchy;
    bool IRoutineOwner.IsDetached => IsDetached;
    string IRoutineOwner.Where => GameObject.Path;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // On an inactive object only the flag changes; Activate reads it when the object
            // becomes active.
            if (_gameObject is { ActiveInHierarchy: true })
            {
                if (value) Activate();
                else Deactivate();
            }
        }
    }

    /// <summary>Enabled and on an active object: updates run and routines may start.</summary>
    public bool IsActiveAndEnabled => _live;

    internal bool HasStarted { get; set; }
    internal bool IsDetached => _gameObject == null || _gameObject.IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnDestroy() { }

    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunApplicationQuit() => OnApplicationQuit();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Routine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopCoroutine(Routine routine) => routine.Stop();
    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    public void Invoke(Action action, float delay) => Engine.Timers.Add(this, action, delay, period: null);
    public void InvokeRepeating(Action action, float delay, float period) => Engine.Timers.Add(this, action, delay, period);
    public void CancelInvoke() => Engine.Timers.CancelAll(this);
    public void CancelInvoke(Action action) => Engine.Timers.Cancel(this, action);
    public bool IsInvoking() => Engine.Timers.HasAny(this);

    internal void Attach(GameObject owner)
    {
        if (_gameObject != null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_gameObject.Name}'.");
        _gameObject = owner;
    }

    internal void Activate()
    {
        if (!_awake)
        {
            _awake = true;
            Awake();
        }
        // Checked after Awake, which may itself disable the component or deactivate its object. A
        // component that starts disabled therefore still gets Awake, but not OnEnable.
        if (!_enabled || _live || _gameObject is not { ActiveInHierarchy: true }) return;
        _live = true;
        Engine.Behaviours.Register(this);
        OnEnable();
    }

    internal void Deactivate()
    {
        // Disabling a component on an active object leaves its routines running; only an inactive
        // object stops them. This comes before the live check so that a disabled component's
        // routines stop too.
        if (_gameObject is { ActiveInHierarchy: false }) Engine.Routines.StopAll(this);
        if (!_live) return;
        _live = false;
        Engine.Behaviours.Unregister(this);
        OnDisable();
    }

    internal void Detach()
    {
        if (_gameObject == null) return;
        Deactivate();
        // Deactivate leaves timers alone, and routines too while the object is still active, so
        // both are cleared here, after OnDisable has had its chance to add more.
        Engine.Timers.CancelAll(this);
        Engine.Routines.StopAll(this);
        // A component that never woke gets no OnDestroy, so the hook can count on Awake having
        // been called.
        if (_awake) OnDestroy();
    }
}
