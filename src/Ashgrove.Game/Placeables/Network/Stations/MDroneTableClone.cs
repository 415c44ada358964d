namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of the drone table, at which a guest builds and mends its drones by the table's lamp, by
/// another light, by daylight or by a torch or flashlight of its own.
/// </summary>
public sealed class MDroneTableClone(CopyParts parts)
    : MPoweredDeskClone(parts, () => InventoryLayerManager.Instance.OpenDroneTable())
{
    /// <summary>Lights or puts out the table's lamp, as the look does at each change of the host's power.</summary>
    public void SetActive(bool active) => SetLightActive(active);
}
