namespace Ashgrove.Game.Zombies;

/// <summary>
/// How many zombies each player draws. Players who stand together share one population, and someone who
/// plays alone is simply the only one to share it.
/// </summary>
public sealed class SpawnShares
{
    private readonly List<Share> shares = [];

    /// <summary>Every share made so far, which the next counts take again, since the spawner counts every frame.</summary>
    private readonly List<Share> kept = [];
    private readonly List<Vector2> everyone = [];

    public Headcount Total { get; private set; }

    private static SpawnerBalance Balance => SpawnerBalance.Current;
    private static bool IsLockedDown => ResearchFacilityGunnerZombieLockdown.IsActive;

    public void ShareNatural()
    {
        Collect();
        var isSewer = SaveData.Current.region == SaveData.Region.Sewer;
        var eligible = 0;
        foreach (var share in shares)
            eligible += IsLockedDown && share.IsInFacility ? 0 : 1;
        var extra =
            new Headcount(Balance.Difficulty.NormalPerExtraPlayer, Balance.Difficulty.SpecialPerExtraPlayer)
            * (1 - 1f / Math.Max(eligible, 1));

        var facility = default(Headcount);
        foreach (var share in shares)
        {
            var own = isSewer
                ? new Headcount(Balance.Difficulty.SewerCount, 0)
                : ZombieCurves.Natural(ZombieCurves.EffectiveDay(share.IsInFacility));
            share.Weight =
                IsLockedDown && share.IsInFacility
                    ? default
                    : own * SharingFactor(share) + (own.Special > 0 ? extra : extra with { Special = 0 });
            facility += share.IsInFacility ? share.Weight : default;
        }
        foreach (var share in shares)
        {
            if (share.IsInFacility && facility.Total > 0)
                share.Weight = facility.AdjustResearchFacilitySpecialRatio() * (share.Weight.Total / facility.Total);
            Total += share.Weight;
        }
    }

    /// <summary>A wave's size is the average over the players whom it can reach.</summary>
    public void ShareWave(int bracket)
    {
        Collect();
        shares.RemoveAll(share =>
            IsLockedDown && share.IsInFacility
            || share.Slot >= 0 && share.IsInFacility != SpawnTerrain.IsUnderground(share.Slot)
        );
        var factors = shares.Sum(SharingFactor);
        foreach (var share in shares)
        {
            share.Weight =
                ZombieCurves.Wave(ZombieCurves.EffectiveDay(share.IsInFacility), bracket) * SharingFactor(share);
            Total += share.Weight * (1 / factors);
        }
    }

    public Share PickByWeight(bool isSpecial)
    {
        var left = Rng.Value * Total[isSpecial];
        return shares.Find(share => (left -= share.Weight[isSpecial]) < 0) ?? shares[^1];
    }

    /// <summary>The player who has got the least of the wave, for his weight.</summary>
    public Share PickWaveTarget(bool isSpecial)
    {
        var target = shares
            .OrderBy(_ => Rng.Value)
            .MinBy(share => (share.Assigned[isSpecial] + 1) / share.Weight[isSpecial])!;
        target.Assigned += isSpecial ? new Headcount(0, 1) : new Headcount(1, 0);
        return target;
    }

    public bool IsNearAnyPlayer(Vector2 position) =>
        everyone.Exists(player => position.IsWithin(Balance.minSpawnDistance, player));

    private float SharingFactor(Share share)
    {
        var (reach, crowd) = (Balance.minSpawnDistance + Balance.maxSpawnDistance, 0f);
        foreach (var other in shares)
            crowd += MathF.Max(0, 1 - Vector2.DistanceSquared(share.Position, other.Position) / (reach * reach));
        return 1 / crowd;
    }

    private void Collect()
    {
        shares.Clear();
        everyone.Clear();
        Total = default;
        if (MPlayerManager.Existing is not { } roster)
        {
            if (PlayerTargets.Character is { } alone)
                Add(-1, alone.Position);
            return;
        }
        foreach (var player in roster.ActivePlayers)
        {
            if (player.playerTransform is { } avatar)
                Add(player.slotIndex, avatar.Position);
        }
    }

    private void Add(int slot, Vector2 position)
    {
        if (kept.Count == shares.Count)
            kept.Add(new Share());
        var share = kept[shares.Count];
        (share.Slot, share.Position, share.IsInFacility, share.Weight, share.Assigned) = (
            slot,
            position,
            SpawnTerrain.IsFacilityTarget(position),
            default,
            default
        );
        shares.Add(share);
        everyone.Add(position);
    }

    public sealed class Share
    {
        /// <summary>The player's place in the room's roster; -1 in single player.</summary>
        public int Slot { get; set; }
        public Vector2 Position { get; set; }
        public bool IsInFacility { get; set; }
        public Headcount Weight { get; set; }
        public Headcount Assigned { get; set; }
    }
}
