/*
 * Gives an immutable array value equality, which the generator's model records rely on to compare
 * by content. Equality and hashing both walk the elements through GetEnumerator, so order counts
 * and a default array behaves as an empty one. The indexer has no such guard and needs a
 * non-default array.
 */
using System.Collections;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;

namespace Ashgrove.Net.Generators;

/// <summary>An immutable array compared by its elements, so that the generator's models cache between edits.</summary>
internal readonly struct EquatableArray<T>(ImmutableArray<T> items) : IEquatable<EquatableArray<T>>, IEnumerable<T>
    where T : IEquatable<T>
{
    private readonly ImmutableArray<T> items = items;

    public int Count => items.IsDefault ? 0 : items.Length;

    public T this[int index] => items[index];

    public bool Equals(EquatableArray<T> other) => this.SequenceEqual(other);

    public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

    public override int GetHashCode()
    {
        // Depends on order: elements hashing to 1 and 2 give (17 * 31 + 1) * 31 + 2 = 16370. An
        // empty or default array gives 17.
        var hash = 17;
        foreach (var item in this)
            hash = hash * 31 + item.GetHashCode();
        return hash;
    }

    public IEnumerator<T> GetEnumerator() => (items.IsDefault ? [] : items).AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

internal static class EquatableArray
{
    public static EquatableArray<T> ToEquatableArray<T>(this IEnumerable<T> items)
        where T : IEquatable<T> => new(items.ToImmutableArray());
}
