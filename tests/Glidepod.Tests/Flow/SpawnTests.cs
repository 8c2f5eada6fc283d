/*
 * Checks how a spawn point is found, dropped onto the ground by a raycast and used up, and how the
 * authoring aid lists the spawns. The tests clear the booted level down to a bare floor and then
 * build their own holder, so the expected heights follow from that floor alone. The last test adds
 * a quiet zone and a real craft to the same floor.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class SpawnTests
{
    /// <summary>
    /// Children stand 3 m apart along X from the holder: with three of them the last is 6 m away.
    /// </summary>
    static SceneObject Holder(Vector3 at, int children)
    {
        var holder = new SceneObject("PlayerSpawns");
        holder.Transform.Position = at;
        for (int i = 0; i < children; i++)
        {
            var spawn = new SceneObject($"PlayerSpawn{i}");
            spawn.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
            spawn.Transform.LocalPosition = new Vector3(i * 3, 0, 0);
        }
        return holder;
    }

    /// <summary>A game whose level holds only a floor, so the test's own spawn holder is the only one.</summary>
    static GameHarness BootOnBareFloor()
    {
        var game = GameHarness.Boot();
        game.Frames(3);
        // Copied to an array first, since destroying a root changes the list being walked.
        foreach (var root in game.Engine.Scenes.GetScene("Antares")!.Roots.ToArray()) root.Destroy();
        var floor = new SceneObject("floor");
        // Two metres high and centred at -1, the floor has its top at exactly 0, and it reaches 50
        // m from the origin along X and Z.
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 2, 100);
        floor.Transform.Position = new Vector3(0, -1, 0);
        game.Frames(2);
        return game;
    }

    [Fact]
    public void A_spawn_point_is_moved_down_onto_the_ground_and_handed_out_once()
    {
        using var game = BootOnBareFloor();
        var holder = Holder(new Vector3(0, 10, 0), 3);

        var spawn = STATE.FindSuitablePlayerSpawnTransform();

        Assert.NotNull(spawn);
        Assert.StartsWith("PlayerSpawn", spawn.Name);
        Assert.Equal(0f, spawn.Position.Y, 3);
        Assert.Contains(game.Logs, l => l.Text.StartsWith("Raycasting to: ("));
        Assert.False(holder.ActiveSelf);
        // The first search switched the holder off, so a second one finds nothing.
        Assert.Null(STATE.FindSuitablePlayerSpawnTransform());
    }

    [Fact]
    public void A_holder_without_children_is_the_spawn_and_no_ground_below_keeps_its_height_with_a_warning()
    {
        using var game = BootOnBareFloor();
        // Far beyond the floor's edge at 50 m, so the ray down meets no ground and the height
        // stays 7.
        var holder = Holder(new Vector3(500, 7, 500), 0);

        var spawn = STATE.FindSuitablePlayerSpawnTransform();

        Assert.Same(holder.Transform, spawn);
        Assert.Equal(7f, spawn!.Position.Y);
        Assert.Contains("Raycast failed to find ground.", game.Warnings);
    }

    [Fact]
    public void The_authoring_aid_lists_the_holders_children_shuffled_or_else_every_named_spawn()
    {
        using var game = BootOnBareFloor();
        var loose = new SceneObject("PlayerSpawnLoose");
        // A loose spawn is listed only while there is no holder; once one exists, its children
        // alone are returned.
        Assert.Equal([loose.Transform], PlayerSpawnFinder.FindPlayerSpawns(AtEditorTime: false));

        var holder = Holder(Vector3.Zero, 4);
        var found = PlayerSpawnFinder.FindPlayerSpawns(AtEditorTime: false);
        // The order is shuffled, so both sides are sorted by name before they are compared.
        Assert.Equal(holder.Transform.Children.OrderBy(c => c.Name), found.OrderBy(c => c.Name));
    }

    [Fact]
    public void A_quiet_zone_made_with_the_spawns_neither_blocks_their_ground_search_nor_ends_a_vehicle_in_it()
    {
        using var game = BootOnBareFloor();
        game.ExpectErrors(); // the bare floor has no fall marker, which the craft's fall check reports
        var level = new SceneObject("level").Transform;
        Holder(new Vector3(0, 10, 0), 0);
        // The zone's points cover both the spawn at the origin and the craft placed at x 30.
        LevelFeatures.NoFireZone(level, [new Vector3(0, 0, 0), new Vector3(30, 0, 0)], 14f);

        // In the same frame, before the zone has had a frame of its own.
        var spawn = STATE.FindSuitablePlayerSpawnTransform()!;
        Assert.Equal(0f, spawn.Position.Y, 3);
        var craft = Resources.Load<Template>(Hovercraft1.s_Path)!.Instantiate(new Vector3(30, 0, 0), Quaternion.Identity);
        DarorizudizPlay.AttachStandardDeathMechanisms(craft);
        game.Seconds(1);

        Assert.True(craft.IsAlive);
        Assert.InRange(craft.Transform.Position.Y, 1f, 3f);
        Assert.True(NoFireZone.CheckPosition(craft.Transform.Position));
    }
}
