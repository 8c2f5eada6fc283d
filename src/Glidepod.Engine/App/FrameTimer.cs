/*
 * Takes clock and runtime-counter readings at a frame's start and subtracts them from readings at
 * its end. GameEngine.StepFrame calls FrameStarted, then PhaseStarted before physics and again
 * before drawing, each closed by its own Ended call, then FrameEnded. All calls belong on one
 * thread, since the allocation and compile counters are per thread.
 */
using System.Diagnostics;
using System.Runtime;

namespace Glidepod.Engine;

/// <summary>Times the phases of each frame for <see cref="FrameTiming"/>. The update is what is left of the
/// frame's own work once physics and drawing are taken out.</summary>
sealed class FrameTimer
{
    /// <summary>
    /// The two phases share phaseStart, so they must not overlap.
    /// </summary>
    long frameStart, previousFrameEnd, phaseStart, physicsTicks, drawTicks, allocatedAtStart, methodsAtStart;
    int collectionsAtStart;
    TimeSpan pausedAtStart, compilingAtStart;

    public void FrameStarted()
    {
        frameStart = Stopwatch.GetTimestamp();
        // Zero means no frame has ended yet; the first frame's length then runs from its own
        // start.
        if (previousFrameEnd == 0) previousFrameEnd = frameStart;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        collectionsAtStart = GC.CollectionCount(0);
        pausedAtStart = GC.GetTotalPauseDuration();
        methodsAtStart = JitInfo.GetCompiledMethodCount(currentThread: true);
        compilingAtStart = JitInfo.GetCompilationTime(currentThread: true);
        physicsTicks = drawTicks = 0;
    }

    public void PhaseStarted() => phaseStart = Stopwatch.GetTimestamp();

    public void PhysicsEnded() => physicsTicks += Stopwatch.GetTimestamp() - phaseStart;

    public void DrawEnded() => drawTicks += Stopwatch.GetTimestamp() - phaseStart;

    public FrameTiming FrameEnded(int frame)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        long end = Stopwatch.GetTimestamp();
        long work = end - frameStart;
        // With 16 ms since the previous end, 10 ms of work, 2 of physics and 5 of drawing, the
        // update gets 3.
        var timing = new FrameTiming(frame, Milliseconds(end - previousFrameEnd), Milliseconds(work - physicsTicks - drawTicks),
            Milliseconds(physicsTicks), Milliseconds(drawTicks), allocated,
            // Every collection counts in generation 0's count, whatever generation it reached.
            GC.CollectionCount(0) - collectionsAtStart, (GC.GetTotalPauseDuration() - pausedAtStart).TotalMilliseconds,
            (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - methodsAtStart),
            (JitInfo.GetCompilationTime(currentThread: true) - compilingAtStart).TotalMilliseconds);
        // Time spent between frames thus counts towards the next frame's length.
        previousFrameEnd = end;
        return timing;
    }

    /// <summary>
    /// The double factor keeps fractions that integer division would drop.
    /// </summary>
    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
