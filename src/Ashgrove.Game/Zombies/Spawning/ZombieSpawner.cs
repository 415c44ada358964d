/*
 * Two flows make zombies here: OnFrame tops up the natural number, and the wave event of
 * TimeManager adds a wave on top. Both have shares divide the numbers among the players, look for
 * a place, and go through SpawnFromPool, which draws a kind, to ZombieSpawn, which sets the
 * numbers and hands the zombie to ZombieManager. Only the side with authority spawns, while guests
 * still get the sounds and announcements. ShareNatural or ShareWave must run before the totals and
 * player picks are read, since both flows use the same shares object.
 */
namespace Ashgrove.Game.Zombies;

/// <summary>Keeps the day's number of zombies around the players, and brings the night's waves.</summary>
public sealed partial class ZombieSpawner : Manager<ZombieSpawner>
{
    private readonly SpawnShares shares = new();
    /// <summary>
    /// Nothing here empties this set, so an empty pool is logged once in the spawner's life,
    /// separately for natural and wave spawning.
    /// </summary>
    private readonly HashSet<(bool IsSpecial, bool IsWave)> reported = [];
    /// <summary>
    /// True only while Wave is spawning. ZombieSpawn passes it to GetZombieStat, and so gets wave
    /// numbers without a parameter for it.
    /// </summary>
    private bool isWaveSpawnContext;
    /// <summary>
    /// The number of a wave not yet announced, or null. Only one is held, so a later wave would
    /// replace it.
    /// </summary>
    private int? waveToAnnounce;

    public bool debug_NaturalZombieSpawn { get; set; } = true;
    public bool debug_WaveZombieSpawn { get; set; } = true;

    /// <summary>The developers' chart of the day's numbers, over the play screen.</summary>
    public bool debug_ShowZombieGraph { get; set; }

    public ZombieType debug_ZombieType { get; set; } = ZombieType.Normal;
    public int debug_GraphMaxDay { get; set; } = 105;

    /// <summary>Set to draw the chart's curves again, after a change to what they are drawn from.</summary>
    public bool debug_RebuildFlag { get; set; }

    private static SaveData Data => SaveData.Current;
    private static ZombieCounts Counts => ZombieManager.Instance.CurrentZombieCount;
    private static Headcount Living => new(Counts.NormalType, Counts.SpecialType);

    /// <summary>Without those that follow a player through a manhole and, in a lockdown, those of the facility.</summary>
    private static Headcount LivingInWorld =>
        Living
        + (
            ResearchFacilityGunnerZombieLockdown.IsActive
                ? new Headcount(Counts.ResearchFacilityNormalType, Counts.ResearchFacilitySpecialType)
                    + ResearchFacilityPortalPursuitManager.PursuingNonResearchFacility
                : ResearchFacilityPortalPursuitManager.Pursuing
        ) * -1;

    /// <summary>Makes one zombie with today's numbers, or those given. False when it found no place or was refused.</summary>
    public bool ZombieSpawn(
        ZombieType zombieType,
        Vector2? customPos = null,
        float? customSpeed = null,
        float? customHp = null,
        float? customDamage = null,
        bool? customAgro = null,
        bool isResearchFacilityEnhanced = false,
        bool researchMaterialDropEligible = true,
        bool bypassResearchFacilityLockdown = false
    )
    {
        // A given position is used as it is, without a search or any test for obstacles. Without
        // one, a missing player character leaves the place null and the call returns false.
        var place =
            customPos is { } given ? new SpawnPlace(given, IsResearchFacility: isResearchFacilityEnhanced)
            : PlayerTargets.Character is { } player ? GetZombiePosition(player.Position)
            : null;
        if (place is not var (position, forcesAggro, isEnhanced, _, _))
            return false;
        // During a lockdown nothing is put into the facility's pocket unless the caller asks to
        // bypass this.
        if (
            ResearchFacilityGunnerZombieLockdown.IsActive
            && !bypassResearchFacilityLockdown
            && SpawnTerrain.IsInPocket(position)
        )
            return false;

        var zombie = ZombieCurves.GetZombieStat(
            ZombieCurves.EffectiveDay(isEnhanced),
            zombieType,
            position,
            isWaveSpawnContext
        );
        (zombie.hp, zombie.damage, zombie.speed) = (
            customHp ?? zombie.hp,
            customDamage ?? zombie.damage,
            customSpeed ?? zombie.speed
        );
        // An enhanced zombie is roused whatever the caller says. Otherwise customAgro wins, even
        // when it is false and the place forces aggro, and only without it do the place and the
        // drawn numbers decide.
        zombie.agro = isEnhanced || (customAgro ?? (forcesAggro || zombie.agro));
        (zombie.isResearchFacilityEnhanced, zombie.researchMaterialDropEligible) = (
            isEnhanced,
            researchMaterialDropEligible
        );
        // The scaling comes after the custom values were put in, so an enhanced zombie has those
        // scaled too.
        ZombieManager.Instance.SpawnZombie(isEnhanced ? zombie.Scaled(2, 1, 1.2f) : zombie);
        return true;
    }

    public void Wave(int displayNum, int bracket)
    {
        // Wave uses displayNum only for the announcement, while bracket picks the sound and the
        // wave's share.
        if (Data.region != SaveData.Region.World || Data.day < 1)
            return;
        waveToAnnounce = displayNum;
        Sfx.Play($"wave{bracket}");
        if (!Session.HasAuthority)
            return;
        // The first bracket also rouses the zombies already alive. This runs before the spawning
        // and even when debug_WaveZombieSpawn is off.
        if (bracket == 1)
            ZombieManager.Instance.ForEach(zombie => zombie.ZombieDefault.SetAgro(true));
        if (!debug_WaveZombieSpawn)
            return;

        shares.ShareWave(bracket);
        isWaveSpawnContext = true;
        SpawnWave(isSpecial: false);
        SpawnWave(isSpecial: true);
        isWaveSpawnContext = false;
    }

    protected override void OnStart()
    {
        // An undefined difficulty is only logged, and the handlers below are attached all the
        // same.
        if (!Enum.IsDefined(Data.difficulty))
        {
            Log.Error("World 좀비 수량을 계산할 수 없는 난이도입니다.");
            Log.Error("난이도에 맞는 좀비 스폰풀 미지정");
        }
        TimeManager.Instance.Face.OnWaveStart += Wave;
        TimeManager.Instance.Face.OnNightStart += () =>
        {
            Announce("밤이 찾아왔습니다");
            AnnounceWave();
        };
        TimeManager.Instance.Face.OnMorningStart += () => Announce("아침이 찾아왔습니다", "morning");
    }

    /// <summary>The night's first wave comes in the same moment as the night, and is told after it.</summary>
    protected override void OnFrame()
    {
        TopUp();
        AnnounceWave();
    }

    private void AnnounceWave()
    {
        if (waveToAnnounce is not { } number)
            return;
        // Cleared first, so that the next frame does not announce it again. The text function
        // below uses its own copy in number.
        waveToAnnounce = null;
        ListTexts.Add(() => LanguageText.Format("웨이브 {0}", number));
    }

    private static void Announce(string key, string? sound = null)
    {
        if (Data.region != SaveData.Region.World)
            return;
        Sfx.Play(sound);
        ListTexts.Add(() => LanguageText.GetText(key));
    }

    private void TopUp()
    {
        if (!Session.HasAuthority || !debug_NaturalZombieSpawn || Data.day < 1)
            return;
        // Shared out again on each frame, so the targets follow the day and the players as they
        // change.
        shares.ShareNatural();
        TopUp(isSpecial: false);
        TopUp(isSpecial: true);
    }

    private void TopUp(bool isSpecial)
    {
        // Fractions count as a whole zombie: a total of 12.3 with 10 living leaves 2.3, which
        // makes three spawns. The clamp at zero keeps a negative count from asking for more than
        // the total. The first failure ends the pass, and the next frame tries again.
        for (var missing = shares.Total[isSpecial] - MathF.Max(0, LivingInWorld[isSpecial]); missing > 0; missing--)
        {
            if (
                !SpawnFromPool(
                    isSpecial,
                    GetZombiePosition(shares.Players[shares.PickPlayerIndexByWeight(isSpecial)].Position)
                )
            )
                return;
        }
    }

    private void SpawnWave(bool isSpecial)
    {
        var living = ResearchFacilityGunnerZombieLockdown.IsActive ? LivingInWorld : Living;
        // The wave is cut to the room left under its maximum, with fractions dropped: a share of
        // 30.8, a maximum of 100 and 85 living give 15. A result of zero or less spawns nothing.
        var count = Math.Min((int)shares.Total[isSpecial], (int)shares.WaveMaximum[isSpecial] - (int)living[isSpecial]);
        // The first failure drops the rest of this class for good, since a wave, unlike the
        // top-up, is not tried again.
        while (count-- > 0 && SpawnWaveZombie(isSpecial, shares.PickMultiplayerWaveTarget(isSpecial))) { }
    }

    /// <summary>
    /// A wave draws its kinds by where its player stands, the facility's for one inside, wherever the search puts the
    /// zombie; only a place that the facility gives makes the zombie one of its own.
    /// </summary>
    private bool SpawnWaveZombie(bool isSpecial, int target) =>
        target >= 0
        && SpawnFromPool(isSpecial, WavePlaceAround(target), isWave: true, shares.Players[target].IsInFacility);

    private bool SpawnFromPool(bool isSpecial, SpawnPlace? found, bool isWave = false, bool? isFacilityPool = null)
    {
        if (found is not { } place)
            return false;
        // In the sewer the pool is the same for both classes. Elsewhere a wave names the pool by
        // its player, and a natural spawn takes it from the place.
        var pool =
            Data.region == SaveData.Region.Sewer
                ? [ZombieType.Normal_Sewer]
                : SpawnPools.For(isSpecial, isFacilityPool ?? place.IsResearchFacility);
        if (pool.Count == 0)
        {
            ReportEmptyPool(isSpecial, isWave);
            return false;
        }
        // The place goes in as a custom position, so ZombieSpawn does not search again, and its
        // flags must be passed on by hand. A null customAgro leaves the choice to the drawn
        // numbers.
        return ZombieSpawn(
            Rng.Pick(pool),
            place.Position,
            customAgro: place.ForceAggro ? true : null,
            isResearchFacilityEnhanced: place.IsResearchFacility
        );
    }

    /// <summary>Once for each pool, since the spawner asks again many times a second.</summary>
    private void ReportEmptyPool(bool isSpecial, bool isWave)
    {
        if (!reported.Add((isSpecial, isWave)))
            return;
        if (isWave)
            Log.Error(
                isSpecial ? "웨이브 특수좀비 스폰 풀이 비어 있습니다." : "웨이브 일반좀비 스폰 풀이 비어 있습니다."
            );
        else
            Log.Error(isSpecial ? "특수좀비 스폰 풀이 비어 있습니다." : "일반좀비 스폰 풀이 비어 있습니다.");
    }
}
