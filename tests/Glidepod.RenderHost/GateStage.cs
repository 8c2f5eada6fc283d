namespace Glidepod.RenderHost;

/// <summary>
/// A level's gate as the player meets it: from the road 22 m before it, on the side the road comes from, at the
/// gate's middle height, so that its pillars stand 5 m either side of the middle of the picture.
/// </summary>
static class GateStage
{
    public const float Distance = 22f;
    const float s_MiddleHeight = 4f;

    public static Stage Of(LevelDesign level) => new(3, engine => GameStage.Boot(engine, "gate", () =>
    {
        GameStage.Camera(Vector3.Zero, Vector3.UnitZ).AddComponent<FaceTheGate>();
        SceneHelper.LoadScene(level.SceneName, additive: true);
    }));

    /// <summary>Once the level and its tiles are there, moves the camera in front of its gate.</summary>
    sealed class FaceTheGate : Component
    {
        bool placed;

        protected override void OnLateFrame()
        {
            if (placed || SceneObject.FindObjectOfType<SceneLinker>() is not { } link || SceneObject.Find("Tile #0") == null) return;
            placed = true;
            var gate = link.Transform.Parent!;
            var towardsRoad = Level(TileBefore(gate.Position) - gate.Position);
            var middle = gate.Position + Vector3.UnitY * s_MiddleHeight;
            // Square on to the gate, which faces along its own z.
            var across = Vector3.Dot(towardsRoad, gate.Forward) >= 0 ? gate.Forward : -gate.Forward;
            Transform.Position = middle + across * Distance;
            Transform.LookAt(middle);
        }

        /// <summary>The centre of the tile the road comes from: the tiles are numbered along the road.</summary>
        static Vector3 TileBefore(Vector3 gate)
        {
            var tiles = new List<Vector3>();
            for (int i = 0; SceneObject.Find("Tile #" + i) is { } tile; i++) tiles.Add(tile.Transform.Position);
            int under = tiles.IndexOf(tiles.MinBy(centre => Level(centre - gate).Length()));
            return tiles[under - 1];
        }

        static Vector3 Level(Vector3 v) => v with { Y = 0 };
    }
}
