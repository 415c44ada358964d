namespace Ashgrove.Game.Bosses;

/// <summary>
/// The giant's temper, alone and on a room's host: once wounded it turns angry for good, tinted, its dash faster and,
/// on Apocalypse, its fists harder, and an angry elite heals a little each time its fists land. A guest's giant only
/// shows the anger that the host tells it of.
/// </summary>
public sealed class GiantTemper(GiantLook look, ContactAttack fists)
{
    private const float HealShare = 0.02f;
    private const int MostHeals = 20;

    private IBossHealth? health;
    private int giantHealCount;

    public bool isAngry { get; private set; }

    /// <summary>Added to its walk while it dashes.</summary>
    public float dashSpeed =>
        !isAngry ? Numbers.defaultDashSpeed
        : BossRules.IsApocalypse ? Numbers.angryDashSpeed_Apocalypse
        : Numbers.angryDashSpeed;

    /// <summary>Raised once, on the hit that angers the giant.</summary>
    public event Action? Angered;

    private static GiantBalance Numbers => BossBalance.Current.Giant;

    /// <summary>Where the giant is run: its health's hits may anger it, and its fists' blows feed it.</summary>
    public void Watch(IBossHealth bossHealth)
    {
        health = bossHealth;
        bossHealth.OnDamaged += SetAngry;
        fists.Struck += _ => Feed();
    }

    public void Show(bool angry)
    {
        isAngry = angry;
        look.Tint(angry ? Numbers.angryColor : Color.White);
        fists.Damage = angry && BossRules.IsApocalypse ? Numbers.meleeDamageWhenAngry_Apocalypse : Numbers.meleeDamage;
    }

    // Tested before the hit is subtracted, so the first hit after the health has fallen below the share angers it.
    private void SetAngry()
    {
        var share = BossRules.IsApocalypse ? Numbers.angryHpRate_Apocalypse : Numbers.angryHpRate;
        if (health!.Hp >= share * health.MaxHp)
            return;
        health.OnDamaged -= SetAngry;
        Show(true);
        Angered?.Invoke();
    }

    private void Feed()
    {
        if (health!.BossLevel < BossRules.EliteLevel || !isAngry || giantHealCount >= MostHeals)
            return;
        giantHealCount++;
        health.Heal(HealShare * health.MaxHp);
    }
}
