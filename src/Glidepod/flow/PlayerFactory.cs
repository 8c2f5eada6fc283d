namespace Glidepod;

/// <summary>Makes the player's vehicle from the chosen template, or the fallback one.</summary>
public static class PlayerFactory
{
    public const string s_PrefabsPrefix = "Prefabs/";
    public const string s_FallbackVehicle = "Darorizudiz/Hovercraft1_prefab";

    /// <summary>The new vehicle, or nothing when not even the fallback template exists.</summary>
    public static SceneObject? LoadPlayer()
    {
        var template = Resources.Load<Template>(s_PrefabsPrefix + VCM.GameState.ChosenVehicleName.Value)
            ?? Resources.Load<Template>(s_PrefabsPrefix + s_FallbackVehicle);
        if (template == null)
        {
            Log.Error("This shouldn't happen: the fallback prefab SHOULD have loaded!!");
            return null;
        }
        return template.Instantiate();
    }
}
