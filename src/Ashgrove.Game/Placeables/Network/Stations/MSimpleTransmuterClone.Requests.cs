namespace Ashgrove.Game.Placeables;

// A guest's backpack is its own: it pays for a start or an upgrade before it asks, takes the payment back when the
// host refuses, and puts what it claims into its own backpack. A payment that the host never answered comes back
// when the copy goes, as it does when the host leaves.
public sealed partial class MSimpleTransmuterClone
{
    private readonly HashSet<int> pendingSynthesisRequests = [];

    // The level whose upgrade this guest has paid for and the host has not answered; 0 for none.
    private int paidUpgradeLevel;

    public enum ActionType : byte
    {
        Start,
        Upgrade,
        Claim,
    }

    public bool IsUpgradeRequestPending => paidUpgradeLevel > 0;

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestAction(byte actionValue, int argument);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_SendResult(
        PlayerHandle targetPlayer,
        byte actionValue,
        int argument,
        int resultValue,
        byte outputMask
    );

    public bool IsSynthesisRequestPending(int recipeIndex) => pendingSynthesisRequests.Contains(recipeIndex);

    public void RequestStartSynthesis(int recipeIndex)
    {
        if (IsSynthesisRequestPending(recipeIndex))
            return;
        var result = CanStart(recipeIndex);
        if (result == ActionResult.Succeeded)
        {
            if (TryPay(SimpleTransmuter.CostOf(recipeIndex)))
            {
                pendingSynthesisRequests.Add(recipeIndex);
                RPC_RequestAction((byte)ActionType.Start, recipeIndex);
                return;
            }
            result = ActionResult.InsufficientMaterials;
        }
        result.Report();
    }

    public void RequestUpgrade()
    {
        if (IsUpgradeRequestPending)
            return;
        var result = CanUpgrade();
        if (result == ActionResult.Succeeded)
        {
            if (TryPay(GetUpgradeCost()))
            {
                paidUpgradeLevel = Level;
                RPC_RequestAction((byte)ActionType.Upgrade, Level);
                return;
            }
            result = ActionResult.InsufficientMaterials;
        }
        result.Report();
    }

    /// <summary>Anyone may claim a finished job; the host says whether it still is one.</summary>
    public void RequestClaim(int recipeIndex) => RPC_RequestAction((byte)ActionType.Claim, recipeIndex);

    public void SendResult(PlayerHandle requester, ActionType action, int argument, ActionResult result, byte mask) =>
        RPC_SendResult(requester, (byte)action, argument, (int)result, mask);

    private static bool TryPay(ItemCounts cost)
    {
        if (!InventoryFunctions.Instance.Has(cost.Stacks))
            return false;
        InventoryFunctions.Instance.Add(cost.Stacks, times: -1);
        return true;
    }

    private static void Refund(ItemCounts cost) => InventoryFunctions.Existing?.Add(cost.Stacks);

    /// <summary>The copy goes before the host answered: what this guest paid comes back.</summary>
    private void RefundPendingRequests()
    {
        foreach (var recipeIndex in pendingSynthesisRequests)
            Refund(SimpleTransmuter.CostOf(recipeIndex));
        pendingSynthesisRequests.Clear();
        if (IsUpgradeRequestPending)
            Refund(SimpleTransmuter.UpgradeCostAt(paidUpgradeLevel));
        paidUpgradeLevel = 0;
    }

    /// <summary>Host: runs one player's action on the real machine, in the order the actions came, and answers.</summary>
    private partial void OnRPC_RequestAction(byte actionValue, int argument, CallInfo call)
    {
        if (MPlayerManager.GameplaySlotOf(call) < 0)
        {
            // Told no, so that a payment comes back to whoever lost its slot meanwhile.
            SendResult(call.Caller, (ActionType)actionValue, argument, ActionResult.Unavailable, 0);
            return;
        }
        byte outputMask = 0;
        ActionResult result;
        if (baseTransmuter is not { State: var jobs })
        {
            Log.Error("[MSimpleTransmuter] 요청을 처리할 Host 상태가 없습니다.");
            result = ActionResult.Unavailable;
        }
        else
            result = (ActionType)actionValue switch
            {
                ActionType.Claim => jobs.TryClaimAuthority(argument, out outputMask),
                ActionType.Upgrade => jobs.TryUpgradeAuthority(argument),
                ActionType.Start => jobs.TryStartAuthority(argument),
                _ => Unknown(actionValue),
            };
        SendResult(call.Caller, (ActionType)actionValue, argument, result, outputMask);
    }

    private partial void OnRPC_SendResult(
        PlayerHandle targetPlayer,
        byte actionValue,
        int argument,
        int resultValue,
        byte outputMask,
        CallInfo call
    )
    {
        var result = Enum.IsDefined((ActionResult)resultValue) ? (ActionResult)resultValue : ActionResult.Unavailable;
        switch ((ActionType)actionValue)
        {
            case ActionType.Claim when result == ActionResult.Succeeded && config.GetRecipe(argument) is { } recipe:
                SimpleTransmuter.GiveOutputs(recipe, argument, outputMask);
                return;
            case ActionType.Claim:
                result.Report();
                return;
            case ActionType.Upgrade when IsUpgradeRequestPending:
                var paid = paidUpgradeLevel;
                paidUpgradeLevel = 0;
                if (result != ActionResult.Succeeded)
                    Refund(SimpleTransmuter.UpgradeCostAt(paid));
                result.Report();
                return;
            case ActionType.Start when pendingSynthesisRequests.Remove(argument):
                if (result != ActionResult.Succeeded)
                    Refund(SimpleTransmuter.CostOf(argument));
                result.Report();
                return;
            case ActionType.Upgrade or ActionType.Start:
                // An answer to nothing that this guest paid for gives nothing back.
                return;
            default:
                Log.Error($"[MSimpleTransmuter] 알 수 없는 응답입니다. action={actionValue}");
                return;
        }
    }

    /// <summary>Only a forged call names another action.</summary>
    private static ActionResult Unknown(byte actionValue)
    {
        Log.Warning($"[MSimpleTransmuter] 알 수 없는 요청입니다. action={actionValue}");
        return ActionResult.Unavailable;
    }
}
