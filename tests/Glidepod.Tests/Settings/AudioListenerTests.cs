/*
 * Checks that the listener's master volume tracks the stored audio level at boot, on each later
 * change and after a scene reload. Each test boots its own game and runs two frames before it
 * looks. Levels 0 to 3 give volumes 0, 0.05, 0.18 and 1, and a game booted without stored settings
 * stands at 0.18.
 */
namespace Glidepod.Tests.Settings;

[Collection(GameCollection.Name)]
public class AudioListenerTests
{
    [Theory]
    [InlineData("3", 1f)]
    [InlineData("7", 0f)]
    public void The_master_volume_starts_at_the_stored_audio_level(string stored, float volume)
    {
        using var game = GameHarness.Boot($$"""{ "DataBag_Settings/AudioSFX": "{{stored}}" }""");
        game.Frames(2);
        Assert.Equal(volume, AudioListener.Volume);
        Assert.NotNull(game.Find("zerosceneAudioWatcher.Create()"));
    }

    [Fact]
    public void The_master_volume_follows_every_change_of_the_audio_level_at_once()
    {
        using var game = GameHarness.Boot();
        game.Frames(2);
        Assert.Equal(0.18f, AudioListener.Volume);
        // No frame runs between the assignment and the check, so the change itself must move the
        // volume.
        foreach (var (level, volume) in new[] { (0, 0f), (1, 0.05f), (2, 0.18f), (3, 1f), (0, 0f) })
        {
            VCM.Settings.AudioSFX.iValue = level;
            Assert.Equal(volume, AudioListener.Volume);
        }
    }

    [Fact]
    public void The_watcher_follows_the_level_across_scene_loads_and_only_while_enabled()
    {
        using var game = GameHarness.Boot();
        game.Frames(2);
        ReloaderRestarter.StartMetaReload();
        game.Frames(2);
        var watcher = SceneObject.FindObjectOfType<zerosceneAudioWatcher>()!;
        int subscribers = VCM.Settings.AudioSFX.OnChanged.Count;

        watcher.Enabled = false;
        Assert.Equal(subscribers - 1, VCM.Settings.AudioSFX.OnChanged.Count);
        // The disabled watcher has dropped its subscription, so level 3 leaves the volume at 0.18
        // instead of 1.
        SETTINGS.AudioLevel = 3;
        Assert.Equal(0.18f, AudioListener.Volume);

        watcher.Enabled = true;
        Assert.Equal(subscribers, VCM.Settings.AudioSFX.OnChanged.Count);
        SETTINGS.AudioLevel = 1;
        Assert.Equal(0.05f, AudioListener.Volume);
    }
}
