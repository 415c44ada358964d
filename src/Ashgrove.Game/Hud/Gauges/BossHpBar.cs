namespace Ashgrove.Game.Hud;

/// <summary>The health, name and weapon of the boss that is being fought.</summary>
public sealed class BossHpBar : Manager<BossHpBar>
{
    /// <summary>How far round the bar and the name a boss counts as behind them, in canvas pixels.</summary>
    private const float BodyMargin = 64;
    private const float BehindOpacity = 0.3f;
    private const float FadePerSecond = 4;

    private Image track = null!;
    private Image bar = null!;
    private Label bossNameText = null!;
    private Image bossWeaponPanel = null!;
    private Image bossWeaponIcon = null!;
    private Entity? boss;

    /// <summary>In world units: a large boss is behind the bar as soon as its body reaches it.</summary>
    private float bodyRadius;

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

    public void SetBossName(string bossName, int bossLevel = 1) =>
        bossNameText.Text =
            bossLevel == 1
                ? bossName
                : $"{bossName} <size=36><color=#{ChallengeSystem.GetBossLevelColorHex(bossLevel)}>Lv.{Math.Max(bossLevel, 1)}</color></size>";

    public Sprite? WeaponIcon => bossWeaponIcon.Sprite;

    public void SetWeaponIcon(Sprite? weaponSprite) =>
        (bossWeaponIcon.Sprite, bossWeaponPanel.Visible) = (weaponSprite, weaponSprite is not null);

    public void ClearWeaponIcon() => SetWeaponIcon(null);

    protected override void OnLateFrame()
    {
        var isBehind =
            track.Visible
            && boss is { IsDestroyed: false }
            && Camera.Main is { } camera
            && track
                .CanvasArea.Union(bossNameText.CanvasArea)
                .Expanded(BodyMargin + bodyRadius * Canvas.Size.Y / (2 * camera.Size))
                .Contains(camera.WorldToCanvas(boss.Position));
        var step = FadePerSecond * Time.RealDelta;
        track.Opacity = Math.Clamp(isBehind ? track.Opacity - step : track.Opacity + step, BehindOpacity, 1);
    }

    protected override void OnCreate()
    {
        track = UICanvasManager
            .RootOf(Screens.Play)
            .Box(Theme.Panel, 12)
            .At(Anchor.Top, 0, -172)
            .Sized(820, 32)
            .Hidden();
        bar = track.Box(Theme.Danger, 8).Fill(5);
        bossNameText = track.Value("", Theme.HeadingSize + 6).At(Anchor.Top, 0, 54).Row(50);
        bossNameText.HasShadow = true;
        bossWeaponPanel = track.Box(Theme.Panel).At(Anchor.Right, 82).Sized(64, 64).Hidden();
        bossWeaponIcon = bossWeaponPanel.Icon(null, 48);
    }
}
