/*
 * Keeps members in a dense list, with a dictionary from each to its index.
 */
namespace Ashgrove.Engine;

/// <summary>A scene's running components of one type, in no particular order. Joining and leaving take constant time.</summary>
public sealed class Roster<T>
    where T : class
{
    private readonly List<T> members = [];
    /// <summary>
    /// Compares by reference, so members that override Equals stay distinct.
    /// </summary>
    private readonly Dictionary<T, int> places = new(ReferenceEqualityComparer.Instance);

    public static Roster<T> Current => Scene.Current.Slot<Roster<T>>();

    public int Count => members.Count;

    public T this[int index] => members[index];

    public List<T>.Enumerator GetEnumerator() => members.GetEnumerator();

    public T[] ToArray() => [.. members];

    public void Add(T member)
    {
        // Adding a member twice has no effect.
        if (places.TryAdd(member, members.Count))
            members.Add(member);
    }

    public void Remove(T member)
    {
        if (!places.Remove(member, out var place))
            return;
        // The last member fills the hole: removing A from [A, B, C] leaves [C, B] and C at place
        // 0. If the member was itself last, nothing moves.
        var last = members[^1];
        members.RemoveAt(members.Count - 1);
        if (last != member)
            (members[place], places[last]) = (last, place);
    }
}
