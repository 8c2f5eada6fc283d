namespace Glidepod.Engine.Animation;

/// <summary>A way out of a state into <see cref="Destination"/>: taken when every condition holds and, with
/// <see cref="HasExitTime"/>, once the state has played <see cref="ExitTime"/> of its length (1 = to the end).
/// A transition with neither conditions nor exit time is never taken.</summary>
public sealed class AnimatorTransition
{
    public required string Destination { get; init; }
    public List<AnimatorCondition> Conditions { get; init; } = new();
    public bool HasExitTime { get; init; }
    public float ExitTime { get; init; } = 1f;
}
