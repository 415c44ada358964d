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

    /// <summary>A building of a kind 12 units north of the player, its roof painted, and the ground it stands on.</summary>
    private static (BuildingRoof Roof, Rect Footprint) BuildAhead(string name, Color paint)
    {
        var kind = BuildingKind.Named(name);
        var footprint = Rect.FromCenter(
            Origin + new Vector2(0, 12),
            new Vector2(kind.Width, kind.Height) * MapGrid.CellSize
        );
        var city = new Entity("City");
        new BuildingBuilder(kind, new HashSet<Vector2>()).Build(city, footprint, quarterTurns: 0, paint);
        return (city.FindAllInChildren<BuildingRoof>().Single(), footprint);
    }
}
