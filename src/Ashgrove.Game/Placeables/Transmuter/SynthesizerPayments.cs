namespace Ashgrove.Game.Placeables;

/// <summary>
/// What a synthesizer's machine paid for each start, by its recipe, and for an upgrade, while the host has not
/// answered. A player pays before asking, and gets back what it paid when the host refuses; an answer to nothing that
/// was paid for gives nothing back.
/// </summary>
public sealed class SynthesizerPayments
{
    /// <summary>The request of an upgrade, beside the recipes' starts.</summary>
    public const int Upgrade = -1;

    private readonly Dictionary<int, ItemCounts> pendingSynthesisRequests = [];

    public bool IsUpgradeRequestPending => pendingSynthesisRequests.ContainsKey(Upgrade);

    public bool IsSynthesisRequestPending(int recipeIndex) => pendingSynthesisRequests.ContainsKey(recipeIndex);

    /// <summary>
    /// Pays for a start or an upgrade that the machine allows, and gives true: the caller then asks. A second one
    /// while the first waits does nothing at all; a refusal, or a cost the backpack lacks, is shown.
    /// </summary>
    public bool TryConsumeItems(int request, ActionResult verdict, ItemCounts cost)
    {
        if (pendingSynthesisRequests.ContainsKey(request))
            return false;
        if (verdict == ActionResult.Succeeded)
        {
            if (InventoryFunctions.Instance.Has(cost.Stacks))
            {
                InventoryFunctions.Instance.Add(cost.Stacks, times: -1);
                pendingSynthesisRequests[request] = cost;
                return true;
            }
            verdict = ActionResult.InsufficientMaterials;
        }
        verdict.Report();
        return false;
    }

    /// <summary>The host's answer to a start or an upgrade: a refusal gives back what was paid for it.</summary>
    public void Settle(int request, ActionResult result)
    {
        if (!pendingSynthesisRequests.Remove(request, out var cost))
            return;
        if (result != ActionResult.Succeeded)
            InventoryFunctions.Existing?.Add(cost.Stacks);
        result.Report();
    }

    /// <summary>
    /// The host's answer to one of the machine's requests, by the action's value in a room's answer: a refused start
    /// or upgrade gives back what was paid, and <paramref name="claim"/> takes the answer to a claim. False for a value
    /// that names no action.
    /// </summary>
    public bool TrySettleAnswer(
        byte action,
        int argument,
        ActionResult result,
        byte outputMask,
        Action<int, ActionResult, byte> claim
    )
    {
        var kind = (ResearchTissueSynthesizerAction)action;
        if (kind is ResearchTissueSynthesizerAction.Start or ResearchTissueSynthesizerAction.Upgrade)
            Settle(kind == ResearchTissueSynthesizerAction.Start ? argument : Upgrade, result);
        else if (kind == ResearchTissueSynthesizerAction.Claim)
            claim(argument, result, outputMask);
        return kind <= ResearchTissueSynthesizerAction.Claim;
    }

    /// <summary>The machine goes before the host answered: what was paid comes back.</summary>
    public void RefundAll()
    {
        foreach (var cost in pendingSynthesisRequests.Values)
            InventoryFunctions.Existing?.Add(cost.Stacks);
        pendingSynthesisRequests.Clear();
    }
}
