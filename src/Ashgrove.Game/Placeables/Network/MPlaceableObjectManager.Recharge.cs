namespace Ashgrove.Game.Placeables;

// A guest recharges its drones in one request: the host fills them from the batteries that the guest says it holds,
// and the guest takes as many batteries as the host used.
public sealed partial class MPlaceableObjectManager
{
    public const float BatchRechargeTimeoutSeconds = 5;

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestBatchRechargeDrones(int requestId, bool isBasicMode, int availableBatteries);

    [RemoteCall(From.Host, To.Player, Settles = nameof(BatchRecharge))]
    public partial void RPC_ResponseBatchRechargeDrones(
        PlayerHandle targetPlayer,
        int requestId,
        int consumedBatteries,
        int rechargedDroneCount
    );

    private SyncModuleRequests<(int Consumed, int Recharged)> BatchRecharge =>
        // Each request offers every battery in the backpack, so a second while one waits would offer them again.
        field ??=
            new(this, BatchRechargeTimeoutSeconds, allowsSeveral: false);

    /// <summary>A guest's request: (-1, 0) when one is pending or the host did not answer in time.</summary>
    public async Task<(int Consumed, int Recharged)> RequestBatchRechargeDronesAsync(
        bool isBasic,
        int availableBatteries
    )
    {
        (int Consumed, int Recharged) result = (-1, 0);
        var answered = await BatchRecharge.Ask(
            id => RPC_RequestBatchRechargeDrones(id, isBasic, availableBatteries),
            (answer, isLate) =>
            {
                result = answer;
                // The caller has given up: the batteries that the host used are taken here.
                if (isLate && answer.Consumed > 0)
                    InventoryFunctions.Instance.IncreaseItemCount(OwnDrones.Battery, -answer.Consumed);
            }
        );
        return answered ? result : (-1, 0);
    }

    private partial void OnRPC_RequestBatchRechargeDrones(
        int requestId,
        bool isBasicMode,
        int availableBatteries,
        CallInfo call
    )
    {
        if (!MPlayerManager.IsFromPlayer(call))
            return;
        var drones =
            DroneKeyOfSender(call) is { } key && spawnedDronesOtherPlayers.TryGetValue(key, out var sets)
                ? sets.Select(set => set.drone).ToList()
                : [];
        var (consumed, recharged) = DroneDefault.RechargeDrones(drones, isBasicMode, availableBatteries);
        RPC_ResponseBatchRechargeDrones(call.Caller, requestId, consumed, recharged);
    }
}
