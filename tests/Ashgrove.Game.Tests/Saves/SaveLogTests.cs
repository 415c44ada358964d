using Serilog.Events;

namespace Ashgrove.Game.Tests.Saves;

/// <summary>A sound world is written and read back without a word in the log: nothing in it needs mending.</summary>
public class SaveLogTests
{
    public static TheoryData<int> Maps => [MapIds.Classic, MapIds.Generated];

    [Theory]
    [MemberData(nameof(Maps))]
    public void ANewWorldIsSavedAndLoadedWithoutAWarning(int map)
    {
        var warnings = new List<string>();
        using var game = new HeadlessGame(logger: LogLines.Into(warnings, LogEventLevel.Warning));
        game.ExpectErrorLine(RejectedSeeds.AshgroveTiny);
        game.Play(new GameStart { MapId = map, Size = RandomClassicMapSizePreset.Tiny });
        game.Run(1);
        // An unopened parcel has no item of its own and a count of none, and is kept as it lies.
        ItemDrops.LayParcel(game.Data.playerPos + new Vector2(3, 0), seconds: 90);
        game.Run(1);
        warnings.Clear();

        game.SaveAndReload();

        Assert.Empty(warnings);
        var parcel = Assert.Single(DroppedItemManager.Instance.SpawnedDroppedItems, dropped => dropped.IsParcel);
        Assert.Equal(0, parcel.count);
    }
}
