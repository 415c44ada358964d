/*
 * Checks the generation profile from its YAML text to its hash. ProfileLoader.Parse merges named
 * texts into one profile, validation gathers violations into a list or throws them together, and
 * the provider loads a profile once and keeps it. Most validation tests start from
 * SampleProfile.Create, which has to be free of errors, and spoil one thing, so a new validation
 * rule that the sample breaks will fail many of them at once.
 */
namespace Ashgrove.CityGen.Tests;

public class ProfileTests
{
    /// <summary>
    /// The rows cover an unknown key, a key repeated in one file, a key already set by a.yaml, a
    /// missing value, a null list entry, a null id, an unknown enum name and an offset of three
    /// numbers. The line is that of the faulty entry, not of the list around it, as the third line
    /// for the null boss shows.
    /// </summary>
    [Theory]
    [InlineData("maximumPropCount: 1\nmaximumProps: 2", "b.yaml:2")]
    [InlineData("maximumPropCount: 1\nmaximumPropCount: 2", "b.yaml:2")]
    [InlineData("maximumPropCount: 1\nmaximumZoneCount: 2", "b.yaml:2")]
    [InlineData("maximumPropCount:", "b.yaml:1")]
    [InlineData("bossRules:\n- stableId: a\n- ~", "b.yaml:3")]
    [InlineData("bossRules:\n- stableId: ~", "b.yaml:2")]
    [InlineData("bossRules:\n- bossType: Dragon", "b.yaml:2")]
    [InlineData("researchFacilityGeneration:\n  entranceOffsets: [[1, 2, 3]]", "b.yaml:2")]
    public void BadYamlNamesItsFileAndLine(string text, string place)
    {
        var error = Assert.Throws<RandomClassicMapProfileException>(() =>
            ProfileLoader.Parse([("a.yaml", "maximumZoneCount: 9"), ("b.yaml", text)])
        );
        Assert.StartsWith(place, error.Message);
    }

    [Fact]
    public void FilesAddUpToOneProfile()
    {
        var profile = ProfileLoader.Parse([
            ("a.yaml", "maximumZoneCount: 9"),
            ("b.yaml", "bossRules: [{ stableId: a, randomSalt: 7 }]"),
        ]);
        // Neither text mentions the size presets, so the five counted here are the profile's
        // defaults.
        Assert.Equal(
            (9, 7, 5),
            (profile.maximumZoneCount, profile.bossRules[0].randomSalt, profile.mapSizePresets.Count)
        );
    }

    [Fact]
    public void AnEmptyProfileListsEveryViolationInOneError()
    {
        var lines = Assert
            .Throws<RandomClassicMapProfileException>(() => new RandomClassicMapGenerationProfile().ValidateOrThrow())
            .Message.Split("\n- ");
        // The first piece of the split is the heading, so violations start at index 1 and the
        // count is one less than the number of pieces.
        Assert.Equal(15, lines.Length - 1);
        Assert.Equal("Random(Classic) 정적 연못 프로토타입이 없습니다.", lines[1]);
        Assert.Equal("기본 지역 면적 가중치 합이 유효하지 않습니다. total=0", lines[13]);
    }

    [Fact]
    public void EachFaultGivesItsOwnLine()
    {
        // The default mode is TinySingleChance, which this preset may not use; the message gives
        // the actual mode before the expected one.
        AssertOnly("minimum=False/False, mode=TinySingleChance/AreaBudget", profile =>
            profile.mapSizePresets[1].specialSelectionMode = default
        );
        AssertOnly("4개여야 합니다. actual=5", profile => profile.sewerGeneration.progressionRoutes.Add(new()));
        // Another boss of the sample already holds the route id "one".
        AssertOnly("보스 진행 루트 안정 ID가 중복됐습니다. id=one", profile =>
            profile.bossRules[4].progressionRouteStableId = "one"
        );
        AssertOnly("name=River, actual=Flowing", profile => profile.stillWaterPrefab = "River");
        AssertOnly("BuildingItemSpawn이 없습니다. name=Shed", profile => profile.additionalBuildingPrefabs.Add("Shed"));
        AssertOnly("set=houses, variant=park.lake", profile =>
            profile.structureSetRules[0].zoneVariantId = "park.lake"
        );
        AssertOnly("하나만 둘 수 있습니다. zone=Residential", profile =>
            profile.structureSetRules[1].zoneType = ZoneType.Residential
        );
        // The chest slot of the porch rule refers to a preset by its id, so emptying the list
        // leaves that reference without a target.
        AssertOnly("rule=porch, pattern=only, slot=chest", profile => profile.worldFixtureStatePresets.Clear());
        // The feature rules may therefore divide by their area per instance and pick from their weights freely.
        AssertOnly("면적 밀도 Feature Rule에는 양수 cellsPerInstance가 필요합니다. id=trees", profile =>
            profile.featureRules.Add(TreeRule(countMode: RandomClassicFeatureCountMode.AreaDensity, weight: 1))
        );
        // A fixed count needs no cellsPerInstance, so the zero weight of the oak is the only
        // fault; the pine keeps its default weight and passes.
        AssertOnly("Feature variant 설정이 잘못됐습니다. rule=trees, id=oak", profile =>
            profile.featureRules.Add(TreeRule(countMode: RandomClassicFeatureCountMode.Fixed, weight: 0))
        );
        AssertOnly("아이템 ID가 중복됐습니다", profile =>
        {
            // The same item is placed among the guaranteed items and in an option, so ids have to
            // be unique across both within a bundle.
            RandomClassicWorldFixtureChestLootItemRule item = new()
            {
                stableId = "axe",
                minimumCount = 1,
                maximumCount = 1,
            };
            profile.worldFixtureStatePresets[0].chestLoot = new()
            {
                enabled = true,
                chestName = "상자",
                bundles =
                [
                    new()
                    {
                        stableId = "tools",
                        guaranteedItems = [item],
                        optionalOptions = [new() { stableId = "spare", items = [item] }],
                    },
                ],
            };
        });

        // Leaves cellsPerInstance unset, which is a fault only when the count mode is AreaDensity.
        static RandomClassicFeatureRule TreeRule(RandomClassicFeatureCountMode countMode, int weight) =>
            new()
            {
                stableId = "trees",
                randomSalt = 9173,
                featureKind = RandomClassicFeatureKind.Tree,
                zoneType = ZoneType.Park,
                countMode = countMode,
                variants =
                [
                    new()
                    {
                        stableId = "oak",
                        templateName = "Tree1",
                        selectionWeight = weight,
                    },
                    new() { stableId = "pine", templateName = "Tree2" },
                ],
            };

        // Each call spoils a fresh sample, so faults can't add up. Assert.Single also fails when
        // one change causes a second message, which keeps the rules from reporting the same fault
        // twice.
        static void AssertOnly(string expected, Action<RandomClassicMapGenerationProfile> spoil)
        {
            var profile = SampleProfile.Create();
            spoil(profile);
            List<string> errors = [];
            profile.CollectValidationErrors(errors);
            Assert.Contains(expected, Assert.Single(errors));
        }
    }

    /// <summary>
    /// The profile is valid, so the exception can only come from the check of the argument and not
    /// from an attempt to add an error.
    /// </summary>
    [Fact]
    public void AValidProfileStillRefusesToReportIntoNoList() =>
        Assert.Equal(
            "errors",
            Assert.Throws<ArgumentNullException>(() => SampleProfile.Create().CollectValidationErrors(null!)).ParamName
        );

    [Fact]
    public void ATemplateListNamesItsMissingAndRepeatedEntriesBeforeWhatItsTemplatesLack()
    {
        var profile = SampleProfile.Create();
        // The list itself is checked first, giving the missing entry at index 1 and the repeated
        // name. Then each named entry is checked for its component, so Shed is reported twice.
        profile.additionalBuildingPrefabs.AddRange(["Shed", "", "Shed"]);
        // Shed is also in the building list, but names have to be unique only within their own
        // list, so this adds just the component error.
        profile.additionalPropPrefabs.Add("Shed");
        List<string> errors = [];

        profile.CollectValidationErrors(errors);

        Assert.Equal(
            [
                "추가 건물 프리팹이 null입니다. index=1",
                "추가 건물 프리팹 이름이 중복됐습니다. name=Shed",
                "추가 건물 프리팹에 BuildingItemSpawn이 없습니다. name=Shed",
                "추가 건물 프리팹에 BuildingItemSpawn이 없습니다. name=Shed",
                "추가 소품 프리팹에 허용된 상호작용/조명/정적 소품 컴포넌트가 없습니다. name=Shed",
            ],
            errors
        );
    }

    [Theory]
    [InlineData("school", RandomClassicZoneCategory.Special, true)]
    // A boss whose zone rule is not a facility's reserves no facility, even where a facility of its type stands.
    [InlineData("school", RandomClassicZoneCategory.Basic, false)]
    [InlineData("yard", RandomClassicZoneCategory.Special, false)]
    public void OnlyABossWhoseZoneRuleIsAFacilitysReservesOne(
        string facility,
        RandomClassicZoneCategory category,
        bool isReserved
    )
    {
        var profile = SampleProfile.Create();
        // Too long for the side of the avenue on every preset.
        List<RandomClassicEnvelopeVariantRule> tooLong =
        [
            new()
            {
                stableId = "long",
                width = 200,
                height = 31,
            },
        ];
        // The yard shares its zone type with a basic zone, so it shows that a boss is matched to a
        // facility through its zone rule and not through the type alone.
        if (facility == "yard")
            profile.specialZoneRules.Add(
                new()
                {
                    stableId = "yard",
                    randomSalt = 77,
                    zoneType = ZoneType.Residential,
                    category = category,
                    minimumShortSide = 31,
                    minimumLongSide = 31,
                    minimumArea = 961,
                    preferredAreaPerInstance = 961,
                    areaWeightBasisPoints = 1000,
                    envelopeVariants = tooLong,
                }
            );
        else
        {
            var school = profile.specialZoneRules.Single(rule => rule.stableId == "school");
            (school.category, school.envelopeVariants) = (category, tooLong);
        }
        List<string> errors = [];
        profile.CollectValidationErrors(errors);
        // Other violations are left out, since changing a rule's category or adding a facility may
        // break further rules that don't matter here.
        var unfitting = errors.Where(line => line.StartsWith("필수 특수 지역 envelope가 프리셋에 들어가지 않습니다."));
        // When the school is reserved, its envelope is reported for three presets, and the preset
        // names are cut out of the messages to compare them. Without a reservation the same
        // oversized envelope gives no such line.
        Assert.Equal(
            isReserved ? ["normal", "large", "xlarge"] : [],
            unfitting.Select(line => line.Split("preset=")[1].Split(',')[0])
        );
    }

    [Fact]
    public void AnInvalidProfileThrowsOnceAndIsThenReturnedWhileAMissingOneThrowsOnEveryRead()
    {
        var loads = 0;
        RandomClassicMapGenerationProfile? loaded = null;
        // The counter doubles as the generation version, so the profile itself tells which load it
        // came from.
        var invalid = new RandomClassicMapGenerationProfileProvider(() =>
            loaded = new() { generationVersion = ++loads }
        );
        Assert.Throws<RandomClassicMapProfileException>(() => invalid.Current);
        // The provider keeps the profile even though validation failed, so the error appears once
        // per load and later reads get the same object.
        Assert.Same(loaded, invalid.Current);
        Assert.Same(loaded, invalid.Current);
        Assert.Equal(loaded!.CalculateStableHash(), invalid.CurrentHash);
        Assert.Equal(1, loads);

        invalid.ClearCache();
        // After clearing, reading the hash loads and validates just as Current does, so it throws
        // for the second load and Current then returns that profile.
        Assert.Throws<RandomClassicMapProfileException>(() => invalid.CurrentHash);
        Assert.Equal(2, loads);
        Assert.Equal(2, invalid.Current.generationVersion);

        // Here no profile could be loaded, so there is nothing to keep and the second read fails
        // like the first.
        var missing = new RandomClassicMapGenerationProfileProvider("nowhere");
        Assert.Throws<RandomClassicMapProfileException>(() => missing.Current);
        Assert.Throws<RandomClassicMapProfileException>(() => missing.Current);
    }

    /// <summary>
    /// Fixed results pin the algorithm down: any change to how text is fed into the hash shows up
    /// here. Null is accepted and has a value of its own.
    /// </summary>
    [Theory]
    [InlineData("abc", 0x29FC58A6u)]
    [InlineData("", 0x4B95F515u)]
    [InlineData(null, 0xE3160FB1u)]
    public void TextsHashToKnownValues(string? text, uint expected)
    {
        var hasher = new BytewiseHasher();
        hasher.Add(text);
        Assert.Equal(expected, hasher.Hash);
    }

    [Fact]
    public void TheHashIgnoresRowOrderButNotValues()
    {
        var profile = SampleProfile.Create();
        var hash = profile.CalculateStableHash();
        // Reverses the lists in place, one at the top level and one nested, so the equal hash
        // below shows that order is ignored at both depths.
        profile.bossRules.Reverse();
        profile.researchFacilityGeneration.allowedSurfaces.Reverse();
        Assert.Equal(hash, profile.CalculateStableHash());
        // A change to one offset, four levels down, must still reach the hash.
        profile.worldFixtureRules[0].patterns[0].slots[0].localOffsetCells = new(0.5f, 1);
        Assert.NotEqual(hash, profile.CalculateStableHash());
    }
}
