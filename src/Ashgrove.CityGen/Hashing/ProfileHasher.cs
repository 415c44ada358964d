/*
 * Reduces a generation profile to one 32-bit number, first its limits and settings, then each
 * table of rules. AddRules is the common path for tables: it sorts by stable id, writes the count,
 * and for each rule the mark, id and salt before calling the body method given. Body methods call
 * AddRules again for nested lists, so the hash follows the tree of rules depth first. Moving a
 * rule within its list therefore does not matter, but moving a field or a call in this code
 * changes every later step.
 */
namespace Ashgrove.CityGen;

/// <summary>Calculates the stable hash of a profile. Each record begins with <c>true</c>, its mark of presence.</summary>
internal sealed class ProfileHasher : BytewiseHasher
{
    /// <summary>
    /// Hash carries on from whatever was added before, so use a new instance for each profile. The
    /// basic and special zone rules share a body method and are told apart only by their place in
    /// this sequence.
    /// </summary>
    public uint Calculate(RandomClassicMapGenerationProfile profile)
    {
        Add(profile.generationVersion, profile.reservedRoadRatioBasisPoints, profile.specialAreaRatioBasisPoints);
        Add(profile.tinySpecialZoneChanceBasisPoints, profile.maximumZoneCount, profile.maximumBuildingCount);
        Add(profile.maximumPropCount, profile.maximumWorldFixtureCount);
        Add(profile.stillWaterPrefab, profile.flowingWaterPrefab, profile.researchFacilityEntranceSprite);
        AddWaterways(profile.globalWaterwayGeneration);
        AddResearchFacility(profile.researchFacilityGeneration);
        AddRules(profile.mapSizePresets, AddPreset);
        AddRules(profile.basicZoneRules, AddZoneRule);
        AddRules(profile.specialZoneRules, AddZoneRule);
        AddRules(profile.zoneVariantRules, AddZoneVariant);
        AddRules(profile.structureSetRules, AddStructureSet);
        AddRules(profile.featureRules, AddFeature);
        AddRules(profile.worldFixtureStatePresets, AddStatePreset);
        AddRules(profile.worldFixtureRules, AddFixture);
        AddRules(profile.bossRules, AddBoss);
        AddSewer(profile.sewerGeneration);
        return Hash;
    }

    /// <summary>Adds each rule's id, its salt if it has one, and then its body.</summary>
    private void AddRules<T>(List<T> rules, Action<T> addBody)
        where T : ProfileRule => AddRecords(rules.SortByStableId(), rule =>
        {
            // In a list of one rule with id "ab", the numbers so far are 1 for the count, 1 for
            // the mark, then 2, 97, 98 for the text, each mixed as four bytes.
            Add(rule.stableId);
            // The type of the object decides. A rule without a salt writes nothing in its place,
            // so giving a rule type a salt changes the hash of profiles that use it.
            if (rule is SaltedRule salted)
                Add(salted.randomSalt);
            addBody(rule);
        });

    private void AddWaterways(RandomClassicGlobalWaterwayGenerationSettings water)
    {
        // The literal true mixes the same number 1 that AddRecords writes before a present record.
        Add(true, water.stableId, water.randomSalt);
        Add(water.engineeredCanalChanceBasisPoints, water.reservoirEndpointChanceBasisPoints);
        Add(water.candidateAttemptsPerWaterway, water.engineeredCanalWidth);
        Add(water.minimumNaturalRiverWidth, water.maximumNaturalRiverWidth);
        Add(water.minimumNaturalBankWidth, water.maximumNaturalBankWidth);
        Add(water.maximumTurnCount, water.naturalMeanderMaximumOffset);
        Add(water.minimumNaturalMeanderRunLength, water.maximumNaturalMeanderRunLength);
        Add(water.maximumSegmentShareBasisPoints, water.minimumWaterwaySeparation);
        Add(water.supplementalBridgeMaximumSpacing, water.supplementalBridgeWidth, water.canalWallTile);
        // Reservoir sizes keep the order of the profile, so rearranging different sizes changes
        // the hash.
        AddValues(water.naturalReservoirSizes);
        AddValues(water.engineeredReservoirSizes);
    }

    private void AddResearchFacility(RandomClassicResearchFacilityGenerationSettings facility)
    {
        Add(true, facility.stableId, facility.randomSalt, facility.occurrenceChanceBasisPoints);
        AddValues(facility.entranceOffsets);
        // These three lists act as sets and are sorted: quarter turns [2, 0] and [0, 2] both write
        // 2, 0, 2, the first number being the count. Repeated values are kept and counted. The
        // entrance offsets above stay in their given order.
        AddValues(facility.allowedQuarterTurns.Order());
        AddValues(facility.allowedSurfaces.Order());
        AddValues(facility.excludedSpecialAreaTypes.Order());
    }

    /// <summary>
    /// Writes only the body; AddRules has already added the id. The same holds for the other
    /// methods passed to it.
    /// </summary>
    private void AddPreset(RandomClassicMapSizePresetRule row)
    {
        Add(row.preset, row.mapSize, row.bossCount, row.minimumProgressionBossCount);
        Add(row.applySpecialMinimumCounts, row.specialSelectionMode, row.maximumGlobalWaterwayCount);
        Add(row.minimumClosedWaterwayLength, row.maximumClosedWaterwayLength, row.minimumWaterwaySegmentLength);
    }

    private void AddZoneRule(ZoneRule rule)
    {
        Add(rule.zoneType, rule.category, rule.growthMode, rule.layoutStrategy, rule.requiresPrimary);
        Add(rule.minimumCount, rule.maximumCount, rule.occurrenceChanceBasisPoints);
        Add(rule.minimumShortSide, rule.minimumLongSide, rule.minimumArea, rule.preferredAreaPerInstance);
        Add(rule.areaWeightBasisPoints, rule.defaultVariantId, rule.variantSelectionMode);
        // Envelopes are rules themselves, so their ids are hashed and their order in the list is
        // not.
        AddRules(rule.envelopeVariants, envelope => Add(envelope.selectionWeight, envelope.width, envelope.height));
    }

    private void AddZoneVariant(RandomClassicZoneVariantRule variant)
    {
        Add(variant.zoneType, variant.layoutStrategy, variant.selectionWeight);
        Add(variant.occurrenceChanceBasisPoints, variant.minimumZoneArea, variant.maximumPerMap);
    }

    private void AddStructureSet(StructureSet set)
    {
        Add(set.zoneType, set.zoneVariantId, set.pass, set.occurrenceScope, set.occurrenceChanceBasisPoints);
        Add(set.minimumCount, set.maximumCount, set.minimumSpacing, set.placementAttempts);
        AddRules(set.variants, variant =>
        {
            Add(variant.templateName, variant.width, variant.height);
            Add(variant.selectionWeight, variant.maximumPerZone, variant.maximumPerMap);
        });
    }

    private void AddFeature(FeatureRule rule)
    {
        Add(rule.featureKind, rule.zoneType, rule.zoneVariantId, rule.occurrenceScope, rule.countMode);
        Add(rule.activationChanceBasisPoints, rule.cellsPerInstance, rule.minimumCount, rule.maximumCount);
        Add(rule.minimumSpacing, rule.placementAttemptsPerInstance);
        AddRules(rule.variants, variant => Add(variant.templateName, variant.selectionWeight));
    }

    private void AddStatePreset(RandomClassicWorldFixtureStatePreset preset)
    {
        // Nothing names the two values in the hash; only their order, hp and then fuel, tells them
        // apart. Neither is a rule with an id, so each gets its mark here.
        foreach (var value in new[] { preset.hp, preset.fuel })
            Add(true, value.mode, value.unit, value.minimum, value.maximum, value.step);

        var loot = preset.chestLoot;
        // Loot fields and lists are written even when enabled is false, so editing disabled loot
        // still changes the hash.
        Add(true, loot.enabled, loot.chestName, loot.maximumDistinctItemCount);
        AddRules(loot.bundles, AddBundle);
        // A roll group has no numbers of its own in the body: after its id come the two option
        // lists, each behind its count.
        AddRules(loot.rollGroups, group =>
        {
            AddRules(group.countOptions, option => Add(option.count, option.selectionWeight));
            AddRules(group.itemOptions, option => Add(option.itemId, option.selectionWeight));
        });
    }

    private void AddBundle(RandomClassicWorldFixtureChestLootBundleRule bundle)
    {
        Add(bundle.selectionWeight, bundle.minimumOptionalOptionCount, bundle.maximumOptionalOptionCount);
        AddRules(bundle.guaranteedItems, AddLootItem);
        // Each option carries a further list of items, and the count before that list shows where
        // the option ends.
        AddRules(bundle.optionalOptions, option =>
        {
            Add(option.selectionWeight);
            AddRules(option.items, AddLootItem);
        });
    }

    /// <summary>
    /// Serves both guaranteed and optional items, so a field added here changes the hash in both
    /// places.
    /// </summary>
    private void AddLootItem(RandomClassicWorldFixtureChestLootItemRule item) =>
        Add(item.itemId, item.minimumCount, item.maximumCount);

    private void AddFixture(RandomClassicWorldFixtureRule rule)
    {
        Add(rule.zoneType, rule.matchAnyZoneType, rule.zoneVariantId, rule.anchorKind);
        Add(rule.sourceStructureSetStableId, rule.buildingTemplateName, rule.specialAreaType);
        Add(rule.activationChanceBasisPoints, rule.maximumPerMap);
        // Patterns hold slots, and each level is sorted by stable id on its own.
        AddRules(rule.patterns, pattern =>
        {
            Add(pattern.selectionWeight);
            AddRules(pattern.slots, AddSlot);
        });
    }

    private void AddSlot(RandomClassicWorldFixtureSlotRule slot) =>
        Add(slot.itemId, slot.localOffsetCells, slot.rotationDegrees, slot.rotateWithAnchor, slot.statePresetStableId);

    private void AddBoss(RandomClassicBossGenerationRule boss)
    {
        // The selection weight is hashed here but is not among the boss fields that PlanHasher
        // writes.
        Add(boss.bossType, boss.sourcePrefabIndex, boss.selectionWeight);
        Add(boss.progressionRouteStableId, boss.requiredZoneType, boss.habitatKind);
    }

    private void AddSewer(RandomClassicSewerGenerationSettings sewer)
    {
        Add(true, sewer.width, sewer.height, sewer.mazeSpacing, sewer.corridorWidth);
        Add(sewer.minimumRouteDeadEnds, sewer.maximumLightCount);
        // Routes are ordered by stable id, not by key number, which is only part of the body.
        AddRules(sewer.progressionRoutes, route => Add(route.keyNumber, route.smallKeyItemId, route.largeKeyItemId));
    }
}
