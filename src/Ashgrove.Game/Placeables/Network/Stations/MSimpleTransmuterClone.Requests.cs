namespace Ashgrove.Game.Placeables;

// A guest's backpack is its own: it pays for a start or an upgrade before it asks, takes the payment back when the
// host refuses, and puts what it claims into its own backpack. A payment that the host never answered comes back
// when the copy goes, as it does when the host leaves.
public sealed partial class MSimpleTransmuterClone
{
    // What this guest paid for each start, by its recipe, and for an upgrade, while the host has not answered.
    private readonly Dictionary<(ActionType Action, int Recipe), ItemCounts> paid = [];

    public enum ActionType : byte
    {
        Start,
        Upgrade,
        Claim,
    }

    public bool IsUpgradeRequestPending => paid.ContainsKey((ActionType.Upgrade, 0));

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

    public bool IsSynthesisRequestPending(int recipeIndex) => paid.ContainsKey((ActionType.Start, recipeIndex));

    public void RequestStartSynthesis(int recipeIndex) =>
        PayAndAsk(ActionType.Start, recipeIndex, CanStart(recipeIndex), SimpleTransmuter.CostOf(recipeIndex));

    /// <summary>
    /// Asks for the level after the one shown, paying what that level costs; the host refuses it when the machine is
    /// at another.
    /// </summary>
    public void RequestUpgrade() =>
        PayAndAsk(ActionType.Upgrade, Level, CanUpgrade(), state?.BuildUpgradeCost(Level) ?? []);

    /// <summary>Anyone may claim a finished job; the host says whether it still is one.</summary>
    public void RequestClaim(int recipeIndex) => RPC_RequestAction((byte)ActionType.Claim, recipeIndex);

    public void SendResult(PlayerHandle requester, ActionType action, int argument, ActionResult result, byte mask) =>
        RPC_SendResult(requester, (byte)action, argument, (int)result, mask);

    private static (ActionType, int) PaymentFor(ActionType action, int argument) =>
        (action, action == ActionType.Upgrade ? 0 : argument);

    /// <summary>A second start of one recipe, or a second upgrade, while the first waits does nothing at all.</summary>
    private void PayAndAsk(ActionType action, int argument, ActionResult verdict, ItemCounts cost)
    {
        if (paid.ContainsKey(PaymentFor(action, argument)))
            return;
        if (verdict == ActionResult.Succeeded)
        {
            if (InventoryFunctions.Instance.Has(cost.Stacks))
            {
                InventoryFunctions.Instance.Add(cost.Stacks, times: -1);
                paid[PaymentFor(action, argument)] = cost;
                RPC_RequestAction((byte)action, argument);
                return;
            }
            verdict = ActionResult.InsufficientMaterials;
        }
        verdict.Report();
    }

    /// <summary>The copy goes before the host answered: what this guest paid comes back.</summary>
    private void RefundPendingRequests()
    {
        foreach (var cost in paid.Values)
            InventoryFunctions.Existing?.Add(cost.Stacks);
        paid.Clear();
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
            case ActionType.Claim:
                SimpleTransmuter.SettleClaim(result, argument, outputMask);
                return;
            case var action and (ActionType.Upgrade or ActionType.Start):
                // An answer to nothing that this guest paid for gives nothing back.
                if (!paid.Remove(PaymentFor(action, argument), out var cost))
                    return;
                if (result != ActionResult.Succeeded)
                    InventoryFunctions.Existing?.Add(cost.Stacks);
                result.Report();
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
