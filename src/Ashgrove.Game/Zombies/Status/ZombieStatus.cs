namespace Ashgrove.Game.Zombies;

/// <summary>One zombie's numbers, and the one place where it is hurt.</summary>
public sealed partial class ZombieStatus(ZombieType type, ZombieDefault behaviour) : PoolAble, IEnemyDamageable
{
    private const float RoarFactor = 1.2f;
    private const float DeactivationDistanceWorld = 32;
    private const float DeactivationDistanceSewer = 26;

    private int lastDamageSlotIndex;
    private bool hasExternalDamageSlotIndex;
    private bool suppressNextDamageExp;

    public event Action<bool>? OnAgroChanged;
    public event Action<bool>? OnDamageDebuffAppliedChanged;
    public event Action<bool>? OnSpeedDebuffAppliedChanged;
    public event Action<bool>? OnChallengeEnhancedChanged;
    public event Action<bool>? OnResearchFacilityEnhancedChanged;

    public ZombieType ZombieType => type;
    public ZombieDefault ZombieDefault => behaviour;
    public ZombieKind Kind { get; } = ZombieKind.Of(type);
    public float HP { get; private set; }
    public float MaxHp { get; private set; }
    public float Damage { get; private set; }
    public float Speed { get; private set; }
    public bool Agro { get; private set; }
    public bool IsDamageDebuffApplied { get; private set; }
    public bool IsSpeedDebuffApplied { get; private set; }
    public bool IsResearchFacilityEnhanced { get; private set; }
    public bool ResearchMaterialDropEligible { get; private set; }
    public bool IsChallengeEnhanced { get; private set; }
    public bool IsLightDroneDamageDebuffApplied { get; set; }

    /// <summary>This life's; the pool gives the same entity a new one each time.</summary>
    public LifeId Life { get; private set; }

    /// <summary>Sets up a new life. The health given is also its maximum.</summary>
    public void Init(ZombieData data)
    {
        Life = LifeId.Next();
        Entity.Position = new Vector2(data.posX, data.posY);
        (HP, MaxHp, Damage, Speed, Agro) = (data.hp, data.hp, data.damage, data.speed, data.agro);
        (IsDamageDebuffApplied, IsSpeedDebuffApplied) = (data.isDamageDebuffApplied, data.isSpeedDebuffApplied);
        var wasEnhanced = IsResearchFacilityEnhanced;
        (IsResearchFacilityEnhanced, ResearchMaterialDropEligible) = (
            data.isResearchFacilityEnhanced,
            data.researchMaterialDropEligible
        );
        if (wasEnhanced != IsResearchFacilityEnhanced)
            OnResearchFacilityEnhancedChanged?.Invoke(IsResearchFacilityEnhanced);
        IsChallengeEnhanced =
            IsLightDroneDamageDebuffApplied =
            hasExternalDamageSlotIndex =
            suppressNextDamageExp =
                false;
        lastDamageSlotIndex = -1;
    }

    public ZombieData ToZombieData() =>
        new(
            type,
            HP,
            Damage,
            Speed,
            Agro,
            Position.X,
            Position.Y,
            IsDamageDebuffApplied,
            IsSpeedDebuffApplied,
            IsResearchFacilityEnhanced,
            ResearchMaterialDropEligible
        );

    /// <summary>Adds this zombie's record to the world's record.</summary>
    public void SaveZombieData() => SaveData.Current.zombieData.Add(ToZombieData());

    public void GainDamage(Strike strike) => TakeHit(strike, rouses: true);

    public void GainDamageNoAggro(Strike strike) => TakeHit(strike with { DamagePos = null }, rouses: false);

    public void SuppressNextDamageExp() => suppressNextDamageExp = true;

    /// <summary>Credits the next hit to a player of the room. Any other hit is the host's.</summary>
    public void SetLastDamageSlotIndexFromNetwork(int slot) =>
        (lastDamageSlotIndex, hasExternalDamageSlotIndex) = (
            Math.Max(slot, 0),
            hasExternalDamageSlotIndex || slot >= 0
        );

    public void ApplyChallengeRoarBuff()
    {
        if (IsChallengeEnhanced)
            return;
        (IsChallengeEnhanced, Damage) = (true, Damage * RoarFactor);
        behaviour.ApplyBossRoarSpeedBuff(RoarFactor);
        OnChallengeEnhancedChanged?.Invoke(true);
    }

    public void ApplyDroneDamageDebuff()
    {
        if (IsDamageDebuffApplied)
            return;
        IsDamageDebuffApplied = true;
        OnDamageDebuffAppliedChanged?.Invoke(true);
    }

    public void ApplyDroneSpeedDebuff()
    {
        if (IsSpeedDebuffApplied)
            return;
        IsSpeedDebuffApplied = true;
        behaviour.UpdateSpeedByDroneDebuff();
        OnSpeedDebuffAppliedChanged?.Invoke(true);
    }

    /// <summary>Whether the zombie is nearer than the distance at which it retires, or the map holds it.</summary>
    public bool ShouldKeepActiveForPlayer(Vector2 player) =>
        SaveData.Current.region == SaveData.Region.World
            ? IsNearer(DeactivationDistanceWorld, player) || SpawnTerrain.KeepsActive(Position, player)
            : IsNearer(DeactivationDistanceSewer, player);

    private bool IsNearer(float distance, Vector2 player) =>
        Vector2.DistanceSquared(Position, player) < distance * distance;

    internal void Rouse()
    {
        Agro = true;
        OnAgroChanged?.Invoke(true);
    }

    /// <summary>Once a second from now on: regeneration, and retirement far from every player.</summary>
    public void StartCalculatingDeactivation() => Every(1, ZombiePeriodicUpdate);

    private void TakeHit(Strike strike, bool rouses)
    {
        if (!IsRunning)
            return;
        if (Session.IsMultiplayer && !hasExternalDamageSlotIndex)
            lastDamageSlotIndex = 0;
        var from = strike.DamagePos;
        strike = behaviour.AttackPropertiesProcesser(strike);
        HP -= strike.Damage;
        if (!suppressNextDamageExp && lastDamageSlotIndex == 0)
            MultiplayerLevel.Existing?.IncreaseExpByZombieDamage(strike.Damage);
        hasExternalDamageSlotIndex = suppressNextDamageExp = false;
        if (rouses)
            behaviour.SetAgro(true);

        if (behaviour.HandleHealthChanged(HP, MaxHp))
            return;
        if (HP <= 0)
            KillZombie();
        else
            behaviour.KnockBack(strike, from ?? UnnamedHitSource());
    }

    /// <summary>
    /// Where a hit that names no point comes from: the player, or in a room the nearest player, since the host's own
    /// may stand across the map from a zombie that a guest's pet bites. Never the manhole that the zombie makes for.
    /// </summary>
    private Vector2 UnnamedHitSource() => PlayerTargets.Nearest(Position)?.Position ?? Position;

    private void ZombiePeriodicUpdate()
    {
        if (GetChallengeRegenRate() is var rate and > 0 && HP > 0 && type != ZombieType.Dummy)
            HP = MathF.Min(MaxHp, HP + rate * MaxHp);
        if (!behaviour.IsPortalPursuitActive && !IsNearAnyPlayer())
            DisableActions();
    }

    /// <summary>The share of its health that a zombie regains each second under the zombie challenge.</summary>
    private static float GetChallengeRegenRate() =>
        ChallengeSystem.GetLevel(ChallengeType.ZombieEnhance) is var level and > ChallengeLevel.None
            ? 0.015f + 0.005f * (int)level
            : 0;

    private bool IsNearAnyPlayer()
    {
        var hasRoster = false;
        foreach (var player in MPlayerManager.Existing?.Players ?? [])
        {
            hasRoster |= player.playerTransform is not null;
            if (player.playerTransform is { } avatar && ShouldKeepActiveForPlayer(avatar.Position))
                return true;
        }
        return !hasRoster && PlayerTargets.Character is { } alone && ShouldKeepActiveForPlayer(alone.Position);
    }
}
