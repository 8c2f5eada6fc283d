/*
 * Supplies the fixed colours and numbers from which TrackTiles makes each theme's tiles. Name goes
 * into the tiles' resource paths, so two themes must not share one.
 */
namespace Glidepod;

/// <summary>The four kinds of country the levels are made of.</summary>
public static class Themes
{
    /// <summary>
    /// Relief multiplies dunes that reach at most 2.1 m either way, so the default ReliefHeight of
    /// 6 leaves ground at height 0 halfway between Hollow and Rise.
    /// </summary>
    public static readonly TileTheme Desert = new("Desert", new LevelLook("Antares Desert",
            Hollow: new(0.62f, 0.4f, 0.24f), Rise: new(0.78f, 0.58f, 0.36f), Steep: new(0.5f, 0.3f, 0.2f),
            Road: new(0.42f, 0.3f, 0.24f),
            RockColor: new(0.45f, 0.27f, 0.18f), Sky: new(0.55f, 0.7f, 0.9f), Fog: new(0.85f, 0.75f, 0.62f)),
        Relief: 1f, ThemeScenery.Desert, ScatterCount: 12, Water: new(0.2f, 0.55f, 0.6f), Seed: 11);

    /// <summary>
    /// ScatterCount is a ceiling: Scatter stops after 40 tries per piece, here 720, even if fewer
    /// have found room.
    /// </summary>
    public static readonly TileTheme Village = new("Village", new LevelLook("Forest Village",
            Hollow: new(0.25f, 0.45f, 0.2f), Rise: new(0.5f, 0.68f, 0.3f), Steep: new(0.45f, 0.36f, 0.25f),
            Road: new(0.55f, 0.45f, 0.32f),
            RockColor: new(0.5f, 0.5f, 0.48f), Sky: new(0.56f, 0.76f, 0.95f), Fog: new(0.7f, 0.82f, 0.9f)),
        Relief: 0.9f, ThemeScenery.Village, ScatterCount: 18, Water: new(0.25f, 0.45f, 0.7f), Seed: 23);

    /// <summary>
    /// At Relief 0.45 the dunes dip at most 0.945 m, staying above BeachLevel's sea at -1.2; beyond
    /// about 0.57 hollows could flood. The halved ReliefHeight keeps colour contrast on this
    /// flatter ground.
    /// </summary>
    public static readonly TileTheme Beach = new("Beach", new LevelLook("Pismo Beach",
            Hollow: new(0.72f, 0.66f, 0.48f), Rise: new(0.84f, 0.78f, 0.6f), Steep: new(0.6f, 0.52f, 0.38f),
            Road: new(0.6f, 0.52f, 0.4f),
            RockColor: new(0.45f, 0.42f, 0.4f), Sky: new(0.5f, 0.75f, 0.98f), Fog: new(0.75f, 0.87f, 0.97f), ReliefHeight: 3f),
        Relief: 0.45f, ThemeScenery.Beach, ScatterCount: 10, Water: new(0.2f, 0.65f, 0.75f), Seed: 37);

    /// <summary>
    /// Changing Seed moves the scenery and reshapes the pond's stones.
    /// </summary>
    public static readonly TileTheme Winter = new("Winter", new LevelLook("Winter Forest",
            Hollow: new(0.7f, 0.74f, 0.8f), Rise: new(0.85f, 0.87f, 0.9f), Steep: new(0.48f, 0.52f, 0.6f),
            Road: new(0.55f, 0.6f, 0.7f),
            RockColor: new(0.4f, 0.43f, 0.5f), Sky: new(0.72f, 0.78f, 0.86f), Fog: new(0.85f, 0.88f, 0.93f)),
        Relief: 0.8f, ThemeScenery.Winter, ScatterCount: 18, Water: new(0.78f, 0.9f, 0.97f), Seed: 41);
}
