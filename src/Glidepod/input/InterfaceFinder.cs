namespace Glidepod;

/// <summary>
/// Finds components by an interface they implement, over the active objects of the loaded scenes. A search
/// holds until an object or component comes, goes or is switched on or off: asking again before that costs
/// a look-up, so callers that ask every frame until a provider turns up walk the scenes only when it might have.
/// </summary>
public static class InterfaceFinder
{
    sealed class LastSearch
    {
        public long Version = -1;
        public object Found = null!;
    }

    static Dictionary<Type, LastSearch>? all, enabledOnly;

    /// <param name="OnlyEnabled">Skip disabled components.</param>
    public static T[] FindInterfaces<T>(bool OnlyEnabled) where T : class
    {
        var searches = OnlyEnabled ? enabledOnly ??= new() : all ??= new();
        if (!searches.TryGetValue(typeof(T), out var last)) searches[typeof(T)] = last = new LastSearch();
        long version = GameEngine.Current.Scenes.ContentVersion;
        if (last.Version != version)
        {
            last.Found = Search<T>(OnlyEnabled);
            last.Version = version;
        }
        return (T[])last.Found;
    }

    // Apart, so that the filter's closure is made only when the scenes are searched.
    static T[] Search<T>(bool OnlyEnabled) where T : class =>
        SceneObject.FindObjectsOfType<T>().Where(f => !OnlyEnabled || f is Component { Enabled: true }).ToArray();

    public static T? FindInterface<T>(bool OnlyEnabled) where T : class =>
        FindInterfaces<T>(OnlyEnabled) is [var first, ..] ? first : null;
}
