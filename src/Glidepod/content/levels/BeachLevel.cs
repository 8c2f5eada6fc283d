namespace Glidepod;

/// <summary>
/// The beach: a strip of sand winding east and north with the sea all round it, lifeguards, huts and a pier,
/// a tar pit and a bed of sea urchins.
/// </summary>
public static class BeachLevel
{
    const float s_SeaLevel = -1.2f;

    public const string s_Layout = """
        along the shore, east
        1
        1
        1
        left, north past the boat
        0
        0
        left, right, and north to the lighthouse
        3
        0
        0
        0
        right along the point
        1
        1
        right, left, east again
        2
        1
        1
        left, north to the gate
        0
        0
        """;

    public static readonly LevelDesign Design = new("PismoBeach", Themes.Beach, s_Layout, level =>
    {
        const int left = -1, right = 1;
        level.Sea(s_SeaLevel, new Color(0.15f, 0.45f, 0.7f));
        level.Landmark(0, right, Landmarks.LifeguardTower());
        level.Ring(1, along: -25);
        level.Landmark(1, left, Landmarks.BeachHuts());
        level.Landmark(2, right, Landmarks.Pier());
        level.Landmark(4, left, Landmarks.UpturnedBoat());
        level.Hazard(4, right, at => Hazards.SinkingPatch(at, "Tar Pit", new Color(0.08f, 0.07f, 0.07f)));
        level.Landmark(7, right, Landmarks.Lighthouse());
        level.Landmark(8, left, Landmarks.PalmGrove());
        level.Landmark(10, right, Landmarks.Sandcastle());
        level.Hazard(10, left, at => Hazards.Spikes(at, "Sea Urchins", new Color(0.3f, 0.1f, 0.35f), seed: 4242));
        level.Landmark(13, left, Landmarks.SurfShack());
        level.Gate(15, along: 25);
    });
}
