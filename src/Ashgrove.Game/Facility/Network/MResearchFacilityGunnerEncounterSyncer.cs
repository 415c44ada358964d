using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Facility;

/// <summary>
/// The Gunner's encounter in a room. The host runs it: it keeps the tube's and the Gunner's health in its world,
/// shares them, brings the Gunner while players are in the facility and takes him away when they leave, and pays
/// each player a share at his death. Every device shows the shared state through its own encounter controller.
/// </summary>
public sealed partial class MResearchFacilityGunnerEncounterSyncer()
    : RoomService<MResearchFacilityGunnerEncounterSyncer>(claimsOnCreate: false)
{
    private const float PresenceCheckInterval = 1;
    private const float AwakeningHpPublishInterval = 0.1f;
    private const float DormantHpPublishInterval = 1;

    private ResearchFacilityGunnerEncounterController? controller;
    private MGunner? activeBoss;
    private bool authorityInitialized;
    private readonly TickPace presenceCheckElapsed = new(PresenceCheckInterval);
    private float hpPublishElapsed;
    private bool subscribedToSaving;

    [Replicated(OnChanged = nameof(ApplySnapshotLocally), AtSpawn = ChangedAtSpawn.Everywhere)]
    public partial State EncounterStateNet { get; private set; }

    [Replicated(OnChanged = nameof(ApplySnapshotLocally))]
    public partial float SpecimenHpNet { get; private set; }

    [Replicated(OnChanged = nameof(ApplySnapshotLocally))]
    public partial float BossHpNet { get; private set; }

    [Replicated(OnChanged = nameof(ApplySnapshotLocally))]
    public partial float BossMaxHpNet { get; private set; }

    [Replicated(OnChanged = nameof(ApplySnapshotLocally))]
    public partial bool IsSecondPhaseNet { get; private set; }

    public State EncounterState => HasStateAuthority ? authorityState : EncounterStateNet;
    public float SpecimenHp => HasStateAuthority ? authoritySpecimenHp : SpecimenHpNet;
    public float BossHp => HasStateAuthority ? authorityBossHp : BossHpNet;
    public float BossMaxHp => HasStateAuthority ? authorityBossMaxHp : BossMaxHpNet;
    public bool IsSecondPhase => HasStateAuthority ? authorityIsSecondPhase : IsSecondPhaseNet;
    public Entity? ActiveBossTransform => activeBoss.OrNull()?.Entity;

    /// <summary>The host's record of the encounter, made anew when the world has none: the state that it runs on.</summary>
    private static SaveDataTypes.ResearchFacilityGunnerEncounterData Record =>
        SaveData.Current.researchFacilityGunnerEncounter ??= new();

    // The host's encounter as it runs, kept in its record and nowhere else.
    private static ref State authorityState => ref Record.state;
    private static ref float authoritySpecimenHp => ref Record.specimenHp;
    private static ref float authorityBossHp => ref Record.bossHp;
    private static ref float authorityBossMaxHp => ref Record.bossMaxHp;
    private static ref bool authorityIsSecondPhase => ref Record.isSecondPhase;

    private Vector2 SpecimenPosition => controller.OrNull()?.Position ?? Position;

    /// <summary>The room's syncer is the scene's own while it is spawned on this device.</summary>
    public override void OnSpawned()
    {
        Claim();
        if (ResearchFacilityGunnerEncounterController.Existing is { } found)
            RegisterController(found);
    }

    public override void OnDespawned(bool hasState)
    {
        Release();
        LetGoOfWorld();
    }

    /// <summary>The facility's controller, which may come before or after this.</summary>
    public void RegisterController(ResearchFacilityGunnerEncounterController found)
    {
        if (controller.OrNull() is { } earlier && earlier != found)
            Log.Error("[MResearchFacilityGunner] 인카운터 컨트롤러가 두 개 이상 등록됐습니다.");
        controller = found;
        if (HasStateAuthority && !authorityInitialized)
            InitializeAuthorityFromSave();
        ApplySnapshotLocally();
        if (HasStateAuthority)
            EvaluateFacilityPresenceAuthority();
    }

    public void UnregisterController(ResearchFacilityGunnerEncounterController gone)
    {
        if (controller == gone)
            controller = null;
    }

    /// <summary>Shows the shared state on this device: the tube, the countdown, the lights, and the Gunner's health.</summary>
    public void ApplySnapshotLocally()
    {
        if (!IsSpawned)
            return;
        AnnounceChanges();
        controller.OrNull()?.ApplySnapshot(EncounterState, BossHp, BossMaxHp, IsSecondPhase);
        activeBoss.OrNull()?.ApplyEncounterSnapshot(EncounterState, BossHp, BossMaxHp, IsSecondPhase);
    }

    public void RegisterBoss(MGunner gunner)
    {
        if (activeBoss.OrNull() is { } other && other != gunner)
            Log.Error("[MResearchFacilityGunner] 활성 Gunner가 두 개 이상 등록됐습니다.");
        activeBoss = gunner;
        ResearchFacilityGunnerEncounterController.Arrive(gunner.Entity);
        gunner.ApplyEncounterSnapshot(EncounterState, BossHp, BossMaxHp, IsSecondPhase);
    }

    public void UnregisterBoss(MGunner gunner)
    {
        ResearchFacilityGunnerEncounterController.Leave(gunner.Entity);
        if (activeBoss == gunner)
            activeBoss = null;
    }

    public override void OnNetworkTick()
    {
        if (!HasStateAuthority || !authorityInitialized)
            return;
        var dt = NetSession.TickSeconds;
        if (authorityState == State.Awakening && activeBoss.OrNull() is { } awakening)
            AdvanceAwakening(awakening, dt);
        else if (authorityState == State.Dormant && authorityBossMaxHp > 0 && authorityBossHp < authorityBossMaxHp)
            HealWhileDormant(dt);
        if (presenceCheckElapsed.Tick())
            EvaluateFacilityPresenceAuthority();
    }

    /// <summary>Fills his health as he awakens, by the single-player rule; a full one starts the fight everywhere.</summary>
    private void AdvanceAwakening(MGunner gunner, float dt)
    {
        var isComplete = gunner.AdvanceAwakeningAuthority(
            ResearchFacilityGunnerEncounterController.AwakeningDuration,
            dt
        );
        hpPublishElapsed += dt;
        if (isComplete)
            EncounterStateNet = State.Active;
        if (isComplete || hpPublishElapsed >= AwakeningHpPublishInterval)
            PublishBossHpAuthority();
    }

    /// <summary>Heals him on the host's clock; a heal that ends his second phase is shown at once.</summary>
    private void HealWhileDormant(float dt)
    {
        var rate = controller.OrNull() is null ? 0 : ResearchFacilityGunnerEncounterController.DormantRecoveryPerSecond;
        var wasSecondPhase = authorityIsSecondPhase;
        GunnerEncounterRules.Recover(Record, rate * dt);
        hpPublishElapsed += dt;
        if (authorityIsSecondPhase != wasSecondPhase)
            PublishFullSnapshot();
        else if (hpPublishElapsed >= DormantHpPublishInterval)
            PublishBossHpAuthority();
    }

    private void InitializeAuthorityFromSave()
    {
        if (SaveData.Existing is null)
        {
            Log.Error("[MResearchFacilityGunner] 호스트 저장 데이터를 찾지 못했습니다.");
            return;
        }
        GunnerEncounterRules.Resume(Record);
        rewardGiven = authorityState == State.Defeated;
        authorityInitialized = true;

        // The lockdown follows the record; a saved one only needs the pursuits into the facility called off.
        if (ResearchFacilityGunnerZombieLockdown.IsActive)
            ResearchFacilityPortalPursuitManager.CancelIncomingResearchFacilityPursuits();
        PublishFullSnapshot();
        if (!subscribedToSaving && DataManager.Existing is { } saves)
        {
            saves.BeforeSavingData += SynchronizeRuntimeState;
            subscribedToSaving = true;
        }
    }

    /// <summary>Writes what the host's world keeps of the encounter, before each save and whenever the Gunner goes.</summary>
    private void SynchronizeRuntimeState()
    {
        if (!HasStateAuthority || !authorityInitialized || SaveData.Existing is null)
            return;
        if (activeBoss.OrNull() is not { } gunner)
            return;
        (Record.bossPosition, Record.bossPositionValid) = (gunner.Position, true);
        if (gunner.LastPatternId >= 0)
            Record.lastPatternId = gunner.LastPatternId;
    }

    /// <summary>The last write of the host's world, as the syncer goes, after which its saves go on without it.</summary>
    private void LetGoOfWorld()
    {
        SynchronizeRuntimeState();
        if (subscribedToSaving && DataManager.Existing is { } saves)
            saves.BeforeSavingData -= SynchronizeRuntimeState;
        subscribedToSaving = false;
    }

    protected override void OnDestroy() => LetGoOfWorld();

    private void SetAuthorityState(State state) => authorityState = EncounterStateNet = state;

    /// <summary>Both callers ask the encounter's rules, which keep Normal out of the second phase.</summary>
    private void SetAuthoritySecondPhase(bool value)
    {
        var wasSecondPhase = authorityIsSecondPhase;
        authorityIsSecondPhase = IsSecondPhaseNet = value;
        if (value != wasSecondPhase)
            ApplySnapshotLocally();
    }

    private void PublishBossHpAuthority()
    {
        (BossHpNet, BossMaxHpNet, hpPublishElapsed) = (authorityBossHp, authorityBossMaxHp, 0);
        ApplySnapshotLocally();
    }

    private void PublishFullSnapshot()
    {
        (EncounterStateNet, SpecimenHpNet, BossHpNet) = (authorityState, authoritySpecimenHp, authorityBossHp);
        (BossMaxHpNet, IsSecondPhaseNet) = (authorityBossMaxHp, authorityIsSecondPhase);
        ApplySnapshotLocally();
    }
}
