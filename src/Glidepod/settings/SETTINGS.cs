namespace Glidepod;

/// <summary>
/// The player's options: the sound-effects level, kept in the cell "Settings/AudioSFX", and two values kept
/// directly in the settings store. Out-of-range stored values never fail; they behave as the neutral choice.
/// </summary>
public static class SETTINGS
{
    /// <summary>How many audio levels there are: 0 (off) to 3 (loud).</summary>
    public const int MAXSFXLEVELS = 4;

    public const string s_RepellerDistanceFunction = "RepellerDistanceFunction";
    public static readonly string s_PrankPhysicsFiredCount = "PrankPhysicsFiredCount";

    static readonly string[] s_AudioLevelDescriptions = ["OFF", "LOW", "MED", "HIGH"];
    static readonly float[] s_SFXVolumes = [0f, 0.05f, 0.18f, 1f];

    static SettingsStore Store => GameEngine.Current.Settings;

    /// <summary>The audio level 0..3; anything else reads as, and is stored as, 0.</summary>
    public static int AudioLevel
    {
        get
        {
            int level = VCM.Settings.AudioSFX.iValue;
            Clamp(ref level);
            return level;
        }
        set
        {
            Clamp(ref value);
            VCM.Settings.AudioSFX.iValue = value;
        }
    }

    /// <summary>Sets a level outside 0..3 to 0.</summary>
    public static void Clamp(ref int level)
    {
        if (level < 0 || level >= MAXSFXLEVELS) level = 0;
    }

    /// <summary>The factor that every sound effect is played at.</summary>
    public static float SFXVolume => s_SFXVolumes[AudioLevel];

    /// <summary>"OFF", "LOW", "MED" or "HIGH".</summary>
    public static string AudioLevelDescription => s_AudioLevelDescriptions[AudioLevel];

    /// <summary>A stored value other than 0 or 1 reads as <see cref="RepellerDistanceFunctionType.LINEAR"/>.</summary>
    public static RepellerDistanceFunctionType repellerDistanceFunction
    {
        get
        {
            int stored = Store.GetInt(s_RepellerDistanceFunction);
            return stored is 0 or 1 ? (RepellerDistanceFunctionType)stored : RepellerDistanceFunctionType.LINEAR;
        }
        set => Store.SetInt(s_RepellerDistanceFunction, (int)value);
    }

    /// <summary>How often the prank shove of the vehicle has fired over the installation's lifetime.</summary>
    public static int PrankPhysicsFiredCount
    {
        get => Store.GetInt(s_PrankPhysicsFiredCount);
        set => Store.SetInt(s_PrankPhysicsFiredCount, value);
    }
}
