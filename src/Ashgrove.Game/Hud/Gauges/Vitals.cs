namespace Ashgrove.Game.Hud;

/// <summary>
/// The panel of health, hunger, level and skill points. While a boss is fought it folds to its two bars, shorter, so
/// that the column of the upper left corner leaves the fight more room.
/// </summary>
internal static class Vitals
{
    private const float BarLeft = 66;
    private const float BarWidth = 344;
    private const float BarHeight = 32;
    private const float Width = 430;
    private const float Height = 180;

    /// <summary>Folded in a fight, in canvas units: the two bars and their captions.</summary>
    private const float FoldedBarWidth = 280;
    private const float FoldedHeight = 100;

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

        // The level and the skill points, which a fight has no use for.
        var growth = panel.Group("Growth").Fill();
        growth
            .Value(() => Data.level, level => $"LV {level}", Theme.SmallSize, align: Anchor.Left)
            .At(Anchor.TopLeft, 20, -102)
            .Sized(90, 30);
        growth
            .Gauge(Theme.Energy, () => PlayerGeneral.Instance.PlayerLevel.Progress)
            .At(Anchor.TopLeft, BarLeft + 36, -110)
            .Sized(BarWidth - 36, 16);
        growth
            .Value(() => Data.sp, SkillPoints, Theme.SmallSize, Theme.Energy, Anchor.Left)
            .At(Anchor.BottomLeft, 20, 10)
            .Sized(400, 30);
        panel.Watch(
            () => IsFought,
            (_, isFolded) =>
            {
                var barWidth = isFolded ? FoldedBarWidth : BarWidth;
                panel.Size = new Vector2(Width - BarWidth + barWidth, isFolded ? FoldedHeight : Height);
                health.Size = hunger.Size = new Vector2(barWidth, BarHeight);
                growth.Visible = !isFolded;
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

    private static void Caption<T>(Widget bar, Func<T> read, Func<T, string> format) =>
        bar.Value(read, format, Theme.SmallSize, align: Anchor.Left).Fill(12, 0, 12, 0).HasShadow = true;
}
