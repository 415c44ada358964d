/*
 * Resolves each fixture of the layout into a placed object and adds them all to the save while
 * randomMapWorldFixturesPending is set; later calls only tend the research facility.
 * ResolveFixtureData looks up the item, template and preset, then draws health and fuel through
 * ResolveValue from one random stream seeded by the fixture. The same fixture and profile
 * therefore give the same values again.
 */
namespace Ashgrove.Game.World;

/// <summary>Turns the chests and machines that a generated city starts with into saved objects, once per world.</summary>
public static partial class RandomClassicWorldFixtureBootstrap
{
    /// <summary>The letters "STAT".</summary>
    private const uint FixtureStateStream = 1398030676;
    private const string Unlocked = "0";
    private const string Locked = "1";
    private const float BasisPoints = 10000;

    public static void BootstrapPending(SaveData data, RandomClassicMapLayout layout)
    {
        NormalizeResearchFacilityFixtures(data, layout);
        if (!data.randomMapWorldFixturesPending)
        {
            EnsureResearchFacilityStorageFixtures(data, layout);
            return;
        }

        // All are resolved before any is added, so that a failure leaves the save as it was.
        var records = layout.WorldFixtures.ConvertAll(fixture => ResolveFixtureData(fixture, GeneratedCities.Profile));
        data.placedObjects.AddRange(records);
        // Cleared last, so that a throw while resolving leaves it set and the next call tries
        // again.
        data.randomMapWorldFixturesPending = false;
    }

    /// <summary>
    /// With minimum 2000, maximum 5000 and step 1000, Range gets 0 and 3 + 1. A draw of 2 gives
    /// 4000, which as basis points of an item maximum of 200 becomes 80. The item's default is
    /// returned as it is, without a clamp.
    /// </summary>
    public static float ResolveValue(
        RandomClassicWorldFixtureValueRule rule,
        float itemDefault,
        float itemMaximum,
        ref RandomMapStableRandom random
    )
    {
        if (rule.mode == RandomClassicWorldFixtureValueMode.ItemDefault)
            return itemDefault;

        float value = rule.minimum;
        if (rule.mode == RandomClassicWorldFixtureValueMode.RandomRange)
        {
            // A step of zero or less counts as 1, which avoids a division by zero, and a maximum
            // below the minimum counts as no steps.
            var step = Math.Max(1, rule.step);
            value += step * random.Range(0, Math.Max(0, (rule.maximum - rule.minimum) / step) + 1);
        }
        if (rule.unit == RandomClassicWorldFixtureValueUnit.ItemMaximumBasisPoints)
            value = value * itemMaximum / BasisPoints;
        return Math.Clamp(value, 0, itemMaximum);
    }

    private static PlaceableObjectData ResolveFixtureData(
        RandomClassicWorldFixturePlacement fixture,
        RandomClassicMapGenerationProfile profile
    )
    {
        if (
            Catalogue.Find(fixture.itemId) is not { } item
            || PlaceableTemplates.Find(item.id) is not { } template
            || profile.FindWorldFixtureStatePreset(fixture.statePresetStableId) is not { } preset
        )
            throw AssemblyErrors.Stop(
                $"월드 설치물의 아이템, 템플릿 또는 상태 프리셋을 찾지 못했습니다. {Describe(fixture)}"
            );

        // Health and fuel share this stream, and only a random range draws from it, so changing
        // the health rule's mode or the order of the two calls can change the fuel.
        var random = new RandomMapStableRandom(fixture.stateSeed, FixtureStateStream);
        var hp = ResolveValue(preset.hp, item.hp, item.maxHp, ref random);
        var fuel = ResolveValue(preset.fuel, item.fuel, item.maxFuel, ref random);
        var record = new PlaceableObjectData(
            item.id,
            fixture.position.ToVector(),
            fixture.rotation,
            hp,
            item.maxHp,
            fuel,
            item.maxFuel
        );
        if (preset.chestLoot.enabled)
        {
            var chest = new ChestData(SlotCountOf(template, fixture));
            new FixtureLoot(fixture, chest).ResolveChestLoot(preset.chestLoot);
            record.chestSlots = chest.ToSaveData();
            record.stringArgs = [Unlocked, preset.chestLoot.chestName is { } name ? LanguageText.GetText(name) : ""];
        }
        // Comes after the loot, because it replaces the arguments that the loot step set.
        if (IsStorage(fixture))
            record.stringArgs = CreateResearchFacilityStorageStringArgs(fixture);
        return record;
    }

    /// <summary>
    /// The template's chest size is known only from a built object, so a sample is built and
    /// destroyed at once. Storage units use the facility's own count, but their template must still
    /// hold a chest.
    /// </summary>
    private static int SlotCountOf(Template template, RandomClassicWorldFixturePlacement fixture)
    {
        var sample = template.Build();
        sample.Destroy();
        if (!sample.TryGet<ChestDefault>(out var chest))
            throw AssemblyErrors.Stop($"상자 보상 프리셋이 상자가 아닌 설치물에 연결됐습니다. {Describe(fixture)}");
        return IsStorage(fixture) ? ChestData.ResearchFacilityStorageSlotCount : chest.SlotCount;
    }

    private static string Describe(RandomClassicWorldFixturePlacement fixture) =>
        $"fixture={fixture.stableId}, item={fixture.itemId}, preset={fixture.statePresetStableId}";
}
