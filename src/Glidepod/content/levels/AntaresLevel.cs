namespace Glidepod;

/// <summary>
/// The desert: a loop round the start, north, down the east side, west along the south and up the west side to
/// a gate, with crystals and a cactus field to keep clear of.
/// </summary>
public static class AntaresLevel
{
    public const string s_Layout = """
        north from the start
        0
        0
        right, and right again, south down the east side
        1
        2
        2
        2
        2
        right, west along the south
        3
        3
        3
        right, north up the west side
        0
        0
        0
        right, then left, to the gate
        1
        0
        0
        """;

    public static readonly LevelDesign Design = new("Antares", Themes.Desert, s_Layout, level =>
    {
        const int left = -1, right = 1;
        level.Landmark(0, right, Landmarks.RadioMast);
        level.Ring(1, along: -25);
        level.Hazard(1, left, at => Hazards.Spikes(at, "Deadly Crystals", new Color(0.95f, 0.2f, 0.35f), seed: 1235));
        level.Landmark(1, right, Landmarks.DuneArch);
        level.Landmark(4, left, Landmarks.WaterTower);
        level.Hazard(4, right, at => Hazards.CactusField(at, seed: 77));
        level.Landmark(5, left, Landmarks.CrashedShuttle);
        level.Landmark(6, right, Landmarks.TwinMesas);
        level.Landmark(8, right, Landmarks.AdobeHut);
        level.Landmark(9, left, Landmarks.Oasis);
        level.Gate(15, along: 25);
    });
}
