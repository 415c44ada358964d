/*
 * Runs the drone table's menus with the keys and checks what they do to the drones, the backpack
 * and the saved levels. AddDrone spawns turret drones straight into the world, and Open starts
 * again from the table's first list and walks a path of entry names. Because the backpack starts
 * empty, an empty backpack at the end proves that exactly the given cost was taken.
 */
namespace Ashgrove.Game.Tests.ItemScreen;

public sealed class DroneTableTests : ItemScreenTest
{
    private const string Turret = "turret_drone";

    private static DroneDataManager Tables => DroneDataManager.Instance;

    [Fact]
    public void ADroneLeavesTheCraftListOnceItsAllowanceIsUsed()
    {
        Open("드론 제작");
        Assert.Contains(List.Contents, entry => entry.Name == NameOf(Turret));
        // The allowance is read once and counted down, one drone spawned for each, so the test
        // holds whatever number the table gives.
        for (var left = Tables.GetAllowedCount(DroneDataManager.DroneTypes.Turret, 1); left > 0; left--)
            AddDrone();
        Open("드론 제작");
        Assert.DoesNotContain(List.Contents, entry => entry.Name == NameOf(Turret));
    }

    [Fact]
    public void AnUpgradeIsPaidOnlyWhenItHappens()
    {
        var drone = AddDrone();
        var cost = Tables.GetDroneRequireItemData(drone.Dronetype, DroneDataManager.DroneLevels.Level2);
        // With the table at its highest level, the missing items are what keeps the first attempt
        // from upgrading.
        Game.Data.droneTableLevel = Tables.MaxDroneTableLevel;
        Open("드론 관리", NameOf(Turret), "업그레이드");
        Assert.Equal(DroneDataManager.DroneLevels.Level1, drone.DroneLevel);

        // Exactly one upgrade's cost is added, so the empty backpack below shows that the failed
        // attempt charged nothing and the second charged once.
        Inventory.Add(cost);
        Choose("업그레이드", "끄기");
        Assert.Equal((DroneDataManager.DroneLevels.Level2, false), (drone.DroneLevel, drone.IsEnabled));
        Assert.Empty(Inventory.Held);
    }

    /// <summary>
    /// A gap of 300 takes two cells and a gap of 100 takes one. The basic mode fills just the
    /// emptier drone and leaves 1 of 3; the other mode needs all 3, and with 2 it spends none and
    /// fills neither.
    /// </summary>
    [Theory]
    [InlineData("일괄 충전 (기본)", 3, 1, false, true)]
    [InlineData("일괄 충전 (모두)", 3, 0, true, true)]
    [InlineData("일괄 충전 (모두)", 2, 2, false, false)]
    public void ABatchFillsAllOfItsTargetsOrNone(
        string mode,
        int batteries,
        int left,
        bool fillsFuller,
        bool fillsEmptier
    )
    {
        var (fuller, emptier) = (AddDrone(), AddDrone());
        // The emptier drone must be able to store at least 300, or subtracting 300 below would
        // make its power negative.
        while (emptier.MaxPowerStorage < 300)
            emptier.UpgradeDrone();
        Give("dry_cell", batteries);
        Open("일괄 충전");
        (fuller.RemaningPower, emptier.RemaningPower) = (fuller.MaxPowerStorage - 100, emptier.MaxPowerStorage - 300);
        Choose(mode);

        Assert.Equal(
            (left, fillsFuller, fillsEmptier),
            (
                Held("dry_cell"),
                fuller.RemaningPower == fuller.MaxPowerStorage,
                emptier.RemaningPower == emptier.MaxPowerStorage
            )
        );
        // The menu goes back to the table's own list after the batch, even when nothing could be
        // filled.
        Assert.Equal("드론 테이블", Menus.Current.menuName);
    }

    [Fact]
    public void TheTableNeedsThePlayersLevelAsWellAsItsCost()
    {
        var next = Tables.GetDroneTableData(2)!;
        Inventory.Add(next.Cost.Stacks);
        // The cost is already held, so being one level short is the only thing left to refuse the
        // upgrade.
        Game.Data.level = next.RequiredPlayerLevel - 1;
        Open("테이블 업그레이드", "업그레이드");
        Assert.Equal(1, Game.Data.droneTableLevel);

        Game.Data.level++;
        Choose("업그레이드");
        Assert.Equal(2, Game.Data.droneTableLevel);
        Assert.Empty(Inventory.Held);
    }

    /// <summary>The drone screens colour their texts by name or by hex, as they stand.</summary>
    [Fact]
    public void TheDroneScreensWriteTheirColouredTextsAsTheyStand()
    {
        var drone = AddDrone();
        // Power above zero and the drone switched off give the grey disabled text and a
        // consumption of 0; with no cells held, the cell count shows red.
        drone.RemaningPower = 100;
        drone.SetDroneEnabled(false);
        Open("드론 관리");
        Assert.Contains($"<color=#999999>{Text("비활성화됨")} ({Text("꺼짐")})</color>", Shown());
        Choose(NameOf(Turret), "충전");
        Assert.Contains($"{Text("건전지")}: 0 ▶ <color=red>0</color>", Shown());
        Assert.Contains($"<color=#999999>{Text("전력 소모량")}: 0</color>", Shown());

        Game.Data.level = 1;
        Open("테이블 업그레이드");
        var next = Tables.GetDroneTableData(2)!;
        Assert.Contains($"{Text("드론 테이블")} Lv.1 ▶ <color=yellow>Lv.2</color>", Shown());
        Assert.Contains($"{Text("필요 플레이어 레벨")} <color=red>{next.RequiredPlayerLevel}+</color>", Shown());

        Open("테이블 정보");
        Assert.Contains($"{Text("드론 테이블")} <color=yellow>Lv.1</color>", Shown());
        Assert.Contains($"{Text("개수")}: 1/1, {Text("최대 레벨")}: 1", Shown());

        // An empty drone becomes the one target of the basic batch. No cell is held to fill it, so
        // a dash stands where the remaining count would be.
        drone.RemaningPower = 0;
        Open("일괄 충전");
        Assert.Contains($"<color=yellow>[{Text("일괄 충전 기본")}]</color>", Shown());
        Assert.Contains($"{Text("대상")}: <color=green>1{Text("대")}</color>", Shown());
        Assert.Contains($"{Text("건전지")}: 0 ▶ <color=red>-</color>", Shown());
    }

    /// <summary>Only an old or hand-edited save holds a level past the type's last.</summary>
    [Fact]
    public void ADroneAtALevelItsTypeLacksDoesNotWorkShowsEmptyGaugesAndGivesBackOnlyItsRealLevels()
    {
        // The saved floats put the drone at a level for which its type has no data, so lookups by
        // level must cope with finding none.
        var drone = AddDrone([7, 100, 1]);
        Game.Step(3);
        Assert.False(drone.IsOperating);

        Open("드론 관리", NameOf(Turret), "충전");
        Game.Step();
        // Dividing zero by zero gives NaN in floating point, so a gauge whose maximum is missing
        // must not be filled by a plain division.
        Assert.All(Game.Scene.Root.FindAllInChildren<Image>().Where(image => image.IsRunning), image =>
            Assert.False(float.IsNaN(image.FillAmount))
        );
        Open("드론 관리", NameOf(Turret), "업그레이드");
        Assert.Contains(Text("최대 레벨입니다"), Shown());

        // The expected refund is the sum of the costs of the levels the type really has, counted
        // from level index 0.
        var paid = Enumerable
            .Range(0, Tables.Drones[DroneDataManager.DroneTypes.Turret].Levels.Count)
            .SelectMany(level =>
                Tables.GetDroneRequireItemData(DroneDataManager.DroneTypes.Turret, (DroneDataManager.DroneLevels)level)
            )
            .ToList();
        // Two turrets exceed the allowance of one at table level 1, and the later one in the list,
        // the drone with the impossible level, is removed.
        DroneLimits.RemoveExceedingDrone([AddDrone(), drone]);
        Game.Step();
        Assert.False(drone.IsAlive);
        // Costs are summed by item key because several levels may ask for the same item. The
        // backpack side must hold one stack per item, since ToDictionary throws on a repeated key.
        Assert.Equal(
            paid.GroupBy(stack => stack.item.Key)
                .ToDictionary(group => group.Key, group => group.Sum(each => each.count)),
            Inventory.Held.ToDictionary(stack => stack.item.Key, stack => stack.count)
        );
    }

    /// <summary>
    /// The gauge of what a recharge brings pulses once a second, from the last time the panel showed a new whole power:
    /// a power that changes starts it again from its first colour.
    /// </summary>
    [Fact]
    public void TheRechargePulseStartsAgainWithEachWholeChangeOfThePower()
    {
        var drone = AddDrone();
        drone.SetDroneEnabled(false);
        drone.RemaningPower = 100;
        Open("드론 관리", NameOf(Turret), "충전");
        // Seven frames put the pulse partway through, so a restart that failed to happen would
        // shift the blends below.
        Game.Step(7);

        // At 60 frames a second the blend rises from 0 to 1 in half a second and falls back in the
        // next. 15 frames give 0.5. 50.9 is still whole 50, so the pulse runs on to 15 + 7 = 22
        // frames, 0.733. 49 restarts it, and 6 frames give 0.2. 20 restarts it again, and 45
        // frames are on the way down at 0.5.
        foreach (
            var (power, frames, blend) in new[]
            {
                (50.5f, 15, 0.5f),
                (50.9f, 6, 0.733f),
                (49f, 6, 0.2f),
                (20f, 45, 0.5f),
            }
        )
        {
            drone.RemaningPower = power;
            Game.Step(1 + frames);
            Assert.Equal(blend, Pulse(), 3);
        }

        float Pulse()
        {
            // The pulsing gauge is recognised by its opacity of 0.7, and Single fails if another
            // running image shares it. Its red runs from 0.6784314 to 1, which the return line
            // maps to 0 to 1.
            var gauge = Game
                .Scene.Root.FindAllInChildren<Image>()
                .Single(image => image.IsRunning && MathF.Abs(image.Color.A - 0.7f) < 1e-4f);
            return (gauge.Color.R - 0.6784314f) / (1 - 0.6784314f);
        }
    }

    [Fact]
    public void AFailedActionDoesNotLeaveTheListLocked()
    {
        Open();
        // The error has to be announced before the failing task runs; the step afterwards lets the
        // failure be handled before the lock is read.
        Game.ExpectError("no answer");
        Menus.RunLocked(() => Task.FromException(new TimeoutException("no answer")), Menus.Action_None);
        Game.Step();
        Assert.False(List.IsActionLocked);
    }

    private static string Text(string key) => LanguageText.GetText(key);

    /// <summary>Every text shown, with its tags.</summary>
    private string Shown() => string.Join("\n", Game.VisibleLabels.Select(label => label.Text));

    /// <summary>
    /// Spawning this way asks for no items and opens no menu. The floats are the drone's saved
    /// values, left null for a new one, and the step lets the world take it in before a test uses
    /// it.
    /// </summary>
    private DroneDefault AddDrone(List<float>? floatArgs = null)
    {
        var drone = PlaceableObjectManager.Instance.SpawnPlaceableObject(
            new(Catalogue.Item(Turret).id, hp: 1, maxHp: 1, floatArgs: floatArgs)
        );
        Game.Step();
        return (DroneDefault)drone!;
    }

    private void Open(params string[] path)
    {
        Menus.OpenDroneTable();
        Choose(path);
    }
}
