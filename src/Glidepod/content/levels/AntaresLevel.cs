namespace Glidepod;

/// <summary>
/// The desert: north from the start, a jog east, a loop round to the west and out to a gate at the far end,
/// with crystals and a cactus field to keep clear of.
/// </summary>
public static class AntaresLevel
{
    /// <summary>Cells (0, 0) to (0, −2) north, east to (2, −2), north to (2, −4), west to (−1, −4), south to
    /// (−1, −2) and west to the gate on (−2, −2).</summary>
    public const string s_Layout = """
        start, heading north
        0
        0
        right, then left, to the east side
        1
        1
        0
        0
        left along the north edge
        3
        3
        3
        left, south, then right to the gate
        2
        2
        3
        3
        """;

    public static readonly LevelDesign Design = new("Antares", Themes.Desert, s_Layout, level =>
    {
        const int left = -1, right = 1;
        level.Landmark(0, right, Landmarks.RadioMast());
        level.Ring(1, along: -25);
        level.Hazard(1, left, at => Hazards.Spikes(at, "Deadly Crystals", new Color(0.95f, 0.2f, 0.35f), seed: 1235));
        level.Landmark(1, right, Landmarks.DuneArch());
        level.Landmark(3, left, Landmarks.WaterTower());
        level.Hazard(3, right, at => Hazards.CactusField(at, seed: 77));
        level.Landmark(5, left, Landmarks.CrashedShuttle());
        level.Landmark(5, right, Landmarks.TwinMesas());
        level.Landmark(7, right, Landmarks.AdobeHut());
        level.Landmark(8, left, Landmarks.Oasis());
        level.Gate(12, along: 25);
    });
}
