/*
 * Makes the landmarks that level designs place and a piece of scenery for each of four themes.
 * VillageLevel and WinterLevel hand the Landmarks methods over uncalled, as method groups beside a
 * number and a side, so the receiving level code decides when a landmark is built. Each call
 * starts from a new Scenery, adds one coloured box and, for a landmark, joins it to a clue word
 * and a spot. Nothing is kept between calls, so the methods can run in any order and any number of
 * times.
 */
namespace Glidepod;
/// <summary>
/// The values are init-only once constructed, so a variant comes from a with expression rather than
/// from assignment. The factories below pass them by position, so a change in their order has to be
/// made there too.
/// </summary>
public sealed record Landmark(string Clue, Scenery Shape, Vector3 Spot);
/// <summary>
/// These methods must stay free of parameters: a level passes the bare name, and even an optional
/// parameter would stop that name converting to the delegate the level expects.
/// </summary>
public static class Landmarks {
  /// <summary>
  /// The box is centred at height 3 and is 6 high, so it runs from y = 3 − 3 = 0 up to 6 and stands
  /// on its own origin. Changing the height means moving the centre to half of it: a box 8 high
  /// needs y = 4. The spot, at x = 9, lies 9 − 3 = 6 beyond the box's side and 1.5 up.
  /// </summary>
  public static Landmark RadioMast() => new("RADIOMAST", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark DuneArch() => new("DUNEARCH", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark WaterTower() => new("WATERTOWER", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark CrashedShuttle() => new("CRASHEDSHUTTLE", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark TwinMesas() => new("TWINMESAS", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark AdobeHut() => new("ADOBEHUT", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark Oasis() => new("OASIS", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  /// <summary>
  /// VillageLevel uses the eight landmarks from here to BigOak, in this order along its lane. They
  /// share shape and spot, so the clue is what tells one from another.
  /// </summary>
  public static Landmark OldWell() => new("OLDWELL", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark RedBarn() => new("REDBARN", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark HayBales() => new("HAYBALES", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark Windmill() => new("WINDMILL", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark Chapel() => new("CHAPEL", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark DuckPond() => new("DUCKPOND", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark BlueCottage() => new("BLUECOTTAGE", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark BigOak() => new("BIGOAK", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark LifeguardTower() => new("LIFEGUARDTOWER", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark BeachHuts() => new("BEACHHUTS", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark Pier() => new("PIER", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark UpturnedBoat() => new("UPTURNEDBOAT", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark Lighthouse() => new("LIGHTHOUSE", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark PalmGrove() => new("PALMGROVE", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark Sandcastle() => new("SANDCASTLE", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark SurfShack() => new("SURFSHACK", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  /// <summary>
  /// WinterLevel uses the eight from here to Watchtower, again in the order it places them.
  /// </summary>
  public static Landmark LogCabin() => new("LOGCABIN", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark Snowman() => new("SNOWMAN", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark FrozenLake() => new("FROZENLAKE", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark IceArch() => new("ICEARCH", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark SkiHut() => new("SKIHUT", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark FallenPine() => new("FALLENPINE", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark IcePillars() => new("ICEPILLARS", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
  public static Landmark Watchtower() => new("WATCHTOWER", new Scenery().Box(new Vector3(0,3,0), new Vector3(6,6,6), new Color(0.8f,0.2f,0.2f)), new Vector3(9,1.5f,0));
}
/// <summary>
/// The methods share one signature, from a random generator to a Scenery, so one can take another's
/// place wherever a theme's scenery is asked for.
/// </summary>
public static class ThemeScenery {
  /// <summary>
  /// Takes nothing from rng, so the seed does not alter the result and the generator's sequence
  /// stays where it was. The box is 2 high about y = 1, so it rests on its origin.
  /// </summary>
  public static Scenery Desert(System.Random rng) => new Scenery().Box(new Vector3(0,1,0), new Vector3(2,2,2), new Color(0.3f,0.6f,0.3f));
  public static Scenery Village(System.Random rng) => new Scenery().Box(new Vector3(0,1,0), new Vector3(2,2,2), new Color(0.3f,0.6f,0.3f));
  public static Scenery Beach(System.Random rng) => new Scenery().Box(new Vector3(0,1,0), new Vector3(2,2,2), new Color(0.3f,0.6f,0.3f));
  public static Scenery Winter(System.Random rng) => new Scenery().Box(new Vector3(0,1,0), new Vector3(2,2,2), new Color(0.3f,0.6f,0.3f));
}
