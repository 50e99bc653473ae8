using System.Collections;

namespace Keldor.Platform.Core;

/// <summary>
/// A component with lifecycle hooks. Per frame the engine calls, in creation order within each phase:
/// <list type="number">
/// <item>Awake: once, when the object is first active in the hierarchy (at once for an active object; a component on an
/// inactive object is created on its first activation). Runs synchronously inside AddComponent / SetActive(true),
/// or at the end of a scene or template build so that siblings are present.</item>
/// <item>OnEnable: after Awake and whenever the component becomes active and enabled, synchronously inside the call
/// that caused it.</item>
/// <item>Start: once, at the beginning of the first frame in which the component is active and enabled.</item>
/// <item>FixedUpdate: once per fixed physics step (zero or more per frame, before Update), then the physics step and its contacts.</item>
/// <item>Update: once per frame (also at time scale 0, with a zero delta).</item>
/// <item>Timed calls, then task resumptions.</item>
/// <item>Animation evaluation (engine systems).</item>
/// <item>LateUpdate: once per frame after every Update.</item>
/// <item>Rendering, then end-of-frame task resumptions, then destruction of the objects destroyed during the frame, then scene switches.</item>
/// </list>
/// OnDisable runs when it stops being active and enabled; OnDestroy when it is destroyed (after OnDisable).
/// Deactivating the object stops its tasks; disabling only the component does not. Timed calls survive deactivation and
/// disabling (they still fire), and are dropped when the component is destroyed or cancelled.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    /// <summary>Place in the engine's registry (-1 when not in it).</summary>
    internal int Slot = -1;
    /// <summary>This component's pending timed calls (made on first use).</summary>
    internal List<TimedCalls.Call>? TimedCallList;
    internal readonly LifecycleInfo Info;

    protected Behaviour() => Info = LifecycleInfo.For(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Engine.RefreshEnabled(this);
        }
    }

    /// <summary>
    /// True for the game's own components (and engine components that act as scripts, such as the tween driver);
    /// false for the engine's built-in ones (renderers, colliders, particles, sound, animators, GUI), which a
    /// selective pause of "the scripts" leaves running.
    /// </summary>
    public bool IsScript => Info.IsScript;

    public bool IsActiveAndEnabled => _enabled && !Destroyed && Awoken && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- tasks -------------------------------------------------------------------------------

    /// <summary>Starts a task; it runs up to its first wait inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scheduler.Start(this, routine, null);

    /// <summary>Starts a task remembered by name so <see cref="StopCoroutine(string)"/> can stop it.</summary>
    public Coroutine StartCoroutine(string name, IEnumerator routine) => Scheduler.Start(this, routine, name);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopCoroutine(string name) => Scheduler.StopByName(this, name);
    public void StopAllCoroutines() => Scheduler.StopAll(this);

    // ---- timed calls ---------------------------------------------------------------------------

    /// <summary>Calls the named operation of this component after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string operation, float delay) => TimedCalls.Add(this, operation, delay, -1f);

    /// <summary>Calls the named operation after <paramref name="delay"/>, then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float rate) => TimedCalls.Add(this, operation, delay, rate);

    public void CancelInvoke() => TimedCalls.Cancel(this, null);
    public void CancelInvoke(string operation) => TimedCalls.Cancel(this, operation);
    public bool IsInvoking() => TimedCalls.IsPending(this, null);
    public bool IsInvoking(string operation) => TimedCalls.IsPending(this, operation);
}
