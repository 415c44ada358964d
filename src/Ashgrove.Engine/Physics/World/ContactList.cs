namespace Ashgrove.Engine;

/// <summary>
/// A collider's contacts in the order they began. A collider that touches many others, such as a wide trigger over a
/// crowd, finds each of them by an index rather than by a walk through the list.
/// </summary>
internal sealed class ContactList(Collider owner)
{
    /// <summary>Below this many contacts a walk through the list is cheaper than the index.</summary>
    private const int IndexedFrom = 8;

    private readonly List<Contact> contacts = [];
    private Dictionary<Collider, int>? indexOf;

    public int Count => contacts.Count;

    public Contact this[int index] => contacts[index];

    public List<Contact>.Enumerator GetEnumerator() => contacts.GetEnumerator();

    public int IndexOf(Collider other)
    {
        if (indexOf is not null)
            return indexOf.GetValueOrDefault(other, -1);
        for (var i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].OtherThan(owner) == other)
                return i;
        }
        return -1;
    }

    public void Add(Contact contact)
    {
        contacts.Add(contact);
        if (indexOf is not null)
            indexOf.Add(contact.OtherThan(owner), contacts.Count - 1);
        else if (contacts.Count >= IndexedFrom)
        {
            indexOf = new Dictionary<Collider, int>(contacts.Count * 2);
            for (var i = 0; i < contacts.Count; i++)
                indexOf.Add(contacts[i].OtherThan(owner), i);
        }
    }

    /// <summary>Keeps the order of the rest.</summary>
    public void RemoveAt(int index)
    {
        indexOf?.Remove(contacts[index].OtherThan(owner));
        contacts.RemoveAt(index);
        for (var i = index; indexOf is not null && i < contacts.Count; i++)
            indexOf[contacts[i].OtherThan(owner)] = i;
    }
}
