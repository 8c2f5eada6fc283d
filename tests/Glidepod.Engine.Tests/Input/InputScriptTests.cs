/*
 * Pins down the text format and the timing rules of InputScript. Parse or Load turns lines of
 * times, a command and its fields into a script, and a bad line raises InputScriptException with
 * its place, reason and text. Sample then takes a time and fills one reused InputScriptFrame with
 * held keys, touches, axes, mouse position and quit request. A script remembers what it has
 * already delivered, so samples must run forward in time and a frame has to be read before the
 * next Sample. FramesWhere and FramesHeld turn such runs into frame numbers.
 */
namespace Glidepod.Engine.Tests;

public sealed class InputScriptTests
{
    /// <summary>
    /// Sample times are a frame index times this, not a running sum, so rounding errors do not pile
    /// up over a long run.
    /// </summary>
    const double FrameTime = 1.0 / 60;
    /// <summary>
    /// Compared letter for letter with the end of the unknown-axis message, so a new, renamed or
    /// reordered axis must be changed here too.
    /// </summary>
    const string KnownAxes = "Horizontal, Vertical, Joy3, Joy4, Joy5, Joy6, Joy7, Joy8, Fire1, Fire1OFF, Fire2, Fire3, Fire5, Fire6, Jump, Cancel";

    /// <summary>The frame numbers, at 60 frames a second from t = 0, in which <paramref name="test"/> holds.</summary>
    static List<int> FramesWhere(InputScript script, int frameCount, Func<InputScriptFrame, bool> test) =>
        Enumerable.Range(0, frameCount).Where(i => test(script.Sample(i * FrameTime))).ToList();

    /// <summary>For each key, the frame numbers at 60 frames a second in which it is held.</summary>
    static Dictionary<Key, List<int>> FramesHeld(InputScript script, int frameCount, params Key[] keys)
    {
        // A list is made for each key up front, so a key that is never held yields an empty list
        // instead of a missing entry.
        var held = keys.ToDictionary(key => key, _ => new List<int>());
        for (int i = 0; i < frameCount; i++)
        {
            var frame = script.Sample(i * FrameTime);
            // A key that several lines hold at once must be listed once; checked in every frame
            // sampled here.
            Assert.Equal(frame.HeldKeys.Distinct(), frame.HeldKeys);
            foreach (var key in keys)
                if (frame.IsHeld(key))
                    held[key].Add(i);
        }
        return held;
    }

    /// <summary>
    /// Pairs a line with the reason expected for it. Names match by exact case, and '273' and 'A,B'
    /// are here because .NET's enum parsing would take numbers and comma lists. '1e39' overflows a
    /// float to infinity and is refused as NaN is. Times take no exponent, though axis values do.
    /// End times are quoted as written, so '1.0' stays '1.0'.
    /// </summary>
    public static TheoryData<string, string> MalformedLines => new()
    {
        { "0 1 hold Uparrow", "unknown key 'Uparrow'" },
        { "0 1 hold 273", "unknown key '273'" },
        { "0 1 hold A,B", "unknown key 'A,B'" },
        { "0 1 hold None", "unknown key 'None'" },
        { "0 press space", "unknown key 'space'" },
        { "0 1 hold", "missing key" },
        { "0 press  # nothing to press", "missing key" },
        { "0 1 axis Horizontal", "missing axis value" },
        { "0 1 touch 10", "missing touch y" },
        { "0 1 touch 10 20 30", "missing touch end y" },
        { "0 1 mouse 10", "missing mouse y" },
        { "1 mouse 10 20", "'mouse' needs a start and an end time" },
        { "0 1 touch 10 20 30 40 50", "unexpected extra field '50'" },
        { "0 1 touch 10 20 30 far", "bad touch end y 'far'" },
        { "0", "missing command" },
        { "0 1", "missing command" },
        { "x 1 hold W", "bad time 'x'" },
        { "0 1x hold W", "bad time '1x'" },
        { "-1 press W", "bad time '-1'" },
        { "1e3 press W", "bad time '1e3'" },
        { "0,5 press W", "bad time '0,5'" },
        { "0 1 axis Horizontal fast", "bad axis value 'fast'" },
        { "0 2 axis vertical 1", $"unknown axis 'vertical' (the axes are {KnownAxes})" },
        { "0 2 axis Throttle 1", $"unknown axis 'Throttle' (the axes are {KnownAxes})" },
        { "0 1 axis Horizontal NaN", "bad axis value 'NaN'" },
        { "0 1 touch 10 1e39", "bad touch y '1e39'" },
        { "2 1 hold W", "end time 1 is not after start time 2" },
        { "1 1.0 touch 5 5", "end time 1.0 is not after start time 1" },
        { "0 jump W", "unknown command 'jump'" },
        { "0 1 jump W", "unknown command 'jump'" },
        { "0 1 Hold W", "unknown command 'Hold'" },
        { "0 hold W", "'hold' needs a start and an end time" },
        { "0 1 press W", "'press' takes one time, not two" },
        { "0 1 quit", "'quit' takes one time, not two" },
        { "0 1 hold W X", "unexpected extra field 'X'" },
        { "5 quit now", "unexpected extra field 'now'" },
    };

    [Theory]
    [MemberData(nameof(MalformedLines))]
    public void A_malformed_line_is_reported_with_its_number_reason_and_text(string line, string reason)
    {
        string script = $"# warm-up lap\n0 1 hold W\n  {line}  \n0 1 jump X\n";

        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(script));

        Assert.Equal($"input script:3: {reason}: {line}", error.Message);
    }

    [Fact]
    public void Load_names_the_file_in_errors_and_reads_a_good_one()
    {
        using var temp = new TempDirectory();
        string bad = temp.File("keys.txt");
        // With Windows line ends, a carriage return left on the line would show up at the end of
        // the expected message.
        File.WriteAllText(bad, "0 1 hold UpArrow\r\n0 1 hold Uparrow\r\n");
        string good = temp.File("good.txt");
        File.WriteAllText(good, "0 1 hold UpArrow\n");

        Assert.Equal($"{bad}:2: unknown key 'Uparrow': 0 1 hold Uparrow",
            Assert.Throws<InputScriptException>(() => InputScript.Load(bad)).Message);
        Assert.True(InputScript.Load(good).Sample(0).IsHeld(Key.UpArrow));

        string missing = temp.File("missing.txt");
        var unreadable = Assert.Throws<InputScriptException>(() => InputScript.Load(missing));
        Assert.StartsWith($"{missing}: cannot read the input script: ", unreadable.Message);
        // The tail of the message varies by system, so the test asks only that it stays on one
        // line.
        Assert.DoesNotContain('\n', unreadable.Message);
    }

    [Fact]
    public void A_binary_file_is_refused_with_its_control_bytes_escaped_and_its_long_line_cut_short()
    {
        using var temp = new TempDirectory();
        string binary = temp.File("shot.png");
        // The bytes 1B [2J are the terminal sequence that clears the screen, so printed raw they
        // would act on the terminal. The 500 letters with no line break make one overlong field.
        byte[] bytes = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x1B, (byte)'[', (byte)'2', (byte)'J', 0x00, 0x07, .. Enumerable.Repeat((byte)'x', 500)];
        File.WriteAllBytes(binary, bytes);

        string message = Assert.Throws<InputScriptException>(() => InputScript.Load(binary)).Message;

        Assert.DoesNotContain(message, char.IsControl);
        // The first byte is no UTF-8: it reads as the replacement character, which a terminal shows as it is.
        Assert.StartsWith($"{binary}:1: bad time '\uFFFDPNG\\x1B[2J\\x00\\x07xxx", message);
        Assert.EndsWith("x…", message);
        // The field appears both in the reason and as the line's text; uncut, the two would come
        // to over 1,000 characters.
        Assert.True(message.Length < binary.Length + 500, message);
    }

    [Fact]
    public void A_directory_given_as_the_script_is_called_a_directory()
    {
        using var temp = new TempDirectory();

        var error = Assert.Throws<InputScriptException>(() => InputScript.Load(temp.Path));

        Assert.Equal($"{temp.Path}: is a directory, not an input script", error.Message);
    }

    [Fact]
    public void Comments_blank_lines_and_any_white_space_are_ignored()
    {
        var script = InputScript.Parse("""
            # a whole-line comment

               0 1 hold W   # after a command
            	0	1	hold	A
            0 1 hold S#touching the command
            #0 1 hold D
            """);

        var frame = script.Sample(0.5);

        // Keys come in the order of their lines. The third line shows that # starts a comment even
        // when it touches a field.
        Assert.Equal([Key.W, Key.A, Key.S], frame.HeldKeys);
        Assert.False(frame.IsHeld(Key.D));
    }

    [Fact]
    public void A_hold_covers_the_frames_from_its_start_up_to_but_not_including_its_end()
    {
        var script = InputScript.Parse("0.5 1 hold W\n0.52 0.56 hold LeftShift\n0.6 0.7 hold W\n");

        var held = FramesHeld(script, 90, Key.W, Key.LeftShift);

        // Frames 30 to 59: frame 60 falls on 1 s, the excluded end. The later hold of W from 0.6
        // to 0.7 lies inside the first and must not release the key when it ends.
        Assert.Equal(Enumerable.Range(30, 30), held[Key.W]);
        // 0.52 × 60 = 31.2 and 0.56 × 60 = 33.6, so 32 is the first frame inside and 33 the last.
        Assert.Equal([32, 33], held[Key.LeftShift]);
    }

    [Fact]
    public void A_press_lasts_exactly_one_frame_whether_or_not_it_falls_on_a_frame()
    {
        var script = InputScript.Parse("0.51 press Space\n1 press Return\n");

        var held = FramesHeld(script, 90, Key.Space, Key.Return);

        // 0.51 × 60 = 30.6, so the press waits for frame 31.
        Assert.Equal([31], held[Key.Space]);
        Assert.Equal([60], held[Key.Return]);
    }

    [Fact]
    public void A_press_fires_in_the_first_sample_after_it_however_late_and_then_is_done()
    {
        var script = InputScript.Parse("2 press A\n2.5 press A\n");

        Assert.False(script.Sample(0).IsHeld(Key.A));
        // Both presses are overdue by now and fall into the same sample, where they make one entry
        // for the key.
        Assert.Equal([Key.A], script.Sample(10).HeldKeys);
        // The same time again: the earlier sample used the presses up, so delivery depends on the
        // calls made and not on the time alone.
        Assert.False(script.Sample(10).IsHeld(Key.A));
        Assert.False(script.Sample(30).IsHeld(Key.A));
    }

    [Fact]
    public void Touches_begin_stay_and_end_once_with_the_lowest_free_finger_ids()
    {
        var script = InputScript.Parse("""
            0.1 0.3 touch 10 20
            0.2 0.4 touch 30 40.5
            0.5 0.6 touch 50 60
            0.61 0.62 touch 1 1   # falls between two frames
            """);
        Touch T(int id, float x, float y, TouchPhase phase) => new(id, new Vector2(x, y), phase);

        // The calls below build on one another: a phase is relative to the previous sample, so
        // none can be moved or dropped alone.
        Assert.Empty(script.Sample(0).Touches);
        Assert.Equal([T(0, 10, 20, TouchPhase.Began)], script.Sample(0.1).Touches);
        Assert.Equal([T(0, 10, 20, TouchPhase.Stationary), T(1, 30, 40.5f, TouchPhase.Began)], script.Sample(0.2).Touches);
        Assert.Equal([T(0, 10, 20, TouchPhase.Ended), T(1, 30, 40.5f, TouchPhase.Stationary)], script.Sample(0.3).Touches);
        // The touch was due to end at 0.4; the first sample after that reports Ended, and the next
        // no longer lists it.
        Assert.Equal([T(1, 30, 40.5f, TouchPhase.Ended)], script.Sample(0.45).Touches);
        Assert.Empty(script.Sample(0.46).Touches);
        // Both fingers are gone, so the new touch takes id 0 again.
        Assert.Equal([T(0, 50, 60, TouchPhase.Began)], script.Sample(0.5).Touches);
        Assert.Equal([T(0, 50, 60, TouchPhase.Ended)], script.Sample(0.6).Touches);
        // The touch from 0.61 to 0.62 began and ended since the last sample, so it is dropped
        // whole, unlike a press, which waits for the next sample.
        Assert.Empty(script.Sample(0.65).Touches);
        Assert.Empty(script.Sample(1).Touches);
    }

    [Fact]
    public void A_moving_finger_goes_evenly_from_its_first_point_to_its_last_beside_a_still_one()
    {
        var script = InputScript.Parse("""
            1 2 touch 100 200 300 0
            1 3 touch 5 5
            """);
        Touch T(int id, float x, float y, TouchPhase phase) => new(id, new Vector2(x, y), phase);

        Assert.Equal([T(0, 100, 200, TouchPhase.Began), T(1, 5, 5, TouchPhase.Began)], script.Sample(1).Touches);
        // A quarter of the way: x = 100 + 0.25 × 200 = 150 and y = 200 − 0.25 × 200 = 150.
        Assert.Equal([T(0, 150, 150, TouchPhase.Moved), T(1, 5, 5, TouchPhase.Stationary)], script.Sample(1.25).Touches);
        // Moved means moved since the last sample; at an unchanged time the finger has not, so it
        // reads Stationary.
        Assert.Equal([T(0, 150, 150, TouchPhase.Stationary), T(1, 5, 5, TouchPhase.Stationary)], script.Sample(1.25).Touches);
        Assert.Equal([T(0, 250, 50, TouchPhase.Moved), T(1, 5, 5, TouchPhase.Stationary)], script.Sample(1.75).Touches);
        // Sampled late, the finger is lifted where its line ends.
        Assert.Equal([T(0, 300, 0, TouchPhase.Ended), T(1, 5, 5, TouchPhase.Stationary)], script.Sample(2.5).Touches);
        // The still finger keeps id 1 to its end, though id 0 has come free.
        Assert.Equal([T(1, 5, 5, TouchPhase.Ended)], script.Sample(3).Touches);
    }

    [Fact]
    public void The_mouse_slides_evenly_inside_its_window_and_is_left_to_the_device_outside_it()
    {
        var script = InputScript.Parse("1 2 mouse 100 200 300 0");
        Assert.Null(script.Sample(0.5).MousePosition);
        Assert.Equal(new Vector2(150, 150), script.Sample(1.25).MousePosition);
        // The end is excluded, so at 2 s there is no last point at (300, 0), only null.
        Assert.Null(script.Sample(2).MousePosition);
    }

    [Fact]
    public void A_finger_lifted_in_a_frame_keeps_its_id_from_one_put_down_in_that_frame()
    {
        var script = InputScript.Parse("0 1 touch 1 1\n1 2 touch 2 2\n");
        // Puts the first finger down; without this sample its touch would pass unseen and the
        // second would get id 0.
        script.Sample(0);

        var touches = script.Sample(1).Touches;

        Assert.Equal([(0, TouchPhase.Ended), (1, TouchPhase.Began)], touches.Select(t => (t.FingerId, t.Phase)));
    }

    [Fact]
    public void Axes_read_their_value_inside_their_window_and_a_later_line_wins()
    {
        var script = InputScript.Parse("""
            0 1 axis Horizontal 0.5
            0.5 2 axis Horizontal -1
            0 1 axis Vertical 1e-1
            """);

        Assert.Equal(new Dictionary<string, float> { ["Horizontal"] = 0.5f, ["Vertical"] = 0.1f }, script.Sample(0.25).Axes);
        // Both Horizontal lines cover 0.75, and the one further down the script wins.
        Assert.Equal(new Dictionary<string, float> { ["Horizontal"] = -1f, ["Vertical"] = 0.1f }, script.Sample(0.75).Axes);
        // At 1 s the first and third lines have ended. An axis without a line in force is absent,
        // not 0.
        Assert.Equal(new Dictionary<string, float> { ["Horizontal"] = -1f }, script.Sample(1).Axes);
        Assert.Empty(script.Sample(2).Axes);
    }

    [Fact]
    public void Quit_is_requested_from_the_first_frame_at_or_after_the_earliest_quit()
    {
        var script = InputScript.Parse("3 quit\n2 quit\n");

        // The quit at 2 s counts although it is written second, and the request stays on: frames
        // 120 to 179.
        Assert.Equal(Enumerable.Range(120, 60), FramesWhere(script, 180, f => f.QuitRequested));
        Assert.False(InputScript.Parse("0 1 hold W").Sample(1000).QuitRequested);
    }

    [Fact]
    public void Sampling_back_in_time_is_refused()
    {
        var script = InputScript.Parse("0 1 hold W");
        script.Sample(0.5);
        // An equal time is allowed; only a step backwards is refused.
        script.Sample(0.5);

        Assert.Throws<ArgumentOutOfRangeException>(() => script.Sample(0.4));
        // NaN compares false with every number, so a plain "less than the last time" test would
        // let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => script.Sample(double.NaN));
    }

    [Fact]
    public void Sampling_reuses_one_frame_and_allocates_nothing()
    {
        var script = InputScript.Parse("""
            0 10 hold W
            0 5 hold A
            5 press Space
            0 10 axis Horizontal 1
            0 10 touch 1 1
            0 10 touch 2 2
            """);
        // Taken before the count starts, so that what the first sample sets up is left out of it.
        var first = script.Sample(0);

        bool sameFrame = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Runs to 699 / 60 = 11.65 s, beyond each line's end, so the press, the key releases and
        // the lifted fingers are measured too.
        for (int i = 1; i < 700; i++)
            sameFrame &= ReferenceEquals(first, script.Sample(i * FrameTime));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(sameFrame);
        Assert.Equal(0, allocated);
    }
}
