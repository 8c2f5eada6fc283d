namespace Glidepod.Engine.Animation;

/// <summary>Code that sits on a state of a state machine and hears when the animator enters and leaves it.</summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The behaviour's own name, as authored.</summary>
    public string Name { get; set; } = "";

    public virtual void OnStateEnter(Animator animator, AnimatorState state) { }

    public virtual void OnStateExit(Animator animator, AnimatorState state) { }
}
