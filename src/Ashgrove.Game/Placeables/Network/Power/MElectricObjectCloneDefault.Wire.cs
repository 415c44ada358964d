namespace Ashgrove.Game.Placeables;

// A guest's wires are for show: they lead to the nearest battery copy that takes the copy, or for a generator to the
// nearest facility terminal, and look live while the real object runs.
public abstract partial class MElectricObjectCloneDefault
{
    /// <summary>How long a copy waits, after a frame, before it looks for its battery: it spreads a new area's copies.</summary>
    public const float ConnectDelaySeconds = 0.2f;

    /// <summary>A new search reaches a little less far than a battery links.</summary>
    public const float SearchRange = PowerGrid.Reach;

    private ElecLine? lineScript;
    private int lineIndex;

    public MBatteryClone? connectedBattery { get; private set; }
    public ResearchFacilityPowerConnectionTerminal? connectedFacilityTerminal { get; private set; }

    /// <summary>The wire, while one is drawn.</summary>
    public ElecLine? Line => lineScript;

    /// <summary>True when neither a battery copy nor a terminal is connected.</summary>
    public bool CheckConnectedBatteryIsNull() => connectedBattery is null && connectedFacilityTerminal is null;

    /// <summary>Reconnects after a frame and a short wait of real time.</summary>
    public IEnumerable<Wait> WaitWhileAndConnectClosestBattery(MBatteryClone? exceptionBattery)
    {
        yield return Wait.NextFrame;
        yield return Wait.RealSeconds(ConnectDelaySeconds);
        if (IsSpawned)
            ConnectClosestBattery(exceptionBattery, null, null);
    }

    /// <summary>
    /// Links to the nearest battery copy, or terminal for a generator, that is in reach; the present link counts
    /// whatever its distance, and an equal distance never replaces an earlier choice.
    /// </summary>
    public void ConnectClosestBattery(
        MBatteryClone? exceptionBattery,
        ResearchFacilityPowerConnectionTerminal? exceptionFacilityTerminal,
        ResearchFacilityPowerConnectionTerminal? candidateFacilityTerminal
    )
    {
        if (IsOperationBlockedByWater)
        {
            DisconnectBattery();
            return;
        }
        IPowerHub? choice = null;
        var least = float.PositiveInfinity;
        void Consider(IPowerHub hub)
        {
            if (DistanceTo(hub) is var distance && distance < least)
                (choice, least) = (hub, distance);
        }
        if (IsSupplier && candidateFacilityTerminal is { } candidate && candidate != exceptionFacilityTerminal)
            Consider(candidate);
        if (connectedBattery is { } battery && battery != exceptionBattery)
            Consider(battery);
        if (IsSupplier && connectedFacilityTerminal is { } terminal && terminal != exceptionFacilityTerminal)
            Consider(terminal);
        DisconnectBattery();

        foreach (var hub in PowerGrid.Current.Hubs)
        {
            if (DistanceTo(hub) > SearchRange)
                continue;
            if (hub is MBatteryClone found && !found.IsOperationBlockedByWater && found != exceptionBattery)
                Consider(found);
            else if (
                IsSupplier
                && hub is ResearchFacilityPowerConnectionTerminal near
                && near != exceptionFacilityTerminal
            )
                Consider(near);
        }

        connectedBattery = choice as MBatteryClone;
        connectedFacilityTerminal = choice as ResearchFacilityPowerConnectionTerminal;
        // A terminal takes every generator; a battery refuses one in water, or one that it lists already.
        var isAccepted = connectedBattery?.ConnectToBattery(true, electricObjectType, this) ?? choice is not null;
        if (isAccepted)
            MakeLine(choice!.Position);
    }

    /// <summary>A terminal that comes into reach takes a generator's copy, unless its present link is as near.</summary>
    public void EnsureFacilityTerminalConnection(ResearchFacilityPowerConnectionTerminal facilityTerminal)
    {
        if (!IsSupplier)
            return;
        var distance = DistanceTo(facilityTerminal);
        if (connectedBattery is { } battery && distance >= DistanceTo(battery))
            EnsureLine(battery);
        else if (connectedFacilityTerminal is { } other && other != facilityTerminal && distance >= DistanceTo(other))
            EnsureLine(other);
        else if (connectedFacilityTerminal == facilityTerminal)
            EnsureLine(facilityTerminal);
        else
            ConnectClosestBattery(null, null, facilityTerminal);
    }

    public void DisconnectBattery()
    {
        if (connectedBattery is { } battery)
        {
            connectedBattery = null;
            battery.ConnectToBattery(false, electricObjectType, this);
            DestroyLine();
        }
        if (connectedFacilityTerminal is not null)
        {
            connectedFacilityTerminal = null;
            DestroyLine();
        }
    }

    /// <summary>Draws the wire from the copy to a point, in the copy's look and running state.</summary>
    public void MakeLine(Vector2 connectionTarget)
    {
        DestroyLine();
        lineScript = ElecLine.AddTo(Entity);
        lineScript.LeadTo(connectionTarget);
        lineScript.SetLineSprite(lineIndex, IsOperating);
    }

    public void DestroyLine()
    {
        lineScript?.Entity.Destroy();
        lineScript = null;
    }

    public void ChangeLineState(bool operate) => lineScript?.SetLineSprite(lineIndex, operate);

    /// <summary>A terminal that comes into the scene takes the generators around it, and one that goes hands them on.</summary>
    private void HandleHubChanged(IPowerHub hub, bool isAdded)
    {
        if (hub is not ResearchFacilityPowerConnectionTerminal terminal || !IsSpawned)
            return;
        if (!isAdded && terminal == connectedFacilityTerminal)
            ConnectClosestBattery(null, terminal, null);
        else if (isAdded && DistanceTo(terminal) <= SearchRange)
            EnsureFacilityTerminalConnection(terminal);
    }

    private void EnsureLine(IPowerHub hub)
    {
        if (lineScript is null)
            MakeLine(hub.Position);
        else
            lineScript.Entity.Active = true;
    }

    private float DistanceTo(IPowerHub hub) => Entity.Position.DistanceTo(hub.Position);
}
