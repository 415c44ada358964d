/*
 * Shows which drones the table's level allows and raises that level. Info and Upgrade each make a
 * layer, whose descriptions fill a grid through AddCells, with a function that gives the text for
 * a type or null to leave it out. Allowance supplies the numbers for both, and gives zeros for a
 * type that a level does not allow. TryUpgradeDroneTable checks the conditions, asks the host when
 * on a client, and leaves payment and the new level to CompleteUpgrade.
 */
using static Ashgrove.Game.ItemScreen.ItemDescriptionMaker;
using static Ashgrove.Game.Localisation.LanguageText;
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.ItemScreen;

/// <summary>What the drone table's level allows, and the upgrade to the next one.</summary>
internal static class DroneTableLevelMenu
{
    private static InventoryLayerManager Layers => InventoryLayerManager.Instance;
    /// <summary>
    /// Read from the save at each use, so texts built after an upgrade show the new level without
    /// being told of it.
    /// </summary>
    private static int Level => SaveData.Current.droneTableLevel;
    private static string Title => $"{GetText("드론 테이블")} Lv.{Level}";

    private static string Stage(int level) => Colored($"Lv.{level}", "yellow");

    /// <summary>
    /// There is nothing to do in this layer but read: its single entry leads back to the previous
    /// one.
    /// </summary>
    public static InventoryLayer Info() =>
        new("테이블 정보", Catalogue.Item("blueprint").sprite, () =>
            [new InventoryContent("확인", Catalogue.Item("drone_table").sprite, Layers.Action_ViewPreviousLayer)]
        )
        {
            Describe = DescribeLevel,
        };

    public static InventoryLayer Upgrade() =>
        new("테이블 업그레이드", "menu/skill", () =>
            [
                new InventoryContent("업그레이드", "menu/skill", () =>
                    Layers.RunLocked(TryUpgradeDroneTable, Layers.Action_None)
                ),
            ]
        )
        {
            // Another player may raise the level meanwhile.
            Describe = panel => panel.Following(() => Level, DescribeUpgrade),
        };

    /// <summary>How many of a type a table level allows, and up to which level as the player counts them.</summary>
    private static (int Count, int MaxLevel) Allowance(DroneTypes type, int tableLevel) =>
        Instance.GetDroneTableData(tableLevel)?.Allows.GetValueOrDefault(type) is { } allowed
            ? (Instance.GetAllowedCount(type, tableLevel), (int)allowed.Level + 1)
            : default;

    /// <summary>
    /// Only types with both a count and a level above zero get a cell, so those still locked are
    /// left out.
    /// </summary>
    private static void DescribeLevel(InfoPanel panel) =>
        AddCells(panel, $"{GetText("드론 테이블")} {Stage(Level)}", type =>
            Allowance(type, Level) is (> 0, > 0) and var (count, maxLevel)
                ? $"{Labelled("개수", $"{OwnDrones.CountOf(type)}/{count}")}, {Labelled("최대 레벨", maxLevel)}"
                : null
        );

    private static void DescribeUpgrade(InfoPanel panel)
    {
        // Missing data for the next level is what marks the top. The panel then has just its
        // title, as no type yields a text.
        if (Instance.GetDroneTableData(Level + 1) is not { } next)
        {
            AddCells(panel, $"{Title} (MAX)", _ => null);
            return;
        }

        AddCells(panel, $"{Title} ▶ {Stage(Level + 1)}", ChangeOf);
        panel
            .Requirement("필요 플레이어 레벨", next.RequiredPlayerLevel, SaveData.Current.level)
            .Ingredients(next.Cost.Stacks);
    }

    private static string? ChangeOf(DroneTypes type)
    {
        // Tuples compare by value, so a type is skipped when neither its count nor its level
        // changes, and also when the next level does not allow it at all.
        var (now, next) = (Allowance(type, Level), Allowance(type, Level + 1));
        if (now == next || next == default)
            return null;
        // A type that is new at the next level has no old level to compare with. From (0, 0) to
        // (1, 2) it shows "0 ▶ 1" for the count but a plain "2" for the level.
        var maxLevel = now.Count == 0 ? $"{next.MaxLevel}" : Step(now.MaxLevel, next.MaxLevel);
        return $"{Labelled("최대 개수", Step(now.Count, next.Count))}\n{Labelled("최대 레벨", maxLevel)}";

        // Only a number that changes is coloured: 1 to 2 has a yellow 2, while 2 to 2 stays plain.
        static string Step(int from, int to) => $"{from} ▶ {(from == to ? $"{to}" : Colored(to, "yellow"))}";
    }

    /// <summary>A cell for each type of drone about which there is something to say.</summary>
    private static void AddCells(InfoPanel panel, string title, Func<DroneTypes, string?> infoOf)
    {
        panel.Above(40).Value(title, Theme.HeadingSize, align: Anchor.Left);
        var grid = panel.Above(384).Group("Drones", Layout.Grid(2, 8));
        foreach (var type in Enum.GetValues<DroneTypes>())
        {
            if (infoOf(type) is not { } info)
                continue;
            var (item, cell) = (Instance.GetDroneItem(type), grid.Box(Theme.Control, 12).Sized(380, 90));
            cell.Icon(item.sprite, 72).At(Anchor.Left, 10);
            // The text starts at 96 to clear the icon, which is 72 wide and begins at 10.
            cell.Value($"{GetText(item.Name)}\n{info}", 20, align: Anchor.Left).Fill(96, 0, 8, 0);
        }
    }

    /// <summary>
    /// The checks run from the top level through the materials to the player's level, and only the
    /// first that fails is reported.
    /// </summary>
    private static async Task TryUpgradeDroneTable()
    {
        // Holds the next level's data from here on, so the cost that was checked is also the cost
        // that is paid, even if the level changes during the request.
        if (Instance.GetDroneTableData(Level + 1) is not { } next)
            UIMessage.Show("최대 레벨입니다");
        else if (!InventoryFunctions.Instance.Has(next.Cost.Stacks))
            UIMessage.Show("재료 부족");
        else if (SaveData.Current.level < next.RequiredPlayerLevel)
            UIMessage.Show("플레이어 레벨 부족");
        else if (Session.HasAuthority || await MEtcDataSyncer.Instance.RequestDroneTableUpgradeAsync())
            CompleteUpgrade(next);
    }

    /// <summary>Pays and raises this save's level; on a client the host has raised the shared table already.</summary>
    private static void CompleteUpgrade(DroneTableData next)
    {
        // A factor of -1 takes the stacks away instead of adding them.
        InventoryFunctions.Instance.Add(next.Cost.Stacks, -1);
        UIMessage.Show("업그레이드 성공");
        SaveData.Current.droneTableLevel++;
        // Saving comes last, so that the saved game holds both the payment and the new level.
        if (Session.HasAuthority)
            DataManager.Instance.SaveGame();
    }
}
