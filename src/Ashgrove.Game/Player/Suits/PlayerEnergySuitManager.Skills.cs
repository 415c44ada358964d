namespace Ashgrove.Game.Player;

public sealed partial class PlayerEnergySuitManager
{
    /// <summary>What is relayed to the other players, as a byte.</summary>
    private enum RelayedEffect : byte
    {
        Shockwave,
        HealPulse,
        MeleeStorm,
    }

    private const float DashDuration = 0.18f;
    private const float DashSpeed = 3.5f * 1.5f / DashDuration;
    private const float ShockwaveRadius = 8;
    private const int MostShockwaveArcs = 30;
    private const float HealPulseRadius = 12;
    private const float HealBeamSeconds = 2;

    /// <summary>The A-II's melee storms that one player may have raging at once.</summary>
    public const int MostMeleeStorms = 10;

    public static Storm MeleeStorm { get; } =
        new(Damage: 30, StunTime: 0.5f, Lifetime: 3, Radius: 2, AttackerCount: 6) { AppliesRoboticsSkill = true };

    private int activeDashCount;
    private int activeMeleeStormCount;

    public bool TryActivateSkill()
    {
        if (Player.IsSpectating || Player.PlayerControl.IsRiding || CurrentCharges is not { Charges: > 0 } charges)
            return false;

        if (CurrentSuit == SuitType.S2)
            StartRoutine(Dash());
        else if (CurrentSuit == SuitType.D2)
            ActivateShockwave();
        else if (CurrentSuit == SuitType.A2)
            Begin(BoostFor(PlayerEquipment.Weapon));
        else if (IsM2SelfRecoveryReady)
            Begin(Effect.Recovery);
        else
            ActivateHealPulse();
        charges.Spend(hasLastingEffect: effect != Effect.None);
        return true;
    }

    public void TryCreateA2MeleeEnergyStorm(Vector2 hitPos)
    {
        if (Player.IsSpectating || effect != Effect.MeleeStorms || activeMeleeStormCount >= MostMeleeStorms)
            return;
        // In a room a storm goes out through the player's own avatar; without it there is no storm to count.
        if (Session.IsMultiplayer && MPlayerAttackVisualSync.Local is null)
        {
            Log.Warning("A-II melee energy storm sync target is missing.");
            return;
        }
        activeMeleeStormCount++;
        After(MeleeStorm.Lifetime, () => activeMeleeStormCount--);
        if (!Relay(RelayedEffect.MeleeStorm, hitPos))
            SpawnA2MeleeEnergyStorm(hitPos, owner: null, isVisualOnly: false);
    }

    public static void SpawnA2MeleeEnergyStorm(Vector2 position, PlayerHandle? owner, bool isVisualOnly) =>
        EnergystormTurretAttackArea.Spawn(position, MeleeStorm with { Owner = owner, IsVisualOnly = isVisualOnly });

    public static void PlayShockwaveVisual(Vector2 position, PlayerHandle caster)
    {
        Effects.EnergyBlast(position, ShockwaveRadius, heavy: true);
        Sfx.PlayAt("shockwave", position);
        // The other players it reached are shown first, then the zombies, up to the arcs that may be drawn.
        var arcEnds = PlayersReached(position, caster)
            .Select(found => found.Hit)
            .Concat(ZombiesReached(position).Select(found => found.Hit));
        // The first arc also lights the ground where the wave broke.
        var isFirst = true;
        foreach (var hit in arcEnds.Take(MostShockwaveArcs))
        {
            ElectricityEffectManager.PlayElectricityEffect(
                position,
                hit.Collider.Position,
                willMakeLightAtStartPos: isFirst
            );
            isFirst = false;
        }
    }

    public static void ExecuteShockwaveGameplay(Vector2 position, PlayerHandle caster)
    {
        var strike = new Strike(200, 50, 0.25f, 3) { DamagePos = position };
        foreach (var (_, zombie) in ZombiesReached(position))
            zombie?.GainDamage(strike with { AttackProperties = new(isElectricityAttack: true, null) });
        foreach (var (_, player) in PlayersReached(position, caster))
            player.GainDamage(strike with { AttackProperties = new(isElectricityAttack: true, caster) });
    }

    /// <summary>Runs on every device when a player's heal pulse arrives.</summary>
    public static void HandleHealPulse(Vector2 activatorPos, MPlayerGeneral? activator, bool isActivatorLocal)
    {
        if (PvpAttackHelper.IsPvpActive)
            return;
        var center = activator?.Position ?? activatorPos;
        if (!isActivatorLocal && !Player.IsSpectating && Player.Position.IsWithin(HealPulseRadius, center))
            Buffs.ApplyBuffByTimeExtension(BuffEnum.Regeneration, 10, 2);
        foreach (var other in MPlayerManager.Instance.ActivePlayers.Where(player => player.playerGeneral != activator))
        {
            if (other.playerTransform is { } body && body.Position.IsWithin(HealPulseRadius, center))
                Instance.StartRoutine(HealBeam(activator?.Entity, center, body));
        }
    }

    /// <summary>A magenta line from the healer to one it reached, which follows both as it fades out.</summary>
    private static IEnumerable<Wait> HealBeam(Entity? healer, Vector2 center, Entity healed)
    {
        var beam = Effects.Trail(center, healed.Position, new Color(1, 0, 1), width: 3, HealBeamSeconds);
        // It stops a frame before its fade gives it back to the pool, where another may take it up.
        for (var elapsed = 0f; elapsed + Time.Delta < HealBeamSeconds; elapsed += Time.Delta)
        {
            if (!healed.IsAlive)
            {
                beam.ReleaseObject();
                yield break;
            }
            beam.Line.SetPoints(healer is { IsAlive: true } ? healer.Position : center, healed.Position);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>False in single player, where the caller applies the effect itself.</summary>
    private static bool Relay(RelayedEffect relayed, Vector2 position)
    {
        MPlayerAttackVisualSync.Local?.RequestEnergySuitEffect((byte)relayed, position);
        return Session.IsMultiplayer;
    }

    /// <summary>
    /// Nearest first: the zombies within the wave's reach, bosses aside, each with what takes its hits where this
    /// device holds one.
    /// </summary>
    private static List<(Hit Hit, IEnemyDamageable? Zombie)> ZombiesReached(Vector2 position)
    {
        var hits = new List<Hit>();
        Physics.OverlapCircle(position, ShockwaveRadius, Layers.Zombies, hits);
        return hits.Where(hit => !IsBoss(hit.Entity))
            .Select(hit => (hit, hit.Entity.Find<IEnemyDamageable>()))
            .ToList();
    }

    /// <summary>
    /// Nearest first: in a fight between players, the boxes of every player the wave reaches but the one who made it,
    /// this device's own player among them.
    /// </summary>
    private static List<(Hit Hit, MPlayerDamageReceiver Receiver)> PlayersReached(Vector2 position, PlayerHandle caster)
    {
        if (!PvpAttackHelper.IsPvpActive || !caster.IsValid)
            return [];
        var hits = new List<Hit>();
        Physics.OverlapCircle(position, ShockwaveRadius, LayerMask.Of(Layers.PvpHitbox), hits, triggers: true);
        var found = new List<(Hit, MPlayerDamageReceiver)>();
        foreach (var hit in hits)
        {
            if (
                hit.Entity.Find<MPlayerDamageReceiver>() is { } receiver
                && receiver.OwnerPlayerHandle is { IsValid: true } owner
                && owner != caster
            )
                found.Add((hit, receiver));
        }
        return found;
    }

    private static bool IsBoss(Entity entity) => entity.Tag == Tags.Boss || entity.Parent?.Tag == Tags.Boss;

    private void ActivateShockwave()
    {
        Buffs.ApplyBuff(BuffEnum.DefenseUp, 10, 2);
        Player.PlayerCameraFunctions.CameraShake(0.35f, 0.12f);
        if (Relay(RelayedEffect.Shockwave, Position))
            return;
        PlayShockwaveVisual(Position, PlayerHandle.None);
        ExecuteShockwaveGameplay(Position, PlayerHandle.None);
    }

    private void ActivateHealPulse()
    {
        Buffs.ApplyBuffByTimeExtension(BuffEnum.Regeneration, 10, 5);
        Buffs.ApplyBuffByTimeExtension(BuffEnum.PainKiller, 30, 1);
        Effects.Shock(Position, radius: 2.5f, Theme.Good);
        Effects.Sparks(Position, Theme.Good, count: 24, speed: 14);
        Sfx.Play("heal");
        if (!PvpAttackHelper.IsPvpActive)
            Relay(RelayedEffect.HealPulse, Position);
    }

    private IEnumerable<Wait> Dash()
    {
        var steering = Player.PlayerControl.Dir.Normalized;
        var direction = steering == Vector2.Zero ? Entity.Up : steering.Rotated(Entity.Rotation);
        Sfx.Play("dash");
        activeDashCount++;
        Player.Collider2D.ExcludedLayers = Layers.Zombies;
        try
        {
            for (var elapsed = 0f; elapsed < DashDuration - 1e-4f && !Player.IsSpectating; elapsed += Time.PhysicsDelta)
            {
                Player.PlayerControl.AddExternalMoveDelta(direction * DashSpeed * (1 - elapsed / DashDuration));
                Effects.Sparks(Position, Theme.Energy, count: 2);
                yield return Wait.PhysicsStep;
            }
        }
        finally
        {
            // A dash that is cut short must not leave the player passing through zombies.
            if (--activeDashCount == 0)
                Player.Collider2D.ExcludedLayers = LayerMask.None;
        }
    }
}
