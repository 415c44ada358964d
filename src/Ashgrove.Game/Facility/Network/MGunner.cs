using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Facility;

/// <summary>
/// The Gunner in a room. On the host his own behaviour fights, and this publishes each pattern or reload that it
/// starts, with the seed of its random values, and whom he chases; every guest's copy plays the same actions, each as
/// it draws him where and when the host's began it. His health is the encounter's, and every hit goes to the host.
/// </summary>
public sealed partial class MGunner : NetworkComponent
{
    public enum ReplicatedAction : byte
    {
        None,
        Reload,
        Pattern,
    }

    /// <summary>What he last began, with the seed of its random values and where his hammer lands.</summary>
    [NetValue]
    public readonly partial record struct PublishedAction(
        ReplicatedAction Kind,
        GunnerPattern Pattern,
        int Seed,
        HammerLeap Leap,
        int Sequence
    );

    private GunnerMovement movement = null!;
    private GunnerDamageable damageable = null!;
    private MResearchFacilityGunnerEncounterSyncer? encounterSyncer;

    /// <summary>Whom he chases on this device; null before the target's avatar is here.</summary>
    private Entity? resolvedTarget;
    private int lastAppliedActionSequence;
    private bool initialized;

    /// <summary>Everybody in the room has him, as his bar and his hammer matter across the whole facility.</summary>
    public static Template Template { get; } = new("MGunner", root =>
        {
            root.Add(new NetworkObject { AlwaysRelevant = true });
            GunnerMovement.Build(root, isInRoom: true);
            root.Add(new NetworkTransform());
            root.Add(new MGunner());
        });

    [Replicated]
    public partial bool StartFromOpeningNet { get; private set; }

    [Replicated]
    public partial int ResumePatternNet { get; private set; }

    [Replicated]
    public partial bool StartAwakeningNet { get; private set; }

    [Replicated(OnChanged = nameof(ApplyReplicatedTarget))]
    public partial PlayerHandle TargetPlayerNet { get; private set; }

    [Replicated(OnChanged = nameof(ApplyReplicatedAction))]
    public partial PublishedAction LastActionNet { get; private set; }

    public ReplicatedAction ActionNet => LastActionNet.Kind;
    public int ActionPatternIdNet => (int)LastActionNet.Pattern;
    public int ActionSeedNet => LastActionNet.Seed;
    public Vector2 ActionTargetPositionNet => LastActionNet.Leap.Landing;
    public float ActionRadiusNet => LastActionNet.Leap.Radius;
    public bool ActionOpeningHammerNet => LastActionNet.Leap.IsOpening;

    /// <summary>Counts his actions, so that a copy plays each once; past the largest it begins again at 1.</summary>
    public int ActionSequenceNet => LastActionNet.Sequence;

    public bool IsStateAuthority => IsSpawned && HasStateAuthority;
    public int LastPatternId => initialized ? (int)movement.LastPatternNumber : -1;

    /// <summary>On the host, before the spawn: how this Gunner begins.</summary>
    public void InitializeAuthority(bool startFromOpening, int savedPatternId, bool startAwakening)
    {
        StartFromOpeningNet = startFromOpening;
        ResumePatternNet = savedPatternId;
        StartAwakeningNet = startAwakening;
        TargetPlayerNet = PlayerHandle.None;
    }

    public override void OnSpawned()
    {
        movement = Entity.Get<GunnerMovement>();
        damageable = Entity.Get<GunnerDamageable>();
        if (MResearchFacilityGunnerEncounterSyncer.Existing is not { IsSpawned: true } syncer)
        {
            Log.Error("[MGunner] 연구 시설 Gunner 인카운터 동기화기가 준비되지 않았습니다.");
            movement.Enabled = false;
            return;
        }
        encounterSyncer = syncer;
        var isAwakening = syncer.EncounterState == State.Awakening;
        damageable.InitializeMultiplayer(syncer.BossHp, syncer.BossMaxHp, isAwakening, syncer.IsSecondPhase);
        movement.OpeningHammerImpactedAuthority += HandleOpeningHammerImpactedAuthority;
        movement.PatternStarted += PublishPatternStarted;
        movement.ReloadStarted += PublishReloadStarted;
        movement.JumpedAuthority += TeleportAuthority;
        damageable.HitInRoom += RequestDamage;
        initialized = true;
        syncer.RegisterBoss(this);
        ApplyReplicatedTarget();

        if (HasStateAuthority)
        {
            movement.InitializeEncounter(StartFromOpeningNet, ResumePatternNet, StartAwakeningNet);
            StartRoutine(ChooseTargets());
        }
        else if ((lastAppliedActionSequence = ActionSequenceNet) > 0)
            movement.ApplyReplicatedActionSnapshot(ActionNet == ReplicatedAction.Reload, ActionPatternIdNet);
    }

    public override void OnDespawned(bool hasState)
    {
        if (!initialized)
            return;
        initialized = false;
        movement.OpeningHammerImpactedAuthority -= HandleOpeningHammerImpactedAuthority;
        movement.PatternStarted -= PublishPatternStarted;
        movement.ReloadStarted -= PublishReloadStarted;
        movement.JumpedAuthority -= TeleportAuthority;
        damageable.HitInRoom -= RequestDamage;
        encounterSyncer?.UnregisterBoss(this);
        movement.PrepareForDormancy();
        damageable.PrepareForNetworkDespawn();
        resolvedTarget = movement.ChosenTarget = null;
    }

    public override void OnRender()
    {
        // The target's avatar may come to this device after him.
        if (initialized && TargetPlayerNet.IsValid && resolvedTarget.OrNull() is null)
            ApplyReplicatedTarget();
    }

    /// <summary>On the host: the pattern that his behaviour starts, with the seed it draws from.</summary>
    private void PublishPatternStarted(GunnerPattern pattern, int seed, HammerLeap leap)
    {
        const string complaint = "[MGunner] StateAuthority가 아닌 피어가 패턴 시작을 게시하려 했습니다.";
        if (Publish(new(ReplicatedAction.Pattern, pattern, seed, leap, 0), complaint))
            encounterSyncer?.NotifyPatternSelectedAuthority((int)pattern);
    }

    private void PublishReloadStarted(GunnerPattern next) =>
        Publish(
            new(ReplicatedAction.Reload, next, Seed: 0, default, 0),
            "[MGunner] StateAuthority가 아닌 피어가 재장전 시작을 게시하려 했습니다."
        );

    /// <summary>On the host: an action that every guest's copy plays once, numbered after the last.</summary>
    private bool Publish(PublishedAction action, string complaint)
    {
        if (!IsStateAuthority)
        {
            Log.Error(complaint);
            return false;
        }
        LastActionNet = action with { Sequence = ActionSequenceNet == int.MaxValue ? 1 : ActionSequenceNet + 1 };
        return true;
    }

    /// <summary>Every hit goes to the host's encounter, credited to whoever made it.</summary>
    private void RequestDamage(float damage, IEnemyDamageable.AttackProperties attackProperties)
    {
        if (!HasStateAuthority)
            RPC_RequestDamage(damage);
        else
            encounterSyncer?.ApplyBossDamageAuthority(
                damage,
                attackProperties.attackerPlayerHandle ?? Runner.LocalPlayer
            );
    }

    /// <summary>On the host: a hit, softened for the crowd; true when it fells him.</summary>
    public bool ApplyDamageAuthority(float amount) => initialized && damageable.ApplyMultiplayerDamageAuthority(amount);

    public bool AdvanceAwakeningAuthority(float duration, float deltaTime) =>
        initialized && damageable.AdvanceAwakening(duration, deltaTime);

    public void ApplyEncounterSnapshot(State state, float hp, float maxHp, bool secondPhase)
    {
        if (!initialized)
            return;
        damageable.ApplyMultiplayerSnapshot(state, hp, maxHp, secondPhase);
        movement.FollowEncounter(state, secondPhase);
    }

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestDamage(float damage);

    /// <summary>What the host holds the guests' hits to.</summary>
    private StruckTarget Struck => field ??= new(() => Entity);

    private partial void OnRPC_RequestDamage(float damage, CallInfo call)
    {
        if (Strike.IsHeard(ref damage, call, Struck))
            encounterSyncer?.ApplyBossDamageAuthority(damage, call.Sender);
    }

    /// <summary>On the host: sets him at a pose, which every guest's copy takes at once.</summary>
    public void TeleportAuthority(Vector2 position, float rotation)
    {
        if (!IsStateAuthority)
            return;
        if (Entity.Find<NetworkTransform>() is not { } pose)
            Log.Error("[MGunner] 텔레포트할 NetworkPose이 없습니다.");
        else
            pose.Teleport(position, rotation);
    }

    private void ApplyReplicatedAction() => OnceShown(LastActionNet, Play);

    private void Play(PublishedAction action)
    {
        if (!initialized || HasStateAuthority || action.Sequence == lastAppliedActionSequence)
            return;
        lastAppliedActionSequence = action.Sequence;
        ApplyReplicatedTarget();
        if (action.Kind == ReplicatedAction.Pattern)
            movement.PlayReplicatedPattern(
                (int)action.Pattern,
                action.Seed,
                action.Leap.Landing,
                action.Leap.Radius,
                action.Leap.IsOpening
            );
        else if (action.Kind == ReplicatedAction.Reload)
            movement.PlayReplicatedReload((int)action.Pattern);
    }

    private void ApplyReplicatedTarget()
    {
        if (!initialized)
            return;
        resolvedTarget = TargetPlayerNet.IsValid ? MPlayerManager.Existing?.AvatarOf(TargetPlayerNet) : null;
        movement.ChosenTarget = resolvedTarget;
    }

    /// <summary>Raised only where he is no proxy, on the host; the encounter starts its lockdown once.</summary>
    private void HandleOpeningHammerImpactedAuthority() => encounterSyncer?.NotifyOpeningHammerImpactAuthority();
}
