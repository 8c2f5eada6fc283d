namespace Glidepod.RenderHost;

/// <summary>
/// The beach level's gate as the player meets it: from the road 22 m before it, on the side the road comes
/// from, at the gate's middle height, so that its pillars stand 5 m either side of the middle of the picture.
/// </summary>
static class GateStage
{
    public const float Distance = 22f;
    const float s_MiddleHeight = 4f;

    public static readonly Stage Stage = new(3, engine => GameStage.Boot(engine, "gate", () =>
    {
        GameStage.Camera(Vector3.Zero, Vector3.UnitZ).AddComponent<FaceTheGate>();
        SceneHelper.LoadScene(BeachLevel.Design.SceneName, additive: true);
    }));

    /// <summary>Once the level is there, moves the camera in front of its gate.</summary>
    sealed class FaceTheGate : Component
    {
        bool placed;

        protected override void OnLateFrame()
        {
            if (placed || SceneObject.FindObjectOfType<SceneLinker>() is not { } link) return;
            placed = true;
            var gate = link.Transform.Parent!;
            // The tiles are named in the order of the road, and the gate stands on the last straight but one.
            var before = SceneObject.Find("Tile #13")!.Transform.Position;
            var towardsRoad = Vector3.Normalize(new Vector3(before.X - gate.Position.X, 0, before.Z - gate.Position.Z));
            var middle = gate.Position + Vector3.UnitY * s_MiddleHeight;
            // Square on to the gate, which faces along its own z.
            var across = Vector3.Dot(towardsRoad, gate.Forward) >= 0 ? gate.Forward : -gate.Forward;
            Transform.Position = middle + across * Distance;
            Transform.LookAt(middle);
        }
    }
}
