namespace Glidepod;

/// <summary>
/// The village in the forest: a winding lane round the village green, past farms, cottages and the chapel, a
/// bonfire and a bog, out to a gate in the south.
/// </summary>
public static class VillageLevel
{
    public const string s_Layout = """
        out of the village, east, then left up the lane
        1
        0
        0
        right, and right again, south past the chapel
        1
        2
        2
        2
        right, west along the green
        3
        3
        3
        3
        left, and left again, east to the gate
        2
        1
        1
        1
        """;

    public static readonly LevelDesign Design = new("LowpolyToonForest_Village1", Themes.Village, s_Layout, level =>
    {
        const int left = -1, right = 1;
        level.Landmark(0, right, Landmarks.OldWell);
        level.Ring(2, along: -25);
        level.Landmark(2, left, Landmarks.RedBarn);
        level.Hazard(5, right, Hazards.Bonfire);
        level.Landmark(5, left, Landmarks.HayBales);
        level.Landmark(6, left, Landmarks.Windmill);
        level.Landmark(8, right, Landmarks.Chapel);
        level.Hazard(8, left, at => Hazards.SinkingPatch(at, "Bog", new Color(0.22f, 0.2f, 0.1f)));
        level.Landmark(9, left, Landmarks.DuckPond);
        level.Landmark(10, right, Landmarks.BlueCottage);
        level.Landmark(13, left, Landmarks.BigOak);
        level.Gate(14, along: 25);
    });
}
