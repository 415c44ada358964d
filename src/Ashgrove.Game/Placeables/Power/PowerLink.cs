namespace Ashgrove.Game.Placeables;

/// <summary>What a wire leads from: a machine or a generator, real or a networked copy of one.</summary>
public interface IPowerNode : IPowerStateSource
{
    Entity Entity { get; }

    /// <summary>A generator, which a terminal takes as well as a battery.</summary>
    bool IsSupplier { get; }

    bool IsOperationBlockedByWater { get; }

    Routine StartRoutine(IEnumerable<Wait> steps);
}

/// <summary>
/// A machine's wire to the nearest hub in reach that takes it. The real machine links among the real hubs and a
/// guest's copy among the guest's battery copies and terminals, by this one rule; the wire looks live while the
/// machine runs.
/// </summary>
public sealed class PowerLink
{
    /// <summary>How long a guest's copy waits, after a frame, before it looks for its hub: it spreads a new area's copies.</summary>
    public const float DelaySeconds = 0.2f;

    private readonly IPowerNode node;
    private readonly PowerGrid grid = PowerGrid.Current;
    private readonly int lineIndex = Rng.Range(0, ElecLine.LookCount);
    private ElecLine? lineScript;
    private bool hasLeft;

    /// <summary>Joins the scene's grid, unlinked until the first <see cref="ConnectClosestBattery"/>.</summary>
    public PowerLink(IPowerNode node)
    {
        this.node = node;
        node.OnOperationStateChanged += ChangeLineState;
        grid.Links.Add(this);
    }

    /// <summary>Raised when the machine is linked to another hub, or to none.</summary>
    public event Action<IPowerHub?>? HubChanged;

    /// <summary>The hub chosen last; a hub that refused the machine stays recorded, without a wire.</summary>
    public IPowerHub? Hub { get; private set; }

    /// <summary>The wire, while one is drawn.</summary>
    public ElecLine? Line => lineScript;

    public Vector2 Position => node.Entity.Position;

    /// <summary>Whether one of these colliders is the machine's own, or a part of it.</summary>
    public bool IsAmong(List<Hit> hits)
    {
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Entity.FindInParents<IPowerNode>() == node)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Links to the nearest hub in reach that takes the machine, never to an excepted one; a candidate terminal and the
    /// present hub count whatever their distance, and an equal distance never replaces an earlier choice. In water it
    /// links to none. Linking again to the same hub puts the machine last in that hub's order of service.
    /// </summary>
    public void ConnectClosestBattery(
        IPowerHub? exceptionBattery = null,
        IPowerHub? exceptionFacilityTerminal = null,
        IPowerHub? candidateFacilityTerminal = null
    )
    {
        var choice = node.IsOperationBlockedByWater
            ? null
            : grid.NearestHub(
                Position,
                node.IsSupplier,
                Hub,
                exceptionBattery,
                node.IsSupplier ? candidateFacilityTerminal : null,
                exceptionFacilityTerminal
            );
        var previous = Hub;
        Unlink();
        Hub = choice;
        if (choice is not null && choice.Connect(isConnectingAction: true, node))
            MakeLine(choice.Position);
        if (choice != previous)
            HubChanged?.Invoke(choice);
    }

    /// <summary>Relinks after a frame and a short wait of real time.</summary>
    public void WaitWhileAndConnectClosestBattery(IPowerHub? exceptionBattery) =>
        node.StartRoutine(WaitThenConnect(exceptionBattery));

    /// <summary>
    /// A terminal that comes into reach takes a generator, unless its present battery or terminal is as near; a link
    /// that stays keeps its wire.
    /// </summary>
    public void EnsureFacilityTerminalConnection(IPowerHub facilityTerminal)
    {
        if (!node.IsSupplier)
            return;
        var distance = Position.DistanceTo(facilityTerminal.Position);
        if (Hub is not { } present || present != facilityTerminal && distance < Position.DistanceTo(present.Position))
        {
            ConnectClosestBattery(candidateFacilityTerminal: facilityTerminal);
            return;
        }
        if (present == facilityTerminal)
            facilityTerminal.Connect(isConnectingAction: true, node);
        if (lineScript is null)
            MakeLine(present.Position);
    }

    /// <summary>Leaves the hub, which no longer serves the machine, and takes the wire down.</summary>
    public void DisconnectBattery()
    {
        if (Hub is null)
            return;
        Unlink();
        HubChanged?.Invoke(null);
    }

    /// <summary>The machine leaves the grid and its hub.</summary>
    public void Leave()
    {
        hasLeft = true;
        grid.Links.Remove(this);
        node.OnOperationStateChanged -= ChangeLineState;
        DisconnectBattery();
    }

    /// <summary>Lays a wire from the machine to a point, in the machine's look and running state.</summary>
    public void MakeLine(Vector2 connectionTarget)
    {
        DestroyLine();
        lineScript = ElecLine.AddTo(node.Entity);
        lineScript.LeadTo(connectionTarget);
        lineScript.SetLineSprite(lineIndex, node.IsOperating);
    }

    public void DestroyLine()
    {
        lineScript?.Entity.Destroy();
        lineScript = null;
    }

    public void ChangeLineState(bool operate) => lineScript?.SetLineSprite(lineIndex, operate);

    private void Unlink()
    {
        Hub?.Connect(isConnectingAction: false, node);
        Hub = null;
        DestroyLine();
    }

    private IEnumerable<Wait> WaitThenConnect(IPowerHub? exceptionBattery)
    {
        yield return Wait.NextFrame;
        yield return Wait.RealSeconds(DelaySeconds);
        if (!hasLeft)
            ConnectClosestBattery(exceptionBattery);
    }
}
