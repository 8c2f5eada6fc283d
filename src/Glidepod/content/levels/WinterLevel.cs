namespace Glidepod;

/// <summary>
/// The winter forest: north into the pines, back south past the frozen lake, east across the south and north
/// again to a gate, past a crevasse in the ice and a bed of ice spikes.
/// </summary>
public static class WinterLevel
{
    public const string s_Layout = """
        north into the pines
        0
        0
        0
        left, and left again, south past the frozen lake
        3
        2
        2
        2
        2
        2
        left, east across the south
        1
        1
        left, north, then right, and right again to the gate
        0
        0
        1
        2
        2
        """;

    public static readonly LevelDesign Design = new("ForestWinter", Themes.Winter, s_Layout, level =>
    {
        const int left = -1, right = 1;
        level.Landmark(0, right, Landmarks.LogCabin);
        level.Ring(1, along: -25);
        level.Landmark(1, left, Landmarks.Snowman);
        level.Hazard(2, right, Hazards.Crevasse);
        level.Landmark(2, left, Landmarks.FrozenLake);
        level.Landmark(5, left, Landmarks.IceArch);
        level.Landmark(6, right, Landmarks.SkiHut);
        level.Hazard(6, left, at => Hazards.Spikes(at, "Ice Spikes", new Color(0.7f, 0.9f, 1f), seed: 909));
        level.Landmark(7, left, Landmarks.FallenPine);
        level.Landmark(8, right, Landmarks.IcePillars);
        level.Landmark(10, left, Landmarks.Watchtower);
        level.Gate(15, along: 25);
    });
}
