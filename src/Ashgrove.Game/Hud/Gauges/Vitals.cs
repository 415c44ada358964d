namespace Ashgrove.Game.Hud;

/// <summary>The panel of health, hunger, level and skill points.</summary>
internal static class Vitals
{
    private const float BarLeft = 66;
    private const float BarWidth = 344;
    private const float BarHeight = 32;
    private const float Height = 180;

    private static PlayerStatus Status => PlayerGeneral.Instance.PlayerStatus;
    private static SaveData Data => SaveData.Current;
    private static float Health => Math.Clamp(Data.hp, 0, Status.MaxHp);

    public static Widget AddTo(Widget screen)
    {
        var panel = screen.Panel().At(Anchor.TopLeft, Theme.Margin, -Theme.Margin).Sized(430, Height).KeptClear();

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

        panel
            .Value(() => Data.level, level => $"LV {level}", Theme.SmallSize, align: Anchor.Left)
            .At(Anchor.TopLeft, 20, -102)
            .Sized(90, 30);
        panel
            .Gauge(Theme.Energy, () => PlayerGeneral.Instance.PlayerLevel.Progress)
            .At(Anchor.TopLeft, BarLeft + 36, -110)
            .Sized(BarWidth - 36, 16);
        panel
            .Value(() => Data.sp, SkillPoints, Theme.SmallSize, Theme.Energy, Anchor.Left)
            .At(Anchor.BottomLeft, 20, 10)
            .Sized(400, 30);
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
