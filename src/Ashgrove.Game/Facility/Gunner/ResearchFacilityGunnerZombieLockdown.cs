/*
 * Clears the facility of zombies at the Gunner's first hammer blow and later brings in his
 * reinforcements. Whether the lockdown is on is read from the saved encounter, not from a field
 * here, so it lasts as long as that record does. ActivateAtOpeningHammerImpact has to come first,
 * because SpawnPhaseTwoReinforcements brings nobody while the lockdown is off. Both change things
 * only with session authority and return a count, which is 0 when they decline.
 */
using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Facility;

/// <summary>From the Gunner's first blow until his death, the only zombies in the facility are those that he calls.</summary>
public static class ResearchFacilityGunnerZombieLockdown
{
    private const float ReinforcementSpawnRadius = 5;
    private const float ReinforcementClearance = 0.3f;
    private const int ReinforcementSpawnAttempts = 15;
    private const int CommonReinforcements = 4;

    private static readonly IReadOnlyList<ZombieType> CommonZombieTypes =
    [
        ZombieType.Normal,
        ZombieType.Normal_Big,
        ZombieType.Normal_Small,
    ];
    private static readonly IReadOnlyList<ZombieType> ApocalypseSpecialZombieTypes =
    [
        ZombieType.Spider,
        ZombieType.Boomer,
        ZombieType.Charger,
        ZombieType.Titan,
        ZombieType.Shadow,
        ZombieType.ResearchFissionBrute,
        ZombieType.ResearchCorrosiveSpitter,
    ];

    /// <summary>
    /// Dormant counts too, so the lockdown holds while he sleeps; in any other state it is off,
    /// even with the hammer flag still set.
    /// </summary>
    public static bool IsActive =>
        SaveData.Current.researchFacilityGunnerEncounter
            is { openingHammerImpacted: true, state: State.Active or State.Dormant };

    /// <summary>The lockdown is the host's to change; a client only hears of it.</summary>
    public static bool HasSimulationAuthority() => Session.HasAuthority;

    /// <summary>Clears the facility of zombies, without rewards, and returns how many were taken.</summary>
    public static int ActivateAtOpeningHammerImpact()
    {
        // A repeated call during the lockdown takes nothing and returns 0.
        if (!HasSimulationAuthority() || IsActive)
            return 0;
        // Set before the manager is looked up, so the flag stands even when there are no zombies
        // to sweep.
        SaveData.Current.researchFacilityGunnerEncounter.openingHammerImpacted = true;
        ResearchFacilityPortalPursuitManager.CancelIncomingResearchFacilityPursuits();
        if (ZombieManager.Existing is not { } zombies)
        {
            Log.Error("[ResearchFacilityGunner] 연구 시설 좀비를 정리할 ZombieManager가 없습니다.");
            return 0;
        }
        var removed = 0;
        zombies.ForEach(zombie =>
        {
            // Zombies elsewhere in the world are neither touched nor counted.
            if (!SpawnTerrain.IsInPocket(zombie.Position))
                return;
            zombie.DisableActions();
            removed++;
        });
        return removed;
    }

    /// <summary>Calls zombies to the Gunner's side on the harder difficulties, and returns how many came.</summary>
    public static int SpawnPhaseTwoReinforcements(Vector2 bossPosition)
    {
        if (
            !HasSimulationAuthority()
            || !IsActive
            || SaveData.Current.difficulty is not (SaveData.Difficulty.Hell or SaveData.Difficulty.Apocalypse)
        )
            return 0;
        if (ZombieSpawner.Existing is not { } spawner)
        {
            Log.Error("[ResearchFacilityGunner] 지원 좀비를 생성할 ZombieSpawner가 없습니다.");
            return 0;
        }
        if (!SpawnTerrain.IsInPocket(bossPosition))
        {
            Log.Error("[ResearchFacilityGunner] 지원 좀비 생성 중심이 연구 시설 안에 있지 않습니다.");
            return 0;
        }
        var spawned = 0;
        // Each pick is independent, so kinds may repeat, and a zombie that finds no spot is not
        // counted: Hell brings 0 to 4, Apocalypse 0 to 5.
        for (var count = 0; count < CommonReinforcements; count++)
            spawned += TrySpawnReinforcement(spawner, bossPosition, Rng.Pick(CommonZombieTypes)) ? 1 : 0;
        if (SaveData.Current.difficulty == SaveData.Difficulty.Apocalypse)
            spawned += TrySpawnReinforcement(spawner, bossPosition, Rng.Pick(ApocalypseSpecialZombieTypes)) ? 1 : 0;
        return spawned;
    }

    private static bool TrySpawnReinforcement(ZombieSpawner spawner, Vector2 bossPosition, ZombieType kind)
    {
        // The tries are limited so that a cramped place costs a reinforcement instead of looping
        // without end.
        for (var attempt = 0; attempt < ReinforcementSpawnAttempts; attempt++)
        {
            var spot = bossPosition + Rng.InsideUnitCircle * ReinforcementSpawnRadius;
            // The grid is asked only about the point itself, so the overlap test adds a clearance
            // of 0.3 around it, with triggers counting as obstacles.
            if (
                !SpawnTerrain.IsInPocket(spot)
                || !NavigationGrid.Current.IsOpen(spot)
                || Physics.OverlapCircle(spot, ReinforcementClearance, Layers.Obstacles, triggers: true) is not null
            )
                continue;
            // The lockdown is on whenever this runs, so his own zombies have to be let past it.
            spawner.ZombieSpawn(kind, spot, isResearchFacilityEnhanced: true, bypassResearchFacilityLockdown: true);
            return true;
        }
        return false;
    }
}
