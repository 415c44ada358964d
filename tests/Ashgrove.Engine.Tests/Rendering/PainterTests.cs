/*
 * Checks what painting puts into a draw list: its batches, vertices, passes and masks. The scene
 * tests add entities to a headless app, paint a frame and read the vertices back as quads of six;
 * the tests of a light, a radial fill and the progress screen draw into a list of their own. A
 * frame is painted anew on each call of the helpers, so a test can change a view and paint again
 * to see the effect. xUnit makes a new instance for each test case, so the app and its camera are
 * not shared between cases.
 */
namespace Ashgrove.Engine.Tests;

public sealed class PainterTests : IDisposable
{
    private const int VerticesPerQuad = 6;

    private readonly HeadlessApp app = new();
    /// <summary>
    /// The entity is given no scene, so it relies on the app above having been made: field
    /// initialisers run in the order they are written.
    /// </summary>
    private readonly Camera camera = new Entity("Camera").Add(new Camera());

    public void Dispose() => app.Dispose();

    [Fact]
    public void TenThousandSpritesOfOneAtlasPageAreOneDrawCall()
    {
        // A sliced sprite draws several quads and would upset the count of six vertices a sprite,
        // so those are left out. The rest share one texture, which a single batch needs.
        var page = SpriteAtlas
            .Shared.Sprites.Values.Where(sprite => sprite.Texture == Sprite.White.Texture && sprite.Slices == default)
            .ToList();
        for (var i = 0; i < 10_000; i++)
        {
            var view = Add(Rng.InsideUnitCircle * 6);
            (view.Sprite, view.Order, view.Shading) = (
                Rng.Pick(page),
                i % 7,
                i % 2 == 0 ? Shading.Lit : Shading.Additive
            );
        }

        var list = Paint();

        // Orders and shadings change from sprite to sprite, so a batch broken by either would
        // raise the first number above one.
        Assert.Equal((1, 10_000 * VerticesPerQuad), (list.Batches.Length, list.Vertices.Length));
    }

    /// <summary>
    /// Place is both the expected rank and the x position, so the centres read 0 to 4 when the
    /// order is right. The layer outweighs the order: (-2, 900) comes first and (1, -5) last. The
    /// two sprites at (0, 3) tie and keep the order in which they were added.
    /// </summary>
    [Fact]
    public void SpritesAreDrawnByLayerThenOrderThenAge()
    {
        (sbyte Layer, int Order, int Place)[] sprites = [(1, -5, 4), (0, 3, 2), (0, 3, 3), (-2, 900, 0), (0, -1, 1)];
        foreach (var (layer, order, place) in sprites)
        {
            var view = Add(new(place, 0));
            (view.SortingLayer, view.Order) = ((SortingLayer)layer, order);
        }

        Assert.Equal([0, 1, 2, 3, 4], Quads().Select(quad => quad.Center.X));
    }

    /// <summary>
    /// The view is wider than it is high, so ten units along x are inside and ten along y are not,
    /// and a quarter turn swaps the two. At 30 degrees the point (6, 10.5) lies at about (10.4,
    /// 6.1) along the camera's own axes, which is inside; a turn applied the wrong way round would
    /// put it near (0, 12.1).
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, true)]
    [InlineData(0, 0, 10, false)]
    [InlineData(90, 0, 10, true)]
    [InlineData(90, 10, 0, false)]
    [InlineData(30, 6, 10.5f, true)]
    public void CullingFollowsTheTurnOfTheCamera(float rotation, float x, float y, bool isDrawn)
    {
        camera.Entity.Rotation = rotation;
        Add(new(x, y));

        Assert.Equal(isDrawn, Quads().Count == 1);
        Assert.Equal(isDrawn, camera.Sees(new(x, y)));
        // Going to the canvas and back must give the same point, also for points out of view.
        Shapes.AssertNear(new(x, y), camera.CanvasToWorld(camera.WorldToCanvas(new(x, y))));
    }

    [Fact]
    public void ATilemapDrawsOnlyWhatIsInViewOrOverhangsIt()
    {
        var map = new Entity("Map").Add(new Tilemap(1));
        map[-1, -1] = map[100, 0] = new Tile(Sprite.White);
        // The tile is 8 wide around x = -13.5, so it reaches to -9.5 and into the view although
        // its cell lies outside. The plain tile in column 100 has no such overhang and is left
        // out.
        map[-14, 0] = new Tile(Sprite.White with { Size = new(8) });

        Assert.Equal([-0.5f, -13.5f], Quads().Select(quad => MathF.Round(quad.Center.X, 2)));
    }

    [Fact]
    public void SlicesKeepTheirBordersAndTilesAreCutAtTheEdge()
    {
        var sliced = new Entity("Sliced").Add(
            new SpriteView(Sprite.White with { Slices = new(0.25f) }) { Size = new(4, 2) }
        );
        // The first three quads are one row: two borders of 0.25 and a middle of 4 - 2 * 0.25 =
        // 3.5.
        Assert.Equal([0.25f, 3.5f, 0.25f], Quads().Take(3).Select(quad => quad.Width));

        // Without this the sliced quads would be counted among the tiled ones below.
        sliced.Enabled = false;
        new Entity("Tiled").Add(new SpriteView(Sprite.White) { Size = new(2.5f, 1), IsTiled = true });
        Assert.Equal([1, 1, 0.5f], Quads().Select(quad => quad.Width));
    }

    [Fact]
    public void TexturesAndLightsAreDrawnBeforeThePassesThatReadThem()
    {
        var picture = Texture.RenderTarget(64, 64);
        var minimap = new Entity("Minimap").Add(new Camera { Target = picture });
        new Entity("Sun").Add(new GlobalLight());

        // A light buffer must be filled before the pass that reads it, and the picture before the
        // camera that may show it. The passes with no target come last.
        Assert.Equal(
            [minimap.LightBuffer, picture, camera.LightBuffer, null, null],
            Paint().Passes.ToArray().Select(pass => pass.Target)
        );
    }

    [Fact]
    public void TheDarkestLightIsDrawnAsMoonlightAndDaylightAsItIs()
    {
        var moon = new Color(0.25f, 0.3f, 0.45f);
        var sun = new Entity("Sun").Add(new GlobalLight { Color = Color.Hex("#8fa4ff"), Moonlight = moon });
        var drawn = new List<float>();
        for (var intensity = 0f; intensity <= 1; intensity += 0.05f)
        {
            sun.Intensity = intensity;
            // With a light in the scene the first pass is the one that fills the light buffer, and
            // its clear colour carries the ambient light. The fixed factor does not affect the
            // comparison of brightnesses below.
            var ambient = Paint().Passes[0].Clear!.Value.Scaled(2);
            drawn.Add(ambient.R + ambient.G + ambient.B);
        }

        // The clock's midnight, after the display's gamma.
        sun.Intensity = 0.12f;
        var night = sun.Ambient;
        Assert.True(night.R > 0.75f * moon.R && night.G > 0.75f * moon.G && night.B > 0.75f * moon.B, $"{night}");
        // Sorting must change nothing, so a stronger light is never drawn darker than a weaker
        // one; equal neighbours are allowed.
        Assert.Equal(drawn.Order(), drawn);
        sun.Intensity = 1;
        Assert.Equal(sun.Color, sun.Ambient);
    }

    [Fact]
    public void ARimIsOneLargerSilhouetteBeneathTheSpriteAndFadesWithIt()
    {
        var view = Add(Vector2.Zero);
        (view.Size, view.Rim, view.RimWidth) = (new Vector2(2, 1), Color.Black, 0.1f);
        // The rim comes first, so it lies beneath, and is wider by its width on both sides: 2 + 2
        // * 0.1 = 2.2.
        Assert.Equal([new Vector2(2.2f, 1.2f), new Vector2(2, 1)], Quads().Select(quad => quad.Size));

        view.Alpha = 0.5f;
        // The first vertex belongs to the rim, and the top byte of its colour is the alpha.
        Assert.Equal(0.5f, (Paint().Vertices[0].Rgba >> 24) / 255f, 0.01f);
    }

    /// <summary>
    /// The long side becomes 512 and the other keeps the proportion: 512 * 1080 / 1920 = 288. The
    /// short side does not go below 64, where 1000 x 10 would give about 5, and a picture smaller
    /// than 512 still gets the full long side.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 512, 288)]
    [InlineData(1080, 1920, 288, 512)]
    [InlineData(1000, 10, 512, 64)]
    [InlineData(300, 300, 512, 512)]
    public void TheViewMaskHasALongSideOf512AlongTheView(int width, int height, int maskWidth, int maskHeight)
    {
        var picture = Texture.RenderTarget(width, height);
        new Entity("View").Add(new Camera { Target = picture, ViewMask = new NoMask() });
        var pass = Paint().Passes.ToArray().First(pass => pass.Target == picture);
        Assert.Equal((maskWidth, maskHeight), (pass.Mask!.Width, pass.Mask.Height));
    }

    /// <summary>
    /// A light's fade begins exactly at its inner angle, however narrow the band between it and the rim: a light full
    /// all round but for its last degree is full to half a degree from the point behind it.
    /// </summary>
    [Fact]
    public void ALightsFadeBeginsAtItsInnerAngle()
    {
        var light = new Entity("Lamp").Add(new Light(2) { InnerAngle = 359 });
        var list = new DrawList();
        list.Begin(new Pass(null, Matrix3x2.Identity));
        list.View = new Rect(-10, -10, 20, 20);
        light.Draw(list);

        // Behind the lamp is straight down.
        var nearestFullToTheBack = list
            .Vertices.ToArray()
            .Where(vertex => vertex.Position.Length() > 1.9f && vertex.Position.Y < 0 && (vertex.Rgba >> 24) > 0xf0)
            .Min(vertex => MathF.Abs(vertex.Position.X));
        // The inner angle spans both sides, so 359 degrees leave half a degree each way from
        // straight down. At radius 2 that is 2 * sin(0.5 degrees), about 0.017 from the axis.
        Assert.Equal(2 * MathF.Sin(MathF.PI / 360), nearestFullToTheBack, 3);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void ARadialFillWindsFromTheTopEitherWay(bool isClockwise, float side)
    {
        var list = new DrawList();
        list.Begin(new Pass(null, Matrix3x2.Identity));
        list.RadialFill(Sprite.White, new Rect(-1, -1, 2, 2), Matrix3x2.Identity, Color.White, 0.25f, isClockwise);
        // A quarter from the top lies wholly on one side of the axis; multiplying by the side lets
        // both windings share the checks that follow.
        var xs = list.Vertices.ToArray().Select(vertex => vertex.Position.X * side).ToArray();
        Assert.All(xs, x => Assert.True(x >= -1e-5f));
        Assert.Contains(xs, x => x > 0.99f);
    }

    [Fact]
    public void TheProgressScreenFillsItsBarByTheShareAndNeedsNoArt()
    {
        var list = ProgressPainter.Paint(new DrawList(), 0.25f, "Ashgrove", "Preparing");
        var bars = list
            .Vertices.ToArray()
            .Chunk(VerticesPerQuad)
            .Take(2)
            .Select(quad => quad[2].Position.X - quad[0].Position.X);

        // The first quad is the whole bar and the second its filled part: 0.25 * 720 = 180.
        Assert.Equal([720f, 180f], bars);
        Assert.DoesNotContain(list.Batches.ToArray(), batch => SpriteAtlas.Shared.Pages.Contains(batch.Texture));
    }

    [Fact]
    public void TheProgressScreenDrawsOnAThreadWhereNoAppIsEntered()
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                ProgressPainter.Paint(new DrawList(), 0.5f, "Ashgrove", "처음 시작할 때");
            }
            catch (Exception exception)
            {
                // An exception that left the thread would end the test process, so it is kept and
                // checked after the join.
                failure = exception;
            }
        });
        thread.Start();
        thread.Join();

        Assert.Null(failure);
    }

    [Fact]
    public void NoTwoDrawingsShareAtlasPixels()
    {
        foreach (var page in SpriteAtlas.Shared.Sprites.Values.GroupBy(sprite => sprite.Texture))
        {
            // Texture coordinates can be compared only within one page, hence the grouping. An
            // area overlaps itself, so a count of one means no other does.
            var areas = page.Select(sprite => Rect.FromCorners(sprite.Uv.Min, sprite.Uv.Max)).ToList();
            Assert.All(areas, area =>
                Assert.True(area is { X: > 0, Y: > 0, Max: { X: < 1, Y: < 1 } } && areas.Count(area.Overlaps) == 1)
            );
        }
    }

    /// <summary>
    /// Draws nothing: its presence alone makes the painter give the pass a mask to measure.
    /// </summary>
    private sealed class NoMask : IViewMask
    {
        public void Draw(DrawList list) { }
    }

    private static SpriteView Add(Vector2 position) =>
        new Entity("Sprite") { Position = position }.Add(new SpriteView(Sprite.White));

    private DrawList Paint() => FramePainter.Paint(app.App);

    /// <summary>
    /// Corners 0 and 2 of a quad lie opposite each other, which is enough to rebuild it as long as
    /// it is not turned.
    /// </summary>
    private List<Rect> Quads() =>
        [
            .. Paint()
                .Vertices.ToArray()
                .Chunk(VerticesPerQuad)
                .Select(quad => Rect.FromCorners(quad[0].Position, quad[2].Position)),
        ];
}
