namespace Glidepod;

/// <summary>
/// The village in the forest: a long loop north, west, north again, east along the top and back south, past
/// farms and cottages, a bonfire and a bog.
/// </summary>
public static class VillageLevel
{
    public const string s_Layout = """
        out of the village, north
        0
        0
        0
        left, then right, past the windmill
        3
        3
        0
        0
        right along the top of the wood
        1
        1
        1
        1
        right, south, and left to the gate
        2
        2
        2
        1
        1
        """;

    public static readonly LevelDesign Design = new("LowpolyToonForest_Village1", Themes.Village, s_Layout, level =>
    {
        const int left = -1, right = 1;
        level.Landmark(0, right, Landmarks.OldWell());
        level.Ring(1, along: -25);
        level.Landmark(1, left, Landmarks.RedBarn());
        level.Hazard(2, right, Hazards.Bonfire);
        level.Landmark(2, left, Landmarks.HayBales());
        level.Landmark(4, left, Landmarks.Windmill());
        level.Landmark(6, right, Landmarks.Chapel());
        level.Hazard(6, left, at => Hazards.SinkingPatch(at, "Bog", new Color(0.22f, 0.2f, 0.1f)));
        level.Landmark(8, left, Landmarks.DuckPond());
        level.Landmark(9, right, Landmarks.BlueCottage());
        level.Landmark(10, left, Landmarks.BigOak());
        level.Gate(15, along: 25);
    });
}
