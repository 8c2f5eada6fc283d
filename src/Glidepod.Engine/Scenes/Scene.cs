namespace Glidepod.Engine;

/// <summary>A named set of root scene objects, built by its registered builder when loaded.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => roots;
    public bool IsLoaded { get; internal set; } = true;

    internal void AddRoot(SceneObject o)
    {
        roots.Add(o);
        o.RootScene = this;
    }

    internal void RemoveRoot(SceneObject o)
    {
        roots.Remove(o);
        o.RootScene = null;
    }

    internal void DestroyAll()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
            roots[i].DestroyNow();
        IsLoaded = false;
    }

    public override string ToString() => Name;
}

/// <summary>A requested scene load or unload; done once the engine has carried it out.</summary>
public sealed class SceneOperation : IWaitable
{
    internal SceneOperation(string name, SceneOperationKind kind)
    {
        SceneName = name;
        Kind = kind;
    }

    public string SceneName { get; }
    public SceneOperationKind Kind { get; }
    public bool IsDone { get; internal set; }
}

public enum SceneOperationKind { Replace, Additive, Unload }
