namespace Glidepod;

/// <summary>Shared names of the menus and of the mission holders that the mission framework looks for.</summary>
public class mainmenu : Component
{
    public const string s_DarorizudizChoice = "DarorizudizChoice";
    public const string s_FTUE_And_Launch = "DarorizudizChoice";
    public const string s_Mainmenu = "mainmenu";
    public const string s_MobileUpsell = "mobileupsell";
    public const string s_MissionCollectionGame1 = "Mission:CollectionGame1";
    public const string s_MissionKillStuff1 = "Mission:KillStuff1";
}
