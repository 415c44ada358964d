namespace Ashgrove.Game.Bosses;

/// <summary>A boss's health in single player: it drives the bar, and on defeat pays and removes the boss.</summary>
public class BossDamageable(BossHealth health) : Component, IEnemyDamageable, IBossHealth
{
    private bool flag_GivenReward;

    /// <summary>Raised before the hit is subtracted.</summary>
    public event Action? OnDamaged;

    public string BossName_Kor => health.Name;
    public int BossLevel { get; private set; } = 1;
    public float MaxHp { get; private set; }
    public float Hp { get; protected set; }

    public virtual void GainDamage(Strike strike)
    {
        OnDamaged?.Invoke();
        Hp = MathF.Min(Hp - strike.Damage, MaxHp);
        if (Hp > 0 || flag_GivenReward)
            return;

        flag_GivenReward = true;
        BossDefeat.Announce(BossName_Kor, BossLevel, Position);
        GiveBossRewards();
        Entity.Destroy();
    }

    public void Heal(float amount) => GainDamage(new(-amount));

    protected virtual void GiveBossRewards()
    {
        if (Entity.Find<ImmediateItemSpawn>() is { } spawner)
            BossRewards.Drop(spawner, BossName_Kor, BossLevel);
        else
            Log.Error("보스 보상 줘야 하는데 아이템 스포너가 없어요..");
        BossRewards.Credit(BossLevel);
        BossDefeat.Record(BossName_Kor);
    }

    // Not left to the start, since the boss's behaviour reads the level in its own.
    protected override void OnCreate()
    {
        FovVisibilityTarget.Ensure(Entity);
        BossLevel = ChallengeSystem.GetBossLevel(BossName_Kor);
        Hp = MaxHp = health.MaxHpAt(SaveData.Current.difficulty, BossLevel);
        BossHpBar.Instance.SetHpBarActive(true, Entity);
        BossHpBar.Instance.SetBossName(LanguageText.GetText(BossName_Kor), BossLevel);
        BossHpBar.Instance.SetFillAmount(1);
    }

    protected override void OnFrame()
    {
        Hp = MathF.Min(Hp + health.RegenerationAt(BossLevel) * Time.Delta, MaxHp);
        BossHpBar.Instance.SetFillAmount(Hp / MaxHp);
    }
}
