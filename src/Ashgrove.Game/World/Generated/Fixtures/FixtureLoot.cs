/*
 * Fills a chest in three steps: one bundle's guaranteed items, then some of its optional ones,
 * then the preset's roll groups. Every choice and amount comes from one generator in a fixed
 * order, and rules are sorted by stable id first, so the same seed and preset give the same loot.
 * An item that the chest does not take in full stops the program with an error.
 */
namespace Ashgrove.Game.World;

/// <summary>Fills the chest of one fixture from the fixture's own seed.</summary>
public sealed class FixtureLoot(RandomClassicWorldFixturePlacement fixture, ChestData chest)
{
    /// <summary>The letters "LOOT".</summary>
    private const uint ChestLootStream = 1280266068;

    private RandomMapStableRandom random = new(fixture.stateSeed, ChestLootStream);

    public void ResolveChestLoot(RandomClassicWorldFixtureChestLootPreset preset)
    {
        var bundle = Pick(preset.bundles, rule => rule.selectionWeight);
        AddChestLootItems(bundle.guaranteedItems);
        // Guaranteed entries use up the distinct-item limit first. The roll groups below are not
        // held to it.
        AddOptions(bundle, preset.maximumDistinctItemCount - bundle.guaranteedItems.Count);
        preset.rollGroups.SortByStableId().ForEach(Roll);
    }

    private void AddOptions(RandomClassicWorldFixtureChestLootBundleRule bundle, int room)
    {
        var options = bundle.optionalOptions.ToList();
        for (
            var left = random.Range(bundle.minimumOptionalOptionCount, bundle.maximumOptionalOptionCount + 1);
            left > 0;
            left--
        )
        {
            // Room only shrinks, so an option too big now can be dropped for good.
            options.RemoveAll(option => option.items.Count > room);
            // Pick needs at least one rule with weight, so an empty or weightless list ends the
            // draw early.
            if (options.Sum(option => option.selectionWeight) < 1)
                return;

            var picked = Pick(options, option => option.selectionWeight);
            options.Remove(picked);
            AddChestLootItems(picked.items);
            room -= picked.items.Count;
        }
    }

    private void Roll(RandomClassicWorldFixtureChestLootRollGroupRule group)
    {
        // Items are drawn with replacement, so one may come up several times.
        for (var left = Pick(group.countOptions, rule => rule.selectionWeight).count; left > 0; left--)
        {
            var itemId = Pick(group.itemOptions, rule => rule.selectionWeight).itemId;
            if (chest.TryAddItem(itemId, 1) != 1)
                throw AssemblyErrors.Stop(
                    $"생성기 상자에 중복 허용 추첨 아이템을 넣지 못했습니다. fixture={fixture.stableId}, group={group.stableId}, item={itemId}"
                );
        }
    }

    private void AddChestLootItems(List<RandomClassicWorldFixtureChestLootItemRule> itemRules)
    {
        foreach (var rule in itemRules.SortByStableId())
        {
            var count = random.Range(rule.minimumCount, rule.maximumCount + 1);
            var added = chest.TryAddItem(rule.itemId, count);
            if (added != count)
                throw AssemblyErrors.Stop(
                    $"생성기 상자에 보상 아이템을 모두 넣지 못했습니다. fixture={fixture.stableId}, loot={rule.stableId}, item={rule.itemId}, requested={count}, added={added}"
                );
        }
    }

    /// <summary>
    /// Draws by weight: with weights 2, 3 and 5 a roll of 4 falls to 2, then to -1, and picks the
    /// second rule.
    /// </summary>
    private T Pick<T>(List<T> rules, Func<T, int> weightOf)
        where T : ProfileRule
    {
        var sorted = rules.SortByStableId();
        var roll = random.Range(0, sorted.Sum(weightOf));
        return sorted.Find(rule => (roll -= weightOf(rule)) < 0) ?? sorted[0];
    }
}
