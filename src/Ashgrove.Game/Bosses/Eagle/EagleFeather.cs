using System.Collections.Immutable;

namespace Ashgrove.Game.Bosses;

/// <summary>A sharp feather, which may blind.</summary>
public sealed class EagleFeather() : BossShot(BossBalance.Current.Eagle.Feather)
{
    private const float VeteranDamageFactor = 1.3f;
    private const float ApocalypseBlindChance = 0.2f;
    private const float BlindSeconds = 2.5f;

    private static readonly ImmutableArray<string> Sprites =
    [
        "bosses/feather_pale",
        "bosses/feather_barred",
        "bosses/feather_torn",
    ];

    /// <summary>The six volleys of one attack.</summary>
    public static readonly ImmutableArray<Volley> Volleys =
    [
        new(0.1f, 12, 220),
        new(0.3f, 12, 220),
        new(0.9f, 14, 220),
        new(1.1f, 14, 232),
        new(1.7f, 26, 360),
        new(1.9f, 26, 360),
    ];

    private bool guaranteedBlindness;

    public static Template Template { get; } = new(nameof(EagleFeather), root =>
        {
            AddBody(root, Rng.Pick(Sprites), radius: 0.1f);
            root.Add(new EagleFeather());
        });

    /// <summary>
    /// Starts one attack of an eagle of this level, alone and in a room: each volley goes to the shot that fires it,
    /// with the damage and blindness of the level.
    /// </summary>
    public static void ShootVolleys(int level, Action<Volley, float, bool> shoot)
    {
        foreach (var volley in Volleys)
            shoot(volley, DamageMultiplierAt(level), IsBlindnessGuaranteedAt(level));
    }

    /// <summary>One fan of feathers along the shooter's heading once the volley's delay is over, unless it has gone.</summary>
    /// <param name="angleOffset">Degrees from the shooter's heading to the middle of the fan.</param>
    public static void ShootAfter(
        Component shooter,
        Volley volley,
        float angleOffset,
        float damageMult,
        bool guaranteedBlind
    ) => shooter.After(volley.Delay, () => Shoot(shooter.Entity, volley, angleOffset, damageMult, guaranteedBlind));

    public static float DamageMultiplierAt(int level) => level >= BossRules.VeteranLevel ? VeteranDamageFactor : 1;

    public static bool IsBlindnessGuaranteedAt(int level) => level >= BossRules.ChampionLevel;

    public void SetChallengeParams(float damageMult, bool guaranteedBlind) =>
        (damageMultiplier, guaranteedBlindness) = (damageMult, guaranteedBlind);

    protected override void Afflict(PlayerGeneral player)
    {
        if (guaranteedBlindness || BossRules.IsApocalypse && Rng.Chance(ApocalypseBlindChance))
            player.PlayerBuffManager.ApplyBuffByTimeExtension(BuffEnum.Blindness, BlindSeconds, 1);
    }

    private static void Shoot(Entity shooter, Volley volley, float angleOffset, float damageMult, bool guaranteedBlind)
    {
        Sfx.PlayAt("feather_volley", shooter.Position);
        for (var i = 0; i < volley.Count; i++)
        {
            var feather = Template.Spawn().Get<EagleFeather>();
            feather.Init(shooter.Position, shooter.Rotation + angleOffset + volley.AngleOf(i));
            feather.SetChallengeParams(damageMult, guaranteedBlind);
        }
    }
}
