/*
 * Builds the achievements page from the figures that AchievementManager gives while Build runs.
 * Build reads the overall level once and hands it to AddLevel for the gauge and to AddReward for
 * the locked text, then adds a row for each achievement's progress. Those texts and gauges are a
 * snapshot. The reward panel instead watches the profile, so after AchievementManager.ClaimReward
 * raises the claimed level it swaps its button, picture and text for those of the next reward.
 */
namespace Ashgrove.Game.Menus;

/// <summary>The list of achievements, beside the overall level and its next reward.</summary>
public static class AchievementsScene
{
    private const float SideWidth = 480;
    private const float ListWidth = 1152;
    private const float LevelHeight = 280;
    private const string Max = "MAX";

    public static Template Template { get; } = new(SceneNames.Achievements, Build);

    /// <summary>
    /// The first bound above the amount wins, so the arms must stay in ascending order: 99 coins
    /// give coins-0, 100 give coins-1 and 1000 or more give coins-3.
    /// </summary>
    public static Sprite CoinSprite(int coins) =>
        coins switch
        {
            < 100 => "menu/coins-0",
            < 250 => "menu/coins-1",
            < 1000 => "menu/coins-2",
            _ => "menu/coins-3",
        };

    private static void Build(Entity root)
    {
        var canvas = MenuScene.CreatePage(root, "도전과제");
        canvas.CoinCounter();
        var page = canvas.PageBody(SideWidth + Theme.Gap + ListWidth);

        var side = page.Group().Fill(0, 0, ListWidth + Theme.Gap, 0);
        var overall = AchievementManager.GetLevelAndExp();
        AddLevel(side.Panel(Theme.SolidPanel).At(Anchor.Top).Row(LevelHeight), overall);
        // When no reward is due, every level reached has been claimed, so the next reward belongs
        // to the level after the current one. At level 3 the locked box reads Lv.4, or MAX once no
        // further level exists.
        AddReward(
            side.Panel(Theme.SolidPanel).Fill(0, LevelHeight + Theme.Gap, 0, 0),
            overall.Next == AchievementManager.NoNextLevel ? Max : $"Lv.{overall.Level + 1}"
        );

        var list = page.ScrollList(Layout.Column(12)).Fill(SideWidth + Theme.Gap, 0, 0, 0);
        foreach (var progress in AchievementManager.GetAllAchievementProgress())
            AddRow(list.Content.Panel(Theme.SolidPanel).Row(120), progress);
    }

    private static void AddLevel(Widget panel, (int Level, int Points, int Next) overall)
    {
        var isHighest = overall.Next == AchievementManager.NoNextLevel;
        panel.Text("도전과제 레벨", color: Theme.Dim).At(Anchor.Top, 0, -24).Row(40);
        panel.Value($"{overall.Level}", 96, Theme.Accent).At(Anchor.Top, 0, -64).Row(120);
        // The points are those left after paying for the levels already reached. If the first two
        // steps need 100 and 200, a total of 250 gives level 2 with 150/200, a gauge three
        // quarters full.
        AddGauge(panel, isHighest, overall.Points, overall.Next, "/")
            .At(Anchor.Bottom, 0, Theme.Margin)
            .Row(40, Theme.Margin);
    }

    private static void AddReward(Widget panel, string lockedText)
    {
        panel.Text("다음 보상", color: Theme.Dim).At(Anchor.Top, 0, -24).Row(40);
        var picture = panel.Icon(null, 160).At(Anchor.Top, 0, -112);
        var description = panel.Value(size: Theme.HeadingSize).At(Anchor.Top, 0, -304).Row(56, Theme.Margin);
        panel
            .Text("보상 아이템은 새 게임을 시작할 때마다 지급됩니다.", Theme.SmallSize, Theme.Dim)
            .At(Anchor.Top, 0, -376)
            .Row(80, Theme.Margin);

        // The claim button and the locked box fill the same place, and the watch below shows
        // exactly one of them.
        var place = panel.Group().At(Anchor.Bottom, 0, Theme.Margin).Row(Theme.ButtonHeight, Theme.Margin);
        var claim = place.PrimaryButton("보상 받기", AchievementManager.ClaimReward).Fill().BoundTo(Command.Confirm);
        var locked = place.Box(Theme.Control);
        locked.Icon("menu/lock", 40).At(Anchor.Left, 24);
        locked.Value(lockedText, color: Theme.Dim);

        // ClaimReward raises this number by one, which is what brings the panel up to date. With
        // level 3 reached and level 1 claimed, the button stays for two claims, and then the
        // locked box takes over.
        panel.Watch(
            () => OtherData.Current.rewardReceivedchievementLevel,
            (_, _) =>
            {
                claim.Visible = AchievementManager.IsRewardDue;
                locked.Visible = !claim.Visible;
                (picture.Sprite, description.Text) = Present(AchievementManager.NextReward);
            }
        );
    }

    /// <summary>
    /// An item is matched before coins, so a reward that has both is pictured by its item. Null
    /// means that no rewards are left, and clears the picture and the text.
    /// </summary>
    private static (Sprite?, string) Present(AchievementLevel? reward) =>
        reward switch
        {
            null => (null, ""),
            { item: { } key } => (
                Catalogue.Item(key).sprite,
                $"{LanguageText.GetText(Catalogue.Item(key).Name)} x{reward.itemCount}"
            ),
            _ => (CoinSprite(reward.coins), $"{LanguageText.GetText("코인")} x{reward.coins}"),
        };

    private static void AddRow(Widget row, AchievementProgress progress)
    {
        var achievement = progress.achievement;
        // The level can exceed the maximum, as IsComplete allows for, so it is capped to keep the
        // row from reading Lv.6/5.
        var level = Math.Min(progress.level, achievement.maxLevel);
        row.Box(Theme.Control).At(Anchor.Left, 16).Sized(88, 88).Icon(achievement.Icon, 72);
        row.Phrase(
                () => $"{LanguageText.GetText(achievement.name)} Lv.{level}<size=25>/{achievement.maxLevel}",
                32,
                align: Anchor.Left
            )
            .Fill(124, 14, 340, 60);
        row.Phrase(
                () => $"{TagOf(achievement.type)} {LanguageText.GetText(achievement.description)}",
                24,
                Theme.Dim,
                Anchor.Left
            )
            .Fill(124, 64, 340, 18);
        row.Value(progress.IsComplete ? Max : $"{progress.rewardPoint}P", color: Theme.Accent, align: Anchor.Right)
            .At(Anchor.TopRight, -24, -16)
            .Sized(300, 40);
        AddGauge(row, progress.IsComplete, (int)progress.value, (int)progress.objective, " / ")
            .At(Anchor.BottomRight, -24, 20)
            .Sized(300, 34);
    }

    private static string TagOf(Achievement.AchievementType type) =>
        type == Achievement.AchievementType.Cumulative
            ? $"<color=#E77611>[{LanguageText.GetText("누적")}]</color>"
            : $"<color=#24CB00>[{LanguageText.GetText("단판")}]</color>";

    /// <summary>
    /// A full gauge must not use the numbers: at the highest level the objective is NoNextLevel,
    /// -1, and the ratio would be negative. Otherwise the cast to float keeps the fraction, so 30
    /// of 120 fills a quarter instead of nothing.
    /// </summary>
    private static Image AddGauge(Widget parent, bool isFull, int value, int objective, string separator)
    {
        var gauge = parent.Gauge(Theme.Good.Scaled(0.7f), () => isFull ? 1 : (float)value / objective);
        gauge.Value(isFull ? Max : $"{value}{separator}{objective}", Theme.SmallSize).HasShadow = true;
        return gauge;
    }
}
