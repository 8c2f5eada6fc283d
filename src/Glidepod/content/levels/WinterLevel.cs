namespace Glidepod;

/// <summary>
/// The winter forest: north through the pines, a dog-leg west, north again, east across the top and back west
/// to the gate, past a frozen lake, a crevasse in the ice and a bed of ice spikes.
/// </summary>
public static class WinterLevel
{
    public const string s_Layout = """
        north into the pines
        0
        0
        left, then right, round the frozen lake
        3
        3
        0
        0
        0
        right, across the top
        1
        1
        1
        left, north, and left again to the gate
        0
        0
        3
        3
        3
        """;

    public static readonly LevelDesign Design = new("ForestWinter", Themes.Winter, s_Layout, level =>
    {
        const int left = -1, right = 1;
        level.Landmark(0, right, Landmarks.LogCabin());
        level.Ring(1, along: -25);
        level.Landmark(1, left, Landmarks.Snowman());
        level.Hazard(3, right, Hazards.Crevasse);
        level.Landmark(3, left, Landmarks.FrozenLake());
        level.Landmark(5, left, Landmarks.IceArch());
        level.Landmark(6, right, Landmarks.SkiHut());
        level.Hazard(6, left, at => Hazards.Spikes(at, "Ice Spikes", new Color(0.7f, 0.9f, 1f), seed: 909));
        level.Landmark(8, left, Landmarks.FallenPine());
        level.Landmark(9, right, Landmarks.IcePillars());
        level.Landmark(11, left, Landmarks.Watchtower());
        level.Gate(14, along: 25);
    });
}
