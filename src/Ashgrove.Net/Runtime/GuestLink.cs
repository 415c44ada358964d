namespace Ashgrove.Net;

/// <summary>The host's side of one guest: its connection, its interest, and what its copies hold.</summary>
internal sealed class GuestLink(int connection, PlayerHandle player)
{
    public const int SnapshotRing = 128;

    public int Connection => connection;
    public PlayerHandle Player => player;
    public ReliableBatch Reliable { get; } = new(connection);

    /// <summary>The guest has loaded the host's current scene and can take its objects.</summary>
    public bool IsReady { get; set; }

    /// <summary>The guest is ready and has not yet been sent the copies of what is in its interest.</summary>
    public bool AwaitsCopies { get; set; }

    /// <summary>Indexed by the object's slot in the host's table.</summary>
    public GuestObjectState[] Objects { get; private set; } = new GuestObjectState[256];

    public List<(Vector2 Centre, float Radius)> Circles { get; } = [];

    /// <summary>The circles as the last walk of this guest's copies began; none before the first.</summary>
    public List<(Vector2 Centre, float Radius)>? WalkedCircles { get; set; }

    /// <summary>
    /// The places whose copies may be out of line with this guest's interest: their objects came, went or changed
    /// cell since its last walk, or its circles changed. Any other is in line already.
    /// </summary>
    public PlaceSet Undecided { get; } = new();

    /// <summary>The places whose copies may lack a change that this guest has not acknowledged.</summary>
    public PlaceSet Unsent { get; } = new();
    public SentSnapshot[] Sent { get; } = CreateRing();
    public uint NextSequence { get; set; } = 1;

    // Whether the guest acknowledged each snapshot of the ring, a bit each by its place there: an acknowledgement names
    // the 32 before its newest too, most of them heard before, and those are passed over without reading their records.
    private readonly ulong[] acknowledged = Enumerable.Repeat(~0ul, SnapshotRing / 64).ToArray();

    public bool IsAcknowledged(uint sequence) => (acknowledged[sequence % SnapshotRing >> 6] >> (int)sequence & 1) != 0;

    public void SetAcknowledged(uint sequence, bool isAcknowledged)
    {
        ref var word = ref acknowledged[sequence % SnapshotRing >> 6];
        word = isAcknowledged ? word | 1ul << (int)sequence : word & ~(1ul << (int)sequence);
    }

    /// <summary>The snapshot bytes this guest may still take now; it refills with time.</summary>
    public float Allowance { get; set; }

    /// <summary>Where the next snapshot begins its walk of the objects, so that a full budget starves nobody.</summary>
    public int WalkStart { get; set; }

    public ref GuestObjectState StateOf(int slot)
    {
        if (slot >= Objects.Length)
        {
            var grown = Objects;
            Array.Resize(ref grown, Math.Max(slot + 1, Objects.Length * 2));
            Objects = grown;
        }
        return ref Objects[slot];
    }

    public void Forget()
    {
        Array.Clear(Objects);
        WalkedCircles = null;
        Unsent.Clear();
        Array.Fill(acknowledged, ~0ul);
    }

    private static SentSnapshot[] CreateRing()
    {
        var ring = new SentSnapshot[SnapshotRing];
        for (var i = 0; i < ring.Length; i++)
            ring[i] = new SentSnapshot();
        return ring;
    }
}
