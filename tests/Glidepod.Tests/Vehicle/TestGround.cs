namespace Glidepod.Tests.Vehicle;

/// <summary>
/// The game booted on a flat test ground of its own, in place of the driving scene and its level: a big static
/// floor with its top at height 0 and a ramp that rises 3 m along +z and ends in a drop.
/// </summary>
public static class TestGround
{
    public const string s_SceneName = "Vehicle test ground";
    /// <summary>Where the ramp starts and where it ends, along z; it is 8 m wide about x = 0.</summary>
    public const float RampStartZ = 40f;
    public static readonly float RampEndZ = RampStartZ + RampLength * MathF.Cos(RampPitch * Euler.DegToRad);
    const float RampLength = 12f;
    const float RampPitch = 15f;

    /// <summary>A booted game of <paramref name="build"/> on the test ground, with nothing else in play.</summary>
    public static GameHarness Boot(string build = "pc", string? settingsJson = null)
    {
        var game = GameHarness.Boot(settingsJson: settingsJson, beforeFirstFrame: engine =>
        {
            engine.Resources.Register(configure.s_ConfigResource, new TextAsset(build));
            engine.Scenes.Register(s_SceneName, Build);
        });
        game.Frames(3);
        game.Engine.Scenes.Load(s_SceneName);
        game.Frames(1);
        return game;
    }

    /// <summary>The landspeeder from its template, standing at <paramref name="position"/>.</summary>
    public static SceneObject PlaceCraft(Vector3 position, float yaw = 0f) =>
        Resources.Load<Template>(Hovercraft1.s_Path)!.Instantiate(position, Euler.ToQuaternion(0f, yaw, 0f));

    static void Build(Scene scene)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);

        // A slab pitched up by 15 degrees whose top face starts on the floor at RampStartZ.
        var ramp = new SceneObject("Ramp");
        var rotation = Euler.ToQuaternion(-RampPitch, 0f, 0f);
        var along = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        ramp.Transform.Rotation = rotation;
        ramp.Transform.Position = new Vector3(0f, 0f, RampStartZ) + along * (RampLength / 2f) - up * 0.5f;
        ramp.AddComponent<BoxCollider>().Size = new Vector3(8f, 1f, RampLength);
    }
}
