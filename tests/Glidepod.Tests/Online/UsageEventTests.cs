/*
 * Boots the game with its servers pointed at a FormCapture and checks the usage events it posts:
 * what they hold, when they are sent and when they are held back. Each test boots through
 * BootOnline, steps frames until the capture holds an expected number of requests, then reads
 * those requests back. xUnit builds a new instance of the class for each test, so the request list
 * starts empty, but it keeps growing across two boots inside one test. The clock hook and the
 * cached identifier are static and so outlive a single game.
 */
using System.Text.RegularExpressions;

namespace Glidepod.Tests.Online;

[Collection(GameCollection.Name)]
public sealed class UsageEventTests : IDisposable
{
    readonly FormCapture server = new();

    /// <summary>Boots the stand-alone scene (or what the settings in <paramref name="settingsDirectory"/> choose)
    /// with both servers at the capture; the machine gives no identifier of its own when <paramref name="anonymous"/>.</summary>
    GameHarness BootOnline(string? settingsDirectory = null, bool offline = false, bool anonymous = false)
    {
        string folder = settingsDirectory ?? Directory.CreateTempSubdirectory("glidepod-test-").FullName;
        // Must come before the boot, because the game takes its server settings from this folder.
        server.PointSettingsHere(folder, offline);
        // With a folder given, no start scene is passed, so the settings saved in that folder
        // decide what boots. The identifier is replaced before the first frame, ahead of the
        // launch reports that carry it.
        return GameHarness.Boot(settingsDirectory == null ? GameHarness.StandAloneStart : null, settingsDirectory: folder, online: true,
            beforeFirstFrame: engine => engine.Device.UniqueIdentifier = anonymous ? null : engine.Device.UniqueIdentifier);
    }

    [Fact]
    public void A_fresh_installation_reports_its_first_launch_and_its_device_in_the_report_form()
    {
        using var game = BootOnline();
        server.StepUntil(game, 2);

        // Looked up by event name and not by position, so the test does not depend on which report
        // arrives first.
        var (launch, device) = (Event("AppLaunched"), Event("DeviceSpecifications"));
        Assert.Equal(("POST", "/logevent"), (launch.Method, launch.Path));
        Assert.Equal(["gameid", "platform", "builddate", "userid", "appevent"], launch.Fields.Select(f => f.Name));
        Assert.Equal("glidepod", launch["gameid"]);
        Assert.Equal("Linux(1280x720x96)", launch["platform"]);
        Assert.Equal(BuildInfo.BuildStamp, launch["builddate"]);
        Assert.Equal(
            $"AppLaunched/boot:1/distance:0m/movetime:0:00:00/deaths:0/bullets:0/market:0/games:0/collect:0/killspree:0/AudioVolume:{SETTINGS.SFXVolume}",
            launch["appevent"]);
        // The model is left out when the platform cannot tell it, and the text then starts with
        // deviceOS. The replacement turns that start into the deviceModel one, so either form
        // passes.
        Assert.StartsWith("DeviceSpecifications/deviceModel:", device["appevent"].Replace("DeviceSpecifications/deviceOS:", "DeviceSpecifications/deviceModel:"));
        Assert.Contains("/graphicsDeviceType:Null/", device["appevent"]);
        Assert.EndsWith("/gamepads:0", device["appevent"]);
        Assert.Equal(launch["userid"], device["userid"]);
        Assert.Equal(launch["userid"], game.Engine.Settings.GetString(AppEventIdentifier.s_StoreKey));
    }

    [Fact]
    public void The_user_identifier_stays_the_same_in_every_later_run_and_a_short_stored_one_is_not_used()
    {
        string first, later = Directory.CreateTempSubdirectory("glidepod-test-").FullName;
        using (var game = BootOnline(anonymous: true))
        {
            server.StepUntil(game, 2);
            first = server.Requests[0]["userid"];
            // Quit before the copy, so that the settings file holds the identifier that the second
            // run must find.
            game.Quit();
            File.Copy(game.SettingsFile, Path.Combine(later, "settings.json"));
        }
        using (var again = BootOnline(later, anonymous: true))
        {
            // The capture serves both runs, so four means two reports from the first run and two
            // from the second.
            server.StepUntil(again, 4);
            Assert.All(server.Requests, r => Assert.Equal(first, r["userid"]));
            again.Engine.Settings.SetString(AppEventIdentifier.s_StoreKey, "short");
            // Drops the cached identifier. Without this MyGUID could answer from s_Mine and the
            // short stored value would not be tried.
            AppEventIdentifier_Forget();
            Assert.NotEqual("short", AppEventIdentifier.MyGUID());
            Assert.True(AppEventIdentifier.MyGUID().Length >= 8);
        }
        Assert.Matches(new Regex("^ZPA-[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), AppEventIdentifier.MakeGUID());
    }

    [Fact]
    public void Coming_back_to_the_game_sends_the_launch_report_again_only_on_another_day()
    {
        var launchDay = new DateTime(2026, 12, 24, 9, 0, 0);
        using var game = BootOnline();
        AppEventLogger.s_LocalNow = () => launchDay;
        server.StepUntil(game, 2);

        // Only the day of the year counts. 24 December 2026 is day 358; twelve hours later it
        // still is, and so is 24 December 2027, so neither return sends anything.
        foreach (var back in new[] { launchDay.AddHours(12), launchDay.AddYears(1) })
        {
            AppEventLogger.s_LocalNow = () => back;
            game.Engine.FocusChanged(true);
            game.Frames(30);
        }
        Assert.Equal(2, server.Requests.Count);

        // 25 December 2027 is day 359, which differs from the stored 358, so both reports go out
        // again and 359 is stored.
        AppEventLogger.s_LocalNow = () => launchDay.AddYears(1).AddDays(1);
        game.Engine.FocusChanged(false);
        game.Engine.FocusChanged(true);
        server.StepUntil(game, 4);
        Assert.Equal(["AppLaunched", "DeviceSpecifications"], server.Requests.Skip(2).Select(r => r["appevent"].Split('/')[0]).Order());
        Assert.Equal(launchDay.AddYears(1).AddDays(1).DayOfYear, game.Engine.Settings.GetInt(AppEventLogger.s_DailyTickKey));
    }

    [Fact]
    public void Game_center_is_reported_once_a_run_and_offline_nothing_is_sent()
    {
        using (var game = BootOnline())
        {
            server.StepUntil(game, 2);
            AppEventHelper.GameCenterAuthorized();
            AppEventHelper.GameCenterAuthorized();
            server.StepUntil(game, 3);
            // The extra frames give a wrong second report time to arrive, which Assert.Single
            // would then catch.
            game.Frames(30);
            Assert.Equal("GameCenterAuthorized", Assert.Single(server.Requests.Skip(2))["appevent"]);
        }
        using var offline = BootOnline(offline: true);
        offline.Frames(60);
        // Headless frames can pass faster than real time, so the pause lets a request already
        // under way reach the capture. The count must stay at the three from the online run.
        Thread.Sleep(200);
        offline.Frames(5);
        Assert.Equal(3, server.Requests.Count);
    }

    [Fact]
    public void Device_specifications_leave_out_what_the_platform_cannot_tell_and_name_each_controller()
    {
        // Only four properties are set. The unset ones must leave no empty field behind, and the
        // controllers are numbered from Joy0 in list order.
        var device = new DeviceInfo { OperatingSystem = "Debian 12", Kind = "Desktop", SystemMemoryMegabytes = 16000, GraphicsDeviceType = "Null" };

        Assert.Equal("DeviceSpecifications/deviceOS:Debian 12/deviceType:Desktop/systemMemorySize:16000/graphicsDeviceType:Null/gamepads:2/Joy0:Pad A/Joy1:Pad B",
            AppEventHelper.DeviceSpecifications(device, ["Pad A", "Pad B"]));
    }

    /// <summary>
    /// Fails on a missing event and on a duplicate one alike.
    /// </summary>
    CapturedRequest Event(string kind) => Assert.Single(server.Requests, r => r["appevent"].StartsWith(kind));

    static void AppEventIdentifier_Forget() => AppEventIdentifier.s_Mine = null;

    public void Dispose() => server.Dispose();
}
