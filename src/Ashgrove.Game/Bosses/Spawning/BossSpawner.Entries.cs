/*
 * Keeps the spawner's table of bosses, each tied to a trigger area that calls for it. The template
 * fills the table with every kind and leaves the areas disabled; ConfigureSpawnEntries then
 * narrows it to a map's choice and hands over to ConfigureSpawnPositions, which moves the areas
 * and enables them where the session has authority. Lookups by index, name or position search only
 * the entries kept at that moment.
 */
namespace Ashgrove.Game.Bosses;

public sealed partial class BossSpawner
{
    private List<BossEntry> entries = [];

    /// <summary>Knows all five bosses. Their areas are off until a map places them.</summary>
    public static Template Template { get; } =
        new(nameof(BossSpawner), root =>
            root.Add(new BossSpawner()).entries = [.. Bosses.Select(boss => CreateEntry(root, boss))]
        );

    /// <summary>The five field bosses: their numbers, and their templates alone and in a room.</summary>
    public static IReadOnlyList<BossKind> Bosses
    {
        get
        {
            // The list is rebuilt on each read, so it takes its numbers from the balance current
            // at that time.
            var numbers = BossBalance.Current;
            return
            [
                new(RandomClassicBossType.Centipede, numbers.Centipede, Centipede.Template, MCentipede.Template),
                new(
                    RandomClassicBossType.Rafflesia,
                    numbers.Rafflesia,
                    RafflesiaBody.Template,
                    MRafflesiaBody.Template
                ),
                new(RandomClassicBossType.Hedgehog, numbers.Hedgehog, Hedgehog.Template, MHedgehog.Template),
                new(RandomClassicBossType.Giant, numbers.Giant, Giant.Template, MGiant.Template),
                new(RandomClassicBossType.Eagle, numbers.Eagle, EagleBoss.Template, MEagleBoss.Template),
            ];
        }
    }

    public IReadOnlyList<BossEntry> BossEntries => entries;
    public int BossEntryCount => entries.Count;

    /// <summary>
    /// Compares with the enum member's name, ignoring case, so "eagle" finds Eagle; gives -1 if the
    /// current entries hold no such boss.
    /// </summary>
    public int GetBossIndexByName(string englishName) =>
        entries.Find(entry => entry.BossName_Eng.Equals(englishName, StringComparison.OrdinalIgnoreCase))?.BossIndex
        ?? -1;

    /// <summary>
    /// On false the position is only the default vector. On true it is wherever the area now
    /// stands, even if no map has placed it yet.
    /// </summary>
    public bool TryGetSpawnPosition(int bossIndex, out Vector2 position)
    {
        var entry = FindEntry(bossIndex);
        position = entry?.Position ?? default;
        return entry is not null;
    }

    /// <summary>Keeps only a map's bosses, in its order, each at its point.</summary>
    /// <param name="bossIndices">Values of <see cref="RandomClassicBossType"/>, on every map.</param>
    public void ConfigureSpawnEntries(IReadOnlyList<int> bossIndices, IReadOnlyList<Vector2> positions)
    {
        // Every check runs before anything is changed, so a throw leaves the earlier entries and
        // their areas as they were.
        if (bossIndices.Count != positions.Count)
        {
            Log.Error(
                $"BossSpawner 선택 인덱스와 위치 수가 다릅니다. indices={bossIndices.Count}, positions={positions.Count}"
            );
            throw new ArgumentException("BossSpawner selected entry count mismatch.");
        }

        List<BossEntry> selected = [];
        foreach (var index in bossIndices)
        {
            // The search covers the current entries, not all kinds: after a call that kept 0 and
            // 2, a later call asking for 1 throws.
            if (FindEntry(index) is not { } entry || selected.Contains(entry))
            {
                Log.Error($"BossSpawner 선택 인덱스가 없거나 중복됐습니다. index={index}");
                throw new ArgumentException("BossSpawner selected entry index is invalid.", nameof(bossIndices));
            }
            selected.Add(entry);
        }

        // Areas of dropped bosses must be shut here, because once the list is replaced nothing
        // below reaches them. The kept ones are opened again by the call that follows.
        entries.ForEach(entry => entry.SpawnCollider.Enabled = false);
        entries = selected;
        ConfigureSpawnPositions(positions);
    }

    /// <summary>Places every entry, in order, and opens its area on the device that runs the world.</summary>
    public void ConfigureSpawnPositions(IReadOnlyList<Vector2> positions)
    {
        // Zip would stop silently at the shorter list and leave some bosses unplaced, hence the
        // check on the count.
        if (positions.Count != entries.Count)
        {
            Log.Error(
                $"BossSpawner 위치 수가 엔트리 수와 다릅니다. entries={entries.Count}, positions={positions.Count}"
            );
            throw new ArgumentException("BossSpawner position count mismatch.", nameof(positions));
        }

        // Without authority the area is still moved but stays disabled, so TryGetSpawnPosition
        // answers there as well.
        foreach (var (entry, position) in entries.Zip(positions))
            (entry.SpawnCollider.Position, entry.SpawnCollider.Enabled) = (position, Session.HasAuthority);
    }

    private static BossEntry CreateEntry(Entity root, BossKind boss)
    {
        var area = root.AddChild($"{boss.Type} area");
        area.Layer = Layers.PlayerSensor;
        area.Add(new BossSpawnCollider((int)boss.Type));
        // Starts disabled so that no player can set it off before a map has placed it.
        var circle = area.Add(new CircleCollider(SpawnRadius) { IsTrigger = true, Enabled = false });
        return new((int)boss.Type, boss.Numbers.Name, $"{boss.Type}", boss.Alone, boss.InRoom, circle);
    }

    private BossEntry? FindEntry(int bossIndex) => entries.Find(entry => entry.BossIndex == bossIndex);

    public sealed record BossKind(RandomClassicBossType Type, BossHealth Numbers, Template Alone, Template InRoom);

    /// <param name="BossIndex">Also its place in the save's list of spawn days.</param>
    public sealed record BossEntry(
        int BossIndex,
        string BossName_Kor,
        string BossName_Eng,
        Template Template_Single,
        Template Template_Multi,
        CircleCollider SpawnCollider
    )
    {
        /// <summary>
        /// Read from the collider rather than stored, so it follows each placement.
        /// </summary>
        public Vector2 Position => SpawnCollider.Position;
    }
}
