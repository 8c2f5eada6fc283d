namespace Glidepod.Engine.Animation;

/// <summary>How a condition tests its parameter: set or not (bools and triggers), or against a threshold.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
