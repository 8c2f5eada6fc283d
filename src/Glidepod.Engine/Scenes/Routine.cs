using System.Collections;

namespace Glidepod.Engine;

/// <summary>Something a routine can yield to wait on until it reports done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>What a routine can yield besides null (one frame) and another routine (run it to its end).</summary>
public static class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of game time; at least until the next frame.</summary>
    public static IWaitable Seconds(float seconds) => new GameTimeWait(GameEngine.Current.Clock, seconds);

    public static IWaitable Until(Func<bool> condition) => new ConditionWait(condition);

    /// <summary>A wait of game time that one routine yields again and again, as one that checks something every
    /// so often does: waiting with it allocates nothing.</summary>
    public sealed class Repeating : IWaitable
    {
        Clock? clock;
        double until;

        /// <summary>Starts a wait of <paramref name="seconds"/> of game time, from now, and gives it to yield.</summary>
        public IWaitable For(float seconds)
        {
            clock = GameEngine.Current.Clock;
            until = clock.GameTime + seconds;
            return this;
        }

        public bool IsDone => clock == null || clock.GameTime >= until;
    }

    sealed class GameTimeWait(Clock clock, float seconds) : IWaitable
    {
        readonly double until = clock.GameTime + seconds;
        public bool IsDone => clock.GameTime >= until;
    }

    sealed class ConditionWait(Func<bool> condition) : IWaitable
    {
        public bool IsDone => condition();
    }
}

/// <summary>A resumable routine: a C# iterator that the engine advances once per frame while its owner lives.</summary>
public sealed class Routine : IWaitable
{
    readonly Stack<IEnumerator> stack = new();
    object? waitingOn;
    int lastAdvancedFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        waitingOn = null;
    }

    /// <summary>Routines stop for good when their component goes or its object is deactivated.</summary>
    internal bool OwnerLost => !Owner.IsAlive || !Owner.SceneObject.ActiveInHierarchy;

    internal bool ReadyToResume(int frame) =>
        frame > lastAdvancedFrame && waitingOn switch
        {
            null => true,
            IWaitable w => w.IsDone,
            _ => true,
        };

    /// <summary>Runs until the next wait: nested iterators are entered at once and left when they end.</summary>
    internal void Advance(int frame)
    {
        lastAdvancedFrame = frame;
        waitingOn = null;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case IWaitable waitable:
                    waitingOn = waitable;
                    return;
                case null:
                    return;
                default:
                    throw new InvalidOperationException(
                        $"{Owner}: a routine yielded {top.Current.GetType().Name}; yield null, a Wait, a routine or an iterator.");
            }
        }
        IsDone = true;
    }
}

/// <summary>The engine's list of running routines, advanced after the frame hooks.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> running = new();
    readonly Clock clock;

    internal RoutineRunner(Clock clock) => this.clock = clock;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        Advance(routine, clock.FrameCount);
        if (!routine.IsDone) running.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.Stop();
    }

    internal void AdvanceAll()
    {
        int frame = clock.FrameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone) continue;
            if (r.OwnerLost) r.Stop();
            else if (r.ReadyToResume(frame)) Advance(r, frame);
        }
        running.RemoveAll(r => r.IsDone);
    }

    /// <summary>A routine that throws is logged and stopped; the other routines go on.</summary>
    static void Advance(Routine routine, int frame)
    {
        try
        {
            routine.Advance(frame);
        }
        catch (Exception e)
        {
            routine.Stop();
            HookFailure.Report(routine.Owner, HookSet.Routine, e);
        }
    }
}
