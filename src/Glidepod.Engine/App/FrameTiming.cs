namespace Glidepod.Engine;

/// <summary>What one frame cost: its length from the end of the frame before (pacing included), the time spent
/// in game code, in physics steps and in drawing, in milliseconds, and the managed memory it allocated.</summary>
public readonly record struct FrameTiming(int Frame, double FrameMs, double UpdateMs, double PhysicsMs, double DrawMs, long AllocatedBytes);
