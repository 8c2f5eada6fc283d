/*
 * Checks the build stamp in three places: the string compiled into the program, the label that
 * BuildDate draws in the GUI pass, and the text widget that BuildDateText fills. The first test
 * needs no game and compares the stamp with the write time of the assembly file; the others boot a
 * 1280 × 720 screen and run one frame.
 */
using System.Globalization;

namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class BuildDateTests
{
    [Fact]
    public void The_stamp_is_the_build_s_utc_minute_written_into_the_program_not_the_time_it_runs()
    {
        Assert.Matches(@"^\d{8}-\d{4}$", BuildDate.s_BuildDate);
        // AssumeUniversal reads the digits as UTC but returns local time, hence the
        // ToUniversalTime before the comparison.
        var built = DateTime.ParseExact(BuildDate.s_BuildDate, "yyyyMMdd-HHmm", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
        // The build finished before this test started; the program file was written after the stamp.
        var written = File.GetLastWriteTimeUtc(typeof(BuildDate).Assembly.Location);
        Assert.InRange(built.ToUniversalTime(), written.AddHours(-1), written.AddMinutes(1));
    }

    [Fact]
    public void The_stamp_is_drawn_small_and_grey_at_the_bottom_left()
    {
        using var game = ScreenGame.Boot(1280, 720);
        new SceneObject("stamp").AddComponent<BuildDate>();
        game.Frames(1);
        var label = game.Engine.Gui.Commands.Single(c => c.Text == BuildDate.s_BuildDate);
        // At 1280 × 720 this is 1 % and 94 % of the screen for the corner, 40 % and 5 % for the
        // size.
        RectAssert.Equal(12.8f, 676.8f, 512, 36, label.Rect);
        Assert.Equal(new Color(0.4f, 0.4f, 0.4f), label.Tint);
        Assert.Equal(TextAnchor.MiddleLeft, label.Style!.Alignment);
    }

    [Fact]
    public void The_stamp_text_fills_its_object_s_text_widget_once_and_goes_or_reports_a_missing_widget()
    {
        using var game = ScreenGame.Boot(1280, 720);
        var text = new SceneObject("Version").AddComponent<TextWidget>();
        var stamp = text.SceneObject.AddComponent<BuildDateText>();
        // Must come before the frame in which the bare object, which has no text widget, logs its
        // error.
        game.ExpectErrors();
        new SceneObject("Bare").AddComponent<BuildDateText>();
        game.Frames(1);

        Assert.Equal(BuildDate.s_BuildDate, text.Text);
        // Once the text is written the component removes itself, while the widget keeps the stamp.
        Assert.False(stamp.IsAlive);
        Assert.Contains("BuildDateText: didn't find a VCTextAbstraction object!", game.Errors);
    }
}
