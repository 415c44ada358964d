using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Tests.Placeables;

public sealed class DroneTablesTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Start();

    private static DroneDataManager Tables => Instance;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(SaveData.Difficulty.Normal, 3)]
    [InlineData(SaveData.Difficulty.Apocalypse, 4)]
    [InlineData((SaveData.Difficulty)4, 0)]
    [InlineData((SaveData.Difficulty)(-1), 0)]
    public void TheTopTableAllowsTurretsByTheWorldsDifficultyAndNoneForAnUnknownOne(
        SaveData.Difficulty difficulty,
        int allowed
    )
    {
        game.Data.difficulty = difficulty;
        Assert.Equal(allowed, Tables.GetAllowedCount(DroneTypes.Turret, Tables.MaxDroneTableLevel));
    }

    [Fact]
    public void ATableLevelThatIsNotThereAllowsNothing()
    {
        Assert.Null(Tables.GetDroneTableData(0));
        Assert.Null(Tables.GetDroneTableData(Tables.MaxDroneTableLevel + 1));
        Assert.False(Tables.IsDroneCraftableAtTableLevel(DroneTypes.Turret, DroneLevels.Level1, 0));
        Assert.False(Tables.IsDroneCraftableAtTableLevel(DroneTypes.Turret, DroneLevels.Level1, -1));
        Assert.Equal(0, Tables.GetAllowedCount(DroneTypes.Sniper, 1));
        Assert.Equal(0, Tables.GetFirstCraftableTableLevel(DroneTypes.Turret, (DroneLevels)5));
        Assert.Equal(4, Tables.GetFirstCraftableTableLevel(DroneTypes.EnergyStorm, DroneLevels.Level1));
    }

    /// <summary>Only an old or hand-edited save holds such a level: it neither works nor costs anything.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(-1)]
    public void ALevelThatATypeLacksHasZeroStatsAndNoCost(int level)
    {
        foreach (var type in Enum.GetValues<DroneTypes>())
        {
            var stats = Tables.GetDroneStatAndPowerData(type, (DroneLevels)level);
            Assert.Equal(
                (0f, 0f, 0f, 0f, 0f, 0f),
                (stats.Damage, stats.Speed, stats.Radius, stats.Interval, stats.PowerPerHour, stats.Storage)
            );
            Assert.Empty(Tables.GetDroneRequireItemData(type, (DroneLevels)level));
        }
    }
}
