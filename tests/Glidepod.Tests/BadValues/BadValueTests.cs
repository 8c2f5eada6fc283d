/*
 * Runs a table of named cases, each on a newly booted game: Act makes the bad call, two frames
 * pass, and Check looks at what is left. The theory carries only a case's name and finds the
 * delegates by it. The value cells are reached through the static VCM, so Act and Check can meet
 * at the same cell without passing it on.
 */
namespace Glidepod.Tests;

/// <summary>Calls with values no caller should pass: each is refused or made harmless, and play goes on.</summary>
[Collection(GameCollection.Name)]
public class BadValueTests
{
    /// <summary>A bad call on a booted stand-alone game; it must not throw, and the check says what it did instead.</summary>
    sealed record Case(string Name, Action<GameHarness> Act, Action<GameHarness> Check, bool LogsAnError = false)
    {
        /// <summary>
        /// Replaces the text a record generates, which would list the delegates as well.
        /// </summary>
        public override string ToString() => Name;
    }

    static readonly Case[] s_Cases =
    [
        new("clearing every cell while a subscriber adds one", _ =>
        {
            VCM.GlidepodUI.TextScore.Value = "12";
            // Subscribed after the value is set, so that only the clearing can call it. It then
            // adds a cell in the middle of ClearAllToInitialValue, where a plain loop over a live
            // collection would throw.
            VCM.GlidepodUI.TextScore.OnChanged.Add(_ => VCM.I.Get("Added/BySubscriber", Add: true));
            VCM.I.ClearAllToInitialValue(CallOnChanged: true);
        }, game =>
        {
            Assert.Equal(VCM.GlidepodUI.TextScore.InitialValue, VCM.GlidepodUI.TextScore.Value);
            // With Add: false this only looks the cell up, so finding it proves that the
            // subscriber ran.
            Assert.NotNull(VCM.I.Get("Added/BySubscriber", Add: false));
        }),
        new("an array element at the largest index", _ => Cell("a;b").SetArrayValue("x", int.MaxValue), game =>
        {
            // Cell() without a text leaves the value alone, so this reads what the refused call
            // left behind. Index 2147483647 would need a length one larger, which an int cannot
            // hold.
            Assert.Equal("a;b", Cell().Value);
            Assert.Contains(game.Warnings, w => w.StartsWith("Valuecell.SetArrayValue(): index 2147483647 for 'Test/Array'"));
        }),
        new("an array of the largest length", _ => Cell("a;b").SetArrayLength(int.MaxValue), game =>
        {
            Assert.Equal("a;b", Cell().Value);
            Assert.Contains(game.Warnings, w => w.StartsWith("Valuecell.SetArrayLength(): length 2147483647"));
        }),
        new("an array element at the last index allowed", _ => Cell("").SetArrayValue("x", Valuecell.MaxArrayLength - 1),
            game => Assert.Equal("x", Cell().GetArrayValue(Valuecell.MaxArrayLength - 1))),
        new("a delayed call with a delay that is not a number", game =>
        {
            // Comparisons with NaN are false, so a plain countdown might never end. The object's
            // end is checked here in Act because the call is a local that Check cannot reach.
            var call = CallAfterDelay.Create(float.NaN, () => VCM.Debug.Value = "ran");
            game.Frames(2);
            Assert.False(call.SceneObject.IsAlive);
        }, game =>
        {
            Assert.Equal("ran", VCM.Debug.Value);
            Assert.Contains("CallAfterDelay.Create(): the delay is not a number; the action runs on the next frame.", game.Warnings);
        }),
        new("running the scene stack again before one is defined", _ => SceneHelper.ReExecuteSceneStack(),
            game => Assert.Contains("SceneHelper.ReExecuteSceneStack(): no scene stack has been defined.", game.Errors),
            LogsAnError: true),
        new("controller glyph numbers outside the table", game =>
        {
            // Valid numbers run from 0 to GlyphCount - 1, so these are one below, the first one
            // past the end, and the largest int.
            foreach (int glyph in new[] { -1, CTRLR.GlyphCount, int.MaxValue })
            {
                Assert.Null(CTRLR.GetTexture(glyph));
                CTRLR.OnGUI_ControllerButton(new Vector2(10, 10), glyph);
            }
        }, _ => { }),
        new("a stick made while the screen has no height", game =>
        {
            // The stick is made and lives through a frame at height 0, so a scale it took from the
            // screen then could be infinite or NaN. The height returns before the touch.
            game.Resize(1280, 0);
            var stick = new SceneObject("stick").AddComponent<VAButton>();
            stick.r_downable = new Rect(0, 0, 600, 600);
            game.Frames(1);
            game.Resize(1280, 720);
            game.Touch(3, 100, 620, TouchPhase.Began);
            game.Frames(1);
            // The finger goes from x 100 to 140, so the deflection must be to the right, with a
            // positive X.
            game.Touch(3, 140, 600, TouchPhase.Moved);
            game.Frames(1);
            Assert.True(stick.fingerDown);
            Assert.True(float.IsFinite(stick.outputRaw.X) && stick.outputRaw.X > 0, $"deflection {stick.outputRaw}");
        }, _ => { }),
    ];

    public static TheoryData<string> CaseNames => new(s_Cases.Select(c => c.Name));

    static Valuecell Cell(string? text = null)
    {
        // Add: true makes the cell on first use, so the result is not null. Giving a text resets
        // the cell; giving none only fetches it.
        var cell = VCM.I.Get("Test/Array", Add: true)!;
        if (text != null) cell.Value = text;
        return cell;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_bad_value_is_refused_or_made_harmless_and_play_goes_on(string name)
    {
        // Single throws when two cases share a name, so names must be unique.
        var c = s_Cases.Single(c => c.Name == name);
        using var game = ScreenGame.Boot(1280, 720);
        // Comes before Act, so that the error is already expected when the case logs it.
        if (c.LogsAnError) game.ExpectErrors();
        c.Act(game);
        game.Frames(2);
        c.Check(game);
    }
}
