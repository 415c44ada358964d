using System.Buffers.Binary;

namespace Ashgrove.Net;

// Snapshots: the host's deltas against what each guest acknowledged, and a guest taking them in.
public sealed partial class NetSession
{
    private const int SnapshotHeaderBytes = 9;

    private readonly byte[] packet = new byte[1400];
    private readonly byte[] entry = new byte[4096];
    private readonly byte[] saved = new byte[4096];

    // On a guest, while an entry is read: the host's tick at which each of its properties last changed.
    private readonly long[] changedAt = new long[64];
    private int lastSnapshotTick;
    private bool isWritingSnapshots;

    // On the host: the newest change stamp of each object's properties, by slot, so that a walk passes the objects
    // that did not change without reading them.
    private int[] lastChanges = new int[256];

    // On the host: the newest tick at which a copy was sent whole, and took that tick for its baseline.
    private int newestWholeState;
    private uint newestSnapshot;
    private uint receivedSnapshots;

    /// <summary>On a guest, while a snapshot is read: the host's tick that it carries.</summary>
    internal int ReceivingTick { get; private set; }

    /// <summary>On a guest: the host's tick of the newest snapshot that it has read, by which all it heard was so.</summary>
    internal int HeardTick { get; private set; }

    /// <summary>
    /// The stamp of a change made now: the tick of the next snapshot that can carry it to every guest. One made while a
    /// tick's snapshots are written, by an interest event, comes too late for the guests written before it, and is
    /// stamped with the next tick, which none of them has had.
    /// </summary>
    private int ChangeStamp => isWritingSnapshots ? Tick + 1 : lastSnapshotTick + 1;

    internal void MarkChanged(NetworkObject networkObject, NetworkComponent component, int index)
    {
        if (networkObject.Slot < 0)
            return;
        ForgetSharedEntry(networkObject.Slot);
        networkObject.ChangeStamps[component.PropertyOffset + index] = ChangeStamp;
        if (newestWholeState >= ChangeStamp)
            ReopenWholeCopies(networkObject);
        ref var last = ref LastChangeAt(networkObject.Slot);
        if (last == ChangeStamp)
            return;
        last = ChangeStamp;
        foreach (var guest in guests)
            guest.Unsent.Add(networkObject.OrderIndex);
    }

    /// <summary>
    /// A copy sent whole during this tick's snapshots holds the state of that moment, and its baseline says so by
    /// this tick; a change made after it, by an interest event on the way, is stamped no newer and would never reach
    /// the guest. Such a copy takes its baseline back to before the change, so that the next snapshot carries it.
    /// </summary>
    private void ReopenWholeCopies(NetworkObject networkObject)
    {
        foreach (var guest in guests)
        {
            ref var copy = ref guest.StateOf(networkObject.Slot);
            if (copy.Phase != CopyPhase.Active || copy.Baseline < ChangeStamp)
                continue;
            copy.Baseline = ChangeStamp - 1;
            guest.Unsent.Add(networkObject.OrderIndex);
        }
    }

    private ref int LastChangeAt(int slot)
    {
        if (slot >= lastChanges.Length)
            Array.Resize(ref lastChanges, Math.Max(slot + 1, lastChanges.Length * 2));
        return ref lastChanges[slot];
    }

    private void SendSnapshots()
    {
        BeginSharedEntries();
        isWritingSnapshots = true;
        try
        {
            // An interest event may end a guest's connection, so the list can shrink on the way.
            for (var i = 0; i < guests.Count; i++)
            {
                var guest = guests[i];
                if (!guest.IsReady)
                    continue;
                guest.AwaitsCopies = false;
                UpdateCopies(guest);
                if (guests.Contains(guest))
                    WriteSnapshots(guest);
            }
        }
        finally
        {
            isWritingSnapshots = false;
        }
        lastSnapshotTick = Tick;
    }

    /// <summary>
    /// Between ticks: a guest that has just loaded the scene is sent its copies at once rather than at the next tick,
    /// as a joining player waits through every frame until it has them. The next tick's snapshot goes on from there.
    /// </summary>
    private void SendFirstCopies()
    {
        for (var i = 0; i < guests.Count; i++)
        {
            var guest = guests[i];
            if (!guest.IsReady || !guest.AwaitsCopies)
                continue;
            guest.AwaitsCopies = false;
            UpdateCopies(guest);
        }
    }

    /// <summary>
    /// Sends a guest the changes it has not acknowledged, from where the last snapshot that its budget cut short ended
    /// and round, looking only at the places that may have any.
    /// </summary>
    private void WriteSnapshots(GuestLink guest)
    {
        var rate = hostSettings!.SnapshotBytesPerSecond;
        guest.Allowance = MathF.Min(guest.Allowance + rate * TickSeconds * (Tick - lastSnapshotTick), rate / 4);
        var count = ordered.Count;
        if (WalksEveryObject)
            guest.Unsent.AddAll(count);
        var first = count > 0 ? guest.WalkStart % count : 0;
        var snapshot = new SnapshotPacket(
            BeginPacket(guest),
            SnapshotHeaderBytes,
            Math.Clamp(transport.MaxUnreliableBytes(guest.Connection), 256, packet.Length)
        );
        if (WriteEntries(guest, ref snapshot, first, count))
            WriteEntries(guest, ref snapshot, 0, first);
        SendPacket(guest, snapshot.Length);
    }

    /// <summary>Writes the entries of the places from one to an end; false once the budget has run out.</summary>
    private bool WriteEntries(GuestLink guest, ref SnapshotPacket snapshot, int from, int end)
    {
        var unsent = guest.Unsent;
        for (var place = unsent.Next(from, end); place >= 0; place = unsent.Next(place + 1, end))
        {
            if (ordered[place] is not { IsSpawned: true } networkObject)
            {
                unsent.Remove(place);
                continue;
            }
            var slot = networkObject.Slot;
            ref var copy = ref guest.StateOf(slot);
            if (copy.Phase != CopyPhase.Active || lastChanges[slot] <= copy.Baseline)
            {
                unsent.Remove(place);
                continue;
            }
            if (Tick < copy.NextSend)
                continue;
            if (guest.Allowance <= 0)
            {
                guest.WalkStart = place;
                return false;
            }
            AddEntry(guest, ref snapshot, networkObject, ref copy);
        }
        return true;
    }

    /// <summary>Adds an object's entry to the snapshot, in a datagram of its own when the snapshot's is full.</summary>
    private void AddEntry(
        GuestLink guest,
        ref SnapshotPacket snapshot,
        NetworkObject networkObject,
        ref GuestObjectState copy
    )
    {
        var body = WriteEntry(networkObject, copy);
        var id = networkObject.Id.Value;
        if (body.IsEmpty || SnapshotHeaderBytes + VarLength(id) + body.Length > snapshot.Limit)
        {
            // Too large for a datagram: the whole state goes on the reliable channel instead.
            SendObjectMessage(guest, MessageKind.State, networkObject);
            (copy.Baseline, copy.LastSent, copy.NextSend) = (Tick, Tick, Tick + UpdateInterval(guest, networkObject));
            newestWholeState = Tick;
            return;
        }
        if (snapshot.Length + VarLength(id - snapshot.PreviousId) + body.Length > snapshot.Limit)
        {
            SendPacket(guest, snapshot.Length);
            (snapshot.Record, snapshot.Length, snapshot.PreviousId) = (BeginPacket(guest), SnapshotHeaderBytes, 0);
        }
        var start = snapshot.Length;
        snapshot.Length += WriteVar(packet.AsSpan(start), id - snapshot.PreviousId);
        body.CopyTo(packet.AsSpan(snapshot.Length));
        snapshot.Length += body.Length;
        snapshot.PreviousId = id;
        snapshot.Record.Objects.Add((networkObject.Slot, id));
        copy.LastSent = Tick;
        copy.NextSend = Tick + UpdateInterval(guest, networkObject);
        guest.Allowance -= snapshot.Length - start;
    }

    /// <summary>
    /// Writes the properties that changed since the guest's baseline into the entry buffer, with how many ticks ago
    /// each that changed before this tick did so: an object sent only every few ticks, or sent again, tells its guest
    /// when a change came about, and not only when it was carried. Another guest's entry of this round is taken where
    /// it says the same.
    /// </summary>
    /// <returns>The entry, or none when it does not fit the buffer.</returns>
    private ReadOnlySpan<byte> WriteEntry(NetworkObject networkObject, in GuestObjectState copy)
    {
        ulong changed = 0,
            aged = 0;
        var stamps = networkObject.ChangeStamps;
        for (var i = 0; i < stamps.Length; i++)
        {
            if (stamps[i] <= copy.Baseline)
                continue;
            changed |= 1ul << i;
            if (stamps[i] < Tick)
                aged |= 1ul << i;
        }
        // Only an entry with changes from before this tick says how long ago the object was last sent.
        var lastSent = aged != 0 ? copy.LastSent : 0;
        var shared = SharedEntryOf(networkObject, changed, lastSent);
        if (!shared.IsEmpty)
            return shared;
        var writer = new NetWriter(entry);
        writer.WriteVarUInt(changed << 1 | (aged != 0 ? 1ul : 0));
        if (aged != 0)
        {
            writer.WriteVarUInt(aged);
            writer.WriteVarUInt((ulong)(Tick - copy.LastSent));
            for (var i = 0; i < stamps.Length; i++)
            {
                if ((aged >> i & 1) != 0)
                    writer.WriteVarUInt((ulong)(Tick - stamps[i]));
            }
        }
        foreach (var component in networkObject.ComponentArray)
        {
            for (var i = 0; i < component.ReplicatedCount; i++)
            {
                if ((changed >> (component.PropertyOffset + i) & 1) != 0)
                    component.WriteReplicated(i, ref writer);
            }
        }
        if (writer.Overflowed)
            return default;
        ShareEntry(networkObject, changed, lastSent, writer.Written);
        return entry.AsSpan(0, writer.Length);
    }

    /// <summary>The snapshot datagram being filled for a guest: its record, its length so far, the last id in it.</summary>
    private struct SnapshotPacket(SentSnapshot record, int length, int limit)
    {
        public SentSnapshot Record = record;
        public int Length = length;
        public uint PreviousId;
        public readonly int Limit = limit;
    }

    private SentSnapshot BeginPacket(GuestLink guest)
    {
        var sequence = guest.NextSequence++;
        var record = guest.Sent[sequence % GuestLink.SnapshotRing];
        (record.Sequence, record.Tick) = (sequence, Tick);
        guest.SetAcknowledged(sequence, false);
        record.Objects.Clear();
        packet[0] = (byte)MessageKind.Snapshot;
        BinaryPrimitives.WriteUInt32LittleEndian(packet.AsSpan(1), sequence);
        BinaryPrimitives.WriteInt32LittleEndian(packet.AsSpan(5), Tick);
        return record;
    }

    private void SendPacket(GuestLink guest, int length)
    {
        transport.Send(guest.Connection, packet.AsSpan(0, length), Delivery.Unreliable);
        guest.Allowance -= LinkStatistics.UdpIpHeaderBytes;
    }

    private void ReceiveAck(GuestLink guest, ReadOnlySpan<byte> datagram)
    {
        if (datagram.Length != 9 || datagram[0] != (byte)MessageKind.Ack)
        {
            CloseGuest(guest, "a malformed acknowledgement");
            return;
        }
        var newest = BinaryPrimitives.ReadUInt32LittleEndian(datagram[1..]);
        var earlier = BinaryPrimitives.ReadUInt32LittleEndian(datagram[5..]);
        Acknowledge(guest, newest);
        for (var bit = 0; bit < 32; bit++)
        {
            if ((earlier >> bit & 1) != 0)
                Acknowledge(guest, newest - 1 - (uint)bit);
        }
    }

    /// <summary>Moves the baselines of the objects that a snapshot carried to its tick.</summary>
    private void Acknowledge(GuestLink guest, uint sequence)
    {
        if (sequence == 0 || sequence >= guest.NextSequence || guest.NextSequence - sequence > GuestLink.SnapshotRing)
            return;
        if (guest.IsAcknowledged(sequence))
            return;
        var record = guest.Sent[sequence % GuestLink.SnapshotRing];
        if (record.Sequence != sequence)
            return;
        guest.SetAcknowledged(sequence, true);
        foreach (var (slot, id) in record.Objects)
        {
            if (slotIds[slot] != id)
                continue;
            ref var copy = ref guest.StateOf(slot);
            if (copy.Phase == CopyPhase.Active && copy.Baseline < record.Tick)
                copy.Baseline = record.Tick;
        }
    }

    private void ReceiveSnapshot(ReadOnlySpan<byte> datagram)
    {
        var reader = new NetReader(datagram);
        var kind = reader.ReadByte();
        var sequence = reader.ReadUInt32();
        var tick = reader.ReadInt32();
        if (reader.Failed || kind != (byte)MessageKind.Snapshot)
        {
            LeaveBrokenHost("a malformed snapshot");
            return;
        }
        if (state != RunnerState.Running || !IsUnread(sequence))
            return;
        // One that arrives after a newer one is read for the objects that it has newer, and measures no clock.
        var isLate = sequence < newestSnapshot;
        if (!isLate)
            clock.Sample(tick, realNow);
        ReceivingTick = tick;
        HeardTick = Math.Max(HeardTick, tick);
        var complete = ReadEntries(ref reader, tick, isLate);
        ReceivingTick = 0;
        if (reader.Failed)
        {
            LeaveBrokenHost("a malformed snapshot");
            return;
        }
        if (complete)
            MarkRead(sequence);
    }

    /// <summary>Whether a snapshot is neither one read already nor too old to acknowledge.</summary>
    private bool IsUnread(uint sequence)
    {
        if (sequence > newestSnapshot)
            return true;
        var behind = newestSnapshot - sequence;
        return behind is > 0 and <= 32 && (receivedSnapshots >> (int)(behind - 1) & 1) == 0;
    }

    /// <summary>Counts a snapshot among those that the next acknowledgement names.</summary>
    private void MarkRead(uint sequence)
    {
        if (sequence < newestSnapshot)
        {
            receivedSnapshots |= 1u << (int)(newestSnapshot - sequence - 1);
            return;
        }
        var shift = sequence - newestSnapshot;
        receivedSnapshots = shift >= 32 ? 0 : receivedSnapshots << (int)shift | 1u << (int)(shift - 1);
        newestSnapshot = sequence;
    }

    /// <summary>
    /// Applies a snapshot's entries; false when one names an object not spawned here, or when a late one passes over
    /// an object that it cannot tell is newer here, so that the host is not told that the guest has what it passed.
    /// </summary>
    private bool ReadEntries(ref NetReader reader, int tick, bool isLate)
    {
        ulong id = 0;
        var complete = true;
        while (!reader.AtEnd && !reader.Failed)
        {
            id += reader.ReadVarUInt();
            if (!byId.TryGetValue((uint)id, out var networkObject))
                return false;
            var head = reader.ReadVarUInt();
            var changed = head >> 1;
            var (aged, lastSent) = (0ul, (long)tick);
            if ((head & 1) != 0)
                (aged, lastSent) = (reader.ReadVarUInt(), TicksBefore(tick, ref reader));
            if (changed >> networkObject.PropertyCount != 0 || (aged & ~changed) != 0)
                return reader.Fail(false);
            for (var i = 0; i < networkObject.PropertyCount && !reader.Failed; i++)
                changedAt[i] = (aged >> i & 1) != 0 ? TicksBefore(tick, ref reader) : tick;
            // The guest already had what was sent again if it took the snapshot that last carried the object.
            var isKnown = networkObject.LastReceived >= lastSent;
            var isStale = isLate && (networkObject.HeardWhole || networkObject.LastReceived >= tick);
            complete &= !(isStale && networkObject.HeardWhole);
            foreach (var component in networkObject.ComponentArray)
            {
                for (var i = 0; i < component.ReplicatedCount && !reader.Failed; i++)
                {
                    var index = component.PropertyOffset + i;
                    if ((changed >> index & 1) == 0)
                        continue;
                    if (isStale)
                    {
                        PassOver(component, i, ref reader);
                        continue;
                    }
                    if (isKnown && changedAt[index] <= lastSent)
                    {
                        Skip(component, i, ref reader);
                        continue;
                    }
                    component.ReadReplicated(i, ref reader);
                    component.ChangedTick = Math.Max(component.ChangedTick, (int)Math.Max(changedAt[index], 0));
                }
            }
            if (!isStale)
                (networkObject.LastReceived, networkObject.HeardWhole) = (tick, false);
        }
        return complete;
    }

    /// <summary>The host's tick that lies as many ticks before a snapshot's as the reader says.</summary>
    private static long TicksBefore(int tick, ref NetReader reader) =>
        tick - (long)Math.Min(reader.ReadVarUInt(), int.MaxValue);

    /// <summary>Reads past a value and keeps the one here, which a local write may have set since.</summary>
    private void Skip(NetworkComponent component, int index, ref NetReader reader)
    {
        if (component.SkipReplicated(index, ref reader))
            return;
        var keep = new NetWriter(saved);
        component.WriteReplicated(index, ref keep);
        component.ReadReplicated(index, ref reader);
        var back = new NetReader(keep.Written);
        component.ReadReplicated(index, ref back);
    }

    /// <summary>Reads past a value older than the one here, a pose too, which is not taken as one sent again.</summary>
    private void PassOver(NetworkComponent component, int index, ref NetReader reader)
    {
        if (component is NetworkTransform)
            _ = PoseCodec.Read(ref reader);
        else
            Skip(component, index, ref reader);
    }

    private void SendAck()
    {
        Span<byte> ack = stackalloc byte[9];
        ack[0] = (byte)MessageKind.Ack;
        BinaryPrimitives.WriteUInt32LittleEndian(ack[1..], newestSnapshot);
        BinaryPrimitives.WriteUInt32LittleEndian(ack[5..], receivedSnapshots);
        transport.Send(hostConnection, ack, Delivery.UnreliableSequenced);
    }

    private static int VarLength(ulong value)
    {
        var length = 1;
        for (; value >= 0x80; value >>= 7)
            length++;
        return length;
    }

    private static int WriteVar(Span<byte> span, ulong value)
    {
        var writer = new NetWriter(span);
        writer.WriteVarUInt(value);
        return writer.Length;
    }
}
