namespace Ashgrove.CityGen;

/// <summary>Every tunable choice of the city generator. Templates, images and tiles are referred to by name.</summary>
public sealed partial class RandomClassicMapGenerationProfile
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

    /// <summary>What is known of the templates that the profile names. It only serves validation.</summary>
    public Dictionary<string, TemplateFacts> templates = [];

    /// <summary>Throws one error that lists every violation.</summary>
    public void ValidateOrThrow(IGenerationLog? log = null)
    {
        List<string> errors = [];
        CollectValidationErrors(errors);
        if (errors.Count > 0)
            throw log.ProfileError(
                string.Join("\n- ", ["[RandomClassicMap] 생성 프로필 검증에 실패했습니다.", .. errors])
            );
    }

    public void CollectValidationErrors(ICollection<string> errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        new ProfileValidator(this, errors).Run();
    }

    /// <summary>A digest of every value that can change a city. Peers compare it before they rebuild one.</summary>
    public uint CalculateStableHash() => new ProfileHasher().Calculate(this);
}
