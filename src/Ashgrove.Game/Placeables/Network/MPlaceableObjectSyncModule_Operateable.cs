namespace Ashgrove.Game.Placeables;

/// <summary>Mirrors whether a placed object is running, and whether standing water keeps it from running.</summary>
public sealed partial class MPlaceableObjectSyncModule_Operateable : MPlaceableObjectSyncModuleDefault
{
    [Replicated(OnChanged = nameof(OnIsOperatingChanged))]
    public partial bool IsOperatingNet { get; private set; }

    [Replicated]
    public partial bool IsOperationBlockedByWaterNet { get; private set; }

    /// <summary>Whether the real object runs, as the host last said; false while the copy is not spawned.</summary>
    public bool IsOperating => IsSpawned && IsOperatingNet;

    public bool IsOperationBlockedByWater => IsSpawned && IsOperationBlockedByWaterNet;

    /// <summary>On every peer, when a changed running state is shown.</summary>
    public event Action? OnIsOperatingChanged;

    protected override bool WillSyncProperty => iOperateable is not null;

    /// <summary>The real object's switch, on the host while bound.</summary>
    private IOperateable? iOperateable => BaseObject as IOperateable;

    // Running until the real object says otherwise, which it does before any guest sees the copy.
    protected override void InitModule() => IsOperatingNet = true;

    protected override void SyncProperty()
    {
        // A replicated value that is written unchanged is not sent again.
        if (iOperateable is { } machine && BaseObject is { } real)
            (IsOperatingNet, IsOperationBlockedByWaterNet) = (machine.IsOperating, real.IsOperationBlockedByWater);
    }
}
