namespace Glidepod;

/// <summary>
/// What the tiles of one kind of country are made of: the ground's look and how much it rolls, the scatter of
/// scenery beside the road, and the colour of its ponds.
/// </summary>
/// <param name="Name">Names the theme's tiles in their resource paths.</param>
/// <param name="Relief">How strongly the ground rolls off the road, 1 for the desert's dunes.</param>
/// <param name="Scatter">One random piece of scenery, standing at its origin.</param>
/// <param name="ScatterCount">Pieces of scenery on a tile.</param>
/// <param name="Seed">Keeps each theme's tiles the same from run to run.</param>
public sealed record TileTheme(string Name, LevelLook Look, float Relief, Func<System.Random, Scenery> Scatter,
    int ScatterCount, Color Water, int Seed);
