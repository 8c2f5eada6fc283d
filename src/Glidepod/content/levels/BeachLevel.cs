namespace Glidepod;

/// <summary>
/// The beach: sand with the sea all round it and a road south along the shore, round the point, north past
/// lifeguards, huts, a pier and a lighthouse and back south to a gate, with a tar pit and a bed of sea urchins.
/// </summary>
public static class BeachLevel
{
    const float s_SeaLevel = -1.2f;

    public const string s_Layout = """
        along the shore, south
        2
        right, then left, south again
        3
        2
        2
        left along the point, and left again, north past the lighthouse
        1
        1
        0
        0
        0
        0
        right, and right again, south to the gate
        1
        1
        2
        2
        2
        """;

    public static readonly LevelDesign Design = new("PismoBeach", Themes.Beach, s_Layout, level =>
    {
        const int left = -1, right = 1;
        level.Sea(s_SeaLevel, new Color(0.15f, 0.45f, 0.7f));
        level.Landmark(0, right, Landmarks.LifeguardTower);
        level.Ring(3, along: -25);
        level.Landmark(3, left, Landmarks.BeachHuts);
        level.Landmark(5, right, Landmarks.Pier);
        level.Landmark(7, left, Landmarks.UpturnedBoat);
        level.Hazard(7, right, at => Hazards.SinkingPatch(at, "Tar Pit", new Color(0.08f, 0.07f, 0.07f)));
        level.Landmark(8, right, Landmarks.Lighthouse);
        level.Landmark(9, left, Landmarks.PalmGrove);
        level.Landmark(11, right, Landmarks.Sandcastle);
        level.Hazard(11, left, at => Hazards.Spikes(at, "Sea Urchins", new Color(0.3f, 0.1f, 0.35f), seed: 4242));
        level.Landmark(13, left, Landmarks.SurfShack);
        level.Gate(14, along: 25);
    });
}
