namespace Ashgrove.Game.Weapons;

/// <summary>A launcher whose rocket leaves an energy storm behind.</summary>
public sealed class Attack_X14 : Attack_RPG7
{
    private const int ReadySpriteState = 6;
    public const float MainExplosionRadius = 3.6f;

    /// <summary>The energy rocket's fragments fly past its blast, to this.</summary>
    public const float EnergyEffectMaxRadius = 4.25f;

    public static Storm Storm { get; } =
        new(Damage: 25, StunTime: 1, Lifetime: 4, Radius: 5, AttackerCount: 18)
        {
            Colors =
            [
                Color.FromBytes(0, 255, 246),
                Color.FromBytes(0, 203, 255),
                Color.FromBytes(0, 119, 255),
                Color.FromBytes(55, 0, 255),
            ],
        };

    /// <summary>One colour of the storm's lightning, for an arc of another electric blast that should look alike.</summary>
    public static Color GetRandomStormElectricColor() => Rng.Pick(Storm.Colors!);

    protected override Blast Blast =>
        new(BaseStrike, MainExplosionRadius) { IsEnergy = true, EnergyEffectMaxRadius = EnergyEffectMaxRadius };

    /// <summary>Another player's energy rocket, as this device shows it.</summary>
    public static Blast VisualBlast =>
        new(default, MainExplosionRadius)
        {
            IsEnergy = true,
            EnergyEffectMaxRadius = EnergyEffectMaxRadius,
            IsVisualOnly = true,
        };
    protected override int SpriteState =>
        Ammo > 0 ? ReadySpriteState : Math.Min((int)(ReloadShare * ReadySpriteState), ReadySpriteState - 1);

    public static void SpawnStorm(
        Vector2 position,
        float damage,
        float stunTime,
        PlayerHandle? owner,
        bool isVisualOnly
    ) =>
        EnergystormTurretAttackArea.Spawn(
            position,
            Storm with
            {
                Damage = damage,
                StunTime = stunTime,
                Owner = owner,
                IsVisualOnly = isVisualOnly,
            }
        );

    /// <summary>What the storm of a rocket does to each thing it strikes, with the shooter's factor on damage.</summary>
    public static float StormDamage(float damageMultiplier) => Storm.Damage * damageMultiplier;

    protected override void OnRocketExploded(Vector2 position)
    {
        var damage = StormDamage(GetFinalAttackDamageMultiplier());
        if (Session.IsSinglePlayer)
            SpawnStorm(position, damage, Storm.StunTime, owner: null, isVisualOnly: false);
        else if (MPlayerAttackVisualSync.Local is { } sync)
            sync.RequestX14Storm(position, damage, Storm.StunTime);
        else
            Log.Error("[Attack_X14] 에너지 스톰 동기화 대상을 찾지 못했습니다.");
    }
}
