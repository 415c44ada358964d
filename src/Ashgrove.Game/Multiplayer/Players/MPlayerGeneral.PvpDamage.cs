namespace Ashgrove.Game.Multiplayer;

// Hits between players. The attacker's device decides that a hit landed and asks the host, which checks who asks
// and passes the hit to the victim's device; that device alone applies it, scaled by the room's damage ratio.
public sealed partial class MPlayerGeneral
{
    /// <summary>From the attacker's device; the host checks it and sends it on.</summary>
    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_ApplyPvpDamage(float damage, Vector3 hitPos, int attackerSlot, bool isElectricityAttack);

    [RemoteCall(From.Host, To.Owner)]
    public partial void RPC_DeliverPvpDamage(float damage, Vector3 hitPos, int attackerSlot, bool isElectricityAttack);

    public void ReceivePvpDamage(float damage, Vector2 hitPos, int attackerSlot, bool isElectricityAttack) =>
        RPC_ApplyPvpDamage(damage, new Vector3(hitPos, 0), attackerSlot, isElectricityAttack);

    private partial void OnRPC_ApplyPvpDamage(
        float damage,
        Vector3 hitPos,
        int attackerSlot,
        bool isElectricityAttack,
        CallInfo call
    )
    {
        if (!PvpAttackHelper.IsPvpActive || !float.IsFinite(damage) || damage < 0 || !hitPos.IsAllFinite)
        {
            RefuseUnlessLocal(call);
            return;
        }
        // The host names the attacker of its own turrets' and drones' hits; a guest is always its own attacker, and
        // hits no harder, farther or more often than the weapon in its hands.
        if (!call.IsLocal)
        {
            attackerSlot = MPlayerManager.GameplaySlotOf(call);
            if (
                attackerSlot < 0
                || MPlayerManager.Instance.Players[attackerSlot].playerGeneral is not { } attacker
                || !attacker.PlayerAttackVisualSync.TryAllowPvpHit(Position, ref damage)
            )
            {
                Runner.RefuseCall();
                return;
            }
        }
        NoteStruckBy(attackerSlot);
        RPC_DeliverPvpDamage(damage, hitPos, attackerSlot, isElectricityAttack);
    }

    private void RefuseUnlessLocal(CallInfo call)
    {
        if (!call.IsLocal)
            Runner.RefuseCall();
    }

    private partial void OnRPC_DeliverPvpDamage(
        float damage,
        Vector3 hitPos,
        int attackerSlot,
        bool isElectricityAttack,
        CallInfo call
    )
    {
        if (
            MRoomSettingsSyncer.Existing is not { PvpEnabled: true } settings
            || PlayerGeneral.Existing is not { } player
        )
            return;
        var before = player.PlayerStatus.Hp;
        player.PlayerStatus.DamagePlayer(
            damage * settings.PvpDamageRatio,
            new Vector2(hitPos.X, hitPos.Y),
            isPvpElectricAttack: isElectricityAttack
        );
        if (before > 0 && player.PlayerStatus.Hp <= 0)
            LastAttackerSlot = attackerSlot < 0 || attackerSlot == SlotIndex ? -1 : attackerSlot;
    }
}
