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

    public static bool IsActive =>
        SaveData.Current.researchFacilityGunnerEncounter
            is { openingHammerImpacted: true, state: State.Active or State.Dormant };

    public static void ActivateAtOpeningHammerImpact()
    {
        SaveData.Current.researchFacilityGunnerEncounter.openingHammerImpacted = true;
        ResearchFacilityPortalPursuitManager.CancelIncomingResearchFacilityPursuits();
        ZombieManager.Instance.ForEach(zombie =>
        {
            if (SpawnTerrain.IsInPocket(zombie.Position))
                zombie.DisableActions();
        });
    }

    public static void SpawnPhaseTwoReinforcements(Vector2 bossPosition)
    {
        if (!IsActive || SaveData.Current.difficulty < SaveData.Difficulty.Hell)
            return;
        for (var count = 0; count < CommonReinforcements; count++)
            TrySpawnReinforcement(bossPosition, Rng.Pick(CommonZombieTypes));
        if (SaveData.Current.difficulty == SaveData.Difficulty.Apocalypse)
            TrySpawnReinforcement(bossPosition, Rng.Pick(ApocalypseSpecialZombieTypes));
    }

    private static void TrySpawnReinforcement(Vector2 bossPosition, ZombieType kind)
    {
        for (var attempt = 0; attempt < ReinforcementSpawnAttempts; attempt++)
        {
            var spot = bossPosition + Rng.InsideUnitCircle * ReinforcementSpawnRadius;
            if (
                !SpawnTerrain.IsInPocket(spot)
                || !NavigationGrid.Current.IsOpen(spot)
                || Physics.OverlapCircle(spot, ReinforcementClearance, Layers.Obstacles, triggers: true) is not null
            )
                continue;
            ZombieSpawner.Instance.ZombieSpawn(
                kind,
                spot,
                isResearchFacilityEnhanced: true,
                bypassResearchFacilityLockdown: true
            );
            return;
        }
    }
}
