namespace Ashgrove.Tools;

internal sealed partial class Bot
{
    private const float SightDistance = 14;
    private const float RoamDistance = 18;
    private const float ErrandSeconds = 12;
    private const float WorkSeconds = 4;
    private const float ShunSeconds = 90;
    private const int EnoughWood = 16;

    private readonly List<Hit> hits = [];

    /// <summary>Places that have been tried, and until when they are left alone.</summary>
    private readonly Dictionary<Vector2, float> shunned = [];
    private Errand? errand;
    private float heading;
    private float nextLook;
    private int? treeDropChance;

    /// <summary>The tree out of sight that the bot walks toward, how near it has come, and since when no nearer.</summary>
    private (Vector2 Tree, float Distance, float Since)? treeWalk;

    private void Gather()
    {
        if (errand is null || now > errand.Deadline || errand.Target is null && now > nextLook)
            ChooseErrand();
        hands.Attack(false);
        if (errand is null)
            hands.Walk(Maths.Direction(heading));
        else if (errand.Target is DroppedItem or MDroppedItem && !errand.Target.IsRunning)
            Finish(Deed.Loot);
        else if (errand.Target is IInteractable && PlaceableObjectFinder.Instance.Target == errand.Target)
            Work(errand);
        else if (errand.Target is null && Position.IsWithin(1, errand.Route.Goal))
            errand = null;
        else
            Follow(errand.Route);
    }

    private void Follow(Route route)
    {
        var next = route.Next(Position);
        var direction = Position.DirectionTo(next);
        // What players place, and some things of the map, are not on the walking grid.
        if (next != route.Goal && Physics.Raycast(Position, direction, 0.6f, Layers.Obstacles) is { } obstacle)
            direction = obstacle.Normal.Perpendicular;
        hands.Face(Position.IsWithin(3, route.Goal) ? route.Goal : next);
        hands.Walk(direction);
    }

    private void Work(Errand job)
    {
        var isTree = job.Target is TreeObj;
        errand = job with { Deadline = MathF.Min(job.Deadline, now + WorkSeconds) };
        hands.Walk(Vector2.Zero);
        hands.Attack(isTree);
        // Only a tree that gives wood lowers the chance: by a blow of the axe since the last frame here, or by a shake.
        var chance = game.Data.treeDropChance;
        var isHewn = isTree && chance < treeDropChance;
        game.Tap(Key.E);
        now += 2 * FrameSeconds;
        if (isHewn || isTree && game.Data.treeDropChance < chance)
            Deeds.Add(Deed.Chop);
        treeDropChance = isTree ? game.Data.treeDropChance : null;
    }

    private void Finish(Deed deed)
    {
        Deeds.Add(deed);
        errand = null;
    }

    private void ChooseErrand()
    {
        if (errand?.Target is not null)
            shunned[errand.Route.Goal] = now + ShunSeconds;
        foreach (var (place, until) in shunned)
            if (until < now)
                shunned.Remove(place);
        nextLook = now + 1;
        var needsTree = !Deeds.Contains(Deed.Chop);
        errand = (needsTree ? Fetch(Workables().OfType<TreeObj>(), slack: 3) : null)
            ?? Fetch(DroppedItems(), slack: 1)
            ?? (needsTree ? TowardTree() : null)
            ?? Fetch(Workables(), slack: 3)
            ?? (errand is { Target: null } walk && now < walk.Deadline ? walk : Roam());
    }

    /// <summary>A room's items lie in its own registry, on the host and on every guest alike.</summary>
    private static IEnumerable<Component> DroppedItems() =>
        MDroppedItemManager.Existing is { } room
            ? room.SpawnedItems.Where(item => item.IsRunning)
            : DroppedItemManager.Instance.SpawnedDroppedItems;

    private IEnumerable<Component> Workables()
    {
        var wantsWood = !Deeds.Contains(Deed.Chop) || Inventory.GetItemCount(Catalogue.Item("wood")) < EnoughWood;
        Physics.OverlapCircle(Position, SightDistance / 2, Layers.MapPlaced, hits, triggers: true);
        return hits.Select(hit => hit.Entity.Find<FarmableObj>())
            .OfType<FarmableObj>()
            .Where(thing => wantsWood || thing is not TreeObj);
    }

    private Errand? Fetch(IEnumerable<Component> things, int slack)
    {
        var seen = things
            .Where(thing => thing.Position.IsWithin(SightDistance, Position) && !shunned.ContainsKey(thing.Position))
            .ToList();
        if (Route.Find(Position, seen.Select(thing => thing.Position), slack) is { } route)
            return new Errand(route, seen.Find(thing => thing.Position == route.Goal), now + ErrandSeconds);
        seen.ForEach(thing => shunned[thing.Position] = now + ShunSeconds);
        return null;
    }

    /// <summary>Keeps roughly to one heading, so that the walk leads somewhere new.</summary>
    private Errand? Roam()
    {
        heading += random.Next(-40, 41);
        if (Route.Find(Position, [Position + Maths.Direction(heading) * RoamDistance], slack: 1) is { } route)
            return new Errand(route, null, now + ErrandSeconds);
        heading += random.Next(90, 270);
        return null;
    }

    /// <summary>
    /// A walk toward the nearest tree out of sight, as a player who needs wood would take, for some cities start far
    /// from any. Null when there is none, or no way toward it.
    /// </summary>
    private Errand? TowardTree()
    {
        var tree = game
            .Scene.Root.FindAllInChildren<TreeObj>()
            .Where(tree => tree.IsRunning && !shunned.ContainsKey(tree.Position))
            .MinBy(tree => tree.Position.DistanceTo(Position));
        if (tree is null)
            return null;
        var distance = Position.DistanceTo(tree.Position);
        if (treeWalk is not { } walk || walk.Tree != tree.Position || distance < walk.Distance - 1)
            treeWalk = (tree.Position, distance, now);
        else if (now > walk.Since + ErrandSeconds)
        {
            // No nearer for a while, as behind a fence: another tree, or something else, then.
            shunned[tree.Position] = now + ShunSeconds;
            treeWalk = null;
            return null;
        }
        var goal = Position.IsWithin(RoamDistance, tree.Position)
            ? tree.Position
            : Position + Position.DirectionTo(tree.Position) * RoamDistance;
        return Route.Find(Position, [goal], slack: 3) is { } route
            ? new Errand(route, null, now + ErrandSeconds)
            : null;
    }

    private sealed record Errand(Route Route, Component? Target, float Deadline);
}
