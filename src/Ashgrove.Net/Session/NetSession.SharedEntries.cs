namespace Ashgrove.Net;

// A tick's snapshot entries, written once for every guest that lacks the same changes of an object since the same send.
public sealed partial class NetSession
{
    // By slot: the entry last written for the object in this round of snapshots, and what it was written against.
    private SharedEntry[] sharedEntries = new SharedEntry[256];
    private byte[] sharedBytes = new byte[16 * 1024];
    private int sharedLength;

    // Counts the rounds of snapshots; an entry of an earlier round is not taken, nor one whose object changed since.
    private int snapshotRound;

    /// <summary>Begins a round of snapshots, in which each guest may take the entries written for another.</summary>
    private void BeginSharedEntries()
    {
        snapshotRound++;
        sharedLength = 0;
    }

    /// <summary>A change made during the round, by an interest event, is written afresh for the guests after it.</summary>
    private void ForgetSharedEntry(int slot)
    {
        if (isWritingSnapshots && slot < sharedEntries.Length)
            sharedEntries[slot].Round = 0;
    }

    /// <summary>
    /// The entry that the round wrote for an object against the same changes and, where it says how old they are, the
    /// same last send; empty when there is none. Tests that compare have every guest's entries written for it alone.
    /// </summary>
    private ReadOnlySpan<byte> SharedEntryOf(NetworkObject networkObject, ulong changed, int lastSent)
    {
        var slot = networkObject.Slot;
        if (WalksEveryObject || slot >= sharedEntries.Length)
            return default;
        ref var shared = ref sharedEntries[slot];
        var isSame =
            shared.Round == snapshotRound
            && shared.Id == networkObject.Id.Value
            && shared.Changed == changed
            && shared.LastSent == lastSent;
        return isSame ? sharedBytes.AsSpan(shared.Start, shared.Length) : default;
    }

    /// <summary>Keeps an entry just written for the guests after this one.</summary>
    private void ShareEntry(NetworkObject networkObject, ulong changed, int lastSent, ReadOnlySpan<byte> body)
    {
        var slot = networkObject.Slot;
        if (WalksEveryObject)
            return;
        if (slot >= sharedEntries.Length)
            Array.Resize(ref sharedEntries, Math.Max(slot + 1, sharedEntries.Length * 2));
        if (sharedLength + body.Length > sharedBytes.Length)
            Array.Resize(ref sharedBytes, Math.Max(sharedLength + body.Length, sharedBytes.Length * 2));
        body.CopyTo(sharedBytes.AsSpan(sharedLength));
        sharedEntries[slot] = new SharedEntry
        {
            Round = snapshotRound,
            Id = networkObject.Id.Value,
            Changed = changed,
            LastSent = lastSent,
            Start = sharedLength,
            Length = body.Length,
        };
        sharedLength += body.Length;
    }

    private struct SharedEntry
    {
        public int Round;
        public uint Id;
        public ulong Changed;
        public int LastSent;
        public int Start;
        public int Length;
    }
}
