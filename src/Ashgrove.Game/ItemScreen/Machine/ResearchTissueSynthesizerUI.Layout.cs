/*
 * Lays out the synthesizer's screen: a sidebar with menu buttons, and an upgrade page and a
 * synthesis page beside it. Build makes both pages at once, and currentMenu decides which is
 * shown, so switching pages rebuilds nothing. The widgets read the machine through functions and
 * send their requests to it, while selectedRecipeIndex links the recipe rows, the start button and
 * the row keys.
 */
using static Ashgrove.Game.Localisation.LanguageText;

namespace Ashgrove.Game.ItemScreen;

public sealed partial class ResearchTissueSynthesizerUI
{
    private const float SidebarWidth = 320;

    private static string Leveled(string key, int level) =>
        $"{GetText(key)}  {ItemDescriptionMaker.Colored($"Lv.{level}", Theme.Accent)}";

    private static string NextLevelText(ResearchTissueSynthesizerConfig config, int level)
    {
        // Levels count from 1 but the list from 0, so level 1 reads entry 0. The level must be at
        // least 1.
        var now = config.Levels[level - 1];
        var bonus = $"{GetText("확률 산출 보너스")}  {Bonus(now)}";
        // GetLevel yields null when there is no next level, and the text then gives the current
        // bonus alone.
        return config.GetLevel(level + 1) is { } next
            ? $"{Leveled("다음 단계", level + 1)}\n{GetText("동시 진행 가능 수")}  {now.concurrentCapacity} ▶ {next.concurrentCapacity}\n{bonus} ▶ {Bonus(next)}"
            : $"{GetText("연성기가 이미 최고 단계입니다.")}\n{bonus}";

        // The invariant format keeps a point as the decimal sign in each language; 1.5 gives x1.5
        // and 2 gives x2.
        static string Bonus(ResearchTissueSynthesizerConfig.Level of) =>
            FormattableString.Invariant($"x{of.probabilisticOutputChanceMultiplier:0.##}");
    }

    private static void AddUpgradeContent(Widget page, ITissueSynthesizerUIContext machine)
    {
        var config = machine.Config;
        page.Value(() => machine.Level, level => Leveled("현재 단계", level), Theme.TitleSize, align: Anchor.TopLeft);
        page.Value(() => machine.Level, level => NextLevelText(config, level), Theme.HeadingSize, align: Anchor.TopLeft)
            .Fill(0, 112, 0, 0);
        page.Text("필요 재료", color: Theme.Dim, align: Anchor.TopLeft)
            .Fill(0, 340, 0, 0)
            .ShownWhile(() => machine.Level < config.MaxLevel);
        page.Group("Materials", Layout.Grid(4, Theme.Gap)).Fill(0, 392, 0, 0).Watch(() => machine.Level, ShowCost);

        // The pending check keeps the button disabled while an upgrade request is still
        // unanswered, so a second press can't send another.
        AddMainButton(page, "업그레이드", machine.RequestUpgrade, () =>
            machine.CanUpgrade() == ActionResult.Succeeded && !machine.IsUpgradeRequestPending
        )
            .Entity.FindInChildren<Label>()!
            .Watch(
                () => machine.Level < config.MaxLevel,
                (label, canRise) => label.Key = canRise ? "업그레이드" : "최고 단계"
            );

        // Runs again when the level changes, so the old tiles are cleared first; otherwise the
        // costs of successive levels would pile up. At the highest level no cost is asked for and
        // the row stays empty.
        void ShowCost(Widget row, int level)
        {
            row.Entity.DestroyChildren();
            foreach (var stack in level < config.MaxLevel ? machine.GetUpgradeCost().Stacks : [])
                ResearchTissueSynthesizerItemSlotUI.AddIngredient(row, stack);
        }
    }

    private static Button AddMainButton(Widget page, string key, Action onClick, Func<bool> isEnabled)
    {
        var button = page.PrimaryButton(key, onClick).At(Anchor.BottomRight).BoundTo(Command.Confirm);
        button.KeyHint(Command.Confirm);
        return button.Watch(isEnabled, (_, enabled) => button.Interactable = enabled);
    }

    private void Build(Widget screen, ITissueSynthesizerUIContext machine)
    {
        // Open calls Build each time, and the widgets hold on to the machine they were built for.
        // Clearing the root removes those of the previous opening.
        screen.Entity.DestroyChildren();
        screen.Shade();
        var window = screen.Window("연성기", 1760, 960);
        var sidebar = window.Group("Sidebar").At(Anchor.TopLeft).Sized(SidebarWidth, 824);
        var menus = sidebar.Group("Menus", Layout.Column(Theme.Margin));
        AddUpgradeContent(AddPage(Menu.Upgrade, "연성기 업그레이드", Command.Quickslot1), machine);
        AddSynthesisContent(AddPage(Menu.Synthesis, "연성", Command.Quickslot2), machine);

        sidebar
            .Text("전력 부족으로 합성이 일시 정지됩니다.", Theme.SmallSize, Theme.Danger, Anchor.BottomLeft)
            .Fill(0, 0, 0, Theme.ButtonHeight + Theme.Margin)
            .ShownWhile(() => !machine.IsPowerAvailable);
        sidebar
            .Button("뒤로가기", UICanvasManager.ShowHome)
            .At(Anchor.Bottom)
            .Row(Theme.ButtonHeight)
            .BoundTo(Command.Back)
            .KeyHint(Command.Back);

        Widget AddPage(Menu menu, string key, Command command)
        {
            menus
                .Button(key, () => currentMenu = menu)
                .Row(Theme.ButtonHeight)
                .SelectedWhile(() => currentMenu == menu)
                .BoundTo(command)
                .KeyHint(command);
            return window.Group(menu.ToString()).Fill(SidebarWidth + 48, 0, 0, 0).ShownWhile(() => currentMenu == menu);
        }
    }

    private void AddSynthesisContent(Widget page, ITissueSynthesizerUIContext machine)
    {
        var list = page.Add(new ScrollView(Layout.Column(12)), "RecipeList")
            .Fill(0, 0, 0, Theme.ButtonHeight + Theme.Gap);
        // The loop variable is new in each pass, so both functions of a row keep that row's own
        // index.
        foreach (var index in Enumerable.Range(0, machine.Config.Recipes.Count))
            new ResearchTissueSynthesizerRecipeEntryUI(machine, index).AddTo(
                list.Content,
                () => selectedRecipeIndex == index,
                () => HandleRecipeClicked(machine, index)
            );

        // Shows free places out of the total: a capacity of 3 with 1 occupied reads 2/3. The lower
        // bound of 0 keeps the number from going negative should more be occupied than the level
        // allows.
        page.Value(
                () =>
                    (
                        Capacity: machine.Config.Levels[machine.Level - 1].concurrentCapacity,
                        Occupied: machine.GetOccupiedCount()
                    ),
                jobs => Format("진행 가능 연성 {0}/{1}", Math.Max(0, jobs.Capacity - jobs.Occupied), jobs.Capacity),
                align: Anchor.Left
            )
            .At(Anchor.Bottom)
            .Row(Theme.ButtonHeight);
        AddMainButton(page, "연성 시작", () => RequestStartSelected(machine), () => CanStartSelected(machine));
        // Comes after the loop above, because AddRowKeys takes its list of rows from the children
        // present at that moment.
        AddRowKeys(list);
    }

    /// <summary>Up and down step from row to row, and act on each as a click does.</summary>
    private void AddRowKeys(ScrollView list)
    {
        var rows = list.Content.Entity.Children.Select(row => row.Get<Button>()).ToList();
        // The last row reached by key, needed when no recipe is selected. From -1, the first step
        // down lands on row 0, and a step up is clamped to row 0 too.
        var at = -1;
        list.Entity.Add(new UIKeybinder(Command.Forward, () => Step(-1)));
        list.Entity.Add(new UIKeybinder(Command.Backward, () => Step(1)));

        void Step(int by)
        {
            at = Math.Clamp((selectedRecipeIndex ?? at) + by, 0, rows.Count - 1);
            // Cleared before the click, which selects the row again if its recipe is idle. On a
            // running or completed row nothing stays selected, and the next step counts from the
            // remembered row.
            selectedRecipeIndex = null;
            list.ScrollTo(rows[at]);
            rows[at].Click();
        }
    }
}
