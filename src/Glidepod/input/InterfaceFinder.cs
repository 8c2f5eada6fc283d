namespace Glidepod;

/// <summary>Finds components by an interface they implement, over the active objects of the loaded scenes.</summary>
public static class InterfaceFinder
{
    /// <param name="OnlyEnabled">Skip disabled components.</param>
    public static T[] FindInterfaces<T>(bool OnlyEnabled) where T : class =>
        SceneObject.FindObjectsOfType<T>()
            .Where(found => !OnlyEnabled || found is Component { Enabled: true })
            .ToArray();

    public static T? FindInterface<T>(bool OnlyEnabled) where T : class => FindInterfaces<T>(OnlyEnabled).FirstOrDefault();
}
