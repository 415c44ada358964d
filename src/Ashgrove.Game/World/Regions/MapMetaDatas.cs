/*
 * Looks up a map's record by its id. The id is also the index into the array, so the entries must
 * stay in the order of their ids. The two stored maps are returned as they stand, while the
 * generated one is returned as a copy with its bounds worked out at each lookup, which leaves the
 * table unchanged.
 */
using System.Collections.Immutable;

namespace Ashgrove.Game.World;

/// <summary>The three maps.</summary>
public static class MapMetaDatas
{
    /// <summary>By id. The generated city has no bounds here, since they depend on its size.</summary>
    public static ImmutableArray<MapMetaData> mapMetaDatas { get; } =
    [
        new(MapIds.Classic, "CLASSIC", new(-223.141f, -165.4247f), new(222.9774f, 165.6527f), new(656.4f, 487.8f)),
        new(
            MapIds.ClassicExtended,
            "CLASSIC: EXTENDED",
            new(-223.141f, -347.6967f),
            new(222.9774f, 165.6527f),
            new(429, 493.2f)
        ),
        new(MapIds.Generated, "RANDOM (CLASSIC)", default, default, new(656.4f, 487.8f)),
    ];

    /// <summary>The map that is being played.</summary>
    public static MapMetaData Current => GetMapMetaDataById(SaveData.Current.mapId) ?? mapMetaDatas[0];

    public static MapMetaData? GetMapMetaDataById(int mapId)
    {
        if (mapId is MapIds.Classic or MapIds.ClassicExtended)
            return mapMetaDatas[mapId];
        if (mapId == MapIds.Generated)
        {
            var bounds = MapSpawnPositionUtility.GetPlayableBounds();
            return mapMetaDatas[mapId] with { RealMapMinPos = bounds.Min, RealMapMaxPos = bounds.Max };
        }

        // Callers must expect null here; Current falls back to the first entry.
        Log.Error($"MapMetaData not found for mapId: {mapId}");
        return null;
    }
}
