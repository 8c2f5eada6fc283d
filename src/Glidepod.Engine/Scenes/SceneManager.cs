namespace Glidepod.Engine;

/// <summary>
/// Registered scenes, the loaded ones and the kept objects. Loads and unloads requested during a frame
/// take effect before the next frame, in request order. When the first of them replaces every scene, the old ones
/// go at the end of the frame that asked and the new ones are built at the start of the next: nothing runs between
/// the two, and a restart's teardown and its build, each a few milliseconds, fall in two frames instead of one.
/// </summary>
public sealed class SceneManager
{
    const string KeptSceneName = "KeptAcrossLoads";

    // Scene names are matched without regard to case, as level names typed by people are.
    readonly Dictionary<string, (string Name, Action<Scene> Build)> builders = new(StringComparer.OrdinalIgnoreCase);
    readonly List<Scene> loaded = new();
    readonly List<SceneOperation> requested = new();
    readonly Scene kept = new(KeptSceneName);
    readonly GameEngine engine;
    Scene? active;
    Scene? building;

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
        active = new Scene("");
        loaded.Add(active);
    }

    public Scene? ActiveScene => active;
    public IReadOnlyList<Scene> LoadedScenes => loaded;
    public Scene KeptObjects => kept;

    /// <summary>Goes up whenever an object or a component comes or goes, is switched on or off, or moves in the
    /// hierarchy: a search of the scenes made at one count holds until the count changes.</summary>
    public long ContentVersion { get; private set; }

    internal void ContentChanged() => ContentVersion++;
    public IEnumerable<string> RegisteredNames => builders.Values.Select(b => b.Name);

    /// <summary>Where new objects go: the scene being built, else the active scene.</summary>
    internal Scene TargetScene => building ?? active ?? MakeEmptyActiveScene();

    public void Register(string name, Action<Scene> builder) => builders[name] = (name, builder);

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a load before the next frame; the caller may wait on the returned operation.
    /// An unknown name is logged as an error and changes nothing.</summary>
    public SceneOperation? Load(string name, bool additive = false)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered.");
            return null;
        }
        return Request(new SceneOperation(name, additive ? SceneOperationKind.Additive : SceneOperationKind.Replace));
    }

    /// <summary>Asks for every loaded scene of that name to go before the next frame.</summary>
    public SceneOperation Unload(string name) => Request(new SceneOperation(name, SceneOperationKind.Unload));

    public Scene? GetScene(string name)
    {
        foreach (var s in loaded)
            if (SameName(s.Name, name)) return s;
        return null;
    }

    public bool SetActiveScene(string name)
    {
        var scene = GetScene(name);
        if (scene == null) return false;
        active = scene;
        return true;
    }

    internal void Keep(SceneObject root)
    {
        if (root.RootScene == kept) return;
        root.DetachFromPlace();
        kept.AddRoot(root);
    }

    SceneOperation Request(SceneOperation op)
    {
        requested.Add(op);
        return op;
    }

    /// <summary>At the end of a frame whose first request replaces every scene: the old scenes go now.</summary>
    internal void TearDownBeforeReplacing()
    {
        if (requested.Count > 0 && requested[0].Kind == SceneOperationKind.Replace) DestroyLoaded();
    }

    void DestroyLoaded()
    {
        foreach (var s in loaded.ToArray()) s.DestroyAll();
        loaded.Clear();
        active = null;
    }

    /// <summary>Carries out the requests made so far; requests made while doing so wait for the next frame.</summary>
    internal void PerformRequested()
    {
        if (requested.Count == 0) return;
        var batch = requested.ToArray();
        requested.Clear();
        foreach (var op in batch)
        {
            if (op.Kind == SceneOperationKind.Unload) UnloadNow(op.SceneName);
            else LoadNow(op.SceneName, op.Kind == SceneOperationKind.Additive);
            op.IsDone = true;
        }
    }

    void LoadNow(string requestedName, bool additive)
    {
        var (name, build) = builders[requestedName];
        if (!additive) DestroyLoaded();
        var scene = new Scene(name);
        loaded.Add(scene);
        if (!additive) active = scene;

        building = scene;
        try
        {
            engine.Construct(() => build(scene));
        }
        finally
        {
            building = null;
        }
        engine.Clock.LastSceneLoadTime = engine.Clock.GameTime;
        Log.Info($"Loaded scene '{name}'{(additive ? " (additive)" : "")}");
    }

    void UnloadNow(string name)
    {
        foreach (var s in loaded.ToArray())
        {
            if (!SameName(s.Name, name)) continue;
            s.DestroyAll();
            loaded.Remove(s);
            if (active == s) active = loaded.Count > 0 ? loaded[0] : null;
            Log.Info($"Unloaded scene '{s.Name}'");
        }
    }

    static bool SameName(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    Scene MakeEmptyActiveScene()
    {
        active = new Scene("");
        loaded.Add(active);
        return active;
    }

    /// <summary>Every scene object, loaded scenes first, then the kept ones, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var scene in loaded)
            foreach (var o in Walk(scene))
                yield return o;
        foreach (var o in Walk(kept))
            yield return o;
    }

    static IEnumerable<SceneObject> Walk(Scene scene)
    {
        var stack = new Stack<Transform>();
        for (int i = scene.Roots.Count - 1; i >= 0; i--) stack.Push(scene.Roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    internal SceneObject? FindObject(string name)
    {
        foreach (var o in AllObjects())
            if (o.Name == name && o.ActiveInHierarchy && o.IsAlive) return o;
        return null;
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in AllObjects())
            if (o.ActiveInHierarchy && o.IsAlive && o.GetComponent<T>() is { } found) return found;
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var o in AllObjects())
        {
            if (!o.IsAlive || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.Components)
                if (c is T t && c.IsAlive) found.Add(t);
        }
        return found;
    }
}
