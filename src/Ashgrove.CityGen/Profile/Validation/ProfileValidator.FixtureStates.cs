/*
 * Checks the fixture state presets: the hp and fuel values first, then the chest loot where it is
 * enabled. Control runs down from ValidateStatePresets to the loot, then to its bundles and roll
 * groups. FailIf returns whether its condition held, and the loot, bundle and roll group checks
 * use that to stop before they look at the rows below a broken parent.
 */
namespace Ashgrove.CityGen;

internal sealed partial class ProfileValidator
{
    private const int MaximumChestNameLength = 50;

    private void ValidateStatePresets()
    {
        foreach (var preset in Identified(profile.worldFixtureStatePresets, "World Fixture State Preset"))
        {
            ValidateWorldFixtureValueRule(preset.hp, $"preset={preset.stableId}, field=hp");
            ValidateWorldFixtureValueRule(preset.fuel, $"preset={preset.stableId}, field=fuel");
            // Disabled loot is skipped whole, so its name and lists may hold anything.
            if (preset.chestLoot.enabled)
                ValidateWorldFixtureChestLootPreset(preset.chestLoot, preset.stableId);
        }
    }

    private void ValidateWorldFixtureValueRule(RandomClassicWorldFixtureValueRule value, string owner)
    {
        // ItemDefault leaves before the range checks, so minimum, maximum and step are free in
        // that mode. An undefined enum leaves here too, since the rules below depend on mode and
        // unit.
        if (
            FailIf(!AreDefined(value.mode, value.unit), $"World Fixture 상태 값 enum이 잘못됐습니다. {owner}")
            || value.mode == RandomClassicWorldFixtureValueMode.ItemDefault
        )
            return;
        // The upper limit of Certain holds only for values in basis points of the item's maximum;
        // other units have no ceiling here. A step of 0 fails even when minimum equals maximum.
        FailIf(
            value.minimum < 0
                || value.maximum < value.minimum
                || value.step < 1
                || value is { unit: RandomClassicWorldFixtureValueUnit.ItemMaximumBasisPoints, maximum: > Certain },
            $"World Fixture 상태 값 범위가 잘못됐습니다. {owner}"
        );
        // A fixed value is still stored as a range, so both ends must agree: 5 to 5 passes, 5 to 6
        // fails.
        FailIf(
            value.mode == RandomClassicWorldFixtureValueMode.Fixed && value.minimum != value.maximum,
            $"World Fixture 고정 상태 값의 최소/최대가 다릅니다. {owner}"
        );
    }

    private void ValidateWorldFixtureChestLootPreset(RandomClassicWorldFixtureChestLootPreset loot, string presetId)
    {
        // A name of exactly 50 characters passes and one of 51 fails. Roll groups are not part of
        // this test, whereas at least one bundle is required.
        var isUsable =
            !IsBlank(loot.chestName)
            && loot
                is { chestName.Length: <= MaximumChestNameLength, maximumDistinctItemCount: > 0, bundles.Count: > 0 };
        if (FailIf(!isUsable, $"World Fixture 상자 보상 기본 설정이 잘못됐습니다. preset={presetId}"))
            return;

        foreach (var bundle in Identified(loot.bundles, $"{presetId} 상자 보상 묶음"))
            ValidateBundle(bundle, presetId, loot.maximumDistinctItemCount);
        ValidateWeightTotal(
            loot.bundles,
            bundle => bundle.selectionWeight,
            $"World Fixture 상자 보상 묶음 가중치 합이 유효 범위를 벗어났습니다. preset={presetId},"
        );
        foreach (var group in Identified(loot.rollGroups, $"{presetId} 상자 복원 추첨 그룹"))
            ValidateRollGroup(group, presetId);
    }

    private void ValidateBundle(
        RandomClassicWorldFixtureChestLootBundleRule bundle,
        string presetId,
        int distinctItemLimit
    )
    {
        var (path, owner) = ($"{presetId}/{bundle.stableId}", $"preset={presetId}, bundle={bundle.stableId}");
        // The counts must nest: minimum <= maximum <= number of options. With 1 to 3 optional
        // picks, three options are needed; with 0 to 0, the option list may be empty.
        var isUsable =
            bundle is { selectionWeight: > 0, minimumOptionalOptionCount: >= 0, guaranteedItems.Count: > 0 }
            && bundle.maximumOptionalOptionCount >= bundle.minimumOptionalOptionCount
            && bundle.optionalOptions.Count >= bundle.maximumOptionalOptionCount;
        if (FailIf(!isUsable, $"World Fixture 상자 보상 묶음 설정이 잘못됐습니다. {owner}"))
            return;

        // One set serves the guaranteed items and all options of this bundle, so an item id may
        // occur once in the whole bundle. Item 7 as guaranteed and again in an option fails, even
        // if that option might not be drawn. Another bundle starts with a new set.
        HashSet<int> usedItems = [];
        ValidateItems(bundle.guaranteedItems, "guaranteed");
        foreach (var option in Identified(bundle.optionalOptions, $"{path} 상자 보상 선택 항목"))
        {
            if (
                !FailIf(
                    option.selectionWeight < 1 || option.items.Count == 0,
                    $"World Fixture 상자 보상 선택 항목 설정이 잘못됐습니다. {owner}, option={option.stableId}"
                )
            )
                ValidateItems(option.items, option.stableId);
        }
        // Only guaranteed items are held against the limit: five of them under a limit of 4 fail,
        // while optional items are not counted here.
        FailIf(
            distinctItemLimit < bundle.guaranteedItems.Count,
            $"World Fixture 상자 필수 아이템 종류가 상한을 넘습니다. {owner}"
        );

        // Adds to the usedItems set of the enclosing call. The guaranteed list goes first, so a
        // clash between the two kinds is reported on the option's item.
        void ValidateItems(List<RandomClassicWorldFixtureChestLootItemRule> items, string groupName)
        {
            foreach (var item in Identified(items, $"{path}/{groupName} 상자 보상 아이템"))
            {
                FailIf(
                    item.itemId < 0 || item.minimumCount < 1 || item.maximumCount < item.minimumCount,
                    $"World Fixture 상자 보상 아이템 범위가 잘못됐습니다. {owner}, item={item.stableId}"
                );
                FailIf(
                    !usedItems.Add(item.itemId),
                    $"World Fixture 상자 보상 묶음 안에서 아이템 ID가 중복됐습니다. {owner}, item={item.itemId}"
                );
            }
        }
    }

    private void ValidateRollGroup(RandomClassicWorldFixtureChestLootRollGroupRule group, string presetId)
    {
        var (path, owner) = ($"{presetId}/{group.stableId}", $"preset={presetId}, group={group.stableId}");
        if (
            FailIf(
                group.countOptions.Count == 0 || group.itemOptions.Count == 0,
                $"World Fixture 상자 중복 허용 추첨 그룹 설정이 잘못됐습니다. {owner}"
            )
        )
            return;

        // A count of 0 is valid and lets a group draw nothing, but its weight must still be
        // positive.
        foreach (var option in Identified(group.countOptions, $"{path} 상자 중복 허용 추첨 횟수"))
            FailIf(
                option.count < 0 || option.selectionWeight < 1,
                $"World Fixture 상자 중복 허용 추첨 횟수 설정이 잘못됐습니다. {owner}, count={option.stableId}"
            );
        ValidateWeightTotal(
            group.countOptions,
            option => option.selectionWeight,
            $"World Fixture 상자 중복 허용 추첨 횟수 가중치 합이 유효 범위를 벗어났습니다. {owner},"
        );

        // Item ids are unique within one group only. The set is filled last in the condition
        // below, so a row with a bad id or weight is not recorded, and a later row with the same
        // id is not reported as its duplicate.
        HashSet<int> items = [];
        foreach (var option in Identified(group.itemOptions, $"{path} 상자 중복 허용 추첨 아이템"))
            FailIf(
                option.itemId < 0 || option.selectionWeight < 1 || !items.Add(option.itemId),
                $"World Fixture 상자 중복 허용 추첨 아이템 설정이 잘못됐습니다. {owner}, item={option.stableId}"
            );
        ValidateWeightTotal(
            group.itemOptions,
            option => option.selectionWeight,
            $"World Fixture 상자 중복 허용 추첨 아이템 가중치 합이 유효 범위를 벗어났습니다. {owner},"
        );
    }
}
