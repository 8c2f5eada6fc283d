namespace Glidepod;

/// <summary>Which moment of a key a keyboard intent source answers to.</summary>
public enum KeyActivity { DOWN = 0, UP = 1, HOLD = 2 }
