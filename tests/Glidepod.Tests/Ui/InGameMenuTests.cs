/*
 * Drives the in-game menu through a running game as a player would, by keys, axes or the intent
 * cell, and checks the menu, the craft and the saved settings. Opened boots a build of the given
 * kind and taps Escape; Tap and Push make one clean press each. The menu lives in a scene of its
 * own laid over play, so tests look for that scene, for InGameMenu.IsActive, or for both. Its
 * cursor indexes ActiveItems, which is either the top list or the quit confirmation. Some tests
 * also write to VCM.UserIntent, the channel on which the entries' actions travel.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class InGameMenuTests
{
    /// <summary>
    /// The build kind is read from a text resource, so it has to be registered before the first
    /// frame.
    /// </summary>
    static GameHarness BootBuild(string kind, string? settingsJson = null) => GameHarness.Boot(settingsJson,
        beforeFirstFrame: engine => engine.Resources.Register(configure.s_ConfigResource, new TextAsset(kind)));

    /// <summary>
    /// Gives null while the menu's scene is not loaded, so callers that expect an open menu use the
    /// null-forgiving mark.
    /// </summary>
    static InGameMenu? Menu(GameHarness game) => game.Find(InGameMenu.s_SceneName)?.GetComponent<InGameMenu>();

    /// <summary>Boots a build and opens the menu with Escape.</summary>
    static (GameHarness Game, InGameMenu Menu) Opened(string kind = "pc", string? settingsJson = null)
    {
        var game = BootBuild(kind, settingsJson);
        game.Frames(6);
        Tap(game, Key.Escape);
        game.Frames(1);
        return (game, Menu(game)!);
    }

    /// <summary>A key down for one frame, then up for one, so that the next tap is a new press.</summary>
    static void Tap(GameHarness game, Key key)
    {
        game.Press(key);
        // The first frame sees the key go down, the second sees it up; with one frame only, a
        // following tap could pass for a held key.
        game.Frames(2);
    }

    static string Shown(InGameMenu menu) => menu.ActiveItems[menu.cursor].Name;

    /// <summary>
    /// An entry fills either its large or its small text, so joining the two gives the caption in
    /// both cases.
    /// </summary>
    static string Text(InGameMenuEntry entry) => entry.LargeText!.Text + entry.SmallText!.Text;

    [Fact]
    public void Escape_opens_the_menu_over_play_with_the_top_list_and_the_craft_neither_drives_nor_fires()
    {
        using var game = BootBuild("pc");
        game.Frames(6);
        var craft = STATE.PlayerTransform!.SceneObject;
        var weapon = craft.GetComponent<DarorizudizWeapon>()!;
        Tap(game, Key.Escape);
        // The keys go down after the menu is open and stay down for 1.5 s, long enough for the
        // craft to build up power or fire if input still reached it.
        game.Hold(Key.W);
        game.Hold(Key.RightControl);
        game.Seconds(1.5f);

        var menu = Menu(game)!;
        Assert.True(InGameMenu.IsActive);
        // Time runs on at full speed under the menu, so a still craft is due to blocked input and
        // not to a stopped clock.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("SELECT", menu.TitleText!.Text);
        Assert.Equal(["RESUME", "AUDIO:MED", "CHECK OUT MY\nOTHER GAMES!", "QUIT APP"], menu.ItemsTop.Select(Text));
        Assert.Equal(new Color(1, 0, 0, 1), menu.ItemsTop[3].LargeText!.Color);
        // The two-line entry uses the small text, so its large one is empty.
        Assert.Equal("", menu.ItemsTop[2].LargeText!.Text);
        // The confirmation entries exist from the start and are only switched off until the list
        // changes.
        Assert.All(menu.ItemsConfirmQuit, e => Assert.False(e.SceneObject.ActiveSelf));
        Assert.Null(game.Find(nameof(InGameMenuEntry)));
        Assert.Equal(0, weapon.ShotsToFire);
        Assert.True(craft.GetComponent<DarorizudizDrive>()!.currentPower < 0.001f);

        game.Release(Key.W);
        game.Release(Key.RightControl);
        Tap(game, Key.Escape);
        Assert.False(InGameMenu.IsActive);
        Assert.DoesNotContain(InGameMenu.s_SceneName, game.LoadedSceneNames);
    }

    [Fact]
    public void Down_stops_on_quit_which_asks_to_confirm_and_escape_there_goes_back_to_the_top_list_and_closes_in_one_frame()
    {
        var (game, menu) = Opened();
        using var _ = game;
        // Three taps reach the last of the four entries; the other two show that the cursor stops
        // there and does not wrap round.
        for (int i = 0; i < 5; i++) Tap(game, Key.DownArrow);
        Assert.Equal(InGameMenu.intent_ButtonQuit, Shown(menu));
        Assert.True(menu.ActiveItems[3].FocusHighlight!.ActiveSelf);
        Assert.False(menu.ActiveItems[0].FocusHighlight!.ActiveSelf);

        Tap(game, Key.Return);
        Assert.Equal("CONFIRM", menu.TitleText!.Text);
        // The cursor starts on the refusal, so a second Return by mistake does not quit.
        Assert.Equal("NO! STAY!", Text(menu.ActiveItems[menu.cursor]));
        Assert.Equal(["YES-QUIT", "NO! STAY!"], menu.ItemsConfirmQuit.Select(Text));
        Tap(game, Key.Return);
        Assert.Equal(("SELECT", InGameMenu.intent_ButtonResume), (menu.TitleText.Text, Shown(menu)));

        // Going back put the cursor on the first entry, so three taps are needed again to reach
        // quit.
        Tap(game, Key.DownArrow);
        Tap(game, Key.DownArrow);
        Tap(game, Key.DownArrow);
        Tap(game, Key.Return);
        game.Press(Key.Escape);
        // One frame has to do both steps: the mode returns to the top list and the menu closes.
        game.Frames(1);
        Assert.Equal(InGameMenu.ModeTop, menu.CurrentMode);
        Assert.False(InGameMenu.IsActive);
        Assert.False(menu.IsAlive);
        // Escape also opens the menu, so two more frames make sure that the same press does not
        // bring it back.
        game.Frames(2);
        Assert.False(InGameMenu.IsActive);
    }

    [Fact]
    public void The_audio_entry_cycles_the_level_its_text_and_the_listener_and_the_level_survives_a_restart()
    {
        // No using here, since the variable is assigned again for the second boot; the first game
        // is disposed of by hand.
        var (game, menu) = Opened();
        Tap(game, Key.DownArrow);
        var seen = new List<(string, float)>();
        // From the default MED, three presses pass HIGH and OFF and stop at LOW; the intent then
        // adds the fourth step, back to MED.
        for (int i = 0; i < 3; i++)
        {
            Tap(game, Key.Return);
            seen.Add((Text(menu.ItemAudio!), AudioListener.Volume));
        }
        // The intent does what the entry does.
        VCM.UserIntent.Value = InGameMenu.intent_ButtonAudio;
        // No frame runs after the intent is written, so the level, text and volume must change
        // within the assignment.
        seen.Add((Text(menu.ItemAudio!), AudioListener.Volume));
        Assert.Equal([("AUDIO:HIGH", 1f), ("AUDIO:OFF", 0f), ("AUDIO:LOW", 0.05f), ("AUDIO:MED", 0.18f)], seen);
        // One more step leaves HIGH, which differs from the default, so the second boot cannot
        // pass by starting fresh.
        VCM.UserIntent.Value = InGameMenu.intent_ButtonAudio;
        game.Quit();
        // Quitting writes the settings, and they must be read before the harness is disposed of.
        string saved = File.ReadAllText(game.SettingsFile);
        game.Dispose();

        (game, menu) = Opened(settingsJson: saved);
        using var _ = game;
        Assert.Equal("AUDIO:HIGH", Text(menu.ItemAudio!));
    }

    [Fact]
    public void An_accept_in_the_frame_of_a_move_chooses_the_entry_moved_to()
    {
        var (game, menu) = Opened();
        using var _ = game;
        game.Press(Key.DownArrow);
        // Both keys go down in one frame with the cursor on RESUME. The move must count first: the
        // accept then hits AUDIO and turns MED into HIGH, while the other order would close the
        // menu.
        game.Press(Key.Return);
        game.Frames(2);
        Assert.Equal("AUDIO:HIGH", Text(menu.ItemAudio!));
        Assert.True(InGameMenu.IsActive);
    }

    [Fact]
    public void Yes_quit_ends_the_run_and_the_quit_writes_the_settings()
    {
        var (game, menu) = Opened();
        using var _ = game;
        Tap(game, Key.DownArrow);
        // The audio level goes up to HIGH first, so that the quit has a changed setting to write.
        Tap(game, Key.Return);
        for (int i = 0; i < 2; i++) Tap(game, Key.DownArrow);
        Tap(game, Key.Return);
        // The confirmation opens on the refusal, the lower of two entries, so one step up reaches
        // YES-QUIT.
        Tap(game, Key.UpArrow);
        Tap(game, Key.Return);
        Assert.True(game.Engine.IsQuitting);
        Assert.False(InGameMenu.IsActive);

        game.Quit();
        // HIGH is saved as 3, and it reaches the file only through the quit.
        Assert.Equal("3", game.ReadSettingsFile().GetProperty("DataBag_Settings/AudioSFX").ToString());
    }

    [Fact]
    public void Reload_rebuilds_the_level_and_a_reload_that_drops_the_menu_leaves_working_controls_and_pause()
    {
        var (game, _) = Opened();
        using var __ = game;
        // Kept to tell a rebuilt level from one left as it was: this craft must be dead afterwards
        // and another one alive.
        var before = STATE.PlayerTransform!.SceneObject;
        VCM.UserIntent.Value = InGameMenu.intent_ButtonReload;
        game.Frames(6);
        Assert.False(InGameMenu.IsActive);
        Assert.False(before.IsAlive);
        Assert.True(STATE.PlayerTransform!.SceneObject.IsAlive);

        // A crash restart while the menu is up drops its scene with the rest.
        Tap(game, Key.Escape);
        Assert.True(InGameMenu.IsActive);
        // Here the menu gets no chance to be closed by the player, so its active flag must be
        // cleared as its scene goes; left set, it would keep the controls blocked.
        ReloaderRestarter.StartMetaReload();
        game.Frames(6);
        Assert.False(InGameMenu.IsActive);
        // Driving shows that input reaches the new craft, and the Escape below shows that the menu
        // can be opened a second time.
        game.Hold(Key.W);
        game.Seconds(1);
        Assert.True(STATE.PlayerTransform!.SceneObject.GetComponent<DarorizudizDrive>()!.currentPower > 0.5f);
        game.Release(Key.W);
        Tap(game, Key.Escape);
        Assert.True(InGameMenu.IsActive);
        Assert.NotNull(Menu(game));
    }

    [Fact]
    public void While_the_menu_has_the_intent_channel_a_button_proxy_hears_nothing_and_hears_again_after()
    {
        using var game = BootBuild("pc");
        game.Frames(6);
        var holder = new SceneObject("ProxyHolder");
        // The holder must outlive scene changes, since the listener's count is compared across the
        // menu's opening and closing.
        holder.KeepAcrossLoads();
        int clicks = 0;
        holder.AddComponent<ButtonWidget>().AddListener(() => clicks++);
        holder.AddComponent(new VCButtonProxy { ValueToWatchFor = InGameMenu.intent_ButtonResume });
        // A frame lets the proxy start listening before the first intent is written.
        game.Frames(1);
        VCM.UserIntent.Value = InGameMenu.intent_ButtonResume;
        // The count is checked without a frame in between, so the proxy hears the intent within
        // the assignment.
        Assert.Equal(1, clicks);

        Tap(game, Key.Escape);
        VCM.UserIntent.Value = InGameMenu.intent_ButtonResume;
        // The same intent now goes to the menu alone: the proxy's count stays at 1, and the menu
        // is closed a frame later.
        Assert.Equal(1, clicks);
        game.Frames(1);
        Assert.False(InGameMenu.IsActive);
        VCM.UserIntent.Value = InGameMenu.intent_ButtonResume;
        // With the menu gone the proxy has the channel back, and the one missed intent is not made
        // up for: the count is 2, not 3.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void On_a_tv_build_the_controller_alone_walks_the_menu_with_the_cursor_shown()
    {
        var (game, menu) = Opened("tv");
        using var _ = game;
        // The axis is held for one frame and centred for the next, so that two pushes in a row
        // count as two steps and not as one long hold.
        void Push(string axis, float value)
        {
            game.SetAxis(axis, value);
            game.Frames(1);
            game.SetAxis(axis, 0);
            game.Frames(1);
        }
        // Three steps down from the first entry end on quit, the fourth.
        for (int i = 0; i < 3; i++) Push("Vertical", -1);
        Assert.Equal(InGameMenu.intent_ButtonQuit, Shown(menu));
        Assert.True(menu.ActiveItems[menu.cursor].FocusHighlight!.ActiveSelf);
        Push("Fire1", 1);
        Assert.Equal(InGameMenu.ModeConfirmQuit, menu.CurrentMode);
        // The back button counts when it is let go.
        game.SetAxis("Jump", 1);
        // Holding the button for two frames must change nothing, since only the release goes back.
        game.Frames(2);
        Assert.Equal(InGameMenu.ModeConfirmQuit, menu.CurrentMode);
        game.SetAxis("Jump", 0);
        game.Frames(1);
        Assert.Equal((InGameMenu.ModeTop, 0), (menu.CurrentMode, menu.cursor));
        // The cursor is already at 0 and stays there, so the accept that follows chooses RESUME
        // and closes the menu.
        Push("Vertical", 1);
        Push("Fire1", 1);
        Assert.False(InGameMenu.IsActive);
    }

    [Fact]
    public void On_a_touch_build_the_stick_and_accept_button_are_ignored_no_highlight_shows_the_touch_stick_hides_and_the_keys_still_work()
    {
        var (game, menu) = Opened("touch");
        using var _ = game;
        Assert.Equal(new Vector2(1280, 400), menu.MainCanvasScaler!.ReferenceResolution);
        // The stick is held down for two frames and the cursor must not move; the same direction
        // from the keyboard then moves it by one.
        game.SetAxis("Vertical", -1);
        game.Frames(2);
        Assert.Equal(0, menu.cursor);
        Tap(game, Key.DownArrow);
        Assert.Equal(1, menu.cursor);
        // The check comes after the cursor has moved, so the highlight is missing by rule on this
        // build and not just for want of a move.
        Assert.All(menu.ActiveItems, e => Assert.False(e.FocusHighlight!.ActiveSelf));
        Assert.Contains(menu.ItemsTop, e => e.Name == InGameMenu.intent_ButtonQuit);
        // The touch stick, its label with it, is gone while the menu is up.
        Assert.False(game.Find("VABHolder")!.GetComponent<VAButton>()!.Enabled);
    }

    [Fact]
    public void Other_games_on_a_desktop_counts_the_visit_and_goes_to_the_upsell_scene_which_closes_the_menu_with_its_scene()
    {
        var (game, menu) = Opened();
        using var _ = game;
        // Two steps down reach the third entry, the one for the other games.
        for (int i = 0; i < 2; i++) Tap(game, Key.DownArrow);
        Tap(game, Key.Return);
        Assert.Equal(1, VCM.Counters.TimesToMarket.iValue);
        Assert.Contains(mainmenu.s_MobileUpsell, game.LoadedSceneNames);
        // Nothing closed the menu by key or intent: loading the other scene drops the menu's
        // scene, and the flag must follow.
        Assert.False(InGameMenu.IsActive);
    }

    [Fact]
    public void Initial_focus_selects_its_widget_a_frame_after_it_is_enabled_and_a_pulse_breathes_between_nine_and_eleven_tenths()
    {
        using var game = BootBuild("pc");
        game.Frames(6);
        var o = new SceneObject("Focus");
        o.AddComponent<ButtonWidget>();
        var mark = o.AddComponent<MarkInitialFocus>();
        // The mark is still set right after the component is added; it clears once the widget has
        // been selected in a later frame.
        Assert.True(mark.MarkMe);
        var pulse = new SceneObject("Pulse").AddComponent<PulseUIButton>();
        var scales = new List<float>();
        // Ninety frames are sampled to catch both ends of the swing.
        for (int i = 0; i < 90; i++)
        {
            game.Frames(1);
            scales.Add(pulse.Transform.LocalScale.X);
        }
        Assert.False(mark.MarkMe);
        Assert.Equal(o, game.Engine.Widgets.Selection.Selected);
        // The outer limits hold the pulse to 0.9 and 1.1 with a little slack, while the inner
        // ones, 0.95 and 1.05, make sure that it really moves.
        Assert.InRange(scales.Min(), 0.899f, 0.95f);
        Assert.InRange(scales.Max(), 1.05f, 1.101f);
    }

    [Theory]
    [InlineData("pc")]
    [InlineData("touch")]
    public void Nothing_of_play_is_drawn_over_the_menu_and_the_messages_and_the_hint_show_again_once_it_closes(string kind)
    {
        using var game = BootBuild(kind);
        game.Frames(6);
        // An endless dwell time keeps the message from running out while the menu is open, so its
        // return afterwards is the menu's doing.
        SlidingMessage.CreateInfo("+10").SetDwellTime(float.MaxValue);
        game.Seconds(1);
        // Distinct folds the outline's copies of a label into one, so the array lists different
        // texts in the order they were drawn.
        string[] Labels() => game.Engine.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Label).Select(c => c.Text!).Distinct().ToArray();
        var playLabels = Labels();
        Assert.Contains("+10", playLabels);
        // On a desktop the hint line at the bottom is the other label; on a touch screen the controls have theirs.
        if (kind == "pc") Assert.Equal(2, playLabels.Length);

        Tap(game, Key.Escape);
        game.Frames(1);
        Assert.True(InGameMenu.IsActive);
        // The immediate-mode pass is drawn after the widgets, so anything in it would lie over the menu's veil.
        Assert.Empty(game.Engine.Gui.Commands);

        Tap(game, Key.Escape);
        Assert.False(InGameMenu.IsActive);
        // The arrays are compared whole, so the labels must come back complete and in the same
        // order as before the menu.
        Assert.Equal(playLabels, Labels());
    }
}
