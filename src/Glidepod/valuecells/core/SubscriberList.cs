using System.Collections;

namespace Glidepod;

/// <summary>
/// The subscribers of a value cell. Entries keep the order they were added in; adding a callback twice makes it
/// run twice; <see cref="Remove"/> takes out the most recently added entry of a callback. A notification runs
/// over the list as it stood when the notification began: entries added or removed meanwhile take part from the
/// next notification on.
/// </summary>
/// <remarks>
/// Notifications do not copy the list. While one is running, the list's storage is marked as being read, and the
/// first change made meanwhile moves the list to fresh storage (copy on write), leaving the running notification
/// its unchanged view.
/// </remarks>
public sealed class SubscriberList : IReadOnlyList<OnValueChangedDelegate>
{
    OnValueChangedDelegate[] items = [];
    int count;
    /// <summary>Notifications currently running over <see cref="items"/>.</summary>
    int readers;
    int version;

    public SubscriberList() { }

    public SubscriberList(IEnumerable<OnValueChangedDelegate> callbacks)
    {
        foreach (var callback in callbacks)
            Add(callback);
    }

    public int Count => count;

    public OnValueChangedDelegate this[int index] =>
        (uint)index < (uint)count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Appends <paramref name="callback"/>; an absent callback is ignored.</summary>
    public void Add(OnValueChangedDelegate callback)
    {
        if (callback is null)
            return;
        PrepareWrite(count + 1);
        items[count++] = callback;
        version++;
    }

    /// <summary>Takes out the most recently added entry equal to <paramref name="callback"/>; false when there is none.</summary>
    public bool Remove(OnValueChangedDelegate callback)
    {
        int index = LastIndexOf(callback);
        if (index < 0)
            return false;
        PrepareWrite(count);
        count--;
        Array.Copy(items, index + 1, items, index, count - index);
        items[count] = null!;
        version++;
        return true;
    }

    public bool Contains(OnValueChangedDelegate callback) => LastIndexOf(callback) >= 0;

    public void Clear()
    {
        if (count == 0)
            return;
        if (readers > 0)
        {
            items = [];
            readers = 0;
        }
        else
        {
            Array.Clear(items, 0, count);
        }
        count = 0;
        version++;
    }

    /// <summary>Calls every entry, in order, with <paramref name="cell"/>; an exception stops the run and propagates.</summary>
    internal void Invoke(Valuecell cell)
    {
        var snapshot = items;
        int n = count;
        if (n == 0)
            return;
        readers++;
        try
        {
            for (int i = 0; i < n; i++)
                snapshot[i](cell);
        }
        finally
        {
            // After a copy on write the storage read here is no longer the list's; its count was reset then.
            if (ReferenceEquals(snapshot, items))
                readers--;
        }
    }

    int LastIndexOf(OnValueChangedDelegate callback)
    {
        if (callback is null)
            return -1;
        for (int i = count - 1; i >= 0; i--)
            if (items[i].Equals(callback))
                return i;
        return -1;
    }

    /// <summary>Makes <see cref="items"/> private to this list and able to hold <paramref name="capacity"/> entries.</summary>
    void PrepareWrite(int capacity)
    {
        if (readers == 0 && items.Length >= capacity)
            return;
        int length = items.Length >= capacity ? items.Length : Math.Max(capacity, Math.Max(4, items.Length * 2));
        var fresh = new OnValueChangedDelegate[length];
        Array.Copy(items, fresh, count);
        items = fresh;
        readers = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<OnValueChangedDelegate> IEnumerable<OnValueChangedDelegate>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Enumerates the entries; changing the list meanwhile makes the next step throw, as with <see cref="List{T}"/>.</summary>
    public struct Enumerator : IEnumerator<OnValueChangedDelegate>
    {
        readonly SubscriberList list;
        readonly int version;
        int index;

        internal Enumerator(SubscriberList list)
        {
            this.list = list;
            version = list.version;
            index = -1;
        }

        public readonly OnValueChangedDelegate Current => list.items[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (version != list.version)
                throw new InvalidOperationException("The subscriber list was changed during enumeration.");
            return ++index < list.count;
        }

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}
