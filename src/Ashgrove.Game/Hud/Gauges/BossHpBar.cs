namespace Ashgrove.Game.Hud;

/// <summary>The health, name and weapon of the boss that is being fought.</summary>
public sealed class BossHpBar : Manager<BossHpBar>
{
    /// <summary>How far round a faded panel a boss counts as behind it, in canvas pixels.</summary>
    private const float BodyMargin = 64;

    /// <summary>Faded, a panel still reads over a boss's body, and the body still shows through it.</summary>
    private const float BehindOpacity = 0.65f;
    private const float FadePerSecond = 4;

    private Image track = null!;
    private Image bar = null!;
    private Label bossNameText = null!;
    private Image bossWeaponPanel = null!;
    private Image bossWeaponIcon = null!;
    private Entity? boss;

    /// <summary>Each panel that fades while the boss stands behind it, with the area that it covers.</summary>
    private readonly List<(Widget Panel, Func<Rect> Area)> faded = [];

    /// <summary>In world units: a large boss is behind the bar as soon as its body reaches it.</summary>
    private float bodyRadius;

    /// <summary>The boss whose health the bar shows, while it stands.</summary>
    public Entity? FoughtBoss => track.Visible && boss is { IsDestroyed: false } ? boss : null;

    /// <summary>Lets another panel at the top fade, as the bar does, while the boss stands behind it.</summary>
    public void FadeWhileBehind(Widget panel) => faded.Add((panel, () => panel.CanvasArea));

    /// <summary>While the boss stands behind the bar or its name, they fade so that the player sees him.</summary>
    public void SetHpBarActive(bool active, Entity? boss = null)
    {
        track.Visible = active;
        this.boss = active ? boss : null;
        bodyRadius = active ? boss?.Find<CircleCollider>()?.Radius ?? 0 : 0;
        if (active)
            return;
        track.Opacity = 1;
        ResetBarColor();
        ClearWeaponIcon();
    }

    public void SetFillAmount(float fillAmount) => bar.FillAmount = Maths.Clamp01(fillAmount);

    public void SetBarColor(Color color) => bar.Color = color;

    public void ResetBarColor() => SetBarColor(Theme.Danger);

    /// <param name="bossName">A text of the locale tables, so that the name follows the language, or one shown as it is.</param>
    public void SetBossName(string bossName, int bossLevel = 1) =>
        bossNameText.Writer = () =>
            bossLevel == 1
                ? LanguageText.GetText(bossName)
                : $"{LanguageText.GetText(bossName)} <size=36><color=#{ChallengeSystem.GetBossLevelColorHex(bossLevel)}>Lv.{Math.Max(bossLevel, 1)}</color></size>";

    public Sprite? WeaponIcon => bossWeaponIcon.Sprite;

    public void SetWeaponIcon(Sprite? weaponSprite) =>
        (bossWeaponIcon.Sprite, bossWeaponPanel.Visible) = (weaponSprite, weaponSprite is not null);

    public void ClearWeaponIcon() => SetWeaponIcon(null);

    protected override void OnLateFrame()
    {
        var step = FadePerSecond * Time.RealDelta;
        foreach (var (panel, area) in faded)
            panel.Opacity = Math.Clamp(
                IsBehind(area()) ? panel.Opacity - step : panel.Opacity + step,
                BehindOpacity,
                1
            );
    }

    /// <summary>A large boss is behind an area as soon as its body reaches it.</summary>
    private bool IsBehind(Rect area) =>
        track.Visible
        && boss is { IsDestroyed: false }
        && Camera.Main is { } camera
        && area.Expanded(BodyMargin + bodyRadius * Canvas.Size.Y / (2 * camera.Size))
            .Contains(camera.WorldToCanvas(boss.Position));

    protected override void OnCreate()
    {
        track = UICanvasManager
            .RootOf(Screens.Play)
            .Box(Theme.Panel, 12)
            .At(Anchor.Top, 0, -172)
            .Sized(820, 32)
            .KeptClear()
            .Hidden();
        bar = track.Box(Theme.Danger, 8).Fill(5);
        bossNameText = track.Value("", Theme.HeadingSize + 6).At(Anchor.Top, 0, 54).Row(50);
        bossNameText.HasShadow = true;
        bossWeaponPanel = track.Box(Theme.Panel).At(Anchor.Right, 82).Sized(64, 64).Hidden();
        bossWeaponIcon = bossWeaponPanel.Icon(null, 48);
        faded.Add((track, () => track.CanvasArea.Union(bossNameText.CanvasArea)));
    }
}
