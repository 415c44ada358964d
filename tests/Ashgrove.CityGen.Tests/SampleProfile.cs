/*
 * Gives tests a generation profile held as YAML in the source, so that it depends on no file on
 * disk. Create parses that text through ProfileLoader, and Ground lays out a city's ground for a
 * seed with whatever profile the caller passes. A caller can hand Create's result to Ground,
 * changed or not. The only state kept here is a constant string.
 */
namespace Ashgrove.CityGen.Tests;

/// <summary>A small valid profile: homes, shops, schools, parks and forests.</summary>
internal static class SampleProfile
{
    /// <summary>
    /// Entries refer to each other by stableId, so a renamed or removed one must be followed
    /// through: each defaultVariantId names a zone variant, and each progressionRouteStableId a
    /// sewer route. Park and forest merge the facility anchor, which takes over school's fields
    /// except those they spell out. Park so keeps school's 31 by 31 minimum and its minimum area of
    /// 961, which is 31 × 31, and a change to school reaches both. The houses anchor passes its
    /// fields to shops in the same way. The two basic zone weights add up to 7000 + 3000 = 10000
    /// basis points.
    /// </summary>
    private const string Text = """
        stillWaterPrefab: Pond
        flowingWaterPrefab: River
        researchFacilityEntranceSprite: manhole
        researchFacilityEntranceOutlineSprite: manhole_outline
        globalWaterwayGeneration: { canalWallTile: wall }
        templates:
          Pond: { waterKind: Still, tileLayers: 2 }
          River: { waterKind: Flowing, tileLayers: 2 }
        basicZoneRules:
          - { stableId: homes, zoneType: Residential, areaWeightBasisPoints: 7000, defaultVariantId: residential.default }
          - { stableId: shops, zoneType: Commercial, layoutStrategy: Commercial, areaWeightBasisPoints: 3000,
              minimumShortSide: 26, minimumLongSide: 26, minimumArea: 1200, preferredAreaPerInstance: 1500,
              defaultVariantId: commercial.default }
        specialZoneRules:
          - &facility
            { stableId: school, zoneType: School, layoutStrategy: School, defaultVariantId: school.default,
              category: Special, growthMode: RepeatPreferredSize, requiresPrimary: true, areaWeightBasisPoints: 1000,
              minimumShortSide: 31, minimumLongSide: 31, minimumArea: 961, preferredAreaPerInstance: 1300,
              envelopeVariants: [{ width: 43, height: 31 }, { width: 39, height: 35 }] }
          - { <<: *facility, stableId: park, zoneType: Park, layoutStrategy: Park, defaultVariantId: park.default }
          - { <<: *facility, stableId: forest, zoneType: Forest, layoutStrategy: Forest, defaultVariantId: forest.default,
              variantSelectionMode: ExclusiveBasisPoints }
        zoneVariantRules:
          - { stableId: residential.default, zoneType: Residential }
          - { stableId: commercial.default, zoneType: Commercial, layoutStrategy: Commercial }
          - { stableId: school.default, zoneType: School, layoutStrategy: School }
          - { stableId: park.default, zoneType: Park, layoutStrategy: Park }
          - { stableId: park.lake, zoneType: Park, layoutStrategy: ParkLake, maximumPerMap: 1 }
          - { stableId: forest.default, zoneType: Forest, layoutStrategy: Forest }
          - { stableId: forest.maple_grove, zoneType: Forest, layoutStrategy: ForestMapleGrove, occurrenceChanceBasisPoints: 4000 }
        structureSetRules:
          - &houses
            { stableId: houses, zoneType: Residential, pass: Fill, occurrenceScope: PerZone,
              variants: [{ templateName: General2Door, width: 3, height: 4 }] }
          - { <<: *houses, stableId: shops, zoneType: Commercial }
        worldFixtureStatePresets:
          - stableId: research_facility.storage.empty
        worldFixtureRules:
          - stableId: porch
            buildingTemplateName: General2Door
            activationChanceBasisPoints: 0
            patterns:
              - stableId: only
                slots: [{ stableId: chest, itemId: 42, localOffsetCells: [0.5, -1], statePresetStableId: research_facility.storage.empty }]
        bossRules:
          - { stableId: centipede, bossType: Centipede, progressionRouteStableId: one }
          - { stableId: rafflesia, bossType: Rafflesia, sourcePrefabIndex: 1, progressionRouteStableId: two, requiredZoneType: School, habitatKind: SchoolField }
          - { stableId: hedgehog, bossType: Hedgehog, sourcePrefabIndex: 2, progressionRouteStableId: four, requiredZoneType: Park, habitatKind: ParkCombatGround }
          - { stableId: giant, bossType: Giant, sourcePrefabIndex: 3, progressionRouteStableId: three, habitatKind: ResidentialOpenLotPreferred }
          - { stableId: eagle, bossType: Eagle, sourcePrefabIndex: 4, habitatKind: ResidentialHelipad }
        sewerGeneration:
          progressionRoutes:
            - { stableId: one, keyNumber: 1, smallKeyItemId: 40024, largeKeyItemId: 40028 }
            - { stableId: two, keyNumber: 2, smallKeyItemId: 40025, largeKeyItemId: 40029 }
            - { stableId: three, keyNumber: 3, smallKeyItemId: 40026, largeKeyItemId: 40030 }
            - { stableId: four, keyNumber: 4, smallKeyItemId: 40027, largeKeyItemId: 40031 }
        """;

    /// <summary>
    /// Parses the text anew on each call. The name sample.yaml is only a label that goes with the
    /// text; no such file is opened here.
    /// </summary>
    public static RandomClassicMapGenerationProfile Create() => ProfileLoader.Parse([("sample.yaml", Text)]);

    /// <summary>The roads, zones and terrain of a city, with nothing on them.</summary>
    public static RandomClassicMapLayout Ground(
        int seed,
        RandomClassicMapSizePreset preset,
        RandomClassicMapGenerationProfile profile
    )
    {
        // The plan has to come first, because the layout takes its version and size from it.
        // MapSize is passed twice, which makes the map square.
        var plan = RandomClassicMapGenerationPlanner.Resolve(seed, preset, profile);
        var layout = new RandomClassicMapLayout(seed, plan.GenerationVersion, plan.MapSize, plan.MapSize, plan);
        // Fills the layout in place, so the object made above is also the one the caller gets.
        RandomClassicMapLayoutBuilder.LayOutGround(new(layout, profile));
        return layout;
    }
}
