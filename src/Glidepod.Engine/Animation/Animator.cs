namespace Glidepod.Engine.Animation;

/// <summary>
/// Plays a state machine on its object. Each frame the playing state advances by the frame time, the events it
/// passes are told to the object's <see cref="IAnimationEventReceiver"/> components, and then the first of its
/// transitions that can be taken is: the state's behaviours hear the exit, the triggers the transition tested
/// are reset, and the next state's behaviours hear the enter. One transition a frame at most.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, float> values = new();
    AnimatorController? controller;
    float played;

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>How much of the playing state has played: 1 at its end, more as a loop goes round.</summary>
    public float NormalizedTime => CurrentState is { Length: > 0 } s ? played / s.Length : 1f;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            if (value == null) return;
            foreach (var (name, parameter) in value.Parameters) values[name] = parameter.Default;
        }
    }

    public void SetFloat(string name, float value) => Set(name, value);
    public void SetInteger(string name, int value) => Set(name, value);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);
    public void SetTrigger(string name) => Set(name, 1f);
    public void ResetTrigger(string name) => Set(name, 0f);

    public float GetFloat(string name) => values.GetValueOrDefault(name);
    public int GetInteger(string name) => (int)values.GetValueOrDefault(name);
    public bool GetBool(string name) => values.GetValueOrDefault(name) != 0f;

    void Set(string name, float value)
    {
        if (values.ContainsKey(name)) values[name] = value;
        else Log.Warning($"{this}.Set(): the state machine has no parameter '{name}'.");
    }

    /// <summary>Leaves the playing state for the named one, from its start.</summary>
    public void Play(string stateName)
    {
        if (controller?.Find(stateName) is { } state) ChangeTo(state);
        else Log.Warning($"{this}.Play(): the state machine has no state '{stateName}'.");
    }

    protected internal override void OnFirstFrame()
    {
        if (CurrentState == null && controller is { States.Count: > 0 } c)
            ChangeTo((c.DefaultState is { } name ? c.Find(name) : null) ?? c.States[0]);
    }

    protected internal override void OnFrame()
    {
        if (CurrentState is not { } state) return;
        float before = played;
        played += Time.DeltaTime;
        FireEvents(state, before, played);
        foreach (var transition in state.Transitions)
        {
            if (!CanTake(transition) || controller?.Find(transition.Destination) is not { } next) continue;
            foreach (var condition in transition.Conditions)
                if (controller.Parameters.GetValueOrDefault(condition.Parameter).Type == AnimatorParameterType.Trigger)
                    values[condition.Parameter] = 0f;
            ChangeTo(next);
            return;
        }
    }

    bool CanTake(AnimatorTransition transition)
    {
        if (transition.Conditions.Count == 0 && !transition.HasExitTime) return false;
        if (transition.HasExitTime && NormalizedTime < transition.ExitTime) return false;
        foreach (var condition in transition.Conditions)
            if (!Holds(condition)) return false;
        return true;
    }

    bool Holds(AnimatorCondition condition)
    {
        if (!values.TryGetValue(condition.Parameter, out float v)) return false;
        return condition.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > condition.Threshold,
            AnimatorConditionMode.Less => v < condition.Threshold,
            AnimatorConditionMode.Equals => v == condition.Threshold,
            _ => v != condition.Threshold,
        };
    }

    void ChangeTo(AnimatorState next)
    {
        if (CurrentState is { } leaving)
            foreach (var behaviour in leaving.Behaviours) Hook(() => behaviour.OnStateExit(this, leaving), "OnStateExit");
        CurrentState = next;
        played = 0f;
        foreach (var behaviour in next.Behaviours) Hook(() => behaviour.OnStateEnter(this, next), "OnStateEnter");
        foreach (var e in next.Events)
            if (e.Time <= 0f) Tell(e.FunctionName);
    }

    /// <summary>The events in (from, to] of played time; a looping state passes its events again each round,
    /// one that holds passes them once.</summary>
    void FireEvents(AnimatorState state, float from, float to)
    {
        if (state.Events.Count == 0 || state.Length <= 0f) return;
        if (!state.Loop)
        {
            foreach (var e in state.Events)
                if (e.Time > from && e.Time <= to && e.Time <= state.Length) Tell(e.FunctionName);
            return;
        }
        int firstRound = (int)MathF.Floor(from / state.Length), lastRound = (int)MathF.Floor(to / state.Length);
        for (int round = firstRound; round <= lastRound; round++)
            foreach (var e in state.Events)
            {
                float at = round * state.Length + e.Time;
                if (at > from && at <= to) Tell(e.FunctionName);
            }
    }

    void Tell(string functionName)
    {
        foreach (var receiver in SceneObject.GetComponents<IAnimationEventReceiver>())
            Hook(() => receiver.OnAnimationEvent(functionName), "OnAnimationEvent");
    }

    /// <summary>Behaviours and receivers are the game's code, as hooks are: one that throws is logged.</summary>
    void Hook(Action call, string operation)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error($"{this}.{operation}() threw {e}");
        }
    }
}
