namespace Glidepod;

/// <summary>
/// A place a clue sends the player to: its shape, standing on flat ground with its base centre at the origin and
/// +x pointing away from the road, and the spot the clue speaks of, in the same frame, where a power-up floats.
/// </summary>
public sealed record Landmark(string Clue, Scenery Shape, Vector3 Spot);

/// <summary>
/// The landmarks of the four themes, one method each, and each theme's in a list. Every landmark keeps within
/// <see cref="Footprint"/> and leaves its spot open for the craft to drive up to: no solid within
/// <see cref="Clearance"/> of it across the ground unless the solid is wholly above <see cref="Headroom"/>.
/// </summary>
public static partial class Landmarks
{
    /// <summary>The ground a landmark may cover, in its own frame: x from −8 (the road side) to +10, z ±11.</summary>
    public static readonly (float MinX, float MaxX, float HalfZ) Footprint = (-8f, 10f, 11f);
    public const float SpotHeight = 1.5f;
    public const float Clearance = 2.5f;
    public const float Headroom = 5.5f;

    public static Landmark[] Desert => [DuneArch(), WaterTower(), CrashedShuttle(), TwinMesas(), AdobeHut(), RadioMast(), Oasis()];

    public static Landmark[] Village => [RedBarn(), OldWell(), Windmill(), Chapel(), HayBales(), DuckPond(), BlueCottage(), BigOak()];

    public static Landmark[] Beach => [LifeguardTower(), Pier(), BeachHuts(), UpturnedBoat(), Lighthouse(), PalmGrove(), Sandcastle(), SurfShack()];

    public static Landmark[] Winter => [LogCabin(), FrozenLake(), IceArch(), Snowman(), SkiHut(), FallenPine(), IcePillars(), Watchtower()];

    /// <summary>A spot at power-up height above the ground point (<paramref name="x"/>, <paramref name="z"/>).</summary>
    static Vector3 Spot(float x, float z) => new(x, SpotHeight, z);

    /// <summary>Where a spot "behind" a landmark lies: on its far side from the road, hidden by it.</summary>
    static readonly Vector3 Behind = Spot(10.5f, 0f);
}
