/*
 * Checks how FenceSegments.Build turns one planned fence into entities: a segment for each chunk
 * crossed, with a collider and one picture per cell. The local Build puts the fence under an empty
 * parent, and Describe flattens a segment to a line of text so that name, place, size and pictures
 * are compared together. The tests share a fixed Grid, and a HeadlessGame is made for each case
 * and disposed after it.
 */
namespace Ashgrove.Game.Tests;

public sealed class FenceSegmentsTests : IDisposable
{
    private const float Cell = MapGrid.CellSize;

    /// <summary>Forty cells each way, centred on the world's origin, where cell 20 and chunk 0 begin.</summary>
    private static readonly MapGrid Grid = new(new Vector2(-20 * Cell), 40, 40);

    private readonly HeadlessGame game = new();

    /// <summary>Each segment as its name, its middle, its collider's size and the middles of its pictures.</summary>
    public static TheoryData<string, CellCoord, CellCoord, string[]> Fences =>
        new()
        {
            { "one cell", new(25, 5), new(25, 5), ["RandomWoodFence [3:0] (14.08, -37.12) 2.56x0.24 (14.08, -37.12)"] },
            {
                "rightwards across x = 0",
                new(17, 5),
                new(22, 5),
                [
                    "RandomWoodFence [3:0] (-3.84, -37.12) 7.68x0.24 (-6.4, -37.12) (-3.84, -37.12) (-1.28, -37.12)",
                    "RandomWoodFence [3:1] (3.84, -37.12) 7.68x0.24 (1.28, -37.12) (3.84, -37.12) (6.4, -37.12)",
                ]
            },
            {
                "leftwards across x = 0",
                new(21, 5),
                new(18, 5),
                [
                    "RandomWoodFence [3:0] (2.56, -37.12) 5.12x0.24 (3.84, -37.12) (1.28, -37.12)",
                    "RandomWoodFence [3:1] (-2.56, -37.12) 5.12x0.24 (-1.28, -37.12) (-3.84, -37.12)",
                ]
            },
            {
                "downwards across y = 0 and y = -30",
                new(2, 20),
                new(2, 6),
                [
                    "RandomWoodFence [3:0] (-44.8, 1.28) 0.24x2.56 (-44.8, 1.28)",
                    "RandomWoodFence [3:1] (-44.8, -15.36) 0.24x30.72 "
                        + string.Join(" ", Enumerable.Range(0, 12).Select(i => Point(-44.8f, -1.28f - i * Cell))),
                    "RandomWoodFence [3:2] (-44.8, -33.28) 0.24x5.12 (-44.8, -32) (-44.8, -34.56)",
                ]
            },
        };

    /// <summary>A fence is cut where its cells pass into the next chunk along it, numbered from its start cell.</summary>
    [Theory]
    [MemberData(nameof(Fences))]
    public void AFenceStandsInOneSegmentPerChunkThatItsCellsCross(
        string _,
        CellCoord from,
        CellCoord to,
        string[] segments
    )
    {
        // Index 3 is the first number in each name; the second counts the segments. Cell 5 has its
        // middle at -51.2 + 5.5 * 2.56 = -37.12. Chunks are 30 long, and a cell goes with the
        // chunk that holds its middle: in the downward fence cell 8, at -29.44, stays in the
        // second segment though it reaches to -30.72, which makes that segment 12 * 2.56 = 30.72
        // long.
        var obstacles = Build(new(RandomClassicFenceType.Wood, from, to), index: 3);

        Assert.Equal(segments, obstacles.Children.Select(Describe));
        Assert.All(obstacles.Children, segment => Assert.Equal(Layers.Static, segment.Layer));
        Assert.All(obstacles.Children, segment => Assert.True(segment.Get<BoxCollider>().BlocksNavigation));
        // A streamed segment wakes with the chunk that it stands in.
        Assert.All(obstacles.Children, segment => Assert.NotNull(segment.Get<ChunkLoadableObject>()));
    }

    /// <summary>Each cell's picture lies along the fence; the army's are drawn longer than a cell so that they overlap.</summary>
    [Theory]
    [InlineData(RandomClassicFenceType.Hedge, 2.56f)]
    [InlineData(RandomClassicFenceType.Wood, 2.56f)]
    [InlineData(RandomClassicFenceType.GeneralMetal, 2.56f)]
    [InlineData(RandomClassicFenceType.Military, 2.9184f)]
    public void EachCellsPictureSpansItsKindsLength(RandomClassicFenceType type, float length)
    {
        // Both fences keep their two cells within one chunk, so Single finds one segment; a cut
        // here would make it throw.
        var across = Build(new(type, new(4, 4), new(5, 4))).Children.Single().Children;
        var up = Build(new(type, new(4, 4), new(4, 5))).Children.Single().Children;

        Assert.All(across.Concat(up), visual =>
        {
            Assert.Equal("Visual", visual.Name);
            var view = visual.Get<SpriteView>();
            // The drawn length is the sprite's own width times its scale, taken along X before any
            // rotation, so one check serves both directions. The army's 2.9184 is 1.14 cells of
            // 2.56.
            Assert.Equal(length, view.Sprite!.Size.X * visual.Scale.X, 3);
            Assert.Equal(visual.Scale.X, visual.Scale.Y);
        });
        Assert.All(across, visual => Assert.Equal(0f, visual.Rotation));
        Assert.All(up, visual => Assert.Equal(90f, visual.Rotation));
    }

    [Fact]
    public void AFenceWithoutItsPictureOrWithoutChunksStopsTheCity()
    {
        // The three lines say, in order, that the Military fence's sprite was not found, that the
        // chunk size for splitting fences is invalid, and that the placement list has a null item
        // at index 1.
        game.ExpectErrorLine("[RandomClassicMap] Military 울타리 스프라이트를 찾지 못했습니다.");
        game.ExpectErrorLine("[RandomClassicMap] 울타리 청크 분할에 사용할 청크 크기가 올바르지 않습니다. chunkSize=0");
        game.ExpectErrorLine("[RandomClassicMap] 울타리 배치 목록에 null 항목이 있습니다. index=1");
        var fence = new CityPlan.Fence(RandomClassicFenceType.Military, new(1, 1), new(1, 3));

        // An empty look with a valid chunk size isolates the missing sprite; the next call has a
        // sprite but a chunk size of 0.
        Assert.Throws<InvalidOperationException>(() =>
            FenceSegments.Build(new Entity("Obstacles"), fence, 0, default, Grid, 30)
        );
        Assert.Throws<InvalidOperationException>(() => Build(fence, chunkSize: 0));
        var layout = new RandomClassicMapLayout(7, 13, 4, 4, new RandomClassicResolvedGenerationPlan());
        // The fence before it puts the null at index 1, the number in the expected line.
        layout.Fences.AddRange([new() { type = RandomClassicFenceType.Wood }, null!]);
        Assert.Throws<InvalidOperationException>(() => GeneratedPlans.City(layout));
    }

    public void Dispose() => game.Dispose();

    private static Entity Build(CityPlan.Fence fence, int index = 0, float chunkSize = 30)
    {
        // A fresh parent means that Children holds only the segments of this fence.
        var obstacles = new Entity("Obstacles");
        var look = new FenceVisualTemplate(
            Sprite.Get(TemplateLibrary.FenceSprite(fence.Type)),
            null,
            default,
            0,
            Color.White
        );
        FenceSegments.Build(obstacles, fence, index, look, Grid, chunkSize);
        return obstacles;
    }

    private static string Describe(Entity segment)
    {
        // The collider's size follows the segment's middle, and then come the pictures' middles,
        // in world units although they are children of the segment.
        var size = segment.Get<BoxCollider>().Size;
        return $"{segment.Name} {Point(segment.Position.X, segment.Position.Y)} {Round(size.X)}x{Round(size.Y)} "
            + string.Join(" ", segment.Children.Select(visual => Point(visual.Position.X, visual.Position.Y)));
    }

    private static string Point(float x, float y) => $"({Round(x)}, {Round(y)})";

    /// <summary>
    /// Two decimals hide float noise, and the invariant culture keeps a point as the decimal mark
    /// whatever the machine's language.
    /// </summary>
    private static string Round(float value) =>
        MathF.Round(value, 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
