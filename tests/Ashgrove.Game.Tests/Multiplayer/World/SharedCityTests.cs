using Ashgrove.CityGen;

namespace Ashgrove.Game.Tests.Multiplayer.World;

/// <summary>A guest who joins a generated city builds the host's own, from the seed the host settled on.</summary>
public sealed class SharedCityTests : IDisposable
{
    private readonly MultiplayerHarness room = new(guests: 1);

    public void Dispose() => room.Dispose();

    private static SaveData Data => SaveData.Current;

    [Fact]
    public void TheGuestBuildsTheHostsCityFromItsResolvedSeed()
    {
        room.StartHost(
            new GameStart
            {
                MapId = MapIds.Generated,
                SeedText = "harbour",
                Size = RandomClassicMapSizePreset.Tiny,
            }
        );
        room.JoinAndSpawn(1);

        var host = room.In(0, City);
        Assert.Equal(host, room.In(1, City));
        Assert.Equal(MapIds.Generated, host.Map);
        Assert.True(room.In(1, () => RegionLoader.Instance.IsComplete));
    }

    [Fact]
    public void AGuestOnAFixedMapTakesTheHostsMapWhateverItsOwnMenuSaid()
    {
        room.In(1, () => Preferences.Current.Set(TempKeys.SelectedMapId, MapIds.Generated));
        room.StartHost(new GameStart { MapId = MapIds.ClassicExtended });
        room.JoinAndSpawn(1);

        Assert.Equal(MapIds.ClassicExtended, room.In(1, () => Data.mapId));
        Assert.Null(room.In(1, () => RandomClassicMapRuntime.CurrentLayout));
        Assert.True(room.In(1, () => RegionLoader.Instance.IsComplete));
    }

    private static (int Map, int Seed, RandomClassicMapSizePreset Size, uint? Signature) City() =>
        (Data.mapId, Data.randomMapSeed, Data.randomMapSizePreset, RandomClassicMapRuntime.CurrentLayout?.Signature);
}
