/*
 * Holds the objects of one scene and runs their components through the frame. New components are
 * sorted into phase lists by the hooks their type overrides; RunPendingStarts then makes them
 * eligible, and Dispatch calls those that are started, active and enabled. Destroy requests are
 * queued and carried out by FlushDestroys, so objects and components stay valid while hooks run.
 * The tag index is kept in step with each object's tag, and MoveTree hands a tree over to another
 * scene without starting its components twice.
 */
using Cricket.Platform.Animation;
using Cricket.Platform.Hosting;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Timing;
using Cricket.Platform.UI;

namespace Cricket.Platform.Scenes;

/// <summary>One loaded scene: its objects in creation order, the tag registry, the per-phase component
/// lists, and the systems the frame loop drives (routines, delayed calls, physics, animation, rendering, UI).</summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = new();
    /// <summary>
    /// Each list is sorted by object Id, which lets FindWithTag return the first active entry. A
    /// list that becomes empty stays in the dictionary.
    /// </summary>
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);
    private readonly List<Component> fixedList = new();
    private readonly List<Component> updateList = new();
    private readonly List<Component> lateList = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<GameObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();
    /// <summary>
    /// Set by a destroy, so FlushDestroys sweeps the lists once per flush instead of once per
    /// destroyed item.
    /// </summary>
    private bool listsNeedCompaction;

    public Scene(GameHost host, string name)
    {
        Host = host;
        Name = name;
        // Each system receives a scene that is still being built: Host and Name are set, but
        // systems created further down are still null.
        Lifecycle = new SceneLifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Rendering = new RenderWorld(this);
        UI = new UISystem(this);
    }

    public string Name { get; }
    public GameHost Host { get; }
    internal SceneLifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public RenderWorld Rendering { get; }
    public UISystem UI { get; }
    public bool IsUnloaded { get; internal set; }

    /// <summary>Every live object in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    public GameObject CreateObject(string name, string tag, Transform? parent = null)
    {
        var o = new GameObject(this, name, parent);
        o.Tag = tag;
        return o;
    }

    /// <summary>First active object with the tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        if (byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy) result.Add(o);
        return result;
    }

    /// <summary>First active object with the name, in creation order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in objects)
            if (o.ActiveInHierarchy && string.Equals(o.Name, name, StringComparison.Ordinal)) return o;
        return null;
    }

    /// <summary>First active and enabled component of the type, in creation order.</summary>
    public T? FindComponent<T>() where T : Component
    {
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            // The owner's activity was checked above, so the component needs just its own switch
            // and destroyed flag tested.
            foreach (var c in o.Components)
                if (c is T t && t.Enabled && !t.IsDestroyed) return t;
        }
        return null;
    }

    /// <summary>Removes the object and its descendants at the end of the frame.</summary>
    public void Destroy(GameObject? obj)
    {
        // Until the flush the object stays live and can still be found; DestroyPending keeps a
        // repeated request from queuing it again.
        if (obj == null || obj.IsDestroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        destroyObjects.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        // The same component may be queued twice; DestroyComponentNow ignores the second entry.
        destroyComponents.Add(component);
    }

    internal void AddObject(GameObject o)
    {
        objects.Add(o);
        IndexTag(o, o.Tag);
    }

    internal void OnTagChanged(GameObject o, string oldTag)
    {
        if (byTag.TryGetValue(oldTag, out var list)) list.Remove(o);
        IndexTag(o, o.Tag);
    }

    private void IndexTag(GameObject o, string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new List<GameObject>();
        // Searches from the end because a new object has the highest Id and fits there at once. A
        // retagged older object walks back: with Ids 2, 5, 9 and a new 7, i goes from 3 to 2 and 7
        // lands before 9.
        int i = list.Count;
        while (i > 0 && list[i - 1].Id > o.Id) i--;
        list.Insert(i, o);
    }

    internal void AddComponent(Component c)
    {
        // The type alone decides membership, so disabled components are listed too and Dispatch
        // filters them on each pass.
        var hooks = HookTable.For(c.GetType());
        if (hooks.FixedUpdate) fixedList.Add(c);
        if (hooks.Update) updateList.Add(c);
        if (hooks.LateUpdate) lateList.Add(c);
    }

    internal void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        pendingStart.Add(c);
    }

    /// <summary>Runs Start of every component enabled or created since the last frame.</summary>
    internal void RunPendingStarts()
    {
        // Starts may enable more components; those start in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            // Cleared before the check, so a component that is off right now is dropped from this
            // pass but can be queued again later.
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            // Set before the call, so a component that gets switched off and on inside its own
            // Start is not queued a second time.
            c.Started = true;
            Lifecycle.Call(c, static x => x.Start(), "Start");
        }
        pendingStart.Clear();
    }

    internal void RunFixedUpdate() => Dispatch(fixedList, static c => c.FixedUpdate(), "FixedUpdate");
    internal void RunUpdate() => Dispatch(updateList, static c => c.Update(), "Update");
    internal void RunLateUpdate() => Dispatch(lateList, static c => c.LateUpdate(), "LateUpdate");

    private void Dispatch(List<Component> list, Action<Component> hook, string hookName)
    {
        // The count is fixed up front, so components added by a hook wait for the next pass of
        // this phase. Destroyed ones keep their slot until FlushDestroys, so destroying does not
        // shift the indexes here.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            Lifecycle.Call(c, hook, hookName);
        }
    }

    /// <summary>Applies the destroys requested during the frame.</summary>
    internal void FlushDestroys()
    {
        // OnDestroy hooks may request further destroys. Each round copies and clears the queues
        // first, so such requests land in the next round and the loop runs until none are left.
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            var comps = destroyComponents.ToArray();
            destroyComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = destroyObjects.ToArray();
            destroyObjects.Clear();
            foreach (var o in objs) DestroyObjectNow(o);
        }
        if (listsNeedCompaction)
        {
            fixedList.RemoveAll(static c => c.IsDestroyed);
            updateList.RemoveAll(static c => c.IsDestroyed);
            lateList.RemoveAll(static c => c.IsDestroyed);
            objects.RemoveAll(static o => o.IsDestroyed);
            listsNeedCompaction = false;
        }
    }

    /// <summary>Tears the whole scene down at once (scene change).</summary>
    internal void UnloadAll()
    {
        // Starting from the roots is enough, since DestroyObjectNow takes the children along.
        // Destroyed children have been detached and look like roots, hence the second test.
        foreach (var o in objects.ToArray())
            if (o.Transform.Parent == null && !o.IsDestroyed) DestroyObjectNow(o);
        // Handles requests still queued or made by the hooks above, then compacts the lists.
        // Physics is disposed after that, so it is still there while OnDestroy hooks run.
        FlushDestroys();
        Physics.Dispose();
        IsUnloaded = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        var owner = c.GameObject;
        if (owner.ActiveInHierarchy) Lifecycle.DeactivateComponent(c);
        // A component that was never woken, such as one on an object that was never shown, gets no
        // OnDestroy, which keeps the hook paired with Awake.
        if (c.Awoken) Lifecycle.Call(c, static x => x.OnDestroy(), "OnDestroy");
        // Routines and delayed calls are cancelled after the hook, so those it starts go too. The
        // destroyed mark follows, so the component still reads as live during its own teardown.
        c.StopAllRoutines();
        DelayedCalls.Cancel(c, null);
        c.MarkDestroyed();
        owner.RemoveComponent(c);
        listsNeedCompaction = true;
    }

    private void DestroyObjectNow(GameObject o)
    {
        if (o.IsDestroyed) return;
        // Children go first, so their hooks still find the parent and its components intact.
        // Copies are needed because each child detaches itself and each component leaves its
        // owner's list.
        foreach (var child in o.Transform.Children.ToArray()) DestroyObjectNow(child.GameObject);
        foreach (var c in o.Components.ToArray()) DestroyComponentNow(c);
        o.Transform.SetParent(null, true);
        // The tag index is updated at once, while the main object list waits for the compaction in
        // FlushDestroys.
        if (byTag.TryGetValue(o.Tag, out var list)) list.Remove(o);
        o.MarkDestroyed();
        listsNeedCompaction = true;
    }

    /// <summary>Moves a root object and its tree to another scene (objects that survive scene changes).</summary>
    internal void MoveTree(GameObject root, Scene target)
    {
        foreach (var o in Flatten(root))
        {
            objects.Remove(o);
            if (byTag.TryGetValue(o.Tag, out var list)) list.Remove(o);
            foreach (var c in o.Components)
            {
                fixedList.Remove(c);
                updateList.Remove(c);
                lateList.Remove(c);
                pendingStart.Remove(c);
                // Must be reset, or the target's QueueStart would take the component for already
                // queued and it would not start there.
                c.StartQueued = false;
            }
            // The new scene is set before the components are queued. Parents come before their
            // children, so the tree is added to the target top down.
            o.Scene = target;
            target.AddObject(o);
            foreach (var c in o.Components)
            {
                target.AddComponent(c);
                // Started components keep their state and just continue in the target's lists;
                // Start is queued for those that have not had it.
                if (!c.Started && c.IsActiveAndEnabled) target.QueueStart(c);
            }
        }
    }

    private static IEnumerable<GameObject> Flatten(GameObject root)
    {
        yield return root;
        foreach (var c in root.Transform.Children.ToArray())
            foreach (var d in Flatten(c.GameObject)) yield return d;
    }
}
