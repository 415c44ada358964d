namespace Ashgrove.Game.Zombies;

// What a guest does to a copy reaches the host's zombie as a request, from a player's slot only, and credited to
// the sender's own slot whatever the call says.
public partial class MZombieCloneDefault : IEnemyDamageable, IZombieContact, INoiseListener
{
    /// <summary>
    /// A hit as a guest sends it, with the point it came from. The slot travels for the wire's sake; the host takes the
    /// sender's own.
    /// </summary>
    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_RequestDamage(Strike strike, int attackerSlotIndex);

    /// <summary>What the host holds the guests' hits to: the reach of the zombie's own body.</summary>
    protected StruckTarget HostGuard => field ??= new(() => BaseStatus?.Entity);

    /// <summary>A guest's noise has reached the copy.</summary>
    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromPlayer))]
    public partial void RPC_SetAgroOnHost();

    /// <summary>A guest's player has touched the copy.</summary>
    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromPlayer))]
    public partial void RPC_PauseZombieMoveOnPlayerHit();

    /// <summary>A guest's noise rouses the zombie on the host.</summary>
    public void HearNoise() => RPC_SetAgroOnHost();

    /// <summary>A hit on the copy: applied at once on the host, asked of the host on a guest.</summary>
    public void GainDamage(Strike strike)
    {
        if (!IsSpawned)
            return;
        if (HasStateAuthority)
        {
            ApplyDamageOnHost(strike with { DamagePos = strike.DamagePos ?? Position }, slot: 0);
            return;
        }
        MultiplayerLevel.Existing?.IncreaseExpByZombieDamage(strike.Damage);
        ApplyOutlineOnHit(strike.StunTime);
        var from = strike.DamagePos ?? PlayerTargets.Character?.Position ?? Position;
        RPC_RequestDamage(strike with { DamagePos = from }, GetCachedLocalSlotIndex());
    }

    float IZombieContact.OnPlayerHit(PlayerGeneral player)
    {
        if (!IsSpawned)
            return 0;
        var damage = ZombieDefault.ContactDamage(DamageNet, IsDamageDebuffAppliedNet);
        OnPlayerHit(player, ref damage);
        return damage;
    }

    /// <summary>What this device's player suffers on touching the copy; the base asks the host to stop the zombie.</summary>
    protected virtual void OnPlayerHit(PlayerGeneral player, ref float damage) => RPC_PauseZombieMoveOnPlayerHit();

    /// <summary>This device's slot in the roster, which the roster keeps once known; -1 before.</summary>
    public static int GetCachedLocalSlotIndex()
    {
        if (MPlayerManager.Existing is { IsLocalPlayerReady: true } roster)
            return roster.LocalSlotIndex;
        Log.Warning("[MZombieCloneDefault] 로컬 플레이어 슬롯 인덱스를 찾지 못했습니다.");
        return -1;
    }

    /// <summary>Whether a guest's hit holds numbers that a weapon can make, from a point; a hit of no damage is one.</summary>
    public static bool IsPlausibleHit(Strike hit) =>
        IsAmount(hit.Damage)
        && IsAmount(hit.KnockBackPower)
        && IsAmount(hit.KnockBackTime)
        && IsAmount(hit.StunTime)
        && hit.DamagePos is { IsAllFinite: true };

    private static bool IsAmount(float value) => float.IsFinite(value) && value >= 0;

    private partial void OnRPC_RequestDamage(Strike strike, int attackerSlotIndex, CallInfo call)
    {
        if (IsPlausibleHit(strike) && SenderSlot(call) is >= 0 and var slot && HostGuard.Admits(call, ref strike))
            ApplyDamageOnHost(strike, slot);
    }

    private partial void OnRPC_SetAgroOnHost(CallInfo call) => BaseStatus?.ZombieDefault.SetAgro(true);

    private partial void OnRPC_PauseZombieMoveOnPlayerHit(CallInfo call) =>
        BaseStatus?.ZombieDefault.PauseOnPlayerHit();

    /// <summary>The hit, credited to a slot of the roster; the zombie decides all that follows.</summary>
    private void ApplyDamageOnHost(Strike strike, int slot)
    {
        if (BaseStatus is not { } status)
            return;
        status.SetLastDamageSlotIndexFromNetwork(slot);
        status.GainDamage(strike);
    }

    /// <summary>Admits the calls of a peer that plays.</summary>
    protected static bool IsFromPlayer(CallInfo call) => MPlayerManager.IsFromPlayer(call);

    /// <summary>The slot of the player who made a call, or -1 for a peer that may not play.</summary>
    private static int SenderSlot(CallInfo call)
    {
        var slot = MPlayerManager.GameplaySlotOf(call);
        if (slot < 0)
            Log.Warning(
                MPlayerManager.Existing is null
                    ? "[MZombieCloneDefault] PlayerManager가 없어 슬롯 인덱스를 보정할 수 없습니다."
                    : "[MZombieCloneDefault] 슬롯 인덱스 보정에 실패했습니다."
            );
        return slot;
    }
}
