namespace Ashgrove.CityGen;

/// <summary>Every tunable choice of the city generator. Templates, images and tiles are referred to by name.</summary>
public sealed class RandomClassicMapGenerationProfile
{
    public int generationVersion = RandomClassicMapConstants.GenerationVersion;
    public List<RandomClassicMapSizePresetRule> mapSizePresets = [];
    public int reservedRoadRatioBasisPoints = 1500;
    public int specialAreaRatioBasisPoints = 3820;
    public int tinySpecialZoneChanceBasisPoints = 5000;
    public int maximumZoneCount = 128;
    public int maximumBuildingCount = 1024;
    public int maximumPropCount = 4096;
    public int maximumWorldFixtureCount = 1024;
    public List<string> additionalBuildingPrefabs = [];
    public List<string> additionalPropPrefabs = [];
    public string? stillWaterPrefab;
    public string? flowingWaterPrefab;
    public RandomClassicGlobalWaterwayGenerationSettings globalWaterwayGeneration = new();
    public string? researchFacilityEntranceSprite;
    public string? researchFacilityEntranceOutlineSprite;
    public RandomClassicResearchFacilityGenerationSettings researchFacilityGeneration = new();
    public List<RandomClassicZoneGenerationRule> basicZoneRules = [];
    public List<RandomClassicZoneGenerationRule> specialZoneRules = [];
    public List<RandomClassicZoneVariantRule> zoneVariantRules = [];
    public List<RandomClassicStructureSetRule> structureSetRules = [];
    public List<RandomClassicFeatureRule> featureRules = [];
    public List<RandomClassicWorldFixtureStatePreset> worldFixtureStatePresets = [];
    public List<RandomClassicWorldFixtureRule> worldFixtureRules = [];
    public List<RandomClassicBossGenerationRule> bossRules = [];
    public RandomClassicSewerGenerationSettings sewerGeneration = new();

    public RandomClassicMapSizePresetRule GetMapSizePresetOrThrow(RandomClassicMapSizePreset preset) =>
        mapSizePresets.Find(row => row.preset == preset)
        ?? throw new RandomClassicMapProfileException(
            $"[RandomClassicMap] 맵 크기 프리셋 규칙을 찾지 못했습니다. preset={preset}"
        );
}
