namespace Ashgrove.Net;

/// <summary>
/// The fixed-length storage of a replicated array property. Writing an element marks the whole array changed; it
/// travels and raises its change callback as one value.
/// </summary>
public sealed class NetArray<T>
    where T : struct
{
    private readonly T[] items;
    private readonly NetworkComponent owner;
    private readonly int propertyIndex;

    public NetArray(NetworkComponent owner, int propertyIndex, int length)
    {
        (this.owner, this.propertyIndex, items) = (owner, propertyIndex, new T[length]);
    }

    public int Length => items.Length;

    /// <summary>Counts the writes, so that a change can be told without comparing elements.</summary>
    public int Version { get; private set; }

    public T this[int index]
    {
        get
        {
            owner.CheckAccess();
            return items[index];
        }
        set
        {
            owner.CheckAccess();
            if (EqualityComparer<T>.Default.Equals(items[index], value))
                return;
            items[index] = value;
            Version++;
            owner.MarkChanged(propertyIndex);
        }
    }

    /// <summary>The elements, for generated serialisation; writes through it are not seen.</summary>
    public ReadOnlySpan<T> AsSpan() => items;

    /// <summary>Stores received elements without marking a change to send.</summary>
    public void Receive(int index, T value)
    {
        if (EqualityComparer<T>.Default.Equals(items[index], value))
            return;
        items[index] = value;
        Version++;
    }
}
