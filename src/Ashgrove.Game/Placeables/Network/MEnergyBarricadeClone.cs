namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of an energy barricade. The host's real one deals the damage; a guest sees its field, which
/// wears the real one's <see cref="EnergyField"/>, by its charges and wear, and each burst's sound and arcs.
/// </summary>
public sealed partial class MEnergyBarricadeClone(CopyParts parts)
    : MBarricadeClone(parts),
        IPlaceableChargeInspector,
        IEnergyFieldSource
{
    public const float CounterAttackRange = EnergyBarricade.CounterAttackRange;

    private readonly HashSet<IEnemyDamageable> hitTargets = [];

    /// <summary>Counter-attacks left to the host's barricade, from 0 to 5.</summary>
    [Replicated(OnChanged = nameof(RefreshEnergySpriteFromNetwork))]
    public partial byte CounterCharges { get; private set; }

    /// <summary>The enemies that the last burst was seen to strike, each once.</summary>
    public IReadOnlyCollection<IEnemyDamageable> HitTargets => hitTargets;
    public float ChargeProgress => CounterCharges / (float)EnergyBarricade.MaxCounterCharges;

    /// <summary>Played once for every burst on a guest.</summary>
    public string? counterAttackSound { get; init; } = EnergyBarricade.CounterAttackSound;

    // Fully charged until the room has given the copy its charges.
    int IEnergyFieldSource.CounterCharges => IsSpawned ? CounterCharges : EnergyBarricade.MaxCounterCharges;

    /// <summary>On a guest, each time the host's charges arrive.</summary>
    public event Action? OnCounterChargesChanged;

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_PlayCounterAttack();

    protected override void OnBound(PlaceableObjectDefault placed)
    {
        if (placed is not EnergyBarricade real)
            return;
        real.OnCounterChargesRecovered += SyncCounterChargesFromHost;
        real.OnCounterAttack += BroadcastCounterAttackFromHost;
        WhileBound(() =>
        {
            real.OnCounterChargesRecovered -= SyncCounterChargesFromHost;
            real.OnCounterAttack -= BroadcastCounterAttackFromHost;
        });
        SyncCounterChargesFromHost(real.CounterCharges);
    }

    /// <summary>Host: publishes the real barricade's charges, kept within 0 to 5.</summary>
    public void SyncCounterChargesFromHost(int counterCharges)
    {
        if (Session.IsHost)
            CounterCharges = (byte)Math.Clamp(counterCharges, 0, EnergyBarricade.MaxCounterCharges);
    }

    /// <summary>Host: after a burst of the real barricade, with the charges it has left.</summary>
    public void BroadcastCounterAttackFromHost(int counterCharges)
    {
        if (!Session.IsHost)
            return;
        SyncCounterChargesFromHost(counterCharges);
        RPC_PlayCounterAttack();
    }

    // On a guest the field follows the host's charges; the host's field is the real barricade's.
    private void RefreshEnergySpriteFromNetwork()
    {
        if (!HasStateAuthority)
            OnCounterChargesChanged?.Invoke();
    }

    // The host's real barricade has already dealt the damage: a guest only sees and hears it.
    private partial void OnRPC_PlayCounterAttack(CallInfo call)
    {
        if (HasStateAuthority || !Entity.IsActiveInScene)
            return;
        if (counterAttackSound is null)
            Log.Error($"[MEnergyBarricadeClone] 반격 전기음이 할당되지 않았습니다: {Entity.Name}");
        hitTargets.Clear();
        hitTargets.UnionWith(EnergyBarricade.ShowBurst(Position, counterAttackSound));
    }
}
