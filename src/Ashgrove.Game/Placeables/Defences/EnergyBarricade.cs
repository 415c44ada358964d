namespace Ashgrove.Game.Placeables;

/// <summary>A barricade that mends itself and answers a hit with lightning.</summary>
/// <remarks>Its field is an <see cref="EnergyField"/>.</remarks>
public sealed class EnergyBarricade : Barricade, IPlaceableChargeInspector, IEnergyFieldSource
{
    public const int MaxCounterCharges = 5;
    private const float CounterChargeRecoveryDuration = 10;
    private const float SelfRecoveryPerSecond = 10;
    public const float CounterAttackRange = 6;
    public const string CounterAttackSound = "electric_burst";
    private const float CounterAttackDamage = 500;
    private const float CounterAttackStunTime = 3;

    private float selfRecoveryElapsed;

    /// <summary>After a burst, with the charges left.</summary>
    public event Action<int>? OnCounterAttack;

    /// <summary>The number of charges, when recovery changes it.</summary>
    public event Action<int>? OnCounterChargesRecovered;

    /// <summary>Each change of the charges, however it came.</summary>
    public event Action? OnCounterChargesChanged;

    public int CounterCharges
    {
        get;
        private set
        {
            field = value;
            OnCounterChargesChanged?.Invoke();
        }
    } = MaxCounterCharges;

    public float ChargeRecoveryRemaining { get; private set; }
    public float ChargeProgress => CounterCharges / (float)MaxCounterCharges;

    protected override float IncomingDamageMultiplier => 0.6f;

    protected override void OnCreate()
    {
        base.OnCreate();
        OnObjectDamaged += CounterAttack;
    }

    /// <summary>A record without both numbers is taken for a new barricade, with every charge.</summary>
    protected override void ReadNumbers(SavedNumbers numbers)
    {
        if (numbers.Left < 2)
        {
            numbers.Forget();
            return;
        }
        CounterCharges = Math.Clamp(Maths.RoundToInt(numbers.Next(MaxCounterCharges)), 0, MaxCounterCharges);
        var recovery = Math.Clamp(numbers.Next(0), 0, CounterChargeRecoveryDuration);
        ChargeRecoveryRemaining = CounterCharges < MaxCounterCharges ? recovery : 0;
    }

    protected override void WriteNumbers(List<float> numbers, bool isCopy) =>
        numbers.AddRange([CounterCharges, ChargeRecoveryRemaining]);

    /// <summary>Charges and health come back in real seconds, so a barricade recovers while a menu is open.</summary>
    protected override void OnFrame()
    {
        RecoverCharges();
        selfRecoveryElapsed = Hp < MaxHp ? selfRecoveryElapsed + Time.RealDelta : 0;
        for (; selfRecoveryElapsed >= 1; selfRecoveryElapsed--)
            Hp = MathF.Min(MaxHp, Hp + SelfRecoveryPerSecond);
    }

    private void RecoverCharges()
    {
        var before = CounterCharges;
        ChargeRecoveryRemaining -= Time.RealDelta;
        for (; ChargeRecoveryRemaining <= 0 && CounterCharges < MaxCounterCharges; CounterCharges++)
            ChargeRecoveryRemaining += CounterChargeRecoveryDuration;
        if (CounterCharges == MaxCounterCharges)
            ChargeRecoveryRemaining = 0;
        if (CounterCharges != before)
            OnCounterChargesRecovered?.Invoke(CounterCharges);
    }

    private void CounterAttack()
    {
        if (CounterCharges == 0)
            return;
        if (CounterCharges-- == MaxCounterCharges)
            ChargeRecoveryRemaining = CounterChargeRecoveryDuration;
        foreach (var target in ShowBurst(Position, CounterAttackSound))
            target.GainDamage(
                new(CounterAttackDamage, StunTime: CounterAttackStunTime) { IsElectric = true, DamagePos = Position }
            );
        OnCounterAttack?.Invoke(CounterCharges);
    }

    /// <summary>
    /// A burst as every peer sees it: its sound, and an arc to each enemy in reach, the first lighting the barricade.
    /// The enemies struck, each once.
    /// </summary>
    public static List<IEnemyDamageable> ShowBurst(Vector2 at, string? sound)
    {
        if (sound is not null)
            Sfx.PlayAt(sound, at);
        var struck = new List<IEnemyDamageable>();
        foreach (var (hit, target) in Targets.Around(at, CounterAttackRange, Layers.Enemies))
        {
            if (struck.Contains(target))
                continue;
            struck.Add(target);
            ElectricityEffectManager.PlayElectricityEffect(
                at,
                hit.Collider.Position,
                [Attack_X14.GetRandomStormElectricColor()],
                willMakeLightAtStartPos: struck.Count == 1
            );
        }
        return struck;
    }
}
