using System.Collections;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Platform.Physics;
using Cricket.Platform.Timing;

namespace Cricket.Platform.Scenes;

/// <summary>Behaviour attached to a scene object. The engine calls the hooks on the main thread in the order
/// of the frame: Start (once, before the first step or update), FixedUpdate per physics step, Update,
/// LateUpdate; Awake at creation on an active object; OnEnable/OnDisable when switched; OnDestroy at removal.
/// A destroyed component reads as false through any old reference.</summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledNotified;
    internal List<Routine>? Routines;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    internal GameObject? GameObjectOrNull => gameObject;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public GameHost Host => GameObject.Scene.Host;
    public GameTime Time => GameObject.Scene.Host.Time;
    public InputState Input => GameObject.Scene.Host.Input;
    public GameRandom Random => GameObject.Scene.Host.Random;
    public PhysicsWorld Physics => GameObject.Scene.Physics;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; private set; }

    public static implicit operator bool(Component? c) => c != null && !c.IsDestroyed && !c.GameObject.IsDestroyed;

    /// <summary>Switching a component off stops its ticks only; its routines go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject != null && gameObject.ActiveInHierarchy && !IsDestroyed)
            {
                if (value) Scene.Lifecycle.EnableComponent(this);
                else Scene.Lifecycle.DisableComponent(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject != null && gameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner) => gameObject = owner;
    internal void MarkDestroyed() => IsDestroyed = true;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>First contact of a pair, dispatched after the physics step, on every component of both objects.</summary>
    protected internal virtual void OnContactBegin(in Contact contact) { }

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started. Delayed calls are not affected.</summary>
    public void StopAllRoutines()
    {
        if (Routines == null) return;
        foreach (var r in Routines.ToArray()) r.Stop();
        Routines.Clear();
    }

    /// <summary>Calls one of this component's own operations by name after a delay in game seconds.
    /// An unknown name is an error now, not a silent no-op later.</summary>
    public void Invoke(string operation, float delaySeconds) => Scene.DelayedCalls.Schedule(this, operation, delaySeconds, -1f);

    public void InvokeRepeating(string operation, float delaySeconds, float repeatSeconds)
        => Scene.DelayedCalls.Schedule(this, operation, delaySeconds, repeatSeconds);

    public void CancelInvoke() => Scene.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string operation) => Scene.DelayedCalls.Cancel(this, operation);
    public bool IsInvoking(string operation) => Scene.DelayedCalls.IsPending(this, operation);

    public override string ToString() => gameObject == null ? GetType().Name : $"{gameObject.Name}/{GetType().Name}";
}
