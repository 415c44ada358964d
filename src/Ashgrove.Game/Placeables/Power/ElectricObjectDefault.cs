namespace Ashgrove.Game.Placeables;

/// <summary>The base of every machine and generator on the power grid. In water it neither links nor runs.</summary>
public abstract class ElectricObjectDefault : PlaceableObjectDefault, IOperateable, IPowerNode
{
    private PowerLink? link;
    private bool isPowered;
    private bool operateFlag;

    /// <summary>Raised at the start too.</summary>
    public event Action<bool>? OnOperationStateChanged;

    public IPowerHub? Hub => link?.Hub;
    public bool IsOperating => !IsOperationBlockedByWater && CanOperateWithoutWater;
    public bool IsSupplier => this is IElectricalSupplier;

    protected virtual bool CanOperateWithoutWater => isPowered;
    protected override bool IsOperationAffectedByWater => true;

    public void SetPowered(bool isPowered) => this.isPowered = isPowered;

    protected override void OnStart()
    {
        base.OnStart();
        if (IsRemoved)
            return;
        link = new PowerLink(this);
        link.HubChanged += OnHubChanged;
        link.ConnectClosestBattery();
        OnOperationStateChanged?.Invoke(operateFlag);
    }

    protected override void OnFrame()
    {
        if (IsOperating != operateFlag)
            OnOperationStateChanged?.Invoke(operateFlag = IsOperating);
    }

    protected override void OnRemoved(bool isSystemCleanup) => link?.Leave();

    /// <summary>A machine without a hub stops, and one with a hub runs from its next share; its chunk loads with the hub's.</summary>
    private void OnHubChanged(IPowerHub? hub)
    {
        isPowered &= hub is not null;
        var control = (hub as Component)?.Entity.FindInParents<ChunkLoadableObject>();
        Entity.Find<ChunkLoadableObject>()?.SetDependency(control is not null, control);
    }
}
