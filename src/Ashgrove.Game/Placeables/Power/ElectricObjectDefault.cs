namespace Ashgrove.Game.Placeables;

/// <summary>The base of every machine and generator on the power grid. In water it neither links nor runs.</summary>
public abstract class ElectricObjectDefault : PlaceableObjectDefault, IOperateable, IPowerStateSource
{
    private ElecLine line = null!;
    private int lineIndex;
    private bool isPowered;
    private bool operateFlag;

    /// <summary>Raised at the start too.</summary>
    public event Action<bool>? OnOperationStateChanged;

    public IPowerHub? Hub { get; private set; }
    public bool IsOperating => !IsOperationBlockedByWater && CanOperateWithoutWater;

    protected virtual bool CanOperateWithoutWater => isPowered;
    protected override bool IsOperationAffectedByWater => true;

    public void SetPowered(bool isPowered) => this.isPowered = isPowered;

    public void ConnectClosestBattery() =>
        LinkTo(IsOperationBlockedByWater ? null : PowerGrid.Current.NearestHub(Position, this is IElectricalSupplier));

    protected override void OnStart()
    {
        line = ElecLine.AddTo(Entity);
        base.OnStart();
        if (IsRemoved)
            return;
        PowerGrid.Current.Machines.Add(this);
        ConnectClosestBattery();
        lineIndex = Rng.Range(0, ElecLine.LookCount);
        OnOperationStateChanged += operate => line.SetLineSprite(lineIndex, operate);
        OnOperationStateChanged.Invoke(operateFlag);
    }

    protected override void OnFrame()
    {
        if (IsOperating != operateFlag)
            OnOperationStateChanged?.Invoke(operateFlag = IsOperating);
    }

    protected override void OnRemoved(bool isSystemCleanup)
    {
        PowerGrid.Current.Machines.Remove(this);
        LinkTo(null);
    }

    /// <summary>Linking again to the same hub puts the machine last in its order of service.</summary>
    private void LinkTo(IPowerHub? hub)
    {
        Hub?.Disconnect(this);
        hub?.Connect(this);
        if (hub == Hub)
            return;
        (Hub, isPowered) = (hub, false);
        line.LeadTo(hub);

        var control = (hub as Component)?.Entity.FindInParents<ChunkLoadableObject>();
        Entity.Find<ChunkLoadableObject>()?.SetDependency(control is not null, control);
    }
}
