namespace Glidepod.Engine.Widgets;

/// <summary>The listeners of one widget event, called in the order they were added. A listener added during a
/// call runs from the next one.</summary>
public sealed class WidgetEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void Invoke(T value)
    {
        int count = listeners.Count;
        for (int i = 0; i < count && i < listeners.Count; i++) listeners[i](value);
    }
}
