/*
 * Checks the picture of a generated city for the map screen, which RandomClassicMinimapRenderer
 * makes in one of two ways: drawn flat from the layout, or photographed from the built scene when
 * the app has a Photographer that can do it. GetSprite keeps its pictures, so the tests compare
 * instances to tell a kept one from a new one. Expected errors are announced before the call that
 * logs them. The nested Window plays the photographer and records what it was asked to draw.
 */
using System.Runtime.InteropServices;
using Serilog.Events;
using Size = Ashgrove.CityGen.RandomClassicMapSizePreset;

namespace Ashgrove.Game.Tests;

public sealed class GeneratedMinimapTests
{
    [Theory]
    [InlineData(Size.Tiny, SaveData.Region.World, 768)]
    [InlineData(Size.Tiny, SaveData.Region.Sewer, 0)]
    [InlineData(Size.Small, SaveData.Region.World, 0)]
    [InlineData(Size.Normal, SaveData.Region.Sewer, 0)]
    [InlineData(Size.XLarge, SaveData.Region.World, 0)]
    public void APictureHasFourPixelsACellWithinItsLimits(Size size, SaveData.Region region, int tinyFloor)
    {
        var layout = GeneratedCities.Resolve(new SaveData { randomMapSeed = 7, randomMapSizePreset = size });
        // A tiny city has no sewer, so its sewer case falls through to the width of the city.
        var cells =
            region == SaveData.Region.Sewer && layout.Sewer is { Bounds: var bounds }
                ? Math.Max(bounds.width, bounds.height)
                : layout.Width;

        // The size is held between 256 and 1024: 100 cells give 400 and 300 cells give 1024. The
        // world of a tiny city has a floor of 768, so 100 cells there would give 768.
        Assert.Equal(
            Math.Clamp(4 * cells, Math.Max(256, tinyFloor), 1024),
            RandomClassicMinimapRenderer.CalculateTextureSize(layout, region)
        );
    }

    [Fact]
    public void TheMapScreenShowsTheCityFromItsLayoutAndKeepsThePicture()
    {
        using var game = new HeadlessGame();
        game.ExpectErrorLine(RejectedSeeds.AshgroveTiny);
        game.Play(new GameStart { MapId = MapIds.Generated, Size = Size.Tiny });
        var layout = RandomClassicMapRuntime.CurrentLayout!;
        game.Tap(Key.M);
        var picture = Scene.Current.Root.FindInChildren<MinimapComponentController>()!.Picture!;
        var (size, pixels) = (picture.Texture.Width, MemoryMarshal.Cast<byte, uint>(picture.Texture.Pixels).ToArray());
        // Rows are stored from the top while the layout's y counts up from the bottom, so At(0, 0)
        // reads the first pixel of the last stored row.
        uint At(int column, int row) => pixels[(size - 1 - row) * size + column];

        Assert.Equal((768, 768, TextureSampling.Nearest), (size, picture.Texture.Height, picture.Texture.Sampling));
        // The name carries the seed, version, profile hash and signature, so it ties the picture
        // to this very layout and not just to its seed.
        Assert.Equal(
            $"RandomClassicMinimap_World_{layout.Seed}_{layout.GenerationVersion}_{layout.ProfileHash:X8}_{layout.Signature:X8}",
            picture.Name
        );
        var frame = RandomClassicMinimapRenderer.Rgb(24, 30, 28);
        Assert.All(Enumerable.Range(0, size), i =>
            Assert.Equal([frame, frame, frame, frame], new[] { At(i, 0), At(i, size - 1), At(0, i), At(size - 1, i) })
        );
        // A pixel in the middle of each building's footprint takes its zone's colour, the fences aside.
        var fenced = layout.Fences.SelectMany(CellsOf).ToHashSet();
        Assert.All(
            layout.Buildings.Where(building => building.spatialLayer == RandomClassicSpatialLayer.Surface),
            building =>
            {
                // The pixel is (cell * size + size / 2) / width in whole numbers, which lands in
                // the middle of the cell: with 768 pixels for 64 cells, cell 10 covers pixels 120
                // to 131 and gives (7680 + 384) / 64 = 126.
                var cell = building.footprint.Center;
                if (!fenced.Contains(cell))
                    Assert.Equal(
                        RandomClassicMinimapRenderer.BuildingColor(building.zoneType),
                        At((cell.x * size + size / 2) / layout.Width, (cell.y * size + size / 2) / layout.Height)
                    );
            }
        );
        // Takes the first road cell, row by row from y 0, that neither a fence nor a building
        // covers, as either could give the pixel another colour.
        var road = Enumerable
            .Range(0, layout.Width * layout.Height)
            .Select(i => new CellCoord(i % layout.Width, i / layout.Width))
            .First(cell =>
                layout.GetSurface(cell) == RandomClassicSurface.Road
                && !fenced.Contains(cell)
                && !layout.Buildings.Exists(building => building.footprint.Contains(cell))
            );
        Assert.Equal(
            RandomClassicMinimapRenderer.SurfaceColor(RandomClassicSurface.Road),
            At((road.x * size + size / 2) / layout.Width, (road.y * size + size / 2) / layout.Height)
        );

        // A tiny city has no sewer: its sewer's picture is the world's, kept under the world.
        game.ExpectError("하수도가 없는 Tiny 레이아웃에서 하수도 미니맵을 요청했습니다");
        var again = RandomClassicMinimapRenderer.GetSprite(
            layout.Seed,
            layout.GenerationVersion,
            Size.Tiny,
            SaveData.Region.Sewer
        );
        // The fallback must hand back the very picture that the map screen got, and the request
        // for the world after it shows that the kept one was not replaced.
        Assert.Same(picture, again);
        Assert.Same(
            picture,
            RandomClassicMinimapRenderer.GetSprite(
                layout.Seed,
                layout.GenerationVersion,
                Size.Tiny,
                SaveData.Region.World
            )
        );
    }

    [Fact]
    public void ARegionThatTheSceneDoesNotShowIsDrawnFromItsLayoutSaidOnceAndKept()
    {
        List<string> errors = [];
        using var game = new HeadlessGame(logger: LogLines.Into(errors, LogEventLevel.Error));
        game.Play(new GameStart { MapId = MapIds.Generated, Size = Size.Small });
        var layout = RandomClassicMapRuntime.CurrentLayout!;
        // The street is on show, and the sewer's picture is asked for.
        Sprite Sewer() =>
            RandomClassicMinimapRenderer.GetSprite(
                layout.Seed,
                layout.GenerationVersion,
                Size.Small,
                SaveData.Region.Sewer
            );
        // The expected line says that no running map matches the minimap. It is logged when the
        // picture is drawn, so the second request, answered with the kept one, adds no second
        // line.
        game.ExpectError("미니맵과 일치하는 런타임 맵을 찾지 못했습니다");
        var first = Sewer();

        Assert.Same(first, Sewer());
        Assert.Single(errors, line => line.Contains("미니맵과 일치하는 런타임 맵을 찾지 못했습니다"));
    }

    [Fact]
    public void WithAWindowTheCityOnShowIsPhotographedFromAbove()
    {
        using var game = new HeadlessGame(hasWindow: true);
        game.ExpectErrorLine(RejectedSeeds.AshgroveTiny);
        game.Play(new GameStart { MapId = MapIds.Generated, Size = Size.Tiny });
        var layout = RandomClassicMapRuntime.CurrentLayout!;
        var root = RandomClassicMapRuntime.Existing!.Entity;
        Sprite Picture() =>
            RandomClassicMinimapRenderer.GetSprite(
                layout.Seed,
                layout.GenerationVersion,
                Size.Tiny,
                SaveData.Region.World
            );

        // Before the window has drawn once there is nothing to take the photograph: the picture is the flat one.
        game.ExpectError("Null Graphics Device에서는 타일맵 미니맵을 렌더링할 수 없습니다");
        // The expected line says that a tilemap minimap cannot be rendered on a null graphics
        // device. This flat picture must not be kept for good, or the photograph below would not
        // be taken.
        var flat = Picture();

        var window = new Window();
        game.App.Photographer = window;
        var photograph = Picture();
        Assert.NotSame(flat, photograph);
        Assert.Same(photograph, Picture());
        Assert.Equal(flat.Name, photograph.Name);
        Assert.Equal(
            (768, 768, TextureSampling.Linear),
            (window.Target!.Width, window.Target.Height, photograph.Texture.Sampling)
        );
        // Window answers with an alpha of 0, so the 255 here shows that the picture is made
        // opaque.
        Assert.Equal([7, 8, 9, 255], photograph.Texture.Pixels[..4]);

        // Its one view frames the whole city, cleared to the night sky's blue; the boss marks are left out.
        var pass = Assert.Single(window.List!.Passes.ToArray());
        Assert.Equal(new Color(0.055f, 0.09f, 0.12f, 1), pass.Clear);
        // Clip space ends at (1, 1), so the city's far corner landing there means that the view
        // stops at the city's edge with no margin.
        Assert.Equal(Vector2.One, Vector2.Transform(layout.MaxPosition.ToVector(), pass.ToClip), (a, b) =>
            a.IsWithin(1e-4f, b)
        );
        var taken = RandomClassicMinimapRenderer.CollectMapRenderers(root);
        Assert.Contains(taken, renderer => renderer.Entity.Name == "Ground");
        Assert.Contains(taken, renderer => renderer.Entity.Name == "HouseObject");
        // These are the fences' pictures, each a "Visual" under a segment with a name such as
        // "RandomWoodFence [3:0]".
        Assert.Contains(taken, renderer =>
            renderer.Entity is { Name: "Visual", Parent.Name: var segment } && segment.StartsWith("Random")
        );
        Assert.All(taken, renderer => Assert.NotEqual("BossTile", renderer.Entity.Parent?.Name));

        // A window that cannot make the target leaves the flat picture.
        RandomClassicMinimapRenderer.ReleaseCachedSprite();
        // Without this release Picture would return the kept photograph and the window would not
        // be asked again.
        window.CannotMakeTargets = true;
        game.ExpectError("미니맵 RenderTexture를 생성하지 못했습니다");
        Assert.Equal(TextureSampling.Nearest, Picture().Texture.Sampling);
    }

    /// <summary>Stands in for the window: it keeps what it was asked to draw, and answers with one colour.</summary>
    private sealed class Window : IPhotographer
    {
        /// <summary>
        /// List and Target stay null until a photograph succeeds, and a refused one leaves their
        /// earlier values.
        /// </summary>
        public DrawList? List;
        public Texture? Target;
        public bool CannotMakeTargets;

        public byte[]? Photograph(DrawList list, Texture target)
        {
            if (CannotMakeTargets)
                return null;
            (List, Target) = (list, target);
            // Each pixel takes four bytes, so the answer is width * height * 4 long.
            return [.. Enumerable.Range(0, target.Width * target.Height).SelectMany(_ => new byte[] { 7, 8, 9, 0 })];
        }
    }

    private static IEnumerable<CellCoord> CellsOf(RandomClassicFencePlacement fence)
    {
        // A fence may run either way, so each loop starts from the smaller coordinate, and both
        // ends count: from (5, 2) to (3, 2) it yields x 3, 4 and 5.
        for (
            var x = Math.Min(fence.startCell.x, fence.endCell.x);
            x <= Math.Max(fence.startCell.x, fence.endCell.x);
            x++
        )
        for (
            var y = Math.Min(fence.startCell.y, fence.endCell.y);
            y <= Math.Max(fence.startCell.y, fence.endCell.y);
            y++
        )
            yield return new(x, y);
    }
}
