using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Glidepod.Engine;

/// <summary>
/// The base of all behaviour. The engine calls the hooks a component overrides, in this order over its life:
/// created, enabled, first frame (once, before its first frame), then each frame physics step, frame,
/// late frame and GUI pass; focus changes and screen resizes as they come; disabled and destroyed at the end.
/// A disabled component, or one on an inactive object, gets no frame hooks.
/// The trimmer keeps every component's methods, so that the hook table can see which hooks it overrides.
/// </summary>
[DynamicallyAccessedMembers(HookTable.Looked)]
public abstract class Component
{
    bool enabled = true;
    SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object.");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    internal bool Awoken { get; private set; }
    /// <summary>Added while a scene or template is being built; its hooks wait for the build to finish.</summary>
    internal bool AwaitingConstruction { get; set; }
    internal bool InEffect { get; private set; }
    internal bool IsDestroyPending { get; private set; }
    internal bool IsDestroyed { get; private set; }
    internal HookSet Hooks { get; private set; }
    /// <summary>The hooks that have thrown and been logged, so that a hook failing every frame is logged once.</summary>
    internal HookSet FailedHooks { get; set; }

    /// <summary>False once the component or its object is destroyed.</summary>
    public bool IsAlive => !IsDestroyPending && !IsDestroyed && sceneObject is { IsAlive: true };

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            sceneObject?.Engine.Scenes.ContentChanged();
            if (!IsAlive) return;
            if (value) SceneObject.Engine.Activate(this);
            else LeaveEffect();
        }
    }

    /// <summary>Enabled, on an active object and alive: the state in which it receives frame hooks.</summary>
    public bool IsActiveAndEnabled => InEffect && IsAlive;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnFocusChanged(bool hasFocus) { }
    /// <summary>The screen's pixel size is not what it was last frame. Called as soon as the frame's input is read,
    /// before any first-frame hook, so that what a component makes here starts in this very frame and reads its
    /// touches.</summary>
    protected internal virtual void OnScreenResized() { }
    /// <summary>A collider of this object (or of this rigid body) began to overlap <paramref name="other"/>,
    /// one of the two being a trigger. Called after the physics step, once per overlap.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>A collider of this object (or of this rigid body) began to touch another. Called after the
    /// physics step, once per contact.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Runs <paramref name="routine"/> up to its first wait now, then on later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => SceneObject.Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => SceneObject.Engine.Routines.StopAll(this);

    /// <summary>Removes this component at the end of the frame; it gets no further hooks from now on.</summary>
    public void Destroy()
    {
        if (!IsAlive) return;
        IsDestroyPending = true;
        SceneObject.Engine.Scenes.ContentChanged();
        DestroyRequested();
        SceneObject.Engine.DestroyAtEndOfFrame(this);
    }

    /// <summary>Runs when the component or its object is marked for destruction, before the end-of-frame
    /// teardown: for engine parts that must let go at once, as physics bodies do.</summary>
    internal virtual void DestroyRequested() { }

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        Hooks = HookTable.Of(GetType());
    }

    internal void Awaken()
    {
        Awoken = true;
        try { OnCreated(); }
        catch (Exception e) { HookFailure.Report(this, HookSet.Created, e); }
    }

    internal void EnterEffect()
    {
        if (InEffect || !enabled || IsDestroyPending || IsDestroyed) return;
        InEffect = true;
        try { OnEnabled(); }
        catch (Exception e) { HookFailure.Report(this, HookSet.Enabled, e); }
    }

    internal void LeaveEffect()
    {
        if (!InEffect) return;
        InEffect = false;
        try { OnDisabled(); }
        catch (Exception e) { HookFailure.Report(this, HookSet.Disabled, e); }
    }

    /// <summary>The last step of a component's life: the destroyed hook, if it was ever created.</summary>
    internal void Teardown()
    {
        if (IsDestroyed) return;
        IsDestroyPending = true;
        LeaveEffect();
        IsDestroyed = true;
        sceneObject?.Engine.ComponentTornDown();
        if (!Awoken) return;
        try { OnDestroyed(); }
        catch (Exception e) { HookFailure.Report(this, HookSet.Destroyed, e); }
    }

    public override string ToString() => $"{sceneObject?.Name}.{GetType().Name}";
}

/// <summary>Which per-frame hooks a component type overrides, so the loop calls only those; the rest name the
/// other hooks and the component's routines, for the record of which of them have failed.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    LateFrame = 4,
    Gui = 8,
    FocusChanged = 16,
    TriggerEnter = 32,
    CollisionEnter = 64,
    Created = 128,
    Enabled = 256,
    FirstFrame = 512,
    Disabled = 1024,
    Destroyed = 2048,
    Routine = 4096,
    ScreenResized = 8192,
}

internal static class HookTable
{
    public const DynamicallyAccessedMemberTypes Looked = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    static readonly Dictionary<Type, HookSet> byType = new();

    public static HookSet Of([DynamicallyAccessedMembers(Looked)] Type type)
    {
        lock (byType)
        {
            if (byType.TryGetValue(type, out var hooks)) return hooks;
            hooks = HookSet.None;
            if (Overrides(type, nameof(Component.OnPhysicsStep))) hooks |= HookSet.PhysicsStep;
            if (Overrides(type, nameof(Component.OnFrame))) hooks |= HookSet.Frame;
            if (Overrides(type, nameof(Component.OnLateFrame))) hooks |= HookSet.LateFrame;
            if (Overrides(type, nameof(Component.OnGui))) hooks |= HookSet.Gui;
            if (Overrides(type, nameof(Component.OnFocusChanged))) hooks |= HookSet.FocusChanged;
            if (Overrides(type, nameof(Component.OnScreenResized))) hooks |= HookSet.ScreenResized;
            if (Overrides(type, nameof(Component.OnTriggerEnter))) hooks |= HookSet.TriggerEnter;
            if (Overrides(type, nameof(Component.OnCollisionEnter))) hooks |= HookSet.CollisionEnter;
            byType[type] = hooks;
            return hooks;
        }
    }

    static bool Overrides([DynamicallyAccessedMembers(Looked)] Type type, string hook) =>
        type.GetMethod(hook, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Public)?.DeclaringType != typeof(Component);
}
