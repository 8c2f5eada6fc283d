namespace Glidepod;

/// <summary>Finds the level's missions and starts them. The driving set-up already calls it in its place,
/// after the vehicle exists; the missions themselves are not built yet, so there is nothing to find.</summary>
public static class MasterMissionLocator
{
    public static void LocateAvailableMissions() { }
}
