namespace Glidepod;

/// <summary>Creates the level's missions once the player's vehicle exists. The order of creation is the order
/// of the missions' indices: collection game, test mission, killing spree.</summary>
public static class MasterMissionLocator
{
    public static void LocateAvailableMissions()
    {
        if (SceneObject.Find(mainmenu.s_MissionCollectionGame1) is { } converters)
            PowerConverterManager.Create(converters.Transform);
        else
            Log.Warning("playing: didn't find a Mission:CollectionGame1 object, no power converters today.");

        SecondTestSecondMissionMode.Create();

        if (SceneObject.Find(mainmenu.s_MissionKillStuff1) is { } killStuff)
            KillStuff1Manager.Create(killStuff.Transform);
        else
            Log.Warning("playing: didn't find a Mission:KillStuff1 object, no kill stuff today.");
    }
}
