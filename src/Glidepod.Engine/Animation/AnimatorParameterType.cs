namespace Glidepod.Engine.Animation;

/// <summary>What a state machine's parameter holds. A trigger is a bool that a transition using it resets.</summary>
public enum AnimatorParameterType { Float, Int, Bool, Trigger }
