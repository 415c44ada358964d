namespace Ashgrove.Game.Facility;

/// <summary>
/// The Gunner's attack objects that are out of their pools, so that all of them go back at once when he leaves,
/// falls or is reset. The set belongs to the scene, and so starts empty with every game.
/// </summary>
public static class GunnerEncounterHazardRegistry
{
    private static HashSet<PoolAble> ActiveHazards => Scene.Current.Slot<Hazards>().Set;

    public static int Count => ActiveHazards.Count;

    public static bool Contains(PoolAble hazard) => ActiveHazards.Contains(hazard);

    public static void Register(PoolAble? hazard)
    {
        if (hazard is not null)
            ActiveHazards.Add(hazard);
    }

    public static void Unregister(PoolAble? hazard)
    {
        if (hazard is not null)
            ActiveHazards.Remove(hazard);
    }

    /// <summary>
    /// Gives back every registered hazard that is still out. The set is emptied first, so that those which unregister
    /// as they go back do not disturb the walk; one already put away is only forgotten.
    /// </summary>
    public static void ReleaseAll()
    {
        var hazards = Scene.Current.Slot<Hazards>();
        if (hazards.Set.Count == 0)
            return;
        hazards.Releasing.AddRange(hazards.Set);
        hazards.Set.Clear();
        foreach (var hazard in hazards.Releasing)
        {
            if (!hazard.IsAlive || !hazard.Entity.IsActiveInScene)
                continue;
            if (hazard.Pool is null)
                Log.Error($"[ResearchFacilityGunner] 풀 참조가 없는 공격 오브젝트입니다. name={hazard.Entity.Name}");
            else
                hazard.ReleaseObject();
        }
        hazards.Releasing.Clear();
    }

    private sealed class Hazards
    {
        public HashSet<PoolAble> Set { get; } = new(ReferenceEqualityComparer.Instance);
        public List<PoolAble> Releasing { get; } = [];
    }
}
