/*
 * Gives each type a process-wide index on first use, which every map uses for its own array.
 */
namespace Ashgrove.Engine;

/// <summary>At most one object for each type, found by an array index.</summary>
internal sealed class TypeMap
{
    [SharedCache]
    private static int typeCount;

    private object?[] values = new object?[64];

    /// <summary>
    /// An index past the end means nothing was set here, so reading does not grow the array.
    /// </summary>
    public T? Get<T>()
        where T : class => Index<T>.Value < values.Length ? (T?)values[Index<T>.Value] : null;

    public void Set<T>(T? value)
        where T : class
    {
        // Index 64 is the first to outgrow the initial array and makes it 128 long.
        if (Index<T>.Value >= values.Length)
            Array.Resize(ref values, Index<T>.Value * 2);
        values[Index<T>.Value] = value;
    }

    private static class Index<T>
    {
        public static readonly int Value = Interlocked.Increment(ref typeCount);
    }
}
