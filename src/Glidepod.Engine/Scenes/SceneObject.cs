namespace Glidepod.Engine;

/// <summary>A named thing in a scene: placement, hierarchy, activation, layer and components.</summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    int layer;

    /// <summary>Makes an object among the roots of the active scene (or of the scene being built).</summary>
    public SceneObject(string name = "SceneObject")
    {
        Engine = GameEngine.Current;
        Name = name;
        Transform = new Transform(this);
        Engine.Scenes.TargetScene.AddRoot(this);
        ActiveInHierarchy = true;
        Engine.Scenes.ContentChanged();
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public GameEngine Engine { get; }
    /// <summary>The scene whose roots hold this object's root.</summary>
    public Scene? Scene => Transform.Root.SceneObject.RootScene;
    internal Scene? RootScene { get; set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyPending { get; private set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>False from the moment it is destroyed: a destroyed object reads as gone at once.</summary>
    public bool IsAlive => !IsDestroyPending && !IsDestroyed;

    /// <summary>0..31; layer 2 is "Ignore Raycast".</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException($"{Name} is destroyed; it takes no components.");
        components.Add(component);
        component.Attach(this);
        Engine.Scenes.ContentChanged();
        Engine.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsAlive) found.Add(t);
        return found;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && c.IsAlive) found.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(found, includeInactive);
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Keeps this object's root across scene loads.</summary>
    public void KeepAcrossLoads() => Engine.Scenes.Keep(Transform.Root.SceneObject);

    /// <summary>Removes the object and its children at the end of the frame; it reads as gone at once.</summary>
    public void Destroy()
    {
        if (!IsAlive) return;
        Engine.Scenes.ContentChanged();
        MarkDestroyPending();
        NotifyDestroyRequested();
        Engine.DestroyAtEndOfFrame(this);
    }

    void MarkDestroyPending()
    {
        IsDestroyPending = true;
        foreach (var child in Transform.Children)
            child.SceneObject.MarkDestroyPending();
    }

    /// <summary>Tells the components of the subtree, once all of it reads as gone.</summary>
    void NotifyDestroyRequested()
    {
        foreach (var c in components) c.DestroyRequested();
        foreach (var child in Transform.Children)
            child.SceneObject.NotifyDestroyRequested();
    }

    /// <summary>Tears the object down now: disable hooks, then destroyed hooks, children first.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        IsDestroyPending = true;
        DetachFromPlace();
        Transform.ClearParent();
        TearDown();
    }

    void TearDown()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).SceneObject.TearDown();
        foreach (var c in components) c.LeaveEffect();
        foreach (var c in components) c.Teardown();
        IsDestroyed = true;
        ActiveInHierarchy = false;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Takes the object out of its parent's children or its scene's roots.</summary>
    internal void DetachFromPlace()
    {
        if (Transform.Parent != null) Transform.Parent.RemoveChild(Transform);
        else RootScene?.RemoveRoot(this);
    }

    /// <summary>Brings the active-in-hierarchy flags of this subtree up to date, then runs the enable and
    /// disable hooks, so that a hook sees the whole subtree in its new state.</summary>
    internal void RefreshActiveInHierarchy()
    {
        // A hook may switch other objects, which comes back here: each call takes a list of its own from a few kept.
        var lists = s_ChangedLists ??= new Stack<List<SceneObject>>();
        var changed = lists.TryPop(out var kept) ? kept : new List<SceneObject>();
        UpdateActiveFlags(changed);
        if (changed.Count > 0) Engine.Scenes.ContentChanged();
        foreach (var o in changed)
        {
            // Components added by these hooks take their own hooks as they are added.
            int count = o.components.Count;
            for (int i = 0; i < count; i++)
                if (o.ActiveInHierarchy) Engine.Activate(o.components[i]);
                else o.components[i].LeaveEffect();
        }
        changed.Clear();
        lists.Push(changed);
    }

    [ThreadStatic] static Stack<List<SceneObject>>? s_ChangedLists;

    void UpdateActiveFlags(List<SceneObject> changed)
    {
        bool now = activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            changed.Add(this);
        }
        // By index: the children as a read-only list would hand out a boxed enumerator for every object switched.
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.UpdateActiveFlags(changed);
    }

    public override string ToString() => Name;

    /// <summary>The first active object of that name in the loaded scenes and the kept objects.</summary>
    public static SceneObject? Find(string name) => GameEngine.Current.Scenes.FindObject(name);

    public static T? FindObjectOfType<T>() where T : class => GameEngine.Current.Scenes.FindObjectOfType<T>();

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameEngine.Current.Scenes.FindObjectsOfType<T>(includeInactive);
}
