namespace Glidepod;

/// <summary>
/// The start of terrain streaming around the player's cell: it finds the available terrain pieces and asks
/// where the player is each frame, but places no pieces yet.
/// </summary>
public class GridTerrainController : Component
{
    public const string s_CreatedName = "GridTerrainController.Create();";
    public const string s_PiecesPath = "GridTerrain/Pieces/";

    public Texture2D? WorldTexture;
    public Func<v2i> GetPlayerCellLocation = () => v2i.zero;
    public List<Template> AvailablePrefabs = new();
    public v2i LastPlayerCell;

    public static GridTerrainController Create(Texture2D? WorldTexture, Func<v2i> GetPlayerCellLocation)
    {
        var controller = new SceneObject(s_CreatedName).AddComponent<GridTerrainController>();
        controller.WorldTexture = WorldTexture;
        controller.GetPlayerCellLocation = GetPlayerCellLocation;
        controller.LastPlayerCell = new v2i(1024, 0);
        var resources = GameEngine.Current.Resources;
        controller.AvailablePrefabs = resources.Paths
            .Where(p => p.StartsWith(s_PiecesPath, StringComparison.Ordinal))
            .Select(resources.Load<Template>)
            .OfType<Template>()
            .ToList();
        Log.Info($"{s_CreatedName} has located {controller.AvailablePrefabs.Count} AvailablePrefabs pieces");
        GetPlayerCellLocation();
        return controller;
    }

    protected override void OnFrame() => GetPlayerCellLocation();
}
