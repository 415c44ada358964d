namespace Ashgrove.Game.Bosses;

/// <summary>
/// A field boss's health in a room. The host owns it: guests turn their hits into requests, and the more players
/// take part, the less each hit removes. At zero the host shares the rewards out by damage dealt.
/// </summary>
public partial class MBossDamageable(BossHealth health) : NetworkComponent, IEnemyDamageable, IBossHealth
{
    private readonly BossLedger ledger = new(BossShares.PARTICIPATION_THRESHOLD);
    private readonly BossLife life = new(health);
    private bool isHost;

    /// <summary>On the host, for every hit and heal, before the health changes.</summary>
    public event Action? OnDamaged;

    [Replicated]
    public partial float MaxHpNet { get; private set; }

    [Replicated]
    public partial float HpNet { get; private set; }

    [Replicated]
    public partial int BossLevelNet { get; private set; }

    public string BossName_Kor => health.Name;
    public float MaxHp => isHost ? life.MaxHp : MaxHpNet;
    public float Hp => isHost ? life.Hp : HpNet;
    public int BossLevel => isHost ? life.Level : Math.Max(1, BossLevelNet);

    /// <summary>How near the local player must come for the bar to show this boss.</summary>
    public float interestRadius { get; init; } = 20;

    /// <summary>The share of health left, for the bar; full until a guest has heard the maximum.</summary>
    private float Fill => MaxHp > 0 ? Hp / MaxHp : 1;

    public IReadOnlySet<PlayerHandle> Participants => ledger.Participants;

    /// <summary>What the host holds the guests' hits to.</summary>
    private StruckTarget Struck => field ??= new(() => Entity);

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestDamage(float damage);

    public override void OnSpawned()
    {
        FovVisibilityTarget.Ensure(Entity);
        isHost = Session.IsHost;
        if (isHost)
        {
            life.Begin();
            (BossLevelNet, MaxHpNet, HpNet) = (life.Level, life.MaxHp, life.Hp);
        }
        StartRoutine(WatchInterest());
    }

    public override void OnDespawned(bool hasState) => LoseInterest();

    /// <summary>Guests ask the host; the host applies the hit for the player who struck, or for itself.</summary>
    public virtual void GainDamage(Strike strike)
    {
        if (!IsSpawned)
            return;
        if (!isHost)
            RPC_RequestDamage(strike.Damage);
        else
            GainDamageInternal(strike.Damage, strike.AttackProperties.attackerPlayerHandle ?? HostPlayer);
    }

    protected override void OnFrame()
    {
        if (!IsSpawned)
            return;
        if (isHost && life.Regenerate(Time.Delta))
            HpNet = life.Hp;
        if (Watch.Current == this)
            BossHpBar.Instance.SetFillAmount(Fill);
    }

    private partial void OnRPC_RequestDamage(float damage, CallInfo call)
    {
        if (!Strike.IsHeard(ref damage, call, Struck))
            return;
        GainDamageInternal(damage, call.Caller);
    }

    private void GainDamageInternal(float damage, PlayerHandle player)
    {
        OnDamaged?.Invoke();
        var fell = life.Take(ledger.Strike(player, damage, life.MaxHp));
        // Every change is published, so that a heal to full health reaches the guests too.
        HpNet = life.Hp;
        if (!fell)
            return;

        const string noBanner = "[MBossDamageable] BossfightResultUI 인스턴스가 없습니다.";
        GiveBossRewards(ledger.Settle(BossName_Kor, life.Level, HostPlayer, noBanner));
        Runner.Despawn(Object!);
    }

    private PlayerHandle HostPlayer => Runner.LocalPlayer;
}
