/*
 * Lays out the popup's two columns and its footer: challenges and threat meter on the left,
 * levels, description and warnings on the right. The widgets hold no copy of the choice. They
 * watch selected, LevelOf, Threat and Difficulty, while clicks and keys go through SelectChallenge
 * and SelectLevel, so the rules stay in those methods. The constructor calls AddChallengeColumn,
 * AddDetails and AddFooter once, and keeps the meter and the scroll view they return for Refresh.
 */
using System.Collections.Immutable;

namespace Ashgrove.Game.Menus;

public sealed partial class NewGameChallengeSettingsController
{
    private const float ListWidth = 480;
    private const float DetailWidth = 944;
    /// <summary>
    /// Four tiles and the three gaps between them fill the detail column exactly, so the 4 and the
    /// 3 depend on the number of challenge levels.
    /// </summary>
    private const float LevelWidth = (DetailWidth - 3 * Theme.Gap) / 4;

    /// <summary>
    /// This and the text colours below are indexed by the value of ChallengeLevel, so each needs an
    /// entry for every level, in the enum's order.
    /// </summary>
    private static readonly ImmutableArray<Color> SelectedLevelColors =
    [
        new(0.45f, 0.45f, 0.45f),
        new(0.76f, 0.63f, 0.2f),
        new(0.86f, 0.38f, 0.12f),
        new(0.7f, 0.1f, 0.1f),
    ];

    private static readonly ImmutableArray<Color> ChallengeLevelTextColors =
    [
        Color.White,
        new(1, 0.82f, 0.1f),
        new(1, 0.42f, 0.1f),
        new(1, 0.18f, 0.18f),
    ];

    private ThreatMeter AddChallengeColumn(Widget column)
    {
        var list = column.Group("Challenges", Layout.Column(12));
        foreach (var type in Enum.GetValues<ChallengeType>())
            AddChallenge(list, type);
        // Clamping makes the keys stop at either end instead of wrapping round: a step back from
        // the first challenge selects it again.
        list.OnStep(Command.Forward, Command.Backward, step =>
            SelectChallenge((ChallengeType)Math.Clamp((int)selected + step, 0, VisibleChallengeCount - 1))
        );
        return ThreatMeter.AddTo(column.Group().At(Anchor.Bottom).Row(116), () => Difficulty);
    }

    private void AddChallenge(Widget list, ChallengeType type)
    {
        var button = list.Tile($"{type}", () => SelectChallenge(type)).Row(92).SelectedWhile(() => selected == type);
        button.Icon($"menu/challenges/{type}", 64).At(Anchor.Left, 16);
        button.Text(ChallengeTexts.NameKey(type), align: Anchor.Left).Fill(96, 0, 136, 0);
        button
            .Value("", Theme.SmallSize, align: Anchor.Right)
            .Fill(0, 0, 20, 0)
            .Watch(
                () => LevelOf(type),
                (label, level) => (label.Text, label.Color) = ($"{level}", ChallengeLevelTextColors[(int)level])
            );
    }

    private ScrollView AddDetails(Widget column)
    {
        var levels = column.Group("Levels", Layout.Row(Theme.Gap)).At(Anchor.Top).Row(92);
        foreach (var level in Enum.GetValues<ChallengeLevel>())
            AddLevel(levels, level);
        // The step starts from the selected challenge's current level and goes through
        // SelectLevel, so the threat limit and read-only mode hold for keys as they do for clicks.
        levels.OnStep(Command.Left, Command.Right, step =>
            SelectLevel((ChallengeLevel)Math.Clamp((int)LevelOf(selected) + step, 0, (int)ChallengeLevel.Extinction))
        );

        // The height fits all three warnings at once: 3 rows of 36 and 2 gaps of 4 make 116.
        var warnings = column
            .Group("Warnings", Layout.Column(4) with { Align = Anchor.Left })
            .At(Anchor.Bottom)
            .Row(116);
        // The threshold is written out in the text but compared through a constant, so the two
        // have to be changed together. Threat takes the difficulty into account, unlike the base
        // level that the limit is checked against.
        AddWarning(warnings, "위험 레벨 10+: 코인 상점 이용 불가", () =>
            Threat >= ChallengeSystem.ShopRestrictionThreatLevel
        );
        AddWarning(warnings, "위험 레벨 16+: 도전과제 시작 아이템 없음", () =>
            Threat >= ChallengeSystem.AchievementStartingItemRestrictionThreatLevel
        );
        AddWarning(warnings, "Apocalypse: 위험 레벨 x1.5 적용 중", () => Difficulty == SaveData.Difficulty.Apocalypse);

        // The insets clear the neighbours: the level tiles take 92 at the top and leave 12, and
        // the warnings take 116 at the bottom and leave 20.
        var sheet = column.Box(Theme.Panel).Fill(0, 104, 0, 136);
        sheet
            .Value(
                () => selected,
                type => LanguageText.GetText(ChallengeTexts.NameKey(type)),
                Theme.HeadingSize,
                Theme.Accent,
                Anchor.Left
            )
            .At(Anchor.Top, 0, -16)
            .Row(48, Theme.Margin);
        // The text depends on both the challenge and its level, so the pair is watched. Its row
        // starts at height 0 and grows with the text, which gives the view something to scroll.
        var view = sheet.Add(new ScrollView(Layout.Column(0))).Fill(20, 72, 20, 16);
        view
            .Content.Value(
                () => (selected, LevelOf(selected)),
                shown => ChallengeTexts.Describe(shown.Item1, shown.Item2),
                26,
                Theme.Text,
                Anchor.TopLeft
            )
            .Row(0)
            .Grows = true;
        return view;
    }

    private void AddLevel(Widget row, ChallengeLevel level)
    {
        var color = SelectedLevelColors[(int)level];
        var button = row.Tile($"Level{level}", () => SelectLevel(level))
            .Sized(LevelWidth, 92)
            .Watch(
                () => LevelOf(selected) == level,
                (tile, isChosen) => tile.Color = isChosen ? color : color.Scaled(0.45f).WithAlpha(0.95f)
            );
        // In read-only mode the tiles let the pointer through, since choosing a level does nothing
        // there.
        button.BlocksPointer = !readOnlyMode;
        button.Outline(Theme.Text).ShownWhile(() => LevelOf(selected) == level);
        // The tile tells what this level would add for the selected challenge at the current
        // difficulty. A level that adds nothing shows its name alone.
        button.Value(
            () => ChallengeSystem.GetThreatLevelContribution(selected, level, Difficulty),
            threat => threat > 0 ? $"{level}\n<size=90%>+{ThreatStyle.FormatThreatLevel(threat)}</size>" : $"{level}"
        );
    }

    private static void AddWarning(Widget list, string key, Func<bool> applies)
    {
        var line = list.Group().Row(36).ShownWhile(applies);
        line.Icon("menu/warning", 30).At(Anchor.Left);
        line.Text(key, 24, Theme.Accent, Anchor.Left).Fill(44, 0, 0, 0);
    }

    private void AddFooter()
    {
        if (readOnlyMode)
        {
            popup.AddConfirm("닫기", popup.Close);
            return;
        }

        popup.Footer.Button("모두 해제", ClearAll);
        popup.AddCancel();
        popup.AddConfirm("적용", Apply);
    }
}
