namespace Glidepod.Engine;

/// <summary>What one frame cost: its length from the end of the frame before (pacing included), the time spent
/// in game code, in physics steps and in drawing, in milliseconds, the managed memory it allocated, and what the
/// runtime did meanwhile: garbage collections begun and the time the process was paused for collections, methods
/// compiled on the game's thread and the time compiling them. The runtime's columns tell a frame made long by the
/// collector or the compiler from one made long by the game's own work.</summary>
public readonly record struct FrameTiming(int Frame, double FrameMs, double UpdateMs, double PhysicsMs, double DrawMs, long AllocatedBytes,
    int Collections, double CollectionPauseMs, int MethodsCompiled, double CompileMs);
