namespace Ashgrove.Game.World;

/// <summary>The map's share of a new world's record.</summary>
public static class NewWorldMap
{
    /// <summary>Sets the player's first position and, for a generated city, its seed, size and bosses.</summary>
    public static void Choose(SaveData data)
    {
        if (data.mapId == MapIds.Generated)
            ChooseCity(data, Preferences.Current);
        else if (data.mapId is MapIds.Classic or MapIds.ClassicExtended)
            ChooseSpawn(data);
    }

    /// <summary>
    /// For a record of a world that another device hosts, whose map and first position come with the room: a place on
    /// the street of its menu's fixed map, as a world of its own would take, but no generated city, which would be
    /// built only to be thrown away.
    /// </summary>
    public static void ChooseHostedSpawn(SaveData data)
    {
        if (data.mapId is MapIds.Classic or MapIds.ClassicExtended)
            ChooseSpawn(data);
    }

    /// <summary>Puts the player on the first position of a new world of the record's map.</summary>
    public static void ChooseSpawn(SaveData data)
    {
        if (data.mapId == MapIds.Generated)
            data.playerPos = MapSpawnPositionUtility.GetInitialRandomClassicSpawn(GeneratedCities.Resolve(data));
        else
            data.playerPos = FixedMap.Of(data.mapId).RandomStreetPoint();
    }

    private static void ChooseCity(SaveData data, Preferences choices)
    {
        RandomMapSeedUtility.Resolve(
            choices.GetString(TempKeys.RandomMapSeedText),
            out data.randomMapSeedText,
            out data.randomMapRequestedSeed
        );
        data.randomMapSizePreset = RandomClassicMapConstants.NormalizeSizePreset(
            choices.GetInt(TempKeys.RandomMapSizePreset, (int)RandomClassicMapConstants.DefaultSizePreset)
        );
        data.randomMapSeed = data.randomMapRequestedSeed;
        data.randomMapGenerationVersion = RandomClassicMapConstants.GenerationVersion;
        data.randomMapWorldFixturesPending = true;
        ChooseSpawn(data);
    }
}
