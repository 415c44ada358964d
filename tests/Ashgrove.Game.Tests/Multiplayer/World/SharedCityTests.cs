using Ashgrove.CityGen;

namespace Ashgrove.Game.Tests.Multiplayer.World;

/// <summary>A guest who joins a generated city builds the host's own, from the seed the host settled on.</summary>
public sealed class SharedCityTests() : RoomTest(guests: 1)
{
    private static SaveData Data => SaveData.Current;

    [Fact]
    public void TheGuestBuildsTheHostsCityFromItsResolvedSeed()
    {
        Room.StartHost(
            new GameStart
            {
                MapId = MapIds.Generated,
                SeedText = "harbour",
                Size = RandomClassicMapSizePreset.Tiny,
            }
        );
        Room.JoinAndSpawn(1);

        var host = Room.In(0, City);
        Assert.Equal(host, Room.In(1, City));
        Assert.Equal(MapIds.Generated, host.Map);
        Assert.True(Room.In(1, () => RegionLoader.Instance.IsComplete));
    }

    // The guest's menu names a city that the generator turns down, so that a guest that built it for nothing would
    // log the rejection, which fails the step; a blank seed text would have drawn a random city, turned down now and then.
    [Theory]
    [InlineData(PlayerType.Player)]
    [InlineData(PlayerType.Spectator)]
    public void AGuestOnAFixedMapTakesTheHostsMapWhateverItsOwnMenuSaid(PlayerType type)
    {
        Room.In(1, () =>
        {
            Preferences.Current.Set(TempKeys.SelectedMapId, MapIds.Generated);
            Preferences.Current.Set(TempKeys.RandomMapSeedText, "city 10");
            Preferences.Current.Set(TempKeys.RandomMapSizePreset, (int)RandomClassicMapSizePreset.Tiny);
        });
        Room.StartHost(new GameStart { MapId = MapIds.ClassicExtended });
        Room.JoinAndSpawn(1, type);

        Assert.Equal(MapIds.ClassicExtended, Room.In(1, () => Data.mapId));
        Assert.Null(Room.In(1, () => RandomClassicMapRuntime.CurrentLayout));
        Assert.True(Room.In(1, () => RegionLoader.Instance.IsComplete));
    }

    private static (int Map, int Seed, RandomClassicMapSizePreset Size, uint? Signature) City() =>
        (Data.mapId, Data.randomMapSeed, Data.randomMapSizePreset, RandomClassicMapRuntime.CurrentLayout?.Signature);
}
