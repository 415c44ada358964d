namespace Ashgrove.Game.Facility;

// On the host, once a second, the Gunner turns to the nearest player in the facility; a nearer one takes over only
// after three checks in a row, and a target who leaves is replaced at once.
public sealed partial class MGunner
{
    private const float TargetCheckInterval = 1;

    private readonly List<PlayerData> targetCandidates = new(MPlayerManager.MaxPlayers);

    private IEnumerable<Wait> ChooseTargets()
    {
        var choice = new BossTargetChoice<PlayerHandle>();
        while (true)
        {
            var nearest = NearestCandidate();
            SetAuthorityTarget(
                choice.Step(nearest, target => targetCandidates.Exists(candidate => candidate.playerHandle == target))
            );
            yield return Wait.Seconds(TargetCheckInterval);
        }
    }

    /// <summary>The nearest player inside the facility; on a tie the earlier in the roster.</summary>
    private PlayerHandle NearestCandidate()
    {
        targetCandidates.Clear();
        if (MPlayerManager.Existing is not { } roster)
            return PlayerHandle.None;
        var (nearest, nearestDistance) = (PlayerHandle.None, float.PositiveInfinity);
        foreach (var player in roster.ActivePlayers)
        {
            if (
                player.playerTransform is not { IsAlive: true } avatar
                || !WorldSpatialContextService.GetPlayerContext(player.slotIndex).IsUnderground
            )
                continue;
            targetCandidates.Add(player);
            var distance = (avatar.Position - Position).LengthSquared();
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (player.playerHandle, distance);
        }
        return nearest;
    }

    private void SetAuthorityTarget(PlayerHandle target)
    {
        if (target == TargetPlayerNet)
            return;
        TargetPlayerNet = target;
        ApplyReplicatedTarget();
    }
}
