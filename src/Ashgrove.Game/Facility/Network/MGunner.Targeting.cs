namespace Ashgrove.Game.Facility;

// On the host, once a second, the Gunner turns to the nearest player in the facility; a nearer one takes over only
// after three checks in a row, and a target who leaves is replaced at once.
public sealed partial class MGunner
{
    private const float TargetCheckInterval = 1;

    private IEnumerable<Wait> ChooseTargets()
    {
        var choice = new BossTargetChoice<PlayerHandle>();
        while (true)
        {
            var nearest = PlayerTargets.NearestPlayer(Position, IsCandidate)?.playerHandle ?? PlayerHandle.None;
            SetAuthorityTarget(
                choice.Step(nearest, target => targetCandidates.Any(candidate => candidate.playerHandle == target))
            );
            yield return Wait.Seconds(TargetCheckInterval);
        }
    }

    /// <summary>Whom he may chase now: the living players inside the facility, in the roster's order.</summary>
    private static IEnumerable<PlayerData> targetCandidates =>
        (MPlayerManager.Existing?.ActivePlayers ?? []).Where(IsCandidate);

    private static bool IsCandidate(PlayerData player) =>
        player.playerTransform is { IsAlive: true } && MResearchFacilityGunnerEncounterSyncer.IsInFacility(player);

    private void SetAuthorityTarget(PlayerHandle target)
    {
        if (target == TargetPlayerNet)
            return;
        TargetPlayerNet = target;
        ApplyReplicatedTarget();
    }
}
