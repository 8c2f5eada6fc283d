namespace Glidepod.Tests.Missions;

[Collection(GameCollection.Name)]
public class KillingSpreeRunTests
{
    [Fact]
    public void On_Antares_shooting_the_nearest_firebomber_starts_a_killing_spree_that_runs_out_and_counts_as_completed()
    {
        using var game = GameHarness.Boot(settingsJson: """{ "DataBag_GameState/PersistentSceneName": "Antares" }""");
        game.Frames(10);
        var craft = STATE.PlayerTransform!;
        // The craft is carried rather than driven, so that the run tests the aim and the kills, not the driving; held,
        // the chasers that reach it cannot end it either. It starts clear of the quiet zone round its start.
        craft.SceneObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        craft.Position += craft.Forward * 20f;
        int kills = 0;
        VCM.Messages.FirebomberKilled.OnChanged.Add(_ => kills++);
        Probe.Start(onFrame: () =>
        {
            var nearest = SceneObject.FindObjectsOfType<Firebomber1>().MinBy(f => Vector3.Distance(f.Transform.Position, craft.Position));
            if (nearest == null || kills > 0) return;
            // Flown in to 30 m of it, 2.5 m over the ground, and aimed straight at it.
            var to = nearest.Transform.Position - craft.Position;
            if (to.Length() > 30f && NavMesh.SamplePosition(craft.Position + Vector3.Normalize(to) * 0.4f, out var ground, 10f, NavMesh.AllAreas))
                craft.Position = ground.Position + new Vector3(0, 2.5f, 0);
            craft.Rotation = Transform.LookRotation(nearest.Transform.Position - craft.Position, Vector3.UnitY);
        });

        for (int i = 0; i < 60 * 4 && kills == 0; i++)
        {
            game.Press(Key.LeftControl);
            game.Seconds(0.25f);
        }
        Assert.True(kills >= 1, $"no firebomber shot down in 60 s, {Statistics.BulletsFired} bullets fired");
        var spree = SceneObject.FindObjectOfType<KillStuff1Manager>()!;
        Assert.True(spree.CheckIfActive());
        Assert.True(KillStuff1Manager.AggroCounter >= 1);

        game.FramesUntil(() => !spree.CheckIfActive(), maxFrames: 60 * 90);
        Assert.True(VCM.Statistics.CompletedKillingSpreeGames.iValue >= 1);
    }
}
