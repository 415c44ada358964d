namespace Ashgrove.Game.Placeables;

// A guest's backpack is its own: it pays for a start or an upgrade before it asks, takes the payment back when the
// host refuses, and puts what it claims into its own backpack. A payment that the host never answered comes back
// when the copy goes, as it does when the host leaves.
public sealed partial class MSimpleTransmuterClone
{
    private readonly SynthesizerPayments payments = new();

    public bool IsUpgradeRequestPending => payments.IsUpgradeRequestPending;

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

    public bool IsSynthesisRequestPending(int recipeIndex) => payments.IsSynthesisRequestPending(recipeIndex);

    public void RequestStartSynthesis(int recipeIndex)
    {
        if (payments.TryConsumeItems(recipeIndex, Screen.CanStart(recipeIndex), SimpleTransmuter.CostOf(recipeIndex)))
            RPC_RequestAction((byte)ResearchTissueSynthesizerAction.Start, recipeIndex);
    }

    /// <summary>
    /// Asks for the level after the one shown, paying what that level costs; the host refuses it when the machine is
    /// at another.
    /// </summary>
    public void RequestUpgrade()
    {
        if (payments.TryConsumeItems(SynthesizerPayments.Upgrade, Screen.CanUpgrade(), Screen.GetUpgradeCost()))
            RPC_RequestAction((byte)ResearchTissueSynthesizerAction.Upgrade, Level);
    }

    /// <summary>Anyone may claim a finished job; the host says whether it still is one.</summary>
    public void RequestClaim(int recipeIndex) =>
        RPC_RequestAction((byte)ResearchTissueSynthesizerAction.Claim, recipeIndex);

    public void SendResult(
        PlayerHandle requester,
        ResearchTissueSynthesizerAction action,
        int argument,
        ActionResult result,
        byte mask
    ) => RPC_SendResult(requester, (byte)action, argument, (int)result, mask);

    /// <summary>
    /// Host: runs one player's action on the real machine, in the order the actions came, and answers. A peer without
    /// a slot is told no, so that a payment comes back to whoever lost its slot meanwhile.
    /// </summary>
    private partial void OnRPC_RequestAction(byte actionValue, int argument, CallInfo call)
    {
        byte outputMask = 0;
        ActionResult result;
        if (!MPlayerManager.IsFromPlayer(call))
            result = ActionResult.Unavailable;
        else if (baseTransmuter is not { State: var jobs })
        {
            Log.Error("[MSimpleTransmuter] 요청을 처리할 Host 상태가 없습니다.");
            result = ActionResult.Unavailable;
        }
        else
            result = jobs.TryActAuthority(actionValue, argument, out outputMask) ?? Unknown(actionValue);
        SendResult(call.Caller, (ResearchTissueSynthesizerAction)actionValue, argument, result, outputMask);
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
        var result = SynthesizerSlots.ResultOf(resultValue);
        if (!payments.TrySettleAnswer(actionValue, argument, result, outputMask, SimpleTransmuter.SettleClaim))
            Log.Error($"[MSimpleTransmuter] 알 수 없는 응답입니다. action={actionValue}");
    }

    /// <summary>Only a forged call names another action.</summary>
    private static ActionResult Unknown(byte actionValue)
    {
        Log.Warning($"[MSimpleTransmuter] 알 수 없는 요청입니다. action={actionValue}");
        return ActionResult.Unavailable;
    }
}
