namespace Ashgrove.Game.Hud;

/// <summary>
/// The panel of health, hunger, level and skill points. While a boss is fought it folds to its two bars, shorter, with
/// the level and its gauge in a narrow column beside them and the skill points left out, so that the column of the
/// upper left corner leaves the fight more room while the player can still read his level.
/// </summary>
internal static class Vitals
{
    private const float BarLeft = 66;
    private const float BarWidth = 344;
    private const float BarHeight = 32;
    private const float Width = 430;
    private const float Height = 180;

    /// <summary>Folded in a fight, in canvas units: the two bars and their captions, and the level beside them.</summary>
    private const float FoldedWidth = 366;
    private const float FoldedHeight = 100;
    private const float FoldedBarWidth = 180;

    /// <summary>
    /// The level's column in the folded panel, right of the bars, in canvas units: "LV 300" fits, and where the panels
    /// are drawn small, so that its text stands larger on the panel, the column and the panel widen until it does.
    /// </summary>
    private const float FoldedLevelLeft = BarLeft + FoldedBarWidth + 10;
    private const float FoldedLevelWidth = FoldedWidth - FoldedLevelLeft - 10;
    private const string WidestLevel = "LV 300";

    private static bool IsFought => BossHpBar.Existing?.ShownArea is not null;

    private static PlayerStatus Status => PlayerGeneral.Instance.PlayerStatus;
    private static SaveData Data => SaveData.Current;
    private static float Health => Math.Clamp(Data.hp, 0, Status.MaxHp);

    public static Widget AddTo(Widget screen)
    {
        var panel = screen.Panel().At(Anchor.TopLeft, Theme.Margin, -Theme.Margin).Sized(Width, Height).KeptClear();

        var health = Bar(panel, "hud/health", -18, Theme.Danger, () => Health / Status.MaxHpBeforeBleeding);
        health
            .Box(Color.Hex("#4a1418"), 8)
            .Watch(
                () => Status.MaxHp / Status.MaxHpBeforeBleeding,
                (lost, left) => (lost.AnchorMin, lost.Opacity) = (new Vector2(left, 0), left < 1 ? 1 : 0)
            );
        Caption(
            health,
            () => (Now: (int)MathF.Ceiling(Health), Most: (int)MathF.Ceiling(Status.MaxHp)),
            hp => $"{hp.Now} / {hp.Most}"
        );

        var hunger = Bar(panel, "hud/hunger", -60, Theme.Accent, () => Data.hunger / PlayerStatus.MaxHunger);
        hunger.Entity.Name = "HungerBar_BG";
        Caption(hunger, () => (int)MathF.Ceiling(Data.hunger), value => $"{value}");

        var level = panel.Value(() => Data.level, level => $"LV {level}", Theme.SmallSize, align: Anchor.Left);
        level.Entity.Name = "levelText";
        var progress = panel.Gauge(Theme.Energy, () => PlayerGeneral.Instance.PlayerLevel.Progress);
        progress.Entity.Name = "expBar";
        // The skill points, which a fight has no use for.
        var skillPoints = panel
            .Value(() => Data.sp, SkillPoints, Theme.SmallSize, Theme.Energy, Anchor.Left)
            .At(Anchor.BottomLeft, 20, 10)
            .Sized(400, 30);
        panel.Watch(
            () => IsFought,
            (_, isFolded) =>
            {
                var barWidth = isFolded ? FoldedBarWidth : BarWidth;
                level.FontSize = ButtonScaleManager.ReadableSize(Theme.SmallSize, SettingKeys.EdgeUiScale, WidestLevel);
                var levelWidth = MathF.Max(FoldedLevelWidth, new Label(WidestLevel, level.FontSize).PreferredSize().X);
                var foldedWidth = FoldedWidth - FoldedLevelWidth + levelWidth;
                panel.Size = isFolded ? new Vector2(foldedWidth, FoldedHeight) : new Vector2(Width, Height);
                health.Size = hunger.Size = new Vector2(barWidth, BarHeight);
                skillPoints.Visible = !isFolded;
                if (isFolded)
                {
                    level.At(Anchor.TopLeft, FoldedLevelLeft, -18).Sized(levelWidth, BarHeight).Align = Anchor.Center;
                    progress.At(Anchor.TopLeft, FoldedLevelLeft, -68).Sized(levelWidth, 16);
                }
                else
                {
                    level.At(Anchor.TopLeft, 20, -102).Sized(120, 30).Align = Anchor.Left;
                    progress.At(Anchor.TopLeft, BarLeft + 80, -110).Sized(BarWidth - 80, 16);
                }
            }
        );
        return panel;
    }

    private static string SkillPoints(int points) => $"{LanguageText.GetText("스킬 포인트: ")}{points}";

    private static Image Bar(Widget panel, Sprite icon, float y, Color color, Func<float> share)
    {
        panel.Icon(icon, 36).At(Anchor.TopLeft, 16, y + 2);
        return panel.Gauge(color, share).At(Anchor.TopLeft, BarLeft, y).Sized(BarWidth, BarHeight);
    }

    /// <summary>A bar's figures, sized so that figures alone, as the hunger's "100", are inked as tall as any text.</summary>
    private static void Caption<T>(Widget bar, Func<T> read, Func<T, string> format) =>
        bar.Value(
                read,
                format,
                ButtonScaleManager.ReadableSize(Theme.SmallSize, SettingKeys.EdgeUiScale, ButtonScaleManager.Figures),
                align: Anchor.Left
            )
            .Fill(12, 0, 12, 0)
            .HasShadow = true;
}
