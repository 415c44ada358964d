using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Facility;

/// <summary>Runs the fight against the Gunner, who exists only while the player is in the facility and heals while he is not.</summary>
public sealed partial class ResearchFacilityGunnerEncounterController
    : Manager<ResearchFacilityGunnerEncounterController>
{
    public const float AwakeningDuration = 30;
    public const float SpecimenMaxHp = 2500;
    public const float ReentryRecoveryRatio = 0.05f;

    /// <summary>The share of his health that he regains when a fight that was on is loaded.</summary>
    public const float LoadRecoveryRatio = 0.05f;
    public const float DormantRecoveryPerSecond = 5;

    private Entity specimen = null!;
    private bool wasPlayerInside;

    public static ResearchFacilityGunnerEncounterData EncounterData => SaveData.Current.researchFacilityGunnerEncounter;

    public GunnerMovement? Boss { get; private set; }

    private static ResearchFacilityGunnerEncounterData Data => EncounterData;
    private static bool IsPlayerInside => WorldSpatialContextService.LocalContext.IsUnderground;

    /// <summary>Stands the tube in the arena's middle. The controller lives outside it, so that it runs while the facility is unloaded.</summary>
    public static void AddTo(Entity arena)
    {
        var controller = Existing ?? new Entity("GunnerEncounter").Add(new ResearchFacilityGunnerEncounterController());
        (controller.Entity.Position, controller.specimen) = (
            arena.Position,
            ResearchFacilityGunnerSpecimen.Template.Spawn(arena)
        );
    }

    public static bool ResetSavedEncounter()
    {
        if (Session.IsMultiplayer)
        {
            if (!Session.IsHost)
            {
                Log.Error("[ResearchFacilityGunner] 멀티플레이 인카운터 초기화는 호스트만 실행할 수 있습니다.");
                return false;
            }
            if (MResearchFacilityGunnerEncounterSyncer.Existing is not { } syncer)
            {
                Log.Error("[ResearchFacilityGunner] 초기화할 멀티플레이 동기화기가 없습니다.");
                return false;
            }
            return syncer.ResetEncounterAuthority();
        }
        Existing?.RemoveBoss();
        GunnerEncounterRules.Reset();
        ResearchFacilityGunnerLocalEffects.Clear();
        return true;
    }

    public void ApplySpecimenDamage(float damage)
    {
        if (Session.IsMultiplayer)
        {
            if (!Session.IsHost)
                return;
            if (MResearchFacilityGunnerEncounterSyncer.Existing is { } syncer)
                syncer.ApplySpecimenDamageAuthority(damage);
            else
                Log.Error("[ResearchFacilityGunner] 시험관 피해를 적용할 멀티플레이 동기화기가 없습니다.");
            return;
        }
        if (!GunnerEncounterRules.StrikeSpecimen(Data, damage, Position))
            return;
        Data.bossMaxHp = GunnerDamageable.GetConfiguredMaxHp();
        ResearchFacilityGunnerSpecimen.ShowBurst(Position);
    }

    public void HandleBossDefeated()
    {
        (Data.state, Data.bossHp) = (State.Defeated, 0);
        RemoveBoss();
    }

    protected override void OnStart()
    {
        if (Session.IsMultiplayer)
        {
            if (MResearchFacilityGunnerEncounterSyncer.Existing is { IsSpawned: true } syncer)
                syncer.RegisterController(this);
            return;
        }
        GunnerEncounterRules.Resume(Data);
    }

    protected override void OnDestroy() => MResearchFacilityGunnerEncounterSyncer.Existing?.UnregisterController(this);

    protected override void OnFrame()
    {
        if (Session.IsMultiplayer)
        {
            // The room's state is shown anew whenever the player goes down into the facility or comes back up.
            if (IsPlayerInside != wasPlayerInside && MResearchFacilityGunnerEncounterSyncer.Existing is { } syncer)
                syncer.ApplySnapshotLocally();
            wasPlayerInside = IsPlayerInside;
            return;
        }
        Advance();
        if (GunnerEncounterRules.FollowPresence(Data, IsPlayerInside))
            KeepBoss();
        else
            RemoveBoss();
        ApplySnapshot(Data.state, Data.bossHp, Data.bossMaxHp, Data.isSecondPhase);
    }

    /// <summary>The fight's own course, before the players' coming and going turns it.</summary>
    private void Advance()
    {
        switch (Data.state, IsPlayerInside)
        {
            case (State.Awakening, true):
                GunnerEncounterRules.Awaken(Data, AwakeningDuration, Time.Delta);
                break;
            case (State.Active, true):
                Data.isSecondPhase |= GunnerEncounterRules.ShouldEnterSecondPhase(Data.bossHp, Data.bossMaxHp);
                break;
            case (State.Dormant, false):
                GunnerEncounterRules.Recover(Data, DormantRecoveryPerSecond * Time.Delta);
                break;
        }
    }

    private void KeepBoss()
    {
        Boss ??= SpawnBoss();
        Boss.FollowEncounter(Data.state, Data.isSecondPhase);
        (Data.bossPosition, Data.bossPositionValid, Data.lastPatternId) = (
            Boss.Position,
            true,
            (int)Boss.LastPatternNumber
        );
    }

    private GunnerMovement SpawnBoss()
    {
        GunnerEncounterRules.Prepare(Data, GunnerDamageable.GetConfiguredMaxHp());
        var boss = GunnerMovement
            .Template.Spawn(Data.bossPositionValid ? Data.bossPosition : Position)
            .Get<GunnerMovement>();
        boss.OpeningHammerImpactedAuthority += () =>
            ResearchFacilityGunnerZombieLockdown.ActivateAtOpeningHammerImpact();
        boss.InitializeEncounter(
            startFromOpening: !Data.openingHammerImpacted,
            Data.lastPatternId,
            startAwakening: Data.state == State.Awakening
        );
        Arrive(boss.Entity);
        return boss;
    }

    /// <summary>
    /// The Gunner comes to this device, alone or in a room: a boss among the others, at whom the player's warning
    /// points.
    /// </summary>
    public static void Arrive(Entity gunner)
    {
        BossSpawner.Existing?.RegisterAuxiliaryBoss(gunner);
        if (CentipedeAlert.Existing is { } alert)
            alert.GunnerTarget = gunner;
    }

    /// <summary>The Gunner leaves this device, whose bosses and warning forget him.</summary>
    public static void Leave(Entity gunner)
    {
        BossSpawner.Existing?.UnregisterAuxiliaryBoss(gunner);
        if (CentipedeAlert.Existing is { } alert && alert.GunnerTarget == gunner)
            alert.GunnerTarget = null;
    }

    private void RemoveBoss()
    {
        if (Boss is null)
            return;
        Leave(Boss.Entity);
        Boss.PrepareForDormancy();
        Boss.Entity.Destroy();
        Boss = null;
    }
}
