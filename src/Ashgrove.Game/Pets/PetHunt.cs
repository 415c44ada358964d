namespace Ashgrove.Game.Pets;

/// <summary>
/// What a pet goes after, alone and in a room: the zombies within its reach, and the nearest zombie or item that it
/// can head for directly, or else the nearest of all. The zombie it bit last is left alone until it has done
/// something else, and what it gave up on, for the rest of its outing.
/// </summary>
public sealed class PetHunt
{
    private readonly List<Hit> hits = new(32);
    private readonly List<Entity> bitten = [];
    private HashSet<Entity> within = [];
    private HashSet<Entity> withinBefore = [];

    public HashSet<Entity> Unreachable { get; } = [];
    public Entity? LastBitten { get; set; }

    public bool IsWithinReach(Entity zombie) => within.Contains(zombie);

    /// <summary>Finds the zombies within reach, and bites each that has just come.</summary>
    public void Track(Vector2 at, Action<Entity> bite)
    {
        (withinBefore, within) = (within, withinBefore);
        within.Clear();
        Physics.OverlapCircle(at, PetDefault.Reach, Layers.Zombies, hits, triggers: true);
        foreach (var hit in hits)
        {
            if (hit.Collider.Entity.Find<ZombieGeneral>() is not null)
                within.Add(hit.Collider.Entity);
        }
        foreach (var zombie in within)
        {
            if (!withinBefore.Contains(zombie))
                bite(zombie);
        }
    }

    /// <summary>Bites every zombie within reach, as the pet sets out.</summary>
    public void BiteAll(Action<Entity> bite)
    {
        bitten.Clear();
        bitten.AddRange(within);
        foreach (var zombie in bitten)
            bite(zombie);
    }

    public void Forget()
    {
        within.Clear();
        Unreachable.Clear();
        LastBitten = null;
    }

    /// <summary>
    /// The target to go for from a point, among the zombies and the items within the search's radius, and whether it
    /// is a zombie; none when nothing is about.
    /// </summary>
    public (Entity? Target, bool IsZombie) Find(
        Vector2 from,
        bool zombies,
        IEnumerable<Entity> items,
        Func<Vector2, bool> isDirect
    )
    {
        (Entity? Entity, float Distance, bool IsZombie) direct = (null, float.MaxValue, false);
        var roundabout = direct;
        if (zombies)
        {
            Physics.OverlapCircle(from, PetRules.SearchRadius, Layers.Zombies, hits, triggers: true);
            foreach (var hit in hits)
            {
                if (hit.Collider.Entity != LastBitten && hit.Collider.Entity.Find<ZombieGeneral>() is not null)
                    Consider(hit.Collider.Entity, isZombie: true);
            }
        }
        foreach (var item in items)
        {
            if (item.Position.IsWithin(PetRules.SearchRadius, from))
                Consider(item, isZombie: false);
        }
        var best = direct.Entity is not null ? direct : roundabout;
        return (best.Entity, best.IsZombie);

        void Consider(Entity candidate, bool isZombie)
        {
            if (Unreachable.Contains(candidate))
                return;
            var distance = Vector2.DistanceSquared(from, candidate.Position);
            ref var slot = ref isDirect(candidate.Position) ? ref direct : ref roundabout;
            if (distance < slot.Distance)
                slot = (candidate, distance, isZombie);
        }
    }
}
