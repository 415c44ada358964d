namespace Ashgrove.Game.Zombies;

/// <summary>
/// How many zombies each player draws. Players who stand together share one population, and someone who
/// plays alone is simply the only one to share it.
/// </summary>
public sealed class SpawnShares
{
    /// <summary>The least weight a player of a room is given, so that nobody served is ever left out of a pick.</summary>
    private const float MinimumWeight = 0.0001f;

    private readonly List<Share> shares = [];

    /// <summary>Every share made so far, which the next counts take again, since the spawner counts every frame.</summary>
    private readonly List<Share> kept = [];
    private readonly List<Seat> seats = [];

    /// <summary>Each player's sharing factor, by his place in the last collection; worked out now and then.</summary>
    private float[] mp_RBuffer = [];
    private float mp_NextRecalcTime = -999;
    private int mp_CachedPlayerCount = -1;
    private bool inRoom;
    private bool isSewer;

    /// <summary>The natural targets, or the wave's numbers averaged over the players whom it reaches.</summary>
    public Headcount Total { get; private set; }

    /// <summary>What a wave may fill up to, averaged over the players whom it reaches as its numbers are.</summary>
    public Headcount WaveMaximum { get; private set; }

    internal IReadOnlyList<Share> Players => shares;

    private static SpawnerBalance Balance => SpawnerBalance.Current;
    private static bool IsLockedDown => ResearchFacilityGunnerZombieLockdown.IsActive;

    public void ShareNatural() => ShareNatural(Collect(), MPlayerManager.Existing is not null);

    /// <summary>The natural targets among these players, or the one player alone when this is no room.</summary>
    internal void ShareNatural(IReadOnlyList<Seat> roster, bool isRoom)
    {
        Take(roster, isRoom);
        UpdateMultiplayerRCachedIfNeeded(forceRecalculate: false);
        isSewer = SaveData.Current.region == SaveData.Region.Sewer;
        if (isSewer)
            ShareSewer();
        else
            ShareWorld();
    }

    public void ShareWave(int bracket) => ShareWave(Collect(), MPlayerManager.Existing is not null, bracket);

    /// <summary>A wave's size is the average over the players whom it can reach.</summary>
    internal void ShareWave(IReadOnlyList<Seat> roster, bool isRoom, int bracket)
    {
        Take(roster, isRoom);
        UpdateMultiplayerRCachedIfNeeded(forceRecalculate: true);
        foreach (var share in shares)
        {
            share.IsWaveEligible =
                !(IsLockedDown && share.IsInFacility) && (!inRoom || share.IsInFacility == share.IsUnderground);
        }
        var (sum, total, maximum) = (0f, default(Headcount), default(Headcount));
        foreach (var share in shares)
        {
            if (!share.IsWaveEligible)
                continue;
            var factor = MathF.Max(SharingFactor(share, among: other => other.IsWaveEligible), MinimumWeight);
            var day = ZombieCurves.EffectiveDay(share.IsInFacility);
            share.Weight = ZombieCurves.Wave(day, bracket).AtLeastNone() * factor;
            (sum, total, maximum) = (
                sum + factor,
                total + share.Weight,
                maximum + ZombieCurves.Maximum(day).AtLeastNone() * factor
            );
        }
        (Total, WaveMaximum) = sum > 0 ? (total / sum, maximum / sum) : (total, maximum);
    }

    /// <summary>The index among <see cref="Players"/> of the player around whom the next natural zombie is placed.</summary>
    public int PickPlayerIndexByWeight(bool isSpecial)
    {
        // Drawn even when there is nobody to choose among, so that the host's later draws stay where they were.
        var goal = Rng.Value * Total[isSpecial];
        if (shares.Count < 2)
            return 0;
        var running = 0f;
        if (isSewer)
        {
            var reached = shares.FindIndex(share => (running += share.Weight[isSpecial]) >= goal);
            return reached >= 0 ? reached : shares.Count - 1;
        }
        var found = shares.FindIndex(share =>
            share.Weight[isSpecial] > 0 && (running += share.Weight[isSpecial]) > goal
        );
        return found >= 0 ? found : Math.Max(shares.FindLastIndex(share => share.Weight[isSpecial] > 0), 0);
    }

    /// <summary>
    /// The index of the player who has got the least of the wave, for his weight: the roster is gone through from a
    /// random player on, and the first found wins a tie. -1 when the wave reaches nobody.
    /// </summary>
    public int PickMultiplayerWaveTarget(bool isSpecial)
    {
        if (!shares.Exists(share => share.Weight[isSpecial] > 0))
            return -1;
        var (start, target, least) = (inRoom ? Rng.Range(0, shares.Count) : 0, -1, float.PositiveInfinity);
        for (var step = 0; step < shares.Count; step++)
        {
            var index = (start + step) % shares.Count;
            var (weight, assigned) = (shares[index].Weight[isSpecial], shares[index].Assigned[isSpecial]);
            if (weight > 0 && (assigned + 1) / weight < least)
                (target, least) = (index, (assigned + 1) / weight);
        }
        shares[target].Assigned += isSpecial ? new Headcount(0, 1) : new Headcount(1, 0);
        return target;
    }

    public bool IsNearAnyPlayer(Vector2 position) =>
        shares.Exists(player => position.IsWithin(Balance.minSpawnDistance, player.Position));

    /// <summary>The sewer keeps its count around every player alike.</summary>
    private void ShareSewer()
    {
        var count = Balance.Difficulty.SewerCount;
        var plus = Balance.Difficulty.NormalPerExtraPlayer * (shares.Count - 1) / Math.Max(shares.Count, 1);
        foreach (var share in shares)
        {
            share.Weight = new Headcount(Floor(plus + count * share.Factor), 0);
            Total += share.Weight;
        }
    }

    /// <summary>
    /// Each player served draws his own count, less as others stand near, and a room adds a part of a constant for
    /// each player beyond the first. The facility's players share the facility's mix by their weights.
    /// </summary>
    private void ShareWorld()
    {
        var eligible = shares.Count(share => !IsShutIn(share));
        if (eligible == 0)
            return;
        var plus =
            new Headcount(Balance.Difficulty.NormalPerExtraPlayer, Balance.Difficulty.SpecialPerExtraPlayer)
            * ((eligible - 1f) / eligible);
        var facility = default(Headcount);
        foreach (var share in shares)
        {
            if (IsShutIn(share))
                continue;
            var day = ZombieCurves.EffectiveDay(share.IsInFacility);
            var own = ZombieCurves.Natural(day);
            share.Weight = new Headcount(
                Floor(plus.Normal + own.Normal * share.Factor),
                ZombieCurves.HasNaturalSpecials(day) ? Floor(plus.Special + own.Special * share.Factor) : 0
            );
            if (share.IsInFacility)
                facility += share.Weight;
            else
                Total += share.Weight;
        }
        if (facility.Total <= 0)
            return;
        var mix = facility.AdjustResearchFacilitySpecialRatio();
        foreach (var share in shares)
        {
            if (!share.IsInFacility || IsShutIn(share))
                continue;
            share.Weight = mix * (share.Weight.Total / facility.Total);
            Total += share.Weight;
        }
    }

    /// <summary>In the gunner's lockdown the facility's players draw no zombie.</summary>
    private static bool IsShutIn(Share share) => IsLockedDown && share.IsInFacility;

    /// <summary>Alone, a player draws the plain count; in a room nobody draws less than the least weight.</summary>
    private float Floor(float weight) => inRoom ? MathF.Max(MinimumWeight, weight) : weight;

    /// <summary>
    /// The sharing factors are worked out again when asked, when somebody comes or goes, or once their time is up;
    /// in between the players keep the factors they had, wherever they have gone.
    /// </summary>
    private void UpdateMultiplayerRCachedIfNeeded(bool forceRecalculate)
    {
        var count = shares.Count;
        if (mp_RBuffer.Length != count)
            mp_RBuffer = new float[count];
        if (!forceRecalculate && count == mp_CachedPlayerCount && Time.RealNow < mp_NextRecalcTime)
            return;
        for (var index = 0; index < count; index++)
            mp_RBuffer[index] = count == 1 ? 1 : SharingFactor(shares[index], among: _ => true);
        (mp_CachedPlayerCount, mp_NextRecalcTime) = (count, Time.RealNow + Balance.rRecalcInterval);
    }

    /// <summary>One over one and how much of each other player stands within the spawn ring's reach.</summary>
    private float SharingFactor(Share share, Predicate<Share> among)
    {
        var reach = Balance.minSpawnDistance + Balance.maxSpawnDistance;
        if (reach <= 0.0001f)
            return 1;
        var crowd = 1f;
        foreach (var other in shares)
        {
            if (other != share && among(other))
                crowd += MathF.Max(0, 1 - Vector2.DistanceSquared(share.Position, other.Position) / (reach * reach));
        }
        return 1 / crowd;
    }

    private List<Seat> Collect()
    {
        seats.Clear();
        if (MPlayerManager.Existing is not { } roster)
        {
            if (PlayerTargets.Character is { } alone)
                seats.Add(new Seat(-1, alone.Position, SpawnTerrain.IsFacilityTarget(alone.Position)));
            return seats;
        }
        foreach (var player in roster.ActivePlayers)
        {
            if (player.playerTransform is { } avatar)
            {
                seats.Add(
                    new Seat(
                        player.slotIndex,
                        avatar.Position,
                        SpawnTerrain.IsFacilityTarget(avatar.Position),
                        SpawnTerrain.IsUnderground(player.slotIndex)
                    )
                );
            }
        }
        return seats;
    }

    private void Take(IReadOnlyList<Seat> roster, bool isRoom)
    {
        (inRoom, Total, WaveMaximum) = (isRoom, default, default);
        shares.Clear();
        foreach (var seat in roster)
        {
            if (kept.Count == shares.Count)
                kept.Add(new Share(this, shares.Count));
            var share = kept[shares.Count];
            (share.Slot, share.Position, share.IsInFacility, share.IsUnderground) = seat;
            (share.Weight, share.Assigned, share.IsWaveEligible) = (default, default, false);
            shares.Add(share);
        }
    }

    /// <summary>A player as the spawner finds him: his place in the room's roster (-1 alone) and where he stands.</summary>
    internal readonly record struct Seat(int Slot, Vector2 Position, bool IsInFacility, bool IsUnderground = false);

    public sealed class Share(SpawnShares owner, int index)
    {
        /// <summary>The player's place in the room's roster; -1 in single player.</summary>
        public int Slot { get; set; }
        public Vector2 Position { get; set; }
        public bool IsInFacility { get; set; }

        /// <summary>Whether the room has the player below ground, which must agree with where he stands for a wave.</summary>
        public bool IsUnderground { get; set; }
        public bool IsWaveEligible { get; set; }
        public Headcount Weight { get; set; }
        public Headcount Assigned { get; set; }

        /// <summary>How much of a population of his own the player draws, by how many others stood near him.</summary>
        public float Factor => owner.mp_RBuffer[index];
    }
}
