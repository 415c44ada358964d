namespace Ashgrove.Net;

// The host's area of interest: which objects each guest has, kept on and sent.
public sealed partial class NetSession
{
    private float cellSize = 10;

    // The guest whose copies are being brought in line, while they are.
    private GuestLink? walking;

    /// <summary>
    /// For tests that compare: every walk looks at every object for every guest, and each guest's entries are written
    /// for it alone. What a guest receives is then the same, byte for byte, as when the walks keep what they know.
    /// </summary>
    internal bool WalksEveryObject { get; set; }

    /// <summary>On the host: the side of the interest grid's square cells, in world units.</summary>
    public void SetInterestCellSize(float size)
    {
        RequireHost(nameof(SetInterestCellSize));
        if (!(size > 0))
            throw new ArgumentOutOfRangeException(nameof(size), "A cell needs a size.");
        cellSize = size;
        ForgetCells();
    }

    /// <summary>On the host: removes every circle of interest of a player.</summary>
    public void ClearInterest(PlayerHandle player)
    {
        RequireHost(nameof(ClearInterest));
        var guest = GuestOf(player);
        guest?.Circles.Clear();
        ForgetRelevance();
        WidenWalk(guest);
    }

    /// <summary>
    /// On the host: adds a circle of interest of a player. An object is in a guest's interest while it is always
    /// relevant or its cell of the grid meets one of the guest's circles; the host has everything.
    /// </summary>
    public void AddInterest(PlayerHandle player, Vector2 centre, float radius)
    {
        RequireHost(nameof(AddInterest));
        var guest = GuestOf(player);
        guest?.Circles.Add((centre, radius));
        ForgetRelevance();
        WidenWalk(guest);
    }

    /// <summary>The guest being brought in line takes its new circles for every place still ahead.</summary>
    private void WidenWalk(GuestLink? guest)
    {
        if (guest is not null && guest == walking)
            guest.Undecided.AddAll(ordered.Count);
    }

    /// <summary>
    /// Brings a guest's copies in line with its interest, in the order of spawning: spawns what it lacks, switches off
    /// what left and sends the full state of what came back. Only the places that may be out of line are looked at:
    /// with the same circles, an object that stayed in its cell stays as it was.
    /// </summary>
    private void UpdateCopies(GuestLink guest)
    {
        ForgetRelevance();
        FreshenGrid();
        var undecided = guest.Undecided;
        if (WalksEveryObject || !SameCircles(guest.Circles, guest.WalkedCircles))
        {
            undecided.AddAll(ordered.Count);
            guest.WalkedCircles ??= [];
            guest.WalkedCircles.Clear();
            guest.WalkedCircles.AddRange(guest.Circles);
        }
        walking = guest;
        var count = ordered.Count;
        for (var i = undecided.Next(0, count); i >= 0; i = NextUndecided(undecided, i + 1, count))
        {
            undecided.Remove(i);
            var cell = grid[i];
            if (cell.Slot < 0)
                continue;
            ref var copy = ref guest.StateOf(cell.Slot);
            var relevant = IsRelevant(guest, cell, copy.Phase == CopyPhase.Active);
            if (relevant == (copy.Phase == CopyPhase.Active))
                continue;
            var networkObject = ordered[i]!;
            switch (copy.Phase)
            {
                case CopyPhase.None:
                    SendSpawn(guest, networkObject);
                    Show(guest, ref copy, networkObject);
                    break;
                case CopyPhase.Dormant:
                    SendObjectMessage(guest, MessageKind.Wake, networkObject);
                    Show(guest, ref copy, networkObject);
                    break;
                case CopyPhase.Active:
                    SendObjectMessage(guest, MessageKind.Sleep, networkObject);
                    copy.Phase = CopyPhase.Dormant;
                    RaiseInterest(ObjectLeftInterest, networkObject, guest.Player);
                    break;
            }
        }
        walking = null;
    }

    /// <summary>What an interest event moved or spawned counts at once for the rest of the walk.</summary>
    private int NextUndecided(PlaceSet undecided, int from, int count)
    {
        FreshenGrid();
        return undecided.Next(from, count);
    }

    private static bool SameCircles(List<(Vector2, float)> circles, List<(Vector2, float)>? walked)
    {
        if (walked is null || walked.Count != circles.Count)
            return false;
        for (var i = 0; i < circles.Count; i++)
        {
            if (circles[i] != walked[i])
                return false;
        }
        return true;
    }

    private void Show(GuestLink guest, ref GuestObjectState copy, NetworkObject networkObject)
    {
        copy = new GuestObjectState
        {
            Phase = CopyPhase.Active,
            Baseline = Tick,
            LastSent = Tick,
            NextSend = Tick + 1,
        };
        newestWholeState = Tick;
        guest.Unsent.Add(networkObject.OrderIndex);
        if (!networkObject.AlwaysRelevant)
            RaiseInterest(ObjectEnteredInterest, networkObject, guest.Player);
    }

    /// <summary>
    /// Whether an object's cell meets one of the guest's circles; one that is in stays in half a cell longer. A cell is
    /// measured once for each guest, and the objects in it share the answer.
    /// </summary>
    private bool IsRelevant(GuestLink guest, in GridPlace place, bool isIn)
    {
        if (place.Cell < 0)
            return true;
        ref var known = ref relevance[place.Cell];
        if (known == 0)
        {
            var low = cellCorners[place.Cell];
            known = (byte)(
                Known
                | (Meets(guest, low, 0) ? InWithoutMargin : 0)
                | (Meets(guest, low, cellSize / 2) ? InWithMargin : 0)
            );
        }
        return (known & (isIn ? InWithMargin : InWithoutMargin)) != 0;
    }

    private bool Meets(GuestLink guest, Vector2 low, float margin)
    {
        var high = low + new Vector2(cellSize);
        foreach (var (centre, radius) in guest.Circles)
        {
            var nearest = Vector2.Clamp(centre, low, high);
            var reach = radius + margin;
            if (Vector2.DistanceSquared(nearest, centre) <= reach * reach)
                return true;
        }
        return false;
    }

    /// <summary>How many ticks a guest waits between updates of an object: the nearer, the sooner.</summary>
    private static int UpdateInterval(GuestLink guest, NetworkObject networkObject)
    {
        if (guest.Circles.Count == 0)
            return 2;
        var nearest = float.MaxValue;
        foreach (var (centre, _) in guest.Circles)
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(centre, networkObject.InterestPosition));
        return nearest switch
        {
            < 8 * 8 => 1,
            < 16 * 16 => 2,
            < 24 * 24 => 3,
            _ => 5,
        };
    }

    private void SendSpawn(GuestLink guest, NetworkObject networkObject)
    {
        var writer = new NetWriter(scratch);
        var isScene = networkObject.ScenePath is not null;
        writer.Write((byte)(isScene ? MessageKind.SceneSpawn : MessageKind.Spawn));
        writer.Write(networkObject.Id.Value);
        if (isScene)
            writer.Write(networkObject.ScenePath);
        else
            writer.Write(networkObject.TemplateId);
        writer.Write((byte)networkObject.InputAuthority.Index);
        writer.Write(networkObject.Entity.Position);
        writer.Write(networkObject.Entity.Rotation);
        WriteFullState(networkObject, ref writer);
        SendWhole(guest, ref writer, networkObject);
    }

    private void SendObjectMessage(GuestLink guest, MessageKind kind, NetworkObject networkObject)
    {
        var writer = new NetWriter(scratch);
        writer.Write((byte)kind);
        writer.Write(networkObject.Id.Value);
        if (kind is MessageKind.Wake or MessageKind.State)
            WriteFullState(networkObject, ref writer);
        SendWhole(guest, ref writer, networkObject);
    }

    private void SendWhole(GuestLink guest, ref NetWriter writer, NetworkObject networkObject)
    {
        if (writer.Overflowed)
            Log.Error($"[NetSession] The state of {networkObject.Entity} is larger than {scratch.Length} bytes.");
        else
            guest.Reliable.Add(transport, writer.Written);
    }
}
