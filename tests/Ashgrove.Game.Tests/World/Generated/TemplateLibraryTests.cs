/*
 * Checks what TemplateLibrary offers the city generator when it is given two small stored cities
 * and a profile. Source makes a stored city from building names and a line of objects, and Library
 * builds the library over a grid of four by four cells. The constructor itself validates its
 * input, so the tests of bad input only build a library and read the exception. The others build
 * one and query it, or call its static name and ordering methods directly.
 */
using Serilog.Events;

namespace Ashgrove.Game.Tests;

public sealed class TemplateLibraryTests
{
    /// <summary>
    /// Shared by the tests, and of the same four by four cells as the grid that Library passes
    /// along with it.
    /// </summary>
    private static readonly RandomClassicMapLayout Layout = new(7, 13, 4, 4, new RandomClassicResolvedGenerationPlan());

    /// <summary>
    /// The ending must be a space and a number in closed brackets, and only one is taken off:
    /// "General2Door (1) (2)" keeps its "(1)". Without the space or the closing bracket the name
    /// stays whole.
    /// </summary>
    [Theory]
    [InlineData("General2Door (12)", "General2Door")]
    [InlineData("General2Door (1) (2)", "General2Door (1)")]
    [InlineData("General2Door(12)", "General2Door(12)")]
    [InlineData("General2Door (12", "General2Door (12")]
    [InlineData("General2Door", "General2Door")]
    public void ACopysNameLosesOnlyItsLastNumber(string name, string template) =>
        Assert.Equal(template, TemplateLibrary.NormalizeInstanceName(name));

    [Fact]
    public void TheStoredCitiesGiveTheirBuildingsPropsTilesAndLooks()
    {
        // Each source holds one building that the other lacks, so finding both shows that the
        // library draws on the two together.
        var library = Library(Source(["General2Door (12)"], trees: "t"), Source(["Hospital"], trees: "m"), new());

        Assert.NotNull(library.GetBuilding("General2Door"));
        Assert.NotNull(library.GetBuilding("Hospital"));
        // Buildings are kept under the name without its copy number, so the stored name itself
        // finds nothing.
        Assert.Null(library.GetBuilding("General2Door (12)"));
        Assert.Null(library.GetBuilding("School"));

        // A tree of a name the stored cities lack is one of theirs; a name they hold is itself.
        Assert.Equal("Tree2", library.GetProp(RandomClassicPropType.Tree, "Tree2", new(0, 0)));
        // Which of the two trees is chosen is left open; the test asks only that it is one that
        // the stored cities hold.
        Assert.Contains(library.GetProp(RandomClassicPropType.Tree, "Tree6", new(0, 0)), new[] { "Tree1", "Tree2" });
        // There is no car to fall back on in either source, so the answer is null and not a prop
        // of another type.
        Assert.Null(library.GetProp(RandomClassicPropType.Car, "", new(0, 0)));
        Assert.Null(library.GetProp(RandomClassicPropType.LoggingSite, "LoggingStump", new(0, 0)));

        // The boss marks are tiles of their own names, over whatever the ground calls so.
        Assert.Equal("decor/boss_mark_3", library.GetTile("nothing", TemplateLibrary.BossIconTile(3))?.Name);
        Assert.Equal("ground/grass_1", library.GetTile("ground/grass_1")?.Name);
        Assert.Null(library.GetTile("nothing"));

        Assert.Equal("fences/hedge", library.GetFenceVisual(RandomClassicFenceType.Hedge).sprite?.Name);
        // An unknown fence type gives a visual that says it is not valid; it does not throw.
        Assert.False(library.GetFenceVisual((RandomClassicFenceType)99).IsValid);
        Assert.Equal(SortingLayers.Floor, library.GetHelipadVisual().sortingLayerId);
    }

    [Theory]
    [InlineData(new[] { "Hospital" }, "[RandomClassicMap] 건물 템플릿 이름이 중복됐습니다: Hospital")]
    [InlineData(
        new[] { "School", "Fountain" },
        "추가 건물 템플릿에 BuildingItemSpawn이 없습니다. index=0, name=Fountain"
    )]
    [InlineData(new[] { "School", null }, "추가 건물 템플릿에 BuildingItemSpawn이 없습니다. index=0, name=null")]
    public void TheProfilesBuildingsMustBeNewAndBuildings(string?[] buildings, string error)
    {
        // Cast lets the null name of the last case through unchanged, so that the library's own
        // check is the one to meet it.
        var profile = new RandomClassicMapGenerationProfile
        {
            additionalBuildingPrefabs = [.. buildings.Cast<string>()],
        };

        // The classic city already holds a Hospital, which is what makes the first case a
        // duplicate. The extended city is empty but not null, as a missing one is refused with a
        // different error.
        var thrown = Assert.Throws<InvalidOperationException>(() => Library(Source(["Hospital"]), Source([]), profile));

        Assert.Contains(error, thrown.Message);
    }

    [Theory]
    [InlineData(
        new[] { "LoggingStump", "Bench" },
        "추가 소품 템플릿에 허용된 상호작용/조명/정적 소품 컴포넌트가 없습니다. index=0, name=Bench"
    )]
    [InlineData(
        new[] { "LoggingStump", "LoggingStump" },
        "[RandomClassicMap] 추가 소품 템플릿 이름이 중복됐습니다: LoggingStump"
    )]
    public void TheProfilesPropsMustBeOnceEachAndGatheredLitOrFelled(string[] props, string error)
    {
        // Both sources are empty here, so the second LoggingStump can only clash with the first
        // one in the profile's own list.
        var profile = new RandomClassicMapGenerationProfile { additionalPropPrefabs = [.. props] };

        var thrown = Assert.Throws<InvalidOperationException>(() => Library(Source([]), Source([]), profile));

        Assert.Contains(error, thrown.Message);
    }

    [Fact]
    public void TheProfilesPropsAreFoundByName()
    {
        // The sources hold no props, so the street light found below can only come from the
        // profile.
        var profile = new RandomClassicMapGenerationProfile { additionalPropPrefabs = ["IndustrialPowerStreetLight"] };

        var library = Library(Source([]), Source([]), profile);

        Assert.Equal(
            "IndustrialPowerStreetLight",
            library.GetProp(RandomClassicPropType.IndustrialPowerStreetLight, "IndustrialPowerStreetLight", new(1, 1))
        );
    }

    [Fact]
    public void WithoutTheExtendedCityThereAreNoBossMarks()
    {
        // Only the extended city is missing; the classic one is there, though empty. The message
        // is compared whole, so no other refusal can pass for this one.
        var thrown = Assert.Throws<InvalidOperationException>(() => Library(Source([]), null, new()));

        Assert.Equal("Random(Classic) boss icon source is missing.", thrown.Message);
    }

    [Fact]
    public void ALibraryWithoutBuildingsSaysItHasNoInteriors()
    {
        List<string> errors = [];
        using var game = new HeadlessGame(logger: LogLines.Into(errors, LogEventLevel.Error));
        // Named before the library is built, so that the game lets this error pass. Part of the
        // text is enough here, while the check at the end wants the full line.
        game.ExpectError("건물별 실내 패턴을 불러오지 못했습니다");
        // The library is built with the game's app entered, so that what it logs reaches the list
        // of errors above.
        using (game.App.Enter())
            Library(Source([]), Source([]), new());

        Assert.Contains(
            "[RandomClassicMap] Resources/RandomClassicInteriorPatterns에서 건물별 실내 패턴을 불러오지 못했습니다.",
            errors
        );
    }

    /// <summary>The order in which a stored city lists its boxes does not change which a cell takes.</summary>
    [Fact]
    public void WarehouseBoxesSortByNameAndThenByPlace()
    {
        CityPlan.Prop[] boxes =
        [
            new("WarehouseBox_Iron", new(3, 1), 0),
            new("WarehouseBox_Wooden (2)", new(-1, 0), 0),
            new("WarehouseBox_Wooden", new(2, 0), 0),
            new("WarehouseBox_Wooden", new(1, 0), 0),
        ];

        // Names are compared first and as they are written, so the box with "(2)" comes last
        // although it stands farthest left. The two plain wooden boxes tie by name, and x = 1 goes
        // before x = 2.
        var sorted = boxes.Order(Comparer<CityPlan.Prop>.Create(TemplateLibrary.CompareWarehouseBoxVariants));

        Assert.Equal([boxes[0], boxes[3], boxes[2], boxes[1]], sorted);
    }

    /// <summary>
    /// Either city may be null here, which lets a test leave one out.
    /// </summary>
    private static TemplateLibrary Library(
        FixedMap? classic,
        FixedMap? extended,
        RandomClassicMapGenerationProfile profile
    ) => new(Layout, new MapGrid(default, 4, 4), classic, extended, profile);

    /// <summary>
    /// The buildings all stand on the same cell, since the tests look only at their names. Lists
    /// that play no part are empty and not null.
    /// </summary>
    private static FixedMap Source(string[] buildings, string trees = "") =>
        new()
        {
            Id = MapIds.Classic,
            Origin = default,
            Ground = ",,\n,,\n",
            Objects = trees,
            Roads = [],
            ParkingLots = [],
            Buildings = [.. buildings.Select(name => new FixedMap.Site { Name = name, At = new(0, 0) })],
            Landmarks = [],
            Fences = [],
            Bosses = [],
            SewerDoors = [],
        };
}
