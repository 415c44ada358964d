/*
 * Ties switches to lamps by zone: the positions of both are resolved to a zone of the city's
 * layout, and lamps follow the switch in their own power plant zone. Powered zones are remembered,
 * so a lamp that registers after the switch was thrown still gets the right state at once.
 */
namespace Ashgrove.Game.World;

/// <summary>Which power plants of the loaded city are switched on. It lives on the map's root, and goes with it.</summary>
public sealed class IndustrialPowerFacilityState(RandomClassicMapLayout layout) : Manager<IndustrialPowerFacilityState>
{
    private readonly HashSet<int> poweredZones = [];
    /// <summary>
    /// The zone is resolved at registration only, so a lamp that moves later keeps its old zone
    /// until it registers again.
    /// </summary>
    private readonly Dictionary<IndustrialPowerFacilityLightReceiver, int> zoneByReceiver = [];

    /// <summary>False, and nothing happens, outside a power plant.</summary>
    public bool Register(IndustrialPowerFacilityLightReceiver receiver, Vector2 worldPosition)
    {
        if (!TryResolvePowerFacilityZoneId(worldPosition, out var zoneId))
            return false;

        zoneByReceiver[receiver] = zoneId;
        receiver.ApplyPowerState(poweredZones.Contains(zoneId));
        return true;
    }

    public void Unregister(IndustrialPowerFacilityLightReceiver receiver) => zoneByReceiver.Remove(receiver);

    public void SetStateAtWorldPosition(Vector2 worldPosition, bool isOn)
    {
        if (!TryResolvePowerFacilityZoneId(worldPosition, out var zoneId))
            return;

        _ = isOn ? poweredZones.Add(zoneId) : poweredZones.Remove(zoneId);
        foreach (var (receiver, _) in zoneByReceiver.Where(entry => entry.Value == zoneId))
            receiver.ApplyPowerState(isOn);
    }

    private bool TryResolvePowerFacilityZoneId(Vector2 worldPosition, out int zoneId)
    {
        var cell = layout.WorldToCell(new(worldPosition.X, worldPosition.Y));
        // A cell outside the layout gives -1, which the test below rejects before it could index
        // the zones.
        zoneId = layout.ContainsCell(cell) ? layout.GetZoneId(cell) : -1;
        return zoneId >= 0
            && layout.Zones[zoneId].layoutStrategy == RandomClassicZoneLayoutStrategy.IndustrialPowerFacility;
    }
}
