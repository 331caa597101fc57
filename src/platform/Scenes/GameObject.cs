/*
 * Keeps a scene object's component list and its place in the active hierarchy, and passes each
 * change on to the owning Scene. The constructor registers the object with the scene; AddComponent
 * attaches a component, enters it in the scene's per-phase lists and activates it if the object is
 * showing. Activity is held twice: the object's own switch, and a cached result that also covers
 * its ancestors and is pushed down the tree by RefreshHierarchyActive. Destruction is driven by
 * the scene, which tears down the components before it calls MarkDestroyed here.
 */
using System.Numerics;

namespace Cricket.Platform.Scenes;

/// <summary>A scene object: name, tag, active flag, transform and components.
/// A destroyed object reads as false through any old reference (<c>if (obj)</c>).</summary>
public sealed class GameObject
{
    /// <summary>
    /// One counter serves all scenes, so Ids stay unique and comparable when an object moves to
    /// another scene; the first object gets 1.
    /// </summary>
    private static long nextId;
    private readonly List<Component> components = new();
    private string tag = "Untagged";
    private bool activeSelf = true;
    /// <summary>
    /// Cached answer to "are this object and all its ancestors switched on". RefreshHierarchyActive
    /// compares against it to detect a real change, so writing it elsewhere would skip the
    /// component notifications.
    /// </summary>
    private bool activeInHierarchy;

    internal GameObject(Scene scene, string name, Transform? parent)
    {
        Scene = scene;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        Transform = new Transform(this);
        if (parent != null) Transform.SetParent(parent, false);
        // The object's own switch starts on, so the parent alone decides. The field is set
        // directly because there are no components to notify yet.
        activeInHierarchy = parent == null || parent.GameObject.ActiveInHierarchy;
        // Registration comes last because the scene reads Tag and Id to place the object in its
        // tag index.
        scene.AddObject(this);
    }

    /// <summary>Creation order across the process; find-by-tag and dispatch follow it.</summary>
    public long Id { get; }
    public Scene Scene { get; internal set; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's tag; may change at run time (find-by-tag follows at once).</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            string old = tag;
            // The field changes before the scene is told, since OnTagChanged files the object
            // under the current Tag and needs the old one just to find the previous list.
            tag = value;
            Scene.OnTagChanged(this, old);
        }
    }

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Destruction does not reset the cached flag, so it is masked here.
    /// </summary>
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    public static implicit operator bool(GameObject? o) => o != null && !o.IsDestroyed;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        if (component.GameObjectOrNull != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        components.Add(component);
        Scene.AddComponent(component);
        // Activation runs last, so hooks find the component attached and listed. On a hidden
        // object it waits until RefreshHierarchyActive turns the object on.
        if (ActiveInHierarchy) Scene.Lifecycle.ActivateComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins, and disabled components count too. T may be an interface.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or any descendant (depth-first), including inactive ones when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Stopping at an inactive object loses nothing, because everything below it is inactive as
        // well.
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search begins with this object itself and ignores active state all the way up.
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Shows or hides the object; hiding stops the routines of its components and those below it.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // The switch is recorded even under a hidden parent, where the refresh finds no change. A
        // child switched off there stays hidden when the parent is shown again.
        activeSelf = value;
        RefreshHierarchyActive();
    }

    internal void OnParentChanged() => RefreshHierarchyActive();

    private void RefreshHierarchyActive()
    {
        var p = Transform.Parent;
        bool now = activeSelf && (p == null || p.GameObject.ActiveInHierarchy);
        // Descendants depend on this object through this flag alone, so when it is unchanged the
        // whole subtree can be skipped.
        if (now == activeInHierarchy) return;
        // The flag is stored before any hook runs, so hooks see the new state and the children
        // below read the right parent value. The loops use copies because hooks may add or remove
        // components or children.
        activeInHierarchy = now;
        if (now)
            foreach (var c in components.ToArray()) Scene.Lifecycle.ActivateComponent(c);
        else
            foreach (var c in components.ToArray()) Scene.Lifecycle.DeactivateComponent(c);
        foreach (var child in Transform.Children.ToArray()) child.GameObject.RefreshHierarchyActive();
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Creates a child object at a local position.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new GameObject(Scene, name, Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
