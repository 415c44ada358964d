/*
 * Holds heat in two forms: the live sources, asked for their present state, and the circles that
 * were active at the last RefreshHeatSources. Each scan compares the two: a source that has gone
 * out leaves a recovery patch in the save, and one that has come on removes its own. Patches end
 * once enough new snow has fallen, and changes to their list raise the revision in the save.
 */
namespace Ashgrove.Game.Challenges;

/// <summary>Watches the heat sources of one world, and notes in its save where heat has left a bare patch behind.</summary>
internal sealed class HeatTracker
{
    private readonly Dictionary<int, SnowMeltSource> heatSources = [];
    /// <summary>
    /// Keeps each circle as it was when last active, so that a patch can be left even where the
    /// source is gone.
    /// </summary>
    private readonly Dictionary<int, Circle> activeHeatAreas = [];

    /// <summary>By the sources as they are now, under the open sky or not.</summary>
    public bool IsInsideActiveHeatSource(Vector2 point)
    {
        foreach (var source in heatSources.Values)
        {
            if (source is { IsDestroyed: false, IsProducingHeat: true } && source.Area.Contains(point))
                return true;
        }

        return false;
    }

    /// <summary>By the last scan.</summary>
    public bool IsInsideActiveHeatArea(Vector2 point)
    {
        foreach (var area in activeHeatAreas.Values)
        {
            if (area.Contains(point))
                return true;
        }

        return false;
    }

    public void RefreshHeatSources(SaveData data)
    {
        RefreshRegistrations();
        foreach (var (id, source) in heatSources)
        {
            var isActive =
                source is { IsDestroyed: false, IsProducingHeat: true }
                && ColdWaveSystem.IsWorldPositionWeatherExposed(source.Area.Center);
            if (isActive)
            {
                // Only a source that has just come on can have a patch to clear. One that is off
                // at the first scan has no entry here, so its saved patch stays.
                if (!activeHeatAreas.ContainsKey(id))
                    RemoveRecovery(data, id);
                activeHeatAreas[id] = source.Area;
            }
            else if (activeHeatAreas.Remove(id, out var area))
                AddOrReplaceRecovery(data, id, area);

            // Dropped last, so that a destroyed source has first left its patch. Removing entries
            // while going through a Dictionary is allowed.
            if (source.IsDestroyed)
                heatSources.Remove(id);
        }

        // A patch released at an exposure of 1.0 is gone by 1.2, as the limit is 0.18.
        RemoveRecoveries(data, patch =>
            data.coldWaveSnowExposure - patch.releasedSnowExposure >= ColdWaveSystem.HeatRecoveryExposure
        );
    }

    private static void AddOrReplaceRecovery(SaveData data, int stableId, Circle area)
    {
        if (!Session.HasAuthority)
            return;

        RemoveRecovery(data, stableId);
        data.coldWaveHeatRecoveries.Add(
            new SnowHeatRecoveryData(stableId, area.Center, area.Radius, data.coldWaveSnowExposure)
        );
        data.coldWaveHeatRecoveryRevision++;
    }

    private static void RemoveRecovery(SaveData data, int stableId) =>
        RemoveRecoveries(data, patch => patch.stableId == stableId);

    /// <summary>A guest leaves the list alone: it gets the host's.</summary>
    private static void RemoveRecoveries(SaveData data, Predicate<SnowHeatRecoveryData> match)
    {
        if (Session.HasAuthority && data.coldWaveHeatRecoveries.RemoveAll(match) > 0)
            data.coldWaveHeatRecoveryRevision++;
    }

    private void RefreshRegistrations()
    {
        var registered = SnowMeltSource.RegisteredSources;
        // Backwards, so that a removal does not make the loop skip an entry.
        for (var i = registered.Count - 1; i >= 0; i--)
        {
            if (registered[i].IsDestroyed)
                registered.Remove(registered[i]);
        }

        foreach (var source in registered)
        {
            // The source that already holds an id keeps it; a second one with the same id is
            // logged and not tracked.
            if (heatSources.GetValueOrDefault(source.StableId).OrNull() is { } holder && holder != source)
                Log.Error($"[ColdWave] 열원 안정 ID가 충돌했습니다. id={source.StableId}, object={source.Entity.Name}");
            else
                heatSources[source.StableId] = source;
        }
    }
}
