/*
 * Fires guns and single bullets over the test ground and checks burst timing, muzzle order,
 * no-fire zones, hits, glances and allocation. Gun builds the rig, Fire steps the game a frame at
 * a time under a held-or-released rule and gives the bullets per frame, and FramesWithShots turns
 * that into frame numbers. Shots are counted through a static counter, so the tests compare its
 * value before and after instead of reading it alone. Tests of bullets in flight skip the gun and
 * call DarorizudizBullet.Create, with Target and ImpactCount to see where they end. Whoever
 * receives a game from Gun must dispose it.
 */
using Glidepod.Engine.Testing;
using Xunit.Abstractions;

namespace Glidepod.Tests.Vehicle;

[Collection(GameCollection.Name)]
public class WeaponTests(ITestOutputHelper output)
{
    /// <summary>
    /// Must equal the harness's frame time when a test leaves that alone, since it is used to take
    /// one frame of gravity back out of a bullet's speed.
    /// </summary>
    const float Frame = 1f / 60f;
    /// <summary>
    /// Targets and zones are placed relative to this point, and a bullet that has not moved yet is
    /// recognised by having exactly this Z.
    /// </summary>
    static readonly Vector3 GunAt = new(0f, 30f, 0f);

    /// <summary>A gun with two muzzles a metre either side, pointing along +z, high over the test ground, and
    /// the fire control that the test holds.</summary>
    static (GameHarness, DarorizudizWeapon, FakeShootInput) Gun()
    {
        var game = TestGround.Boot();
        var gun = new SceneObject("gun");
        gun.Transform.Position = GunAt;
        var weapon = gun.AddComponent<DarorizudizWeapon>();
        weapon.Muzzles = [Muzzle(gun, -1f), Muzzle(gun, 1f)];
        var trigger = FakeShootInput.Create();
        // Gives the gun one frame with its muzzles and the fire control in place, so that a press
        // in a test's first measured frame can fire at once.
        game.Frames(1);
        return (game, weapon, trigger);
    }

    /// <summary>
    /// The muzzle sits in the gun's own space, so it moves and turns along when a test shifts or
    /// tilts the weapon.
    /// </summary>
    static Transform Muzzle(SceneObject gun, float x)
    {
        var muzzle = new SceneObject("muzzle").Transform;
        muzzle.SetParent(gun.Transform, keepWorldPlacement: false);
        muzzle.LocalPosition = new Vector3(x, 0f, 0f);
        return muzzle;
    }

    /// <summary>Steps <paramref name="frames"/> frames, holding the fire control in those that
    /// <paramref name="held"/> names, and gives the bullets fired in each frame.</summary>
    static int[] Fire(GameHarness game, FakeShootInput trigger, int frames, Func<int, bool> held)
    {
        var fired = new int[frames];
        for (int i = 0; i < frames; i++)
        {
            // The control is set before the frame runs, so frame i already sees held(i). It keeps
            // its last value after the loop, so two calls in a row that both hold it make one
            // unbroken press.
            trigger.held = held(i);
            int before = CommonStatisticsAccumulator.BulletsFired;
            game.Frames(1);
            fired[i] = CommonStatisticsAccumulator.BulletsFired - before;
        }
        return fired;
    }

    /// <summary>
    /// For example [1, 0, 0, 0, 1] gives [0, 4]. A frame with two bullets would appear once, so
    /// tests that care about the number check the counts as well.
    /// </summary>
    static int[] FramesWithShots(int[] fired) =>
        fired.Select((n, i) => (n, i)).Where(f => f.n > 0).Select(f => f.i).ToArray();

    [Fact]
    public void A_press_fires_three_bullets_a_tenth_of_a_second_apart()
    {
        var (game, _, trigger) = Gun();
        using var __ = game;
        var fired = Fire(game, trigger, 60, i => i < 2);

        Assert.All(fired, n => Assert.InRange(n, 0, 1));
        var shots = FramesWithShots(fired);
        Assert.Equal(3, shots.Length);
        Assert.Equal(0, shots[0]);
        // A tenth of a second is six frames, give or take the rounding of the frame time.
        Assert.All(new[] { shots[1] - shots[0], shots[2] - shots[1] }, gap => Assert.InRange(gap, 6, 7));
        // Two gaps of 7 would pass the check above but make 14 here, so rounding must not add up
        // from shot to shot.
        Assert.InRange(shots[2] - shots[0], 12, 13);
    }

    [Fact]
    public void The_time_a_shot_waits_past_its_tenth_is_taken_off_the_next_so_the_burst_keeps_its_pace()
    {
        var (game, _, trigger) = Gun();
        using var __ = game;
        // Counting up to 0.1 s in steps of 0.03 passes it at 0.12, in frame 4. The 0.02 left over
        // then grows to 0.05, 0.08 and 0.11, which gives frame 7; starting again from zero would
        // give frame 8.
        game.FrameTime = 0.03f;
        // Shots at 0, 0.12 and 0.21 s: the second waited 0.02 s too long, and the third 0.02 s less.
        Assert.Equal([0, 4, 7], FramesWithShots(Fire(game, trigger, 20, i => i < 2)));
    }

    [Fact]
    public void Bullets_leave_from_their_muzzle_and_the_cycle_wraps_round()
    {
        var (game, weapon, trigger) = Gun();
        using var _ = game;
        var starts = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // Presses begin in frames 0 and 30. The first burst is over by about frame 13, and the
            // second press comes too late to count as a double press, so each gives three bullets.
            trigger.held = i % 30 < 2;
            int before = CommonStatisticsAccumulator.BulletsFired;
            game.Frames(1);
            if (CommonStatisticsAccumulator.BulletsFired > before)
                // A new bullet has not moved yet: it starts flying in the frame after the one it is made in.
            {
                // Both muzzles share the gun's Z, so just the newest bullet matches; Single throws
                // if there were none or two.
                var bullet = SceneObject.FindObjectsOfType<DarorizudizBullet>().Single(b => b.Transform.Position.Z == GunAt.Z);
                starts.Add(bullet.Transform.Position.X);
                Assert.Equal(new Vector3(0f, 0f, 150f), bullet.velocity);
            }
        }
        // The cycle carries on between bursts: the first goes left, right, left and the second
        // starts on the right. Six shots over two muzzles end back at index 0.
        Assert.Equal([-1f, 1f, -1f, 1f, -1f, 1f], starts);
        Assert.Equal(0, weapon.muzzleCycle);
    }

    [Fact]
    public void A_second_press_within_a_fifth_of_a_second_starts_the_burst_again_for_five_bullets()
    {
        var (game, _, trigger) = Gun();
        using var __ = game;
        // The second press comes 9 frames, or 0.15 s, after the first. Two shots are out by then,
        // and the restarted burst adds three more instead of the one still due.
        var fired = Fire(game, trigger, 60, i => i < 2 || i is >= 9 and < 11);
        Assert.Equal(5, fired.Sum());
        Assert.Equal(2, FramesWithShots(fired).Count(i => i < 9));
    }

    [Fact]
    public void Holding_the_fire_control_fires_one_burst_only()
    {
        var (game, _, trigger) = Gun();
        using var __ = game;
        // These 120 frames are two seconds, long enough for several bursts if holding the control
        // repeated them.
        Assert.Equal(3, Fire(game, trigger, 120, _ => true).Sum());
    }

    [Fact]
    public void Below_ten_frames_a_second_a_burst_fires_one_bullet_a_frame()
    {
        var (game, _, trigger) = Gun();
        using var __ = game;
        // Shots are due at 0, 0.1 and 0.2 s, and the frames fall at 0, 0.15 and 0.3 s, so each of
        // the first three frames finds one due.
        game.FrameTime = 0.15f;
        Assert.Equal([1, 1, 1, 0, 0], Fire(game, trigger, 5, _ => true));
    }

    [Fact]
    public void While_the_menu_is_open_the_gun_ignores_the_fire_control_and_a_control_still_held_fires_on_closing()
    {
        var (game, _, trigger) = Gun();
        using var __ = game;
        InGameMenu.Activate();
        // A press made while the menu is open is not used up, so the control that is still down
        // counts as a fresh press in the first frame after Dismiss.
        Assert.Equal(0, Fire(game, trigger, 30, _ => true).Sum());
        InGameMenu.Dismiss();
        var fired = Fire(game, trigger, 30, _ => true);
        Assert.Equal(1, fired[0]);
        Assert.Equal(3, fired.Sum());
    }

    [Fact]
    public void The_landspeeder_fires_its_burst_from_the_barrel_tips_along_its_heading_when_the_control_key_goes_down()
    {
        using var game = TestGround.Boot();
        // Turned away from +z, so that bullets flying along the world's axis instead of the
        // craft's heading would fail.
        var craft = TestGround.PlaceCraft(Vector3.Zero, yaw: 90f);
        InputDriveNamedInputAxes.Create();
        game.Seconds(4);
        game.Press(Key.LeftControl);
        // Longer than the 0.2 s a burst takes and far shorter than a bullet's two seconds of life,
        // so all three are still there to be found.
        game.Seconds(0.3f);

        var bullets = SceneObject.FindObjectsOfType<DarorizudizBullet>();
        Assert.Equal(3, bullets.Count);
        // A dot product above 0.99 allows about 8 degrees between the flight and the heading.
        Assert.All(bullets, b => Assert.True(Vector3.Dot(Vector3.Normalize(b.velocity), craft.Transform.Forward) > 0.99f));
        Assert.All(bullets, b => Assert.True(craft.Transform.InverseTransformPoint(b.Transform.Position).Z > 1.75f, "ahead of the nose"));
        // No impact at all shows that the bullets did not strike the craft that fired them.
        Assert.Equal(0, ImpactCount());
    }

    /// <summary>
    /// Takes a world position, set after parenting. The sphere is added after the zone's component,
    /// so run at least one frame before relying on the zone.
    /// </summary>
    static SphereCollider NoFireSphere(Vector3 at, float radius)
    {
        var zone = new SceneObject("NoFireZone");
        zone.AddComponent<NoFireZone>();
        var volume = new SceneObject("no-fire sphere");
        volume.Transform.SetParent(zone.Transform);
        volume.Transform.Position = at;
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    [Fact]
    public void Fire_held_since_before_entering_a_no_fire_zone_gives_no_burst_on_leaving_it()
    {
        var (game, weapon, trigger) = Gun();
        using var __ = game;
        var inside = GunAt + new Vector3(0f, 0f, 200f);
        NoFireSphere(inside, 5f);
        // This burst uses up the press. The control then stays down through the next two calls, so
        // neither entering nor leaving the zone makes a new one.
        Assert.Equal(3, Fire(game, trigger, 30, _ => true).Sum());
        weapon.Transform.Position = inside;
        Assert.Equal(0, Fire(game, trigger, 30, _ => true).Sum());
        weapon.Transform.Position = GunAt;
        Assert.Equal(0, Fire(game, trigger, 30, _ => true).Sum());
    }

    [Fact]
    public void A_press_inside_a_no_fire_zone_still_held_on_leaving_fires_in_the_first_frame_outside()
    {
        var (game, weapon, trigger) = Gun();
        using var __ = game;
        var inside = GunAt + new Vector3(0f, 0f, 200f);
        NoFireSphere(inside, 5f);
        weapon.Transform.Position = inside;
        // The control goes down in frame 10, already inside the zone. That press is not spent
        // there, so it fires as soon as the gun is outside.
        Assert.Equal(0, Fire(game, trigger, 30, i => i >= 10).Sum());
        weapon.Transform.Position = GunAt;
        var fired = Fire(game, trigger, 30, _ => true);
        Assert.Equal(1, fired[0]);
        Assert.Equal(3, fired.Sum());
    }

    [Fact]
    public void A_no_fire_zone_hides_its_spheres_and_counts_strictly_inside_their_authored_radius_until_its_level_goes()
    {
        using var game = TestGround.Boot();
        var sphere = NoFireSphere(new Vector3(10f, 0f, 0f), 5f);
        // The offset and scale are there to be ignored: the zone must stay a 5 m ball about x =
        // 10. Scaled by three it would reach 24, and moved by the offset it would hold 30. At 15
        // the distance equals the radius, which counts as outside.
        sphere.Center = new Vector3(20f, 0f, 0f);
        sphere.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        game.Frames(1);

        Assert.False(sphere.SceneObject.ActiveSelf);
        Assert.True(NoFireZone.CheckPosition(new Vector3(14.9f, 0f, 0f)));
        Assert.False(NoFireZone.CheckPosition(new Vector3(15f, 0f, 0f)));
        Assert.False(NoFireZone.CheckPosition(new Vector3(24f, 0f, 0f)), "the object's scale does not widen it");
        Assert.False(NoFireZone.CheckPosition(new Vector3(30f, 0f, 0f)), "the collider's centre offset does not move it");

        game.Engine.Scenes.Load(zeroscene.s_SceneName);
        game.Frames(1);
        Assert.False(NoFireZone.CheckPosition(new Vector3(10f, 0f, 0f)), "the zone went with its scene");
    }

    /// <summary>
    /// The box is 4 m wide, so its near face lies 2 m in front of the given point.
    /// </summary>
    static SceneObject Target(Vector3 at)
    {
        var target = new SceneObject("target");
        target.Transform.Position = at;
        target.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        target.AddComponent<DamageRecorder>();
        return target;
    }

    /// <summary>
    /// Counts the impact effects present now, not those made so far, so it falls back to 0 once
    /// they have expired.
    /// </summary>
    static int ImpactCount() => SceneObject.FindObjectsOfType<EmitBurstOnStart>().Count;

    /// <summary>A bullet that ended is given back to its template, switched off, for the next shot.</summary>
    static bool InFlight(DarorizudizBullet b) => b.IsActiveAndEnabled;

    [Fact]
    public void A_bullet_into_a_damageable_target_deals_one_hit_and_leaves_one_impact_every_time()
    {
        using var game = TestGround.Boot();
        var target = Target(GunAt + new Vector3(0f, 0f, 20f)).GetComponent<DamageRecorder>()!;
        for (int shot = 1; shot <= 12; shot++)
        {
            var bullet = DarorizudizBullet.Create(GunAt, Vector3.UnitZ);
            // At 150 m/s a bullet covers 2.5 m a frame, so the 18 m to the box's face takes about
            // 8 frames. No other shot is made meanwhile, so this reference still stands for this
            // shot.
            game.FramesUntil(() => !InFlight(bullet), maxFrames: 30);
            // The list grows by a single 1.0 a shot: after the third it must be [1, 1, 1], so a
            // double hit or a miss shows at once.
            Assert.Equal(Enumerable.Repeat(1.0f, shot), target.hits);
            Assert.Equal(1, ImpactCount());
            // Waits for the effect to go, so that the next round's count of one can only be its
            // own impact.
            game.FramesUntil(() => ImpactCount() == 0, maxFrames: 40);
        }
    }

    [Fact]
    public void A_spark_burst_marks_the_hit_point_and_is_gone_after_half_a_second()
    {
        using var game = TestGround.Boot();
        var hitPoint = GunAt + new Vector3(0f, 0f, 18f);
        Target(hitPoint + new Vector3(0f, 0f, 2f));
        DarorizudizBullet.Create(GunAt, Vector3.UnitZ);
        game.FramesUntil(() => ImpactCount() == 1, maxFrames: 30);
        game.Frames(1);
        var sparks = SceneObject.FindObjectOfType<EmitBurstOnStart>()!.GetComponent<ParticleEmitter>()!;
        Assert.True(Vector3.Distance(hitPoint, sparks.Transform.Position) < 0.1f, $"sparks at {sparks.Transform.Position}");
        Assert.Equal(14, sparks.Particles.Count);
        // With the frame above, the effect is now about 0.47 s old and must still be there; a
        // further 0.1 s takes it past the half second.
        game.Seconds(0.45f);
        Assert.Equal(1, ImpactCount());
        game.Seconds(0.1f);
        Assert.Equal(0, ImpactCount());
    }

    [Fact]
    public void A_bullet_fired_straight_down_on_flat_ground_glances_off_at_6_to_180_m_s_and_flies_on_only_above_20()
    {
        using var game = TestGround.Boot();
        // Whether a bullet glances varies, so many are fired at once, 2 m apart. From 1 m up, a
        // frame's flight of 2.5 m brings them all to the floor in the first frame.
        var bullets = Enumerable.Range(0, 300)
            .Select(i => DarorizudizBullet.Create(new Vector3(i * 2f - 300f, 1f, 0f), -Vector3.UnitY)).ToArray();
        game.Frames(1);

        Assert.Equal(bullets.Length, ImpactCount());
        var glanced = bullets.Where(b => b.velocity.Y > 0f).ToArray();
        Assert.All(bullets.Except(glanced), b => Assert.False(InFlight(b)));
        // A survivor has had one frame of gravity added after its bounce.
        float Bounce(DarorizudizBullet b) => InFlight(b) ? b.velocity.Y - Physics.Gravity.Y * Frame : b.velocity.Y;
        var speeds = glanced.Select(Bounce).ToArray();
        output.WriteLine($"{glanced.Length} of {bullets.Length} glanced off, at {speeds.Min():F1} .. {speeds.Max():F1} m/s; " +
            $"{glanced.Count(InFlight)} flew on");
        Assert.All(speeds, s => Assert.InRange(s, 6f, 180f));
        Assert.All(glanced, b => Assert.Equal(Bounce(b) > 20f, InFlight(b)));
        // Without a bullet on either side of the 20 m/s limit, the check above would pass while
        // testing only half the rule.
        Assert.Contains(glanced, InFlight);
        Assert.Contains(glanced, b => !InFlight(b));
        Assert.All(glanced, b => Assert.Equal(Vector2.Zero, new Vector2(b.velocity.X, b.velocity.Z)));
        // Each flies on from the hit point, up the rest of its frame's 2.5 m along the bounce: above the ground.
        Assert.All(glanced.Where(InFlight), b =>
            Assert.InRange(b.Transform.Position.Y, 0f, (2.5f - 1f) + 0.01f));
    }

    [Fact]
    public void A_bullet_that_hits_nothing_is_gone_in_the_first_frame_it_is_two_seconds_old()
    {
        using var game = TestGround.Boot();
        // An eighth of a second is exact in binary, so the ages add up without rounding that could
        // shift the end by a frame.
        game.FrameTime = 0.125f;
        var bullet = DarorizudizBullet.Create(GunAt, Vector3.UnitY);
        game.Frames(16);
        Assert.True(InFlight(bullet));
        game.Frames(1);
        Assert.False(InFlight(bullet));
    }

    [Fact]
    public void A_bullet_flying_without_a_hit_allocates_nothing()
    {
        using var game = TestGround.Boot();
        for (int i = 0; i < 20; i++) DarorizudizBullet.Create(GunAt + new Vector3(i, 0f, 0f), Vector3.Normalize(new Vector3(0f, 1f, 1f)));
        game.Frames(3);

        // Three tries of 20 frames at most: no bullet has run out of time or hit anything by the end.
        long allocated = SteadyAllocation.Bytes(() => game.Frames(20));
        output.WriteLine($"{allocated} bytes over 20 frames of 20 bullets in flight");
        // Had a bullet ended during the measurement, the bytes would no longer describe plain
        // flight.
        Assert.Equal(20, SceneObject.FindObjectsOfType<DarorizudizBullet>().Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Bursts_that_hit_the_ground_and_a_target_allocate_nothing_once_warm()
    {
        var (game, weapon, trigger) = Gun();
        using var __ = game;
        // Aimed 20 degrees down: every bullet hits the floor about 80 m on, or the target in the way of the left muzzle.
        weapon.Transform.Rotation = Euler.ToQuaternion(20f, 0f, 0f);
        // The box spans x from -4 to 0, so the left muzzle at -1 hits it and the right one at 1
        // passes by. At 20 degrees the path drops about 3.6 m over the 10 m.
        var target = Target(GunAt + new Vector3(-2f, -3.6f, 10f)).GetComponent<DamageRecorder>()!;
        // Room set aside beforehand keeps the recorder's own list from growing, which would count
        // as an allocation.
        target.hits.Capacity = 100;
        void Burst()
        {
            trigger.held = true;
            game.Frames(1);
            trigger.held = false;
            // A round of 45 frames outlasts the burst and the double-press window, so every press
            // gives three bullets and ten rounds give 30.
            game.Frames(44);
        }
        // The first rounds create the bullets and impacts that later rounds use again.
        for (int i = 0; i < 10; i++) Burst();

        int firedBefore = CommonStatisticsAccumulator.BulletsFired, hitsBefore = target.hits.Count;
        long allocated = SteadyAllocation.Bytes(() =>
        {
            // The measured action can run more than once, so each run takes new starting counts
            // and the checks below see the last run only.
            firedBefore = CommonStatisticsAccumulator.BulletsFired;
            hitsBefore = target.hits.Count;
            for (int i = 0; i < 10; i++) Burst();
        });
        int fired = CommonStatisticsAccumulator.BulletsFired - firedBefore;
        output.WriteLine($"{allocated} bytes over 10 bursts ({fired} bullets)");
        Assert.Equal(30, fired);
        // Half of the 30 bullets should hit, about 15. The margin covers which muzzle a round
        // starts on.
        Assert.InRange(target.hits.Count - hitsBefore, 10, 20);
        Assert.Equal(0, allocated);
    }
}
