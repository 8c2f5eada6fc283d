namespace Glidepod.Engine;

/// <summary>Where a finger is in its life: down, moving or still, lifted, or taken away by the system.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
