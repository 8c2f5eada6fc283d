namespace Glidepod;

/// <summary>A place for the missions to report their state from every GUI pass, for a developer to hook a
/// display onto; it draws nothing.</summary>
public static class MissionDebugging
{
    public static void ShowAvailableActive(int index, bool available, bool active) { }
}
