namespace Ashgrove.Game.Zombies;

/// <summary>
/// The networked copy of one of the host's zombies. On the host it follows its zombie and publishes what others must
/// see, and shows nothing; on a guest it wears the zombie's look and turns what the guest does to it into requests.
/// </summary>
public partial class MZombieCloneDefault : NetworkComponent
{
    /// <summary>Holds the body, the collider and the look; a direct child of the root. The host has none.</summary>
    public Entity ModelRoot { get; internal set; } = null!;

    [Replicated]
    public partial ZombieType ZombieTypeNet { get; private set; }

    [Replicated]
    public partial bool IsResearchFacilityEnhancedNet { get; private set; }

    [Replicated]
    public partial float DamageNet { get; private set; }

    [Replicated(OnChanged = nameof(HandleAgroChanged))]
    public partial bool IsAgroNet { get; private set; }

    [Replicated(OnChanged = nameof(HandleDamageDebuffChanged))]
    public partial bool IsDamageDebuffAppliedNet { get; private set; }

    [Replicated(OnChanged = nameof(HandleSpeedDebuffChanged))]
    public partial bool IsSpeedDebuffAppliedNet { get; private set; }

    [Replicated]
    public partial bool IsChallengeEnhancedNet { get; private set; }

    /// <summary>What the zombie is in the middle of: a charger's rush, a frog's hop or a titan's shield.</summary>
    [Replicated(OnChanged = nameof(OnStanceChanged), AtSpawn = ChangedAtSpawn.OnGuests)]
    public partial ZombieStance StanceNet { get; private set; }

    /// <summary>The host's zombie; null on guests and before linking.</summary>
    public ZombieStatus? BaseStatus { get; private set; }

    public ZombieType ZombieType => ZombieTypeNet;
    public float Damage => DamageNet;
    public bool IsAgro => IsAgroNet;
    public bool IsDamageDebuffApplied => IsDamageDebuffAppliedNet;
    public bool IsSpeedDebuffApplied => IsSpeedDebuffAppliedNet;
    public bool IsChallengeEnhanced => IsChallengeEnhancedNet;

    /// <summary>On the host: links the copy to its zombie and publishes the zombie's state.</summary>
    public virtual void Init(ZombieStatus baseStatus)
    {
        if (!HasStateAuthority || !baseStatus.IsAlive)
            return;
        BaseStatus = baseStatus;
        baseStatus.OnAgroChanged += PublishFlags;
        baseStatus.OnDamageDebuffAppliedChanged += PublishFlags;
        baseStatus.OnSpeedDebuffAppliedChanged += PublishFlags;
        baseStatus.OnChallengeEnhancedChanged += PublishFlags;
        baseStatus.OnResearchFacilityEnhancedChanged += PublishFlags;
        (ZombieTypeNet, DamageNet) = (baseStatus.ZombieType, baseStatus.Damage);
        PublishFlags(true);
        FollowBase();
        baseStatus.ZombieDefault.Happened += Relay;
    }

    public override void OnSpawned()
    {
        if (MZombieManager.Current?.ZombieCloneRoot is { } root && root.IsAlive)
            Entity.SetParent(root, keepWorldPose: true);
        if (HasStateAuthority)
        {
            DestroyHostVisual();
            return;
        }
        ModelRoot.Active = true;
        CacheNitroPredictionComponents();
        FovVisibilityTarget.Ensure(Entity);
    }

    public override void OnDespawned(bool hasState)
    {
        if (hasState && HasStateAuthority)
            StanceNet = ZombieStance.None;
        ShownStance = ZombieStance.None;
        ResetNitroKnockbackPrediction(restoreModelPosition: true);
        if (BaseStatus is { } status)
        {
            status.ZombieDefault.Happened -= Relay;
            status.OnAgroChanged -= PublishFlags;
            status.OnDamageDebuffAppliedChanged -= PublishFlags;
            status.OnSpeedDebuffAppliedChanged -= PublishFlags;
            status.OnChallengeEnhancedChanged -= PublishFlags;
            status.OnResearchFacilityEnhancedChanged -= PublishFlags;
            BaseStatus = null;
        }
        if (!HasStateAuthority && hasState)
            MakeBloadParticleOnDeath();
        StopRoutines();
    }

    /// <summary>A death's splats where the copy stood, whatever took it away.</summary>
    public void MakeBloadParticleOnDeath() => ZombieStatus.ShowDeath(Position);

    /// <summary>The host sees its real zombie, and never the copy's model, which only a guest wakes.</summary>
    public void DestroyHostVisual()
    {
        if (ModelRoot.IsAlive)
            ModelRoot.Destroy();
    }

    /// <summary>On the host, while linked: sends on a moment of the zombie, which is always one of its kind's.</summary>
    protected virtual void Relay(ZombieMoment moment) { }

    /// <summary>On the host: the stance that the zombie has taken, which goes out only when it changes.</summary>
    protected void SetStance(ZombieStance stance)
    {
        if (HasStateAuthority)
            StanceNet = stance;
    }

    // The pose is taken every frame, so that each tick sends where the zombie stands then.
    protected override void OnLateFrame() => FollowBase();

    private void FollowBase()
    {
        if (BaseStatus is not { } status || !status.IsAlive)
            return;
        (Entity.Position, Entity.Rotation) = (status.Entity.Position, status.Entity.Rotation);
        SetStance(status.ZombieDefault.State.Stance);
    }

    /// <summary>
    /// On the host: the zombie's five flags, at linking and whenever one of them changes. Only the one that changed
    /// goes out, for an unchanged value is never sent again.
    /// </summary>
    private void PublishFlags(bool _)
    {
        if (!HasStateAuthority || BaseStatus is not { } status)
            return;
        (IsAgroNet, IsDamageDebuffAppliedNet, IsSpeedDebuffAppliedNet) = (
            status.Agro,
            status.IsDamageDebuffApplied,
            status.IsSpeedDebuffApplied
        );
        (IsChallengeEnhancedNet, IsResearchFacilityEnhancedNet) = (
            status.IsChallengeEnhanced,
            status.IsResearchFacilityEnhanced
        );
    }
}
