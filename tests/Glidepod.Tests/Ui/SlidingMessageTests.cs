/*
 * Covers the messages that slide across the screen: their slots, colours, timing, position and
 * lifetime. Most tests create a message, step the game frame by frame and read either the
 * message's x or the labels recorded by the GUI. x runs from about 1 at the right through exactly
 * 0 at rest to about -1 at the left. Durations are checked as frame counts at 60 frames a second,
 * with a small tolerance.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class SlidingMessageTests
{
    /// <summary>
    /// CreateDelayed returns a routine that needs a component to run it; this empty one serves as
    /// the host.
    /// </summary>
    sealed class RoutineHost : Component { }

    /// <summary>The message's x in each frame until it is gone (at most 10 s).</summary>
    static List<float> Track(GameHarness game, SlidingMessage slide)
    {
        var xs = new List<float>();
        for (int i = 0; i < 600 && slide.IsAlive; i++)
        {
            game.Frames(1);
            // The frame just run may have ended the message, so it is checked again before x is
            // recorded.
            if (slide.IsAlive) xs.Add(slide.x);
        }
        return xs;
    }

    [Fact]
    public void Slots_are_handed_out_in_turn_and_clear_all_ends_every_message_and_starts_again_at_the_first()
    {
        using var game = ScreenGame.Boot(1280, 720);
        var slides = Enumerable.Range(0, 4).Select(i => SlidingMessage.Create($"m{i}")).ToList();
        // There are three slots, so the fourth message wraps round to slot 0 even though the first
        // is still alive.
        Assert.Equal([0, 1, 2, 0], slides.Select(s => s.slotNo));
        Assert.Equal("SlidingMessage: 'm0'", slides[0].SceneObject.Name);

        SlidingMessage.ClearAll();
        // No frame is run in between: ClearAll has to end the messages at once.
        Assert.All(slides, s => Assert.False(s.SceneObject.IsAlive));
        Assert.Equal(0, SlidingMessage.Create("next").slotNo);
    }

    public static TheoryData<Func<string, SlidingMessage>, Color> Creators => new()
    {
        { SlidingMessage.Create, Color.White },
        { SlidingMessage.CreateBad, new Color(1, 0, 0) },
        { SlidingMessage.CreateGood, new Color(0, 1, 0) },
        { SlidingMessage.CreateInfo, new Color(0, 1, 1) },
        { SlidingMessage.CreateWarning, new Color(255 / 255f, 235 / 255f, 4 / 255f) },
    };

    [Theory]
    [MemberData(nameof(Creators))]
    public void Each_named_creator_draws_in_its_colour_over_a_black_outline(Func<string, SlidingMessage> create, Color colour)
    {
        using var game = ScreenGame.Boot(1280, 720);
        create("+10");
        game.Frames(1);
        var labels = game.Engine.Gui.Commands.Where(c => c.Text == "+10").ToList();
        Assert.Equal(5, labels.Count);
        // Draw order matters: the four black copies come first, so that the coloured text lands on
        // top of them.
        Assert.All(labels.Take(4), l => Assert.Equal(Color.Black, l.Tint));
        Assert.Equal(colour, labels[4].Tint);
    }

    [Fact]
    public void A_message_slides_in_from_the_right_rests_and_slides_off_to_the_left_in_about_two_point_eight_seconds()
    {
        using var game = ScreenGame.Boot(1280, 720);
        var xs = Track(game, SlidingMessage.Create("hello"));

        // 2.8 s is 168 frames: about 108 at rest (1.8 s) and about 60 for the two slides together.
        Assert.InRange(xs.Count, 2.8f * 60 - 2, 2.8f * 60 + 2);
        Assert.InRange(xs[0], 0.9f, 1f);
        // Pairs each of the first 30 positions with the one after it; x may stand still but not
        // move back to the right.
        Assert.True(xs.Take(30).Zip(xs.Skip(1)).All(p => p.Second <= p.First), "the intro eases in from the right");
        Assert.InRange(xs.Count(x => x == 0), 1.8f * 60 - 1, 1.8f * 60 + 2);
        Assert.InRange(xs[^1], -1.05f, -0.9f);
    }

    [Fact]
    public void With_no_dwell_time_it_slides_in_and_straight_out_and_a_long_frame_ends_the_intro_at_once()
    {
        using var game = ScreenGame.Boot(1280, 720);
        var brief = SlidingMessage.Create("brief");
        brief.SetDwellTime(0);
        var xs = Track(game, brief);
        // Even without a dwell the message reaches exactly 0 for one frame, and the slides alone
        // take about 60 frames.
        Assert.Equal(1, xs.Count(x => x == 0));
        Assert.InRange(xs.Count, 58, 62);

        game.FrameTime = 0.5f;
        var slow = SlidingMessage.Create("slow");
        game.Frames(1);
        // A single half-second frame covers the whole intro, and x must stop at 0 instead of
        // overshooting.
        Assert.Equal(0f, slow.x);
    }

    [Fact]
    public void A_message_sits_in_its_slot_s_band_unless_its_vertical_centre_is_set()
    {
        using var game = ScreenGame.Boot(1280, 720);
        SlidingMessage.Create("first");
        var second = SlidingMessage.Create("second");
        var third = SlidingMessage.Create("third");
        third.SetYPosition(300);
        game.Frames(1);

        // The last label with the text is the coloured one, as the outline copies are drawn before
        // it.
        Rect Band(string text) => game.Engine.Gui.Commands.Last(c => c.Text == text).Rect;
        // Slot 1 starts at 22% of the height, 158.4 pixels, and is 5% or 36 pixels tall.
        Assert.Equal(720 * 0.22f, Band("second").Y, 3);
        Assert.Equal(720 * 0.05f, Band("second").Height, 3);
        Assert.Equal(300f, Band("third").Center.Y, 3);
        Assert.Equal(1, second.slotNo);
    }

    [Fact]
    public void A_delayed_message_appears_after_its_delay_and_messages_outlive_a_scene_load()
    {
        using var game = ScreenGame.Boot(1280, 720);
        new SceneObject("runner").AddComponent<RoutineHost>().StartRoutine(SlidingMessage.CreateDelayed(0.5f, "late", Color.White));
        game.Seconds(0.4f);
        Assert.Null(game.Find("SlidingMessage: 'late'"));
        game.Seconds(0.2f);
        Assert.NotNull(game.Find("SlidingMessage: 'late'"));

        // The message has lived for about 0.1 s of its 2.8 s, so if it were missing after the
        // load, the scene change would have removed it, not its own timer.
        SceneHelper.LoadScene(game.GameSceneNames.First());
        game.Frames(2);
        Assert.NotNull(game.Find("SlidingMessage: 'late'"));
    }
}
