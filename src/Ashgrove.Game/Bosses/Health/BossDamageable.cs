namespace Ashgrove.Game.Bosses;

/// <summary>A boss's health in single player: it drives the bar, and on defeat pays and removes the boss.</summary>
public class BossDamageable(BossHealth health) : Component, IEnemyDamageable, IBossHealth
{
    private readonly BossLife life = new(health);

    /// <summary>Raised before the hit is subtracted.</summary>
    public event Action? OnDamaged;

    public string BossName_Kor => health.Name;
    public int BossLevel => life.Level;
    public float MaxHp => life.MaxHp;
    public float Hp => life.Hp;

    public virtual void GainDamage(Strike strike)
    {
        OnDamaged?.Invoke();
        if (!life.Take(strike.Damage))
            return;

        BossDefeat.Announce(BossName_Kor, BossLevel, Position);
        GiveBossRewards();
        Entity.Destroy();
    }

    /// <summary>Shows a field boss on the bar, alone or in a room: its name, its level from 2 on, and its health.</summary>
    public static void ShowOnBar(Entity boss, string bossNameKor, int level, float fill)
    {
        BossHpBar.Instance.SetHpBarActive(true, boss);
        BossHpBar.Instance.SetBossName(bossNameKor, level);
        BossHpBar.Instance.SetFillAmount(fill);
    }

    protected virtual void GiveBossRewards()
    {
        if (BossRewards.SpawnerOf(Entity) is { } spawner)
            BossRewards.Drop(spawner, BossName_Kor, BossLevel);
        BossRewards.Credit(BossLevel);
        BossDefeat.Record(BossName_Kor);
    }

    // Not left to the start, since the boss's behaviour reads the level in its own.
    protected override void OnCreate()
    {
        FovVisibilityTarget.Ensure(Entity);
        life.Begin();
        ShowOnBar(Entity, BossName_Kor, BossLevel, fill: 1);
    }

    protected override void OnFrame()
    {
        life.Regenerate(Time.Delta);
        BossHpBar.Instance.SetFillAmount(Hp / MaxHp);
    }
}
