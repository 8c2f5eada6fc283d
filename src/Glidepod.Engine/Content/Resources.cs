namespace Glidepod.Engine;

/// <summary>
/// Everything loaded by path ("Prefabs/…", "Textures/…", "Sounds/…", "vornconfig"): templates, text assets,
/// textures and sounds, registered by the game's content at start-up and made on first use.
/// </summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, Func<object?>> makers = new();
    readonly Dictionary<string, object> made = new();
    readonly HashSet<string> reportedMissing = new();

    public void Register(string path, object asset)
    {
        makers[path] = () => asset;
        made[path] = asset;
    }

    /// <summary>Registers an asset made the first time it is loaded, then cached.</summary>
    public void Register(string path, Func<object?> make)
    {
        makers[path] = make;
        made.Remove(path);
    }

    public bool Contains(string path) => makers.ContainsKey(path);

    public IEnumerable<string> Paths => makers.Keys;

    /// <summary>The asset at <paramref name="path"/> if it exists and is a <typeparamref name="T"/>; never throws for a
    /// missing one, but warns of it the first time, so that a mistyped path is heard of.</summary>
    public T? Load<T>(string path) where T : class
    {
        // A texture the game destroyed is made anew, as if it had never been loaded.
        if (made.TryGetValue(path, out var cached) && cached is not Texture2D { IsDestroyed: true }) return cached as T;
        if (!makers.TryGetValue(path, out var make))
        {
            if (reportedMissing.Add(path)) Log.Warning($"Resources.Load(): nothing is registered at '{path}'.");
            return null;
        }
        var asset = make();
        if (asset != null) made[path] = asset;
        return asset as T;
    }
}

public static class Resources
{
    public static T? Load<T>(string path) where T : class => GameEngine.Current.Resources.Load<T>(path);
}

/// <summary>A text resource, such as the build configuration.</summary>
public sealed record TextAsset(string Text);

/// <summary>An object template: a builder that makes a scene-object tree on demand. Short-lived copies, such as
/// bullets and their sparks, are taken with <see cref="Take"/> and given back with <see cref="Release"/>: a copy
/// given back is switched off and kept, and the next take switches it on again where it is wanted, so that
/// firing and hitting make nothing new once a few copies exist.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    readonly Stack<SceneObject> free = new();

    public string Name { get; } = name;

    /// <summary>Builds a new copy at the given world placement; its hooks run once the whole tree exists.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(parent, root => root.Transform.SetPositionAndRotation(position, rotation));

    /// <summary>Builds a new copy at the template's own placement, under <paramref name="parent"/> if given.</summary>
    public SceneObject Instantiate(Transform? parent = null) => Build(parent, null);

    /// <summary>A copy at the given placement: one given back earlier, switched on again (its enable hooks run,
    /// its first-frame hooks do not run again), or a new one.</summary>
    public SceneObject Take(Vector3 position, Quaternion rotation)
    {
        while (free.TryPop(out var kept))
        {
            // A copy whose scene went meanwhile went with it.
            if (!kept.IsAlive) continue;
            kept.Transform.SetPositionAndRotation(position, rotation);
            kept.SetActive(true);
            return kept;
        }
        var made = Instantiate(position, rotation);
        made.AddComponent(new PoolMember(this));
        return made;
    }

    /// <summary>Gives a copy made by <see cref="Take"/> back for the next take; destroys any other object.</summary>
    public static void Release(SceneObject o)
    {
        if (o.GetComponent<PoolMember>() is not { } member)
        {
            o.Destroy();
            return;
        }
        if (!o.ActiveSelf || !o.IsAlive) return;
        o.SetActive(false);
        member.Template.free.Push(o);
    }

    SceneObject Build(Transform? parent, Action<SceneObject>? place)
    {
        SceneObject root = null!;
        GameEngine.Current.Construct(() =>
        {
            root = new SceneObject(Name);
            build(root);
            if (parent != null) root.Transform.SetParent(parent, keepWorldPlacement: false);
            place?.Invoke(root);
        });
        return root;
    }
}
