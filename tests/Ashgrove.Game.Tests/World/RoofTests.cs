namespace Ashgrove.Game.Tests.World;

public class RoofTests : Arena
{
    [Theory]
    [InlineData("SmallConvenientStore")]
    [InlineData("General2Door")]
    public void AGivenRoofColourPaintsEveryKindAlsoOneWithoutColoursOfItsOwn(string name)
    {
        var paint = Color.Hex("#7a2e2e");
        var (roof, _) = BuildAhead(name, paint);
        Assert.Equal(paint, roof.roofSpriteRenderer.Color);
    }

    [Fact]
    public void ARoofOpensForThePlayerUnderItsEdgeOutsideTheRoomsAsItDoesInside()
    {
        var (roof, footprint) = BuildAhead("General2Door", Color.White);
        Game.Step();
        Assert.True(roof.TryGetCombinedRoofBounds(out var bounds));
        Assert.False(roof.IsOpen);

        // Just inside the roof's edge, over the walls and the doorstep rather than the rooms.
        Player.Teleport(bounds.Min + new Vector2(0.1f, 0.1f));
        Game.Run(0.2f);
        Assert.True(roof.IsOpen);

        Player.Teleport(bounds.Min - new Vector2(2, 2));
        Game.Run(0.2f);
        Assert.False(roof.IsOpen);
    }

    [Fact]
    public void AVisionBuffOpensTheRoofsInViewAndClosesThemTheFrameItEnds()
    {
        var (roof, _) = BuildAhead("General2Door", Color.White);
        roof.Entity.Parent!.Active = true;
        Game.Step();
        Assert.False(roof.IsOpen);

        Buffs.ApplyBuff(BuffEnum.VisionUp, 30, 1);
        Game.Step();
        Assert.True(roof.IsOpen);
        Game.Run(0.5f);
        Assert.True(roof.IsOpen);
        Buffs.RemoveBuff(BuffEnum.VisionUp);
        Game.Step();
        Assert.False(roof.IsOpen);
    }

    /// <summary>
    /// A recon drone flown in over the rooms while the player stands far off opens the roof and fills the building
    /// while it works; switched off, it is not there at all.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReconDroneOpensARoofAndFillsItsBuildingOnlyWhileItWorks(bool isOn)
    {
        var (roof, footprint) = BuildAhead("General2Door", Color.White);
        roof.Entity.Parent!.Active = true;
        var fills = 0;
        roof.ItemSpawnCallback += () => fills++;
        var drone = (ReconDroneBody)
            PlaceableObjectManager.Instance.SpawnPlaceableObject(
                new(Catalogue.Item("recon_drone").id, Origin + new Vector2(0, 1), 0, 0, 0, 0, 0, null)
            )!;
        Game.Step(2);
        drone.SetDroneEnabled(isOn);
        drone.SetReconning(true);
        drone.Entity.Position = drone.TargetPosition = footprint.Center;
        Game.Run(0.3f);
        Assert.Equal((isOn, isOn), (roof.IsOpen, fills > 0));

        drone.Entity.Position = drone.TargetPosition = Origin + new Vector2(0, -3);
        Game.Run(0.3f);
        Assert.False(roof.IsOpen);
    }

    /// <summary>
    /// Another player in the doorway is drawn over the roof's edge while the roof stays closed for this game's player;
    /// deep in the rooms, and once the roof opens, the body is drawn among the characters again.
    /// </summary>
    [Fact]
    public void AnotherPlayerInADoorwayIsDrawnOverTheClosedRoofButNotDeepInTheRooms()
    {
        var (roof, footprint) = BuildAhead("General2Door", Color.White);
        var doorway = roof.Doorways[0].Position;
        // Streamed in while the player stands far off.
        roof.Entity.Parent!.Active = true;
        Game.Step();
        var other = new Entity("Other");
        var (body, weapon) = (other.Add(new SpriteView()), other.AddChild("Weapon").Add(new SpriteView()));
        (body.SortingLayer, weapon.SortingLayer) = (SortingLayers.Characters, SortingLayers.Characters);
        other.Add(new DoorwayLift(body, weapon));

        (SortingLayer Body, SortingLayer Weapon) LayersAt(Vector2 position)
        {
            other.Position = position;
            Game.Step();
            return (body.SortingLayer, weapon.SortingLayer);
        }

        Assert.Equal((SortingLayers.Air, SortingLayers.Air), LayersAt(doorway));
        Assert.Equal((SortingLayers.Characters, SortingLayers.Characters), LayersAt(footprint.Center));
        Assert.Equal((SortingLayers.Air, SortingLayers.Air), LayersAt(doorway + new Vector2(0.6f, 0)));

        Player.Teleport(footprint.Center);
        Game.Run(0.2f);
        Assert.True(roof.IsOpen);
        Assert.Equal((SortingLayers.Characters, SortingLayers.Characters), LayersAt(doorway));
    }

    /// <summary>
    /// The giant walks over buildings: while any of its body is under a closed roof it is drawn over the roof, whole,
    /// rather than inside the house; off the roof it is drawn among the characters.
    /// </summary>
    [Fact]
    public void AGiantThatStepsIntoAHouseIsDrawnOverItsClosedRoof()
    {
        var (roof, footprint) = BuildAhead("General2Door", Color.White);
        roof.Entity.Parent!.Active = true;
        Game.Step();
        Assert.True(roof.TryGetCombinedRoofBounds(out var bounds));
        var giant = new Entity("Giant") { Position = Origin + new Vector2(-20, 0) };
        _ = new GiantLook(giant);

        SortingLayer[] LayersAt(Vector2 position)
        {
            giant.Position = position;
            Game.Step();
            return
            [
                .. giant
                    .FindAllInChildren<SpriteView>()
                    .Where(sprite => sprite.SortingLayer != SortingLayers.Shadows)
                    .Select(sprite => sprite.SortingLayer)
                    .Distinct(),
            ];
        }

        Assert.Equal([SortingLayers.Characters], LayersAt(Origin + new Vector2(-20, 0)));
        Assert.Equal([SortingLayers.Air], LayersAt(footprint.Center));
        Assert.Equal([SortingLayers.Air], LayersAt(new Vector2(bounds.Max.X + Giant.Radius - 0.2f, bounds.Center.Y)));
        Assert.Equal(
            [SortingLayers.Characters],
            LayersAt(new Vector2(bounds.Max.X + Giant.Radius + 0.5f, bounds.Center.Y))
        );
    }

    /// <summary>
    /// The centipede crawls through houses after the player: while any of its segments is under a closed roof its whole
    /// body is drawn over the roof, and among the characters again once the last segment has crawled off it.
    /// </summary>
    [Fact]
    public void ACentipedeThatCrawlsThroughAHouseIsDrawnWholeOverItsClosedRoof()
    {
        var (roof, footprint) = BuildAhead("General2Door", Color.White);
        roof.Entity.Parent!.Active = true;
        Data.hp = SaveData.UnlimitedHealth;
        Game.Step();
        Assert.True(roof.TryGetCombinedRoofBounds(out var bounds));
        Player.Teleport(new Vector2(footprint.Center.X, bounds.Min.Y - 6));

        var centipede = Centipede.Template.Build(BossSpawner.Instance.Entity);
        (centipede.Position, centipede.Rotation) = (new Vector2(footprint.Center.X, bounds.Max.Y + 4), -90);
        centipede.Active = true;
        var body = centipede.Get<CentipedeBody>();
        HashSet<bool> seen = [];
        for (var frame = 0; frame < 600 && !(seen.Count == 2 && !IsUnder()); frame++)
        {
            Game.Step();
            seen.Add(IsUnder());
            var layers = centipede
                .FindAllInChildren<SpriteView>()
                .Where(sprite => sprite.SortingLayer != SortingLayers.Shadows)
                .Select(sprite => sprite.SortingLayer)
                .Distinct();

            Assert.Equal([IsUnder() ? SortingLayers.Air : SortingLayers.Characters], layers);
        }
        Assert.True(body.IsComplete && seen.Count == 2 && !IsUnder());

        bool IsUnder() =>
            body.Segments.Any(segment =>
                bounds.ClosestPoint(segment.Position).IsWithin(CentipedeBody.SegmentRadius, segment.Position)
            );
    }

    /// <summary>A city paints every roof but the hospital's, whose white and red cross tell it from afar.</summary>
    [Theory]
    [InlineData("Hospital", false)]
    [InlineData("School", true)]
    public void APaintedRoofKeepsItsOwnColoursWhereItsKindSaysSo(string name, bool isPainted)
    {
        var paint = Color.Hex("#7a2e2e");
        var (roof, _) = BuildAhead(name, paint);
        List<SpriteView> sprites = [];
        roof.AppendRoofRenderers(sprites);
        Assert.All(sprites, sprite => Assert.Equal(isPainted ? paint : Color.White, sprite.Color));
    }

    /// <summary>Snow and rain lie under the roof proper, turned with the building, and not under the awnings.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ABuildingsSnowLiesUnderItsRoofProperAndNotUnderItsAwnings(int quarterTurns)
    {
        var (roof, footprint) = BuildAhead("General2Door", Color.White, quarterTurns);
        roof.Entity.Parent!.Active = true;
        Game.Step();
        var kind = BuildingKind.Named("General2Door");
        var size = new Vector2(kind.Width, kind.Height) * MapGrid.CellSize + new Vector2(0.6f);
        if (quarterTurns % 2 == 1)
            size = new Vector2(size.Y, size.X);

        Assert.True(roof.TryGetColdWaveSnowBounds(out var snow));
        Assert.True(roof.TryGetCombinedRoofBounds(out var sprites));
        Assert.Equal((footprint.Center.X, footprint.Center.Y), (snow.Center.X, snow.Center.Y), Near);
        Assert.Equal((size.X, size.Y), (snow.Width, snow.Height), Near);
        Assert.True(sprites.Width * sprites.Height > snow.Width * snow.Height + 1);

        Assert.True(BuildingRoof.IsWorldPositionUnderActiveRoof(snow.Min));
        var beside =
            sprites.Min.Y < snow.Min.Y - 0.1f ? new Vector2(snow.Min.X, (sprites.Min.Y + snow.Min.Y) / 2)
            : sprites.Max.Y > snow.Max.Y + 0.1f ? new Vector2(snow.Min.X, (sprites.Max.Y + snow.Max.Y) / 2)
            : sprites.Min.X < snow.Min.X - 0.1f ? new Vector2((sprites.Min.X + snow.Min.X) / 2, snow.Min.Y)
            : new Vector2((sprites.Max.X + snow.Max.X) / 2, snow.Min.Y);
        Assert.False(BuildingRoof.IsWorldPositionUnderActiveRoof(beside));
    }

    /// <summary>The set rectangle, carried by the roof's place, turn and scale, is boxed on the world's axes.</summary>
    [Theory]
    [InlineData(90, 1, 4, 2, true, 2, 4)]
    [InlineData(45, 1, 2, 2, true, 2.828f, 2.828f)]
    [InlineData(0, 2, 4, 2, true, 8, 4)]
    [InlineData(0, 1, -1, 2, false, 0, 2)]
    public void ASnowRectangleIsBoxedOnTheWorldsAxes(
        float rotation,
        float scale,
        float width,
        float height,
        bool hasBounds,
        float boxWidth,
        float boxHeight
    )
    {
        var at = Origin + new Vector2(0, 12);
        var entity = new Entity("Roof", active: false)
        {
            Position = at,
            Rotation = rotation,
            Scale = new Vector2(scale),
        };
        var roof = entity.Add(
            new BuildingRoof
            {
                roofSpriteRenderer = entity.Add(new SpriteView(Sprite.White) { Size = new Vector2(9) }),
                useColdWaveSnowBoundsOverride = true,
                coldWaveSnowBoundsSize = new Vector2(width, height),
                coldWaveSnowBoundsOffset = new Vector2(1, 0),
            }
        );
        entity.Active = true;
        Game.Step();

        Assert.Equal(hasBounds, roof.TryGetColdWaveSnowBounds(out var bounds));
        var centre = at + Maths.Direction(rotation) * scale;
        Assert.Equal((centre.X, centre.Y), (bounds.Center.X, bounds.Center.Y), Near);
        Assert.Equal((boxWidth, boxHeight), (bounds.Width, bounds.Height), Near);
        // On its very edge a point is under the roof; a roof whose snow has no bounds shelters nothing.
        Assert.Equal(hasBounds, BuildingRoof.IsWorldPositionUnderActiveRoof(bounds.Max));
        Assert.False(BuildingRoof.IsWorldPositionUnderActiveRoof(bounds.Max + new Vector2(0.01f)));
    }

    /// <summary>
    /// A fade counts each frame's time before it sets the alpha, so the roof has begun to fade in the frame it is told
    /// to, and stands at its end once a third of a second has passed; turned back midway, it starts from where it had
    /// reached and takes the whole third again.
    /// </summary>
    [Fact]
    public void ARoofFadesFromTheFrameItIsToldToAndTurnsBackFromWhereItReached()
    {
        Game.FrameSeconds = 0.1f;
        var (roof, _) = BuildAhead("General2Door", Color.White);
        roof.Entity.Parent!.Active = true;
        Game.Step();

        float[] Alphas(bool open, int frames)
        {
            roof.SetVisionForcedOpen(open);
            var alphas = new List<float> { roof.roofSpriteRenderer.Alpha };
            for (var frame = 0; frame < frames; frame++)
            {
                Game.Step();
                alphas.Add(roof.roofSpriteRenderer.Alpha);
            }
            return [.. alphas.Select(alpha => MathF.Round(alpha, 3))];
        }

        Assert.Equal([0.7f, 0.4f], Alphas(open: true, frames: 1));
        Assert.Equal([0.58f, 0.76f, 0.94f, 1, 1], Alphas(open: false, frames: 4));
    }

    /// <summary>An empty sprite adds nothing to a roof's bounds, and a roof without its picture has none at all.</summary>
    [Fact]
    public void ARoofsBoundsLeaveOutSpritesWithoutAPicture()
    {
        var entity = new Entity("Roof", active: false) { Position = Origin + new Vector2(0, 12) };
        var main = entity.Add(new SpriteView(Sprite.White) { Size = new Vector2(4) });
        var empty = entity.AddChild("Empty", new Vector2(30, 0)).Add(new SpriteView());
        var roof = entity.Add(new BuildingRoof { roofSpriteRenderer = main, additionalRoofSpriteRenderers = [empty] });
        entity.Active = true;
        Game.Step();
        Assert.True(roof.TryGetCombinedRoofBounds(out var bounds));
        Assert.Equal(main.Bounds, bounds);

        var bare = new Entity("Bare") { Position = Origin + new Vector2(0, 30) };
        var none = bare.Add(new BuildingRoof { roofSpriteRenderer = bare.Add(new SpriteView()) });
        Game.Step();
        Assert.False(none.TryGetCombinedRoofBounds(out bounds));
        Assert.Equal(default, bounds);
        Assert.False(none.TryGetColdWaveSnowBounds(out _));
    }

    private static readonly IEqualityComparer<(float, float)> Near = EqualityComparer<(float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f
    );

    /// <summary>A building of a kind 12 units north of the player, its roof painted, and the ground it stands on.</summary>
    private static (BuildingRoof Roof, Rect Footprint) BuildAhead(string name, Color paint, int quarterTurns = 0)
    {
        var kind = BuildingKind.Named(name);
        var footprint = Rect.FromCenter(
            Origin + new Vector2(0, 12),
            new Vector2(kind.Width, kind.Height) * MapGrid.CellSize
        );
        var city = new Entity("City");
        new BuildingBuilder(kind, new HashSet<Vector2>()).Build(city, footprint, quarterTurns, paint);
        return (city.FindAllInChildren<BuildingRoof>().Single(), footprint);
    }
}
