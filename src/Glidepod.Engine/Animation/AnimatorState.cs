namespace Glidepod.Engine.Animation;

/// <summary>One state of a state machine: how long its motion plays (looping or holding at the end), the events
/// along it, the behaviours that hear its enter and exit, and the transitions out of it, tried in order.</summary>
public sealed class AnimatorState
{
    public required string Name { get; init; }
    public float Length { get; init; } = 1f;
    public bool Loop { get; init; }
    public List<AnimationEvent> Events { get; init; } = new();
    public List<StateMachineBehaviour> Behaviours { get; init; } = new();
    public List<AnimatorTransition> Transitions { get; init; } = new();
}
