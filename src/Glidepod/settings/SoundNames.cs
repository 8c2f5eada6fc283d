namespace Glidepod;

/// <summary>The names of the game's sounds under "Sounds/" and of its sound collections, one constant each, for the
/// content that makes them and the code that plays them: a name typed twice can drift into a sound never heard.</summary>
public static class SoundNames
{
    public const string s_Accept = "20140901_blip1";
    public const string s_PowerConverterGameStart = "20140901_zoing";
    public const string s_PowerConverterCoinGather = "20140901_coinish";
    public const string s_Achieve = "20140901_achieve";
    public const string s_Explosion = "fx_akai_boom7";
    public const string s_HoverIdle = "hover_idle";
    public const string s_HoverThrust = "hover_thrust";
    public const string s_HoverWhine = "hover_whine";
    public const string s_ShootBullet = "chuh_shoot";
    public const string s_FirebomberTalking = "firebomber_talking";
    /// <summary>A firebomber's explosion sounds three blasts, one of each pitch.</summary>
    public static readonly string[] s_FirebomberBlasts = ["firebomber_blast1", "firebomber_blast2", "firebomber_blast3"];
}
