namespace Ashgrove.Game.Placeables;

/// <summary>Mirrors a placed object that burns an item, and lets a guest feed it from the guest's own backpack.</summary>
public sealed partial class MPlaceableObjectSyncModule_FuelPowered : MPlaceableObjectSyncModule_Fuel
{
    private int offeredInWaiting;

    /// <summary>The real object's burner, published once at binding.</summary>
    [Replicated]
    public partial FuelBurner BurnerNet { get; internal set; }

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RequestRefuel(int requestId, int requestedCount);

    [RemoteCall(From.Host, To.Player, Settles = nameof(RefuelRequests))]
    public partial void RPC_RefuelResult(PlayerHandle targetPlayer, int requestId, int consumedCount);

    public int FuelItemIdNet => BurnerNet.ItemId;
    public int FuelItemCountNet => BurnerNet.ItemsPerRefuel;
    public float FuelFillAmountNet => BurnerNet.FillAmount;
    public float FuelConsumptionRateNet => BurnerNet.BurnRate;
    public Item? FuelItem => field ??= Catalogue.Find(FuelItemIdNet);
    public int FuelItemCount => FuelItemCountNet;
    public float FuelFillAmount => FuelFillAmountNet;
    public float FuelConsumptionRate => FuelConsumptionRateNet;

    protected override Sprite Icon => FuelItem?.sprite ?? "interaction/Fuel";

    /// <summary>The real object's burner, on the host while bound.</summary>
    private IFuelPowered? iFuelPowered => BaseObject as IFuelPowered;

    private SyncModuleRequests<int> RefuelRequests => field ??= new(this);

    /// <summary>A guest feeds the host's object from its own backpack; true once fuel was added and the items taken.</summary>
    public async Task<bool> ReFuelAsync()
    {
        if (
            Entity.Find<MPlaceableObjectSyncModule_Operateable>() is { IsOperationBlockedByWater: true }
            || FuelItem is not { } fuelItem
        )
            return false;
        var offered = IFuelPowered.ItemsToFill(MaxFuelNet, FuelNet, FuelFillAmountNet, FuelItemCountNet);
        if (offered <= 0)
            return false;
        // Refuels may overlap: each offers only the items that those still waiting have not offered.
        var free = IFuelPowered.ItemsInHand(fuelItem, offeredInWaiting);
        if (free < 1)
            return false;
        var offer = Math.Min(offered, free);
        var consumed = 0;
        offeredInWaiting += offer;
        bool answered;
        try
        {
            answered = await RefuelRequests.Ask(
                id => RPC_RequestRefuel(id, offer),
                // A late answer still takes the items that the host burnt.
                (count, _) =>
                {
                    consumed = Math.Clamp(count, 0, offer);
                    if (consumed > 0)
                        IFuelPowered.TakeFromHand(fuelItem, consumed);
                }
            );
        }
        finally
        {
            offeredInWaiting -= offer;
        }
        if (!answered)
            return false;
        if (consumed > 0)
            return true;
        UIMessage.Show("연료 채우기 실패 (연료 가득 참)");
        return false;
    }

    protected override void InitModule()
    {
        if (iFuelPowered is { } burner)
            BurnerNet = burner.Burner;
    }

    private partial void OnRPC_RequestRefuel(int requestId, int requestedCount, CallInfo call)
    {
        var isFed = BaseObject is { IsRemoved: false, IsOperationBlockedByWater: false };
        // By the numbers that the guests were given, which they offered their items by.
        var consumed =
            isFed && iFuelPowered is { } burner
                ? IFuelPowered.Burn(burner, FuelFillAmountNet, FuelItemCountNet, requestedCount)
                : 0;
        RPC_RefuelResult(call.Caller, requestId, consumed);
    }
}
