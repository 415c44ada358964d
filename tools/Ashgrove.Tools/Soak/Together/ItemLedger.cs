namespace Ashgrove.Tools;

/// <summary>
/// Every item of a room, in the four inventories, on the host's ground and in the host's chests, and every change to
/// them, filed under what caused it. What the rules give and take (loot, crafting, eating, placing, deaths) may change
/// the sum; a move (a pickup, a drop, a chest move, a guest's leaving and coming back) takes from one side what it
/// gives to the other, so that each move's changes must add up to nothing for every item.
/// </summary>
internal sealed class ItemLedger
{
    public const string Pickups = "pickups";
    public const string Drops = "drops";
    public const string Chests = "chests";
    public const string Leaving = "leaving";
    public const string Loot = "loot";
    public const string Expired = "expired";
    public const string Deaths = "deaths";
    public const string NewPlayers = "new players";

    /// <summary>How long an item that went from the ground waits for the inventory that took it, and the other way.</summary>
    private const double ClaimSeconds = 3;

    /// <summary>
    /// Nearer than this to a player, an item that nobody got and whose time had not run out was lost on its way: the
    /// host serves a guest's pickup where its avatar, a little behind, has come within a unit or so. An item the host
    /// takes away for being far from everybody lies much farther.
    /// </summary>
    private const float BesideDistance = 1;

    private static readonly string[] Moves = [Pickups, Drops, Chests, Leaving];

    private readonly List<(
        int Item,
        int Count,
        double At,
        float Distance,
        PlayerHandle Beside,
        bool HasRunOut
    )> vanished = [];
    private readonly Dictionary<PlayerHandle, double> deaths = [];
    private readonly List<(int Item, int Count, double At)> received = [];

    private readonly Dictionary<(string Cause, int Item), (int Taken, int Given)> flows = [];
    private Dictionary<int, long> start = [];

    /// <summary>Starts from what the room holds now, forgetting what was filed before.</summary>
    public void Begin(IEnumerable<(int Item, int Count)> holdings)
    {
        start = Sum(holdings);
        flows.Clear();
        vanished.Clear();
        received.Clear();
        deaths.Clear();
    }

    /// <summary>The room's time, in seconds, by which the pickups are matched.</summary>
    public double Now { get; set; }

    /// <summary>Files a change of some count of an item, which is negative where it was taken.</summary>
    public void Record(string cause, int item, int change) => Record(cause, item, change, isReceipt: true);

    private void Record(string cause, int item, int change, bool isReceipt)
    {
        if (change == 0 || item == DroppedItem.ParcelId)
            return;
        var (taken, given) = flows.GetValueOrDefault((cause, item));
        flows[(cause, item)] = change < 0 ? (taken - change, given) : (taken, given + change);
        if (cause == Pickups && change > 0 && isReceipt)
            received.Add((item, change, Now));
    }

    /// <summary>
    /// An item went from the ground, at some distance from the nearest player: a pickup once an inventory receives
    /// the same stack soon before or after, else one that ran out its time, wherever it lay, or was taken away far
    /// from everybody, or, beside a player, a lost one.
    /// </summary>
    public void Vanish(int item, int count, float distance, PlayerHandle beside, bool hasRunOut = false) =>
        vanished.Add((item, count, Now, distance, beside, hasRunOut));

    /// <summary>A guest died and left: what was picked up for it on its way out went with it.</summary>
    public void Died(PlayerHandle player) => deaths[player] = Now;

    /// <summary>
    /// Pairs each stack that an inventory picked up with the nearest one of its kind that went from the ground, and
    /// settles those left over once they have waited long enough.
    /// </summary>
    public void Match(bool isFinal = false)
    {
        foreach (var stack in received.ToList())
        {
            var candidates = vanished.Where(gone => (gone.Item, gone.Count) == (stack.Item, stack.Count)).ToList();
            if (candidates.Count == 0)
                continue;
            vanished.Remove(candidates.MinBy(gone => gone.Distance));
            received.Remove(stack);
            Record(Pickups, stack.Item, -stack.Count, isReceipt: false);
        }
        foreach (
            var (item, count, at, distance, beside, hasRunOut) in vanished.Where(gone =>
                isFinal || Now - gone.At >= ClaimSeconds
            )
        )
        {
            var hasDied = deaths.TryGetValue(beside, out var died) && Math.Abs(died - at) < ClaimSeconds;
            Record(
                hasRunOut || distance >= BesideDistance ? Expired
                    : hasDied ? Deaths
                    : Pickups,
                item,
                -count
            );
        }
        vanished.RemoveAll(gone => isFinal || Now - gone.At >= ClaimSeconds);
        received.RemoveAll(stack => isFinal || Now - stack.At >= ClaimSeconds);
    }

    public int Count(string cause) => flows.Where(flow => flow.Key.Cause == cause).Sum(flow => flow.Value.Given);

    /// <summary>
    /// A line for each item that a move made or lost, and for each change that went unrecorded: an item whose sum
    /// moved by another amount than its recorded changes add up to.
    /// </summary>
    public List<string> Mismatches(IEnumerable<(int Item, int Count)> holdings)
    {
        Match(isFinal: true);
        var end = Sum(holdings);
        var mismatches = new List<string>();
        foreach (var ((cause, item), (taken, given)) in flows.OrderBy(flow => flow.Key))
        {
            if (Moves.Contains(cause) && taken != given)
                mismatches.Add($"{NameOf(item)}: {cause} took {taken} and gave {given}.");
        }
        foreach (var item in start.Keys.Union(end.Keys).Order())
        {
            var (before, after) = (start.GetValueOrDefault(item), end.GetValueOrDefault(item));
            var recorded = flows.Where(flow => flow.Key.Item == item).Sum(flow => flow.Value.Given - flow.Value.Taken);
            if (after - before != recorded)
                mismatches.Add(
                    $"{NameOf(item)}: the room held {before} and then {after}, but its recorded changes add up to {recorded}."
                );
        }
        return mismatches;
    }

    /// <summary>How many of all items each cause gave and took, for the report.</summary>
    public IEnumerable<string> Summary() =>
        flows
            .GroupBy(flow => flow.Key.Cause)
            .OrderBy(cause => cause.Key, StringComparer.Ordinal)
            .Select(cause =>
                $"{cause.Key}:+{cause.Sum(flow => flow.Value.Given)}/-{cause.Sum(flow => flow.Value.Taken)}"
            );

    private static Dictionary<int, long> Sum(IEnumerable<(int Item, int Count)> holdings) =>
        holdings
            .Where(held => held.Item != DroppedItem.ParcelId)
            .GroupBy(held => held.Item)
            .ToDictionary(same => same.Key, same => same.Sum(held => (long)held.Count));

    private static string NameOf(int item) => Catalogue.Find(item)?.Key ?? $"item {item}";
}
