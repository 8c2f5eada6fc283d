/*
 * Plays short stories of finger positions through a FingerTracker, one frame at a time, and
 * compares the touches it reports with those listed. In each frame the fingers present are added
 * first, then Report writes the touches into an InputState. A finger's phase depends on the frame
 * before, so the frames of a story must run in order.
 */
namespace Glidepod.Engine.Raylib.Tests.Input;

/// <summary>Fingers reported frame by frame as ids and positions become touches with their phases.</summary>
public sealed class FingerTrackerTests
{
    static readonly Vector2 Stick = new(100, 80), StickMoved = new(130, 80), Fire = new(1200, 90);

    /// <summary>Each frame: the fingers on the screen, and the touches the game is to see.</summary>
    public static TheoryData<string, (int Id, Vector2 At)[][], Touch[][]> Frames => new()
    {
        {
            "a finger goes down, holds still, moves and is lifted",
            [[(0, Stick)], [(0, Stick)], [(0, StickMoved)], []],
            [
                [new(0, Stick, TouchPhase.Began)],
                [new(0, Stick, TouchPhase.Stationary)],
                [new(0, StickMoved, TouchPhase.Moved)],
                [new(0, StickMoved, TouchPhase.Ended)],
            ]
        },
        {
            "a second finger fires while the first steers, and each keeps its own id",
            [[(3, Stick)], [(3, StickMoved), (7, Fire)], [(3, StickMoved)]],
            [
                [new(3, Stick, TouchPhase.Began)],
                [new(3, StickMoved, TouchPhase.Moved), new(7, Fire, TouchPhase.Began)],
                [new(3, StickMoved, TouchPhase.Stationary), new(7, Fire, TouchPhase.Ended)],
            ]
        },
        {
            "the mouse's finger beside a touch screen's finger 0",
            [[(-99, Fire), (0, Stick)], [(0, Stick)]],
            [
                [new(-99, Fire, TouchPhase.Began), new(0, Stick, TouchPhase.Began)],
                [new(0, Stick, TouchPhase.Stationary), new(-99, Fire, TouchPhase.Ended)],
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Fingers_begin_move_stay_and_end_each_by_its_own_id(string story, (int Id, Vector2 At)[][] fingersByFrame, Touch[][] expected)
    {
        // One tracker serves the whole story, because Moved, Stationary and Ended only arise
        // against fingers it remembers from earlier frames.
        var tracker = new FingerTracker();
        for (int frame = 0; frame < fingersByFrame.Length; frame++)
        {
            // A new state each frame, so the comparison sees only the touches of this Report.
            var input = new InputState();
            foreach (var (id, at) in fingersByFrame[frame]) tracker.Add(id, at);
            // Runs even when no finger was added: in the first story the empty fourth frame yields
            // Ended at the last known position.
            tracker.Report(input);
            // Order counts: ended touches follow those still down, so -99 comes after 0 in the
            // last story.
            Assert.True(expected[frame].SequenceEqual(input.Touches), $"{story}, frame {frame}: {string.Join(", ", input.Touches)}");
        }
    }
}
