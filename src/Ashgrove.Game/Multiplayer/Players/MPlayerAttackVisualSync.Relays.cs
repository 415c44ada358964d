namespace Ashgrove.Game.Multiplayer;

// The one-off effects that weapons and suits leave to the room: the skin's marks at hits, the ST36's bursts, the X14's
// storm, the suit's three effects and the thrown arrows and stones. Where an effect hurts, the host alone runs the
// hurting part, from what the owner sent; the others only show it.
public sealed partial class MPlayerAttackVisualSync
{
    /// <summary>A call of at most 512 bytes holds a count and this many points.</summary>
    public const int MaxImpactPoints = (WireLimits.MaxCallPayload - 4) / 8;

    private const float ImpactRadius = 2;

    private enum SuitEffect : byte
    {
        Shockwave,
        HealPulse,
        MeleeStorm,
    }

    [RemoteCall(From.Owner, To.All)]
    public partial void RPC_PlayMeleeHitParticle(Vector2 hitPos);

    [RemoteCall(From.Owner, To.All)]
    public partial void RPC_PlayRangedHitParticle(Vector2 hitPos);

    [RemoteCall(From.Owner, To.All)]
    public partial void RPC_PlayST36ImpactVisual(Vector2[] positions);

    [RemoteCall(From.Owner, To.All)]
    public partial void RPC_SpawnX14Storm(Vector2 position, float damage, float stunTime);

    [RemoteCall(From.Owner, To.All)]
    public partial void RPC_PlayEnergySuitEffect(byte effectType, Vector3 pos);

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_RequestSpawnPickupProjectile(PickupThrow shot);

    public void RequestMeleeHitParticle(Vector2 hitPos)
    {
        if (FindHitParticle(isMelee: true) is not null)
            RPC_PlayMeleeHitParticle(hitPos);
    }

    public void RequestRangedHitParticle(Vector2 hitPos)
    {
        if (FindHitParticle(isMelee: false) is not null)
            RPC_PlayRangedHitParticle(hitPos);
    }

    /// <summary>A shot with more bursts than one call holds shows them on the shooter's screen only.</summary>
    public void RequestST36ImpactVisual(ReadOnlySpan<Vector2> positions)
    {
        if (positions.Length is > 0 and <= MaxImpactPoints)
            RPC_PlayST36ImpactVisual(positions.ToArray());
    }

    public void RequestX14Storm(Vector2 position, float damage, float stunTime) =>
        RPC_SpawnX14Storm(position, damage, stunTime);

    public void RequestEnergySuitEffect(byte effectType, Vector2 position) =>
        RPC_PlayEnergySuitEffect(effectType, new Vector3(position, 0));

    public void RequestPickupProjectileVisual(
        Vector2 position,
        float rotation,
        float range,
        float damage,
        float stunTime,
        float knockBackPower,
        float knockBackTime,
        int hitCount,
        int ammoItemId
    )
    {
        var shot = new PickupThrow(
            position,
            rotation,
            range,
            damage,
            stunTime,
            knockBackPower,
            knockBackTime,
            hitCount,
            ammoItemId
        );
        if (isHost)
            SpawnPickupProjectileOnHost(shot);
        else
            RPC_RequestSpawnPickupProjectile(shot);
    }

    /// <summary>The first override of the networked skin that shows a hit of the networked weapon, if any.</summary>
    private SkinAttackEffectOverride? FindHitParticle(bool isMelee)
    {
        foreach (var effect in RemoteOverrides)
        {
            if ((isMelee ? effect.meleeHitParticle : effect.rangedHitParticle) is not null)
                return effect;
        }
        return null;
    }

    private void PlayHitParticle(Vector2 hitPos, bool isMelee)
    {
        if (hitPos.IsAllFinite)
            FindHitParticle(isMelee)?.SpawnParticle(hitPos, this, isMelee);
    }

    private partial void OnRPC_PlayMeleeHitParticle(Vector2 hitPos, CallInfo call) => PlayHitParticle(hitPos, true);

    private partial void OnRPC_PlayRangedHitParticle(Vector2 hitPos, CallInfo call) => PlayHitParticle(hitPos, false);

    private partial void OnRPC_PlayST36ImpactVisual(Vector2[] positions, CallInfo call)
    {
        if (isHost && !call.IsLocal && !TryAllowImpacts(positions))
        {
            Refuse(call);
            return;
        }
        if (isLocalPlayer || positions is null)
            return;
        var burst = new Blast(default, ImpactRadius)
        {
            IsEnergy = true,
            IsImpact = true,
            IsVisualOnly = true,
        };
        foreach (var point in positions)
        {
            if (point.IsAllFinite)
                burst.Explode(point);
        }
    }

    private partial void OnRPC_SpawnX14Storm(Vector2 position, float damage, float stunTime, CallInfo call)
    {
        // A storm that heals, or hurts beyond measure, is no storm a weapon makes.
        if (
            !position.IsAllFinite
            || !AreHitValues(damage, stunTime)
            || isHost && !call.IsLocal && !TryAllowStorm(position, ref damage, ref stunTime)
        )
        {
            Refuse(call);
            return;
        }
        Attack_X14.SpawnStorm(position, damage, stunTime, InputAuthority, isVisualOnly: !isHost);
    }

    private partial void OnRPC_PlayEnergySuitEffect(byte effectType, Vector3 pos, CallInfo call)
    {
        var position = new Vector2(pos.X, pos.Y);
        if (
            !position.IsAllFinite
            || !Enum.IsDefined((SuitEffect)effectType)
            || isHost && !call.IsLocal && !TryAllowSuitEffect((SuitEffect)effectType, position)
        )
        {
            Refuse(call);
            return;
        }
        if (PlayerEnergySuitManager.Existing is null)
            return;
        switch ((SuitEffect)effectType)
        {
            case SuitEffect.MeleeStorm:
                PlayerEnergySuitManager.SpawnA2MeleeEnergyStorm(position, InputAuthority, isVisualOnly: !isHost);
                break;
            case SuitEffect.HealPulse:
                PlayerEnergySuitManager.HandleHealPulse(position, playerGeneral, isLocalPlayer);
                break;
            case SuitEffect.Shockwave:
                PlayerEnergySuitManager.PlayShockwaveVisual(position, InputAuthority);
                if (isHost)
                    PlayerEnergySuitManager.ExecuteShockwaveGameplay(position, InputAuthority);
                break;
        }
    }

    private partial void OnRPC_RequestSpawnPickupProjectile(PickupThrow shot, CallInfo call)
    {
        var (strike, maxHitCount) = (shot.Strike, shot.MaxHitCount);
        // A guest's throw from a weapon that throws nothing is refused as the network logs refusals, once a minute,
        // so that a stream of them writes no line each.
        if (
            !isHost
            || Weapon is not { } weapon
            || !TryGetPickupTemplate(out _)
            || !shot.SpawnPos.IsAllFinite
            || !AreHitValues(shot.Damage, shot.StunTime, shot.KnockBackPower, shot.KnockBackTime)
            || !TryAllowArrow(weapon, shot.SpawnPos, ref strike, ref maxHitCount)
        )
        {
            Refuse(call);
            return;
        }
        if (SpawnPickupProjectileOnHost(shot.With(strike, maxHitCount)) is { } arrow)
            KeepLiveArrow(arrow);
    }

    /// <summary>
    /// On the host: throws the networked arrow or stone of the avatar's weapon. It gives back only that weapon's
    /// ammunition, or nothing, and hurts only as much as a hit can, whatever the owner sent.
    /// </summary>
    public MPickupProjectile? SpawnPickupProjectileOnHost(PickupThrow shot)
    {
        if (!isHost || MMultiplayerManager.MainRunner is not { IsHost: true } runner)
            return null;
        var weapon = Weapon;
        if (!TryGetPickupTemplate(out var template) || weapon is null)
        {
            Log.Error("[MPlayerAttackVisualSync] 줍기 투사체 프리팹 매핑 실패.");
            return null;
        }
        var ammo = weapon.rangedData.ammoItem?.id ?? -1;
        if (shot.ReturnItemId != -1 && shot.ReturnItemId != ammo)
            return null;
        if (
            !shot.SpawnPos.IsAllFinite
            || !float.IsFinite(shot.RotZ)
            || !AreHitValues(shot.Range, shot.Damage, shot.StunTime, shot.KnockBackPower, shot.KnockBackTime)
        )
            return null;
        var range = MathF.Min(shot.Range, weapon.rangedData.effectiveRange * Arrow.RangeFactor);
        var owner = InputAuthority;
        var spawned = runner.Spawn(template, shot.SpawnPos, shot.RotZ, beforeSpawn: networkObject =>
            networkObject
                .Entity.Find<MPickupProjectile>()
                ?.InitOnHost(range, shot.Strike, shot.MaxHitCount, shot.ReturnItemId, owner)
        );
        if (spawned.Find<MPickupProjectile>() is { } projectile)
            return projectile;
        Log.Error($"[MPlayerAttackVisualSync] 스폰된 프리팹에 MPickupProjectile이 없습니다. name={spawned.Name}");
        runner.Despawn(spawned);
        return null;
    }

    /// <summary>
    /// The thrown stone of a slingshot, the arrow of a bow or crossbow; in the skin's own missile where the first of its
    /// overrides that names a networked template the room knows says so.
    /// </summary>
    public bool TryGetPickupTemplate(out Template template)
    {
        template = AttackPrototype switch
        {
            Attack_Slingshot => MPickupProjectile.Stone,
            Attack_Bow or Attack_Crossbow => MPickupProjectile.Wooden,
            _ => null!,
        };
        if (template is null)
            return false;
        foreach (var effect in RemoteOverrides)
        {
            if (effect.altNetworkTemplate is { } name && MultiplayerTemplates.Table.TryGet(name, out var alternate))
            {
                template = alternate;
                break;
            }
        }
        return true;
    }

    private static bool AreHitValues(params ReadOnlySpan<float> values)
    {
        foreach (var value in values)
        {
            if (!float.IsFinite(value) || value < 0)
                return false;
        }
        return true;
    }

    /// <summary>A call that another peer made asks for what its maker cannot do.</summary>
    private void Refuse(CallInfo call)
    {
        if (!call.IsLocal && IsSpawned)
            Runner.RefuseCall();
    }
}
