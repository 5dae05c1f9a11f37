using System.Collections;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Timing;

namespace Roadfire.Platform.Objects;

/// <summary>
/// A component with behaviour. The frame loop calls, in order: <see cref="Awake"/> when the object is first
/// active, <see cref="OnEnable"/>, <see cref="Start"/> just before the first update, then every frame
/// <see cref="FixedUpdate"/> (per physics step), <see cref="Update"/> and <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/> on the way out.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledState; // OnEnable has been called and OnDisable has not
    internal BehaviourHooks Hooks;
    internal int RoutineCount;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Engine.World.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && !DestroyPending && GameObject.ActiveInHierarchy;

    internal bool CanRun => Started && EnabledState && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    protected internal virtual void OnApplicationQuit() { }

    internal override void DispatchContact(ContactEvent kind, object other)
    {
        if (!IsActiveAndEnabled && kind is not (ContactEvent.TriggerExit or ContactEvent.CollisionExit)) return;
        switch (kind)
        {
            case ContactEvent.TriggerEnter: OnTriggerEnter((Collider)other); break;
            case ContactEvent.TriggerStay: OnTriggerStay((Collider)other); break;
            case ContactEvent.TriggerExit: OnTriggerExit((Collider)other); break;
            case ContactEvent.CollisionEnter: OnCollisionEnter((Collision)other); break;
            case ContactEvent.CollisionStay: OnCollisionStay((Collision)other); break;
            case ContactEvent.CollisionExit: OnCollisionExit((Collision)other); break;
        }
    }

    // Routines

    /// <summary>Starts a routine; it runs at once up to its first wait, then is resumed by the frame loop.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.World.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) routine.Stop();
    }

    // Delayed and repeating calls of named operations (a parameterless method of this component)

    public void Invoke(string methodName, float delay) => Engine.World.Invokes.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float period) =>
        Engine.World.Invokes.Schedule(this, methodName, delay, period);

    public void CancelInvoke() => Engine.World.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => Engine.World.Invokes.Cancel(this, methodName);
    public bool IsInvoking() => Engine.World.Invokes.IsPending(this, null);
    public bool IsInvoking(string methodName) => Engine.World.Invokes.IsPending(this, methodName);
}

/// <summary>Which per-frame methods a behaviour's type overrides, so the loop calls only those.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
