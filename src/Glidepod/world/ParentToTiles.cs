using System.Collections;

namespace Glidepod;

/// <summary>
/// Once a <see cref="LevelCreator"/> has laid its tiles, moves each of the given objects under the tile it
/// stands on, so that it is switched on and off with that tile. An object on no tile stays where it is.
/// </summary>
public class ParentToTiles : Component
{
    public LevelCreator? creator;
    public List<SceneObject> pieces = new();

    public static ParentToTiles Attach(LevelCreator creator, params SceneObject[] pieces)
    {
        var mover = creator.SceneObject.AddComponent<ParentToTiles>();
        mover.creator = creator;
        mover.pieces = pieces.ToList();
        return mover;
    }

    protected override void OnFirstFrame() => StartRoutine(MoveOnceLaid());

    IEnumerator MoveOnceLaid()
    {
        while (creator is { IsAlive: true, Laid: false }) yield return null;
        if (creator is not { IsAlive: true }) yield break;
        var tiles = creator.Transform.Children.Where(t => t.Name.StartsWith(LevelCreator.s_TilePrefix, StringComparison.Ordinal)).ToList();
        foreach (var piece in pieces.Where(p => p.IsAlive))
            if (tiles.FirstOrDefault(t => Covers(t.Position, piece.Transform.Position)) is { } tile)
                piece.Transform.SetParent(tile);
    }

    static bool Covers(Vector3 tileCentre, Vector3 point) =>
        MathF.Abs(point.X - tileCentre.X) <= LevelCreator.TILESIZE / 2f && MathF.Abs(point.Z - tileCentre.Z) <= LevelCreator.TILESIZE / 2f;
}
