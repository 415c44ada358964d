using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Facility;

// The Gunner is there only while players are in the facility: he pauses his awakening, sleeps and heals while they
// are away, and comes back a little healed when they return.
public sealed partial class MResearchFacilityGunnerEncounterSyncer
{
    private bool hasObservedPlayerInsideFacility;

    /// <summary>False when it cannot be told, before the roster and this device's own player are ready.</summary>
    private static bool TryGetAnyPlayerInResearchFacility(out bool anyPlayerInside)
    {
        anyPlayerInside = false;
        if (MPlayerManager.Existing is not { IsSpawned: true, IsLocalPlayerReady: true } roster)
            return false;
        foreach (var player in roster.ActivePlayers)
            anyPlayerInside |= IsInFacility(player);
        return true;
    }

    /// <summary>Whether a player of the room is down in the research facility, where the Gunner fights.</summary>
    internal static bool IsInFacility(PlayerData player) =>
        WorldSpatialContextService.GetPlayerContext(player.slotIndex).IsUnderground;

    /// <summary>
    /// The fight turns on coming and going as it does alone, asked of all the players, and the Gunner comes and goes
    /// with it; a loaded fight stays on until somebody has come.
    /// </summary>
    private void EvaluateFacilityPresenceAuthority()
    {
        if (!authorityInitialized || !TryGetAnyPlayerInResearchFacility(out var anyInside))
            return;
        var record = Record;
        if (anyInside)
            hasObservedPlayerInsideFacility = true;
        else if (!hasObservedPlayerInsideFacility && record.state == State.Active)
            return;
        var (state, position) = (record.state, record.bossPositionValid ? record.bossPosition : SpecimenPosition);
        var isThere = GunnerEncounterRules.FollowPresence(record, anyInside);
        if (record.state != state)
            PublishFullSnapshot();
        if (isThere)
            SpawnBossAuthority(position, !record.openingHammerImpacted, record.lastPatternId);
        else
            DespawnBossAuthority();
    }

    private void SpawnBossAuthority(Vector2 position, bool startFromOpening, int savedPatternId)
    {
        if (activeBoss.OrNull() is not null || controller.OrNull() is null)
            return;
        MGunner? spawned = null;
        var entity = Runner.Spawn(MGunner.Template, position, beforeSpawn: networkObject =>
        {
            if (networkObject.Entity.Find<MGunner>() is not { } gunner)
            {
                Log.Error("[MResearchFacilityGunner] 멀티플레이 Gunner 프리팹에 MGunner가 없습니다.");
                return;
            }
            PrepareBossStatsAuthority(GunnerDamageable.GetConfiguredMaxHp());
            gunner.InitializeAuthority(startFromOpening, savedPatternId, authorityState == State.Awakening);
            spawned = activeBoss = gunner;
        });
        if (spawned is null)
        {
            Log.Error("[MResearchFacilityGunner] 멀티플레이 Gunner 스폰에 실패했습니다.");
            Runner.Despawn(entity);
            return;
        }
        (Record.bossPosition, Record.bossPositionValid) = (position, true);
    }

    /// <summary>Readies the record's Gunner to come, by the rule of his coming alone, and shows him so everywhere.</summary>
    private void PrepareBossStatsAuthority(float configuredMaxHp)
    {
        GunnerEncounterRules.Prepare(Record, configuredMaxHp);
        PublishFullSnapshot();
    }

    private void DespawnBossAuthority()
    {
        if (activeBoss.OrNull() is not { } gunner)
            return;
        SynchronizeRuntimeState();
        activeBoss = null;
        if (gunner.IsSpawned)
            Runner.Despawn(gunner.Entity);
    }
}
