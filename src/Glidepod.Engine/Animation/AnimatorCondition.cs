namespace Glidepod.Engine.Animation;

/// <summary>One test of a transition: a parameter against <see cref="Threshold"/>, as <see cref="Mode"/> says.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
