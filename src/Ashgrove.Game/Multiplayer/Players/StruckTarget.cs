namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// A zombie, a boss or the gunner as the host holds a guest's hits on it: the hit must come from a player who plays,
/// with a weapon in its hands or a motorcycle under it that reaches the thing's nearest part from where the host sees
/// the avatar, no oftener than that weapon strikes one thing, and it is cut to the most that the weapon deals. Each
/// target keeps one, with the pace of each player's hits on it.
/// </summary>
public sealed class StruckTarget(Func<Entity?> body)
{
    private readonly List<(PlayerHandle Player, ShotBudget Budget)> budgets = [];
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> parts = [];
    private Entity? measured;

    /// <summary>How many parts of the thing take hits, each of which one shot may strike: a centipede's segments.</summary>
    public int Parts => Math.Max(1, parts.Count);

    /// <summary>Whether the host takes a hit that a call asks for, and the hit as it may land; the host's own is taken.</summary>
    public bool Admits(CallInfo call, ref Strike strike)
    {
        if (call.IsLocal)
            return true;
        var slot = MPlayerManager.GameplaySlotOf(call);
        return slot >= 0
            && MPlayerManager.Instance.Players[slot].playerGeneral is { } striker
            && body() is { IsAlive: true }
            && striker.PlayerAttackVisualSync.TryAllowWorldHit(this, ref strike);
    }

    /// <summary>The point of the thing nearest to another: on its parts that take hits, else where it stands.</summary>
    public Vector2 NearestTo(Vector2 point)
    {
        Measure();
        Vector2? nearest = null;
        foreach (var part in parts)
        {
            if (!part.IsAlive || !part.Enabled || !part.Entity.IsActiveInScene)
                continue;
            var candidate = part.ClosestPoint(point);
            if (nearest is null || point.DistanceTo(candidate) < point.DistanceTo(nearest.Value))
                nearest = candidate;
        }
        return nearest ?? measured?.Position ?? point;
    }

    /// <summary>The pace of one player's hits on the thing.</summary>
    public ShotBudget BudgetOf(PlayerHandle player)
    {
        foreach (var (each, budget) in budgets)
        {
            if (each == player)
                return budget;
        }
        budgets.Add((player, new ShotBudget()));
        return budgets[^1].Budget;
    }

    /// <summary>Finds the parts of the thing, again for a pooled zombie that came back as another.</summary>
    private void Measure()
    {
        if (body() is not { IsAlive: true } entity)
        {
            measured = null;
            parts.Clear();
            return;
        }
        if (entity == measured)
            return;
        measured = entity;
        colliders.Clear();
        parts.Clear();
        foreach (var collider in entity.FindAllInChildren(colliders))
        {
            if (Layers.Enemies.Contains(collider.Entity.Layer))
                parts.Add(collider);
        }
    }
}
