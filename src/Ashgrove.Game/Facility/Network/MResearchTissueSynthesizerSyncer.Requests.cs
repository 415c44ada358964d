/*
 * Carries three machine actions along one path to the host and back. Request picks the remote
 * call, and the host's handlers meet again in ActAuthority, which settles whether the caller may
 * act. Act then runs the job, shares the state and sends a result, which ends in
 * DeliverResearchTissueSynthesizerResult on the asking device. The argument goes the whole way and
 * comes back with the answer: a recipe index for start and claim, an expected level for upgrade.
 */
namespace Ashgrove.Game.Facility;

// A machine asks to start, upgrade or claim; the host alone decides, and answers the asking player.
public sealed partial class MResearchTissueSynthesizerSyncer
{
    public void RequestStartResearchTissueSynthesis(int recipeIndex) =>
        Request(
            ResearchTissueSynthesizerAction.Start,
            recipeIndex,
            "[ResearchFacility] 조직 합성 요청 전에 MPlayerManager가 스폰되지 않았습니다."
        );

    public void RequestUpgradeResearchTissueSynthesizer(int expectedLevel) =>
        Request(
            ResearchTissueSynthesizerAction.Upgrade,
            expectedLevel,
            "[ResearchFacility] 생체 연성기 업그레이드 전에 MPlayerManager가 스폰되지 않았습니다."
        );

    public void RequestClaimResearchTissueSynthesis(int recipeIndex) =>
        Request(
            ResearchTissueSynthesizerAction.Claim,
            recipeIndex,
            "[ResearchFacility] 조직 합성 수령 전에 MPlayerManager가 스폰되지 않았습니다."
        );

    /// <summary>
    /// These three requests name no Admits rule; ActAuthority checks the caller instead, so that a
    /// peer it refuses still gets an answer.
    /// </summary>
    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_RequestStartResearchTissueSynthesis(int recipeIndex);

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_RequestUpgradeResearchTissueSynthesizer(int expectedLevel);

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_RequestClaimResearchTissueSynthesis(int recipeIndex);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_SendResearchTissueSynthesizerResult(
        PlayerHandle target,
        byte action,
        int argument,
        int result,
        byte outputMask
    );

    private partial void OnRPC_RequestStartResearchTissueSynthesis(int recipeIndex, CallInfo call) =>
        ActAuthority(call, ResearchTissueSynthesizerAction.Start, recipeIndex);

    private partial void OnRPC_RequestUpgradeResearchTissueSynthesizer(int expectedLevel, CallInfo call) =>
        ActAuthority(call, ResearchTissueSynthesizerAction.Upgrade, expectedLevel);

    private partial void OnRPC_RequestClaimResearchTissueSynthesis(int recipeIndex, CallInfo call) =>
        ActAuthority(call, ResearchTissueSynthesizerAction.Claim, recipeIndex);

    /// <summary>
    /// The action is cast straight back from the byte that Act sent, while the result number is
    /// read through ResultOf.
    /// </summary>
    private partial void OnRPC_SendResearchTissueSynthesizerResult(
        PlayerHandle target,
        byte action,
        int argument,
        int result,
        byte outputMask,
        CallInfo call
    ) =>
        DeliverResearchTissueSynthesizerResult(
            (ResearchTissueSynthesizerAction)action,
            argument,
            SynthesizerSlots.ResultOf(result),
            outputMask
        );

    private void Request(ResearchTissueSynthesizerAction action, int argument, string notSpawned)
    {
        if (!IsSpawned)
        {
            Log.Error(notSpawned);
            // No request goes out, so the refusal is delivered here with an empty output mask, by
            // the same method that takes the host's answers.
            DeliverResearchTissueSynthesizerResult(action, argument, ActionResult.Unavailable, 0);
        }
        else if (action == ResearchTissueSynthesizerAction.Start)
            RPC_RequestStartResearchTissueSynthesis(argument);
        else if (action == ResearchTissueSynthesizerAction.Upgrade)
            RPC_RequestUpgradeResearchTissueSynthesizer(argument);
        else
            RPC_RequestClaimResearchTissueSynthesis(argument);
    }

    /// <summary>
    /// A peer without a player's slot is told no, so that its machine gives back what it took; so is a claim from a
    /// player who does not stand at the machine. The host's own requests are its own calls, which it serves at once.
    /// </summary>
    private void ActAuthority(CallInfo call, ResearchTissueSynthesizerAction action, int argument)
    {
        var (requester, isPlayer) = (call.Caller, MResearchFacilitySyncer.IsFromPlayer(call));
        // Only a claim from a remote player must pass the reach check. A remote start, or the
        // host's own claim, leaves this false and goes straight to Act as allowed.
        var mustReach = isPlayer && !call.IsLocal && action == ResearchTissueSynthesizerAction.Claim;
        // The answer is sent from the callback, once Check has decided on nearness. With no active
        // machine there is nothing to measure against, so a remote claim falls to the last branch,
        // where !mustReach makes it refused.
        if (mustReach && ResearchBioEnergyExtractor.ActiveInstance is { } machine)
            SynthesizerReach.Check(
                requester,
                () => machine.Position,
                machine.ClaimReach,
                isNear => Act(requester, action, argument, isNear),
                subject: argument
            );
        else
            Act(requester, action, argument, isPlayer && !mustReach);
    }

    /// <summary>Serves an allowed request on the host's jobs, and answers the requester, the host's own player too.</summary>
    private void Act(PlayerHandle requester, ResearchTissueSynthesizerAction action, int argument, bool isAllowed)
    {
        // Stays 0 when the request is not allowed or no synthesizer state exists, since
        // TryActAuthority is then not called.
        byte outputMask = 0;
        var result = isAllowed
            ? ResearchTissueSynthesizerState.Existing?.Jobs.TryActAuthority((byte)action, argument, out outputMask)
            : null;
        // Shares the state after each allowed request, even one that the jobs turned down; a
        // request that was not allowed never touched the jobs.
        if (isAllowed)
            SyncResearchTissueSynthesizerStateAuthority();
        // Sent whatever the outcome. A null result, from a refused request or a missing state,
        // goes out as Unavailable, so the asking machine cannot tell the two apart.
        RPC_SendResearchTissueSynthesizerResult(
            requester,
            (byte)action,
            argument,
            (int)(result ?? ActionResult.Unavailable),
            outputMask
        );
    }
}
