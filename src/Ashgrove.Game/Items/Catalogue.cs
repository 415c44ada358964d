/*
 * Gives the rest of the game its lookups of items, recipes, skills and loot. Items and loot are
 * read on first use and kept in Lazy fields, while skills and recipes are asked of Content at each
 * access. Building the Index proves that IDs, keys and names are unique, so the first use of any
 * item lookup can throw a ContentException.
 */
using System.Collections.Frozen;

namespace Ashgrove.Game.Items;

/// <summary>The items, recipes, skills and loot of the game, loaded once for the process.</summary>
public static class Catalogue
{
    /// <summary>
    /// Items of all files are merged and sorted by id, so their order does not depend on which file
    /// holds them. Lazy keeps an exception of its factory, so after a failed load each later access
    /// throws it again.
    /// </summary>
    [SharedCache]
    private static readonly Lazy<Index> Loaded = new(() =>
        new Index([.. Content.List("items").SelectMany(Content.Load<List<Item>>).OrderBy(item => item.id)])
    );

    /// <summary>
    /// ToFrozenDictionary does not throw on a repeated key: of two tables with the same name, the
    /// one read last is kept.
    /// </summary>
    [SharedCache]
    private static readonly Lazy<FrozenDictionary<string, LootTable>> LoadedLoot = new(() =>
        Content.List("loot").SelectMany(Content.Load<Dictionary<string, LootTable>>).ToFrozenDictionary()
    );

    public static IReadOnlyList<Item> Items => Loaded.Value.Items;
    public static IReadOnlyList<Skill> Skills => Content.Load<List<Skill>>("skills.yaml");
    public static IReadOnlyList<CraftGroup> Crafts => Content.Load<List<CraftGroup>>("recipes/crafting.yaml");
    public static IReadOnlyList<Conversion> Cooks => Conversions("cooking");
    public static IReadOnlyList<Conversion> Melts => Conversions("melting");
    public static IReadOnlyList<Conversion> Grinds => Conversions("grinding");
    public static IReadOnlyList<Conversion> Drones => Conversions("drones");
    public static FrozenDictionary<string, LootTable> Loot => LoadedLoot.Value;

    /// <summary>
    /// Item is for keys that must exist and throws otherwise; Find is for those that may not, and
    /// returns null.
    /// </summary>
    public static Item Item(string key) => Find(key) ?? throw new KeyNotFoundException($"There is no item '{key}'.");

    public static Item Item(int id) => Find(id) ?? throw new KeyNotFoundException($"There is no item {id}.");

    public static Item? Find(int id) => Loaded.Value.ById.GetValueOrDefault(id);

    public static Item? Find(string key) => Loaded.Value.ByKey.GetValueOrDefault(key);

    public static Item? FindByName(string koreanName) => Loaded.Value.ByName.GetValueOrDefault(koreanName);

    public static IEnumerable<Craft> CraftsAt(Craft.CraftDeskLevelEnum desk) =>
        Crafts.Where(group => group.Desks.Contains(desk)).SelectMany(group => group.Recipes);

    private static List<Conversion> Conversions(string file) => Content.Load<List<Conversion>>($"recipes/{file}.yaml");

    /// <summary>
    /// The initialisers run in order, so a repeated ID is reported before a repeated key or name.
    /// </summary>
    internal sealed class Index(IReadOnlyList<Item> items)
    {
        public IReadOnlyList<Item> Items { get; } = items;
        public FrozenDictionary<int, Item> ById { get; } = Unique(items, item => item.id, "ID");
        public FrozenDictionary<string, Item> ByKey { get; } = Unique(items, item => item.Key, "key");
        public FrozenDictionary<string, Item> ByName { get; } = Unique(items, item => item.Name, "이름");

        /// <summary>
        /// The search for twins has to come first, because ToFrozenDictionary would silently keep
        /// the last of them. If three items share an ID, the message names the first and the last,
        /// and points to the source of the last.
        /// </summary>
        private static FrozenDictionary<T, Item> Unique<T>(IReadOnlyList<Item> items, Func<Item, T> keyOf, string what)
            where T : notnull =>
            items.GroupBy(keyOf).FirstOrDefault(same => same.Count() > 1) is { } twins
                ? throw new ContentException(
                    twins.Last().Source,
                    $"[Inventory] 중복 Item {what} {twins.Key}: {twins.First()}, {twins.Last()}"
                )
                : items.ToFrozenDictionary(keyOf);
    }
}
