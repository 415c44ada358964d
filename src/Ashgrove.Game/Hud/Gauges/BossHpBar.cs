namespace Ashgrove.Game.Hud;

/// <summary>The health, name and weapon of the boss that is being fought.</summary>
public sealed partial class BossHpBar : Manager<BossHpBar>
{
    private static readonly Color WeaponPanelColor = new(0, 0, 0, 0.72f);

    private Image track = null!;
    private float fill = 1;
    private Color barColor = Theme.Danger;
    private Label bossNameText = null!;
    private Image bossWeaponPanel = null!;
    private Image bossWeaponIcon = null!;
    private Entity? boss;

    /// <summary>In world units: a large boss is behind a panel as soon as its body reaches it.</summary>
    private float bodyRadius;

    /// <summary>The boss whose health the bar shows, while it stands.</summary>
    public Entity? FoughtBoss => track.Visible && boss is { IsDestroyed: false } ? boss : null;

    /// <summary>While the boss stands behind a panel at the top, the panel's backing fades so that the player sees him.</summary>
    public void SetHpBarActive(bool active, Entity? boss = null)
    {
        track.Visible = active;
        if (stepsAside is not null)
            stepsAside.Visible = !active;
        MoveAside(active);
        this.boss = active ? boss : null;
        bodyRadius = active ? boss?.Find<CircleCollider>()?.Radius ?? 0 : 0;
        if (active)
        {
            Arrange();
            return;
        }
        ResetBarColor();
        ClearWeaponIcon();
    }

    public void SetFillAmount(float fillAmount) => fill = Maths.Clamp01(fillAmount);

    public void SetBarColor(Color color) => barColor = color;

    public void ResetBarColor() => SetBarColor(Theme.Danger);

    /// <param name="bossName">A text of the locale tables, so that the name follows the language, or one shown as it is.</param>
    public void SetBossName(string bossName, int bossLevel = 1) =>
        bossNameText.Writer = () =>
            bossLevel == 1
                ? LanguageText.GetText(bossName)
                : $"{LanguageText.GetText(bossName)} <size=36><color=#{ChallengeSystem.GetBossLevelColorHex(bossLevel)}>Lv.{Math.Max(bossLevel, 1)}</color></size>";

    public Sprite? WeaponIcon => bossWeaponIcon.Sprite;

    public void SetWeaponIcon(Sprite? weaponSprite)
    {
        (bossWeaponIcon.Sprite, bossWeaponPanel.Visible) = (weaponSprite, weaponSprite is not null);
        if (track.Visible)
            Arrange();
    }

    public void ClearWeaponIcon() => SetWeaponIcon(null);

    protected override void OnCreate()
    {
        track = UICanvasManager
            .RootOf(Screens.Play)
            .Box(Theme.Panel, 12)
            .At(Anchor.TopLeft, Theme.Margin, -Theme.Margin)
            .Sized(LeastWidth, BarHeight)
            .KeptClear()
            .Hidden();
        // Two halves, which lose the boss's health from both ends towards the middle. Their groove stays whole while
        // the backing fades over the boss, so that the share he has lost still reads.
        track.HalvedGauge("BossHpBar", () => barColor, () => fill).Fill(5);
        // The name is written across the bar, so that the bar and its name take one row of the band.
        bossNameText = track.Value("", NameSize).Fill(16, 0, 16, 0);
        bossNameText.HasShadow = true;
        bossWeaponPanel = track
            .Box(WeaponPanelColor)
            .At(Anchor.Right, WeaponOffset)
            .Sized(WeaponSize, WeaponSize)
            .Hidden();
        bossWeaponIcon = bossWeaponPanel.Icon(null, 48);
        (bossWeaponPanel.Entity.Name, bossWeaponIcon.Entity.Name) = ("BossWeaponPanel", "BossWeaponIcon");
    }
}
