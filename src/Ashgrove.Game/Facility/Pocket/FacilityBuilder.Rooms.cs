/*
 * Gives the pocket its rock backdrop, outer boundary, floors, walls and lights, all as children of
 * the streamed interior entity. Floors and walls both come from the plan's rooms: a floor is one
 * tiled sprite per room, while walls are worked out cell by cell from the union of the rooms, so
 * rooms that touch get no wall between them. Lights go through Place, which turns plan cells into
 * world units, whereas room areas arrive already scaled.
 */
namespace Ashgrove.Game.Facility;

internal sealed partial class FacilityBuilder
{
    /// <summary>
    /// Added on each side, so the rock is wider and higher than the pocket by twice this.
    /// </summary>
    private const float CoverMargin = 30.72f;
    private const float BoundaryThickness = 0.64f;

    /// <summary>The farthest that two main lights hang apart, in cells.</summary>
    private const float LightSpacing = 3.5f;

    private void AddCover()
    {
        var size = ResearchFacilitySurfaceCoverController.Size;
        // The rock that the rooms are cut from, which hides the city above the pocket.
        interior
            .AddChild("Blackout_Background")
            .Add(
                new SpriteView("facility/bedrock")
                {
                    Size = size + new Vector2(2 * CoverMargin),
                    IsTiled = true,
                    SortingLayer = SortingLayers.RoadPainting,
                }
            );

        // What flies over the rooms' walls is still held by these.
        foreach (var side in FacilityPlan.Sides)
        {
            // Side (0, 1) puts the body at half the height above the centre, as wide as the pocket
            // and only BoundaryThickness high.
            var boundary = interior.AddChild("PocketBoundary", new Vector2(side.x, side.y) * size / 2);
            boundary.Layer = Layers.MapBorder;
            boundary.Add(
                new BoxCollider(side.x == 0 ? size.X : BoundaryThickness, side.y == 0 ? size.Y : BoundaryThickness)
                {
                    BlocksNavigation = true,
                }
            );
        }
    }

    private void AddFloor(FacilityPlan.Room room) =>
        interior
            .AddChild(room.Name, room.Area.Center)
            .Add(
                new SpriteView($"facility/floor_{room.Floor}")
                {
                    Size = room.Area.Size,
                    IsTiled = true,
                    SortingLayer = SortingLayers.Floor,
                }
            );

    /// <summary>Every cell beside the floor is rock, faced with a wall on its open sides.</summary>
    private void AddWalls()
    {
        var floor = plan.FloorCells();
        // Except also drops duplicates, so a rock cell that borders several floor cells is listed
        // once.
        var rock = floor.SelectMany(cell => cell.Square(1).Cells).Except(floor).ToList();
        var walls = interior.AddChild("Walls");
        walls.Layer = Layers.Static;
        walls.Add(new TileCollider(CellSize, rock.Select(cell => (cell.x, cell.y))) { BlocksNavigation = true });
        foreach (var side in FacilityPlan.Sides)
        {
            // Each side has its own pair of maps, because a rock cell can be open on several sides
            // and a map holds one tile per cell.
            var faces = walls.Add(new Tilemap(CellSize) { Order = 2 });
            var corners = walls.Add(new Tilemap(CellSize) { Order = 3 });
            // The side a quarter turn clockwise: north (0, 1) gives east (1, 0). Each pass thus
            // handles one corner of a cell, and the four passes cover all four.
            var next = new CellCoord(side.y, -side.x);
            // Quarter turns from north: north gives 0, west 1, south 2 and east 3.
            var turns = Maths.RoundToInt(Maths.Repeat(new Vector2(side.x, side.y).Angle - 90, 360) / 90);
            foreach (var cell in rock)
            {
                var (isOpen, isNextOpen) = (floor.Contains(cell + side), floor.Contains(cell + next));
                if (isOpen)
                    faces[cell.x, cell.y] = new Tile("facility/wall", turns);
                // A corner is drawn where rock juts out, with both sides open, or where only the
                // diagonal cell is floor. With one side open the straight face is enough.
                if (isOpen && isNextOpen || !isOpen && !isNextOpen && floor.Contains(cell + side + next))
                    corners[cell.x, cell.y] = new Tile("facility/wall_corner", turns);
            }
        }
    }

    private void AddLights()
    {
        foreach (var room in plan.Rooms.Where(room => room.Lit))
        {
            var size = room.To - room.From;
            var grid = new CellRect(
                0,
                0,
                Maths.CeilToInt(size.X / LightSpacing),
                Maths.CeilToInt(size.Y / LightSpacing)
            );
            // Rounding the count up keeps the step within LightSpacing: a length of 8 cells gets 3
            // lights, 2.67 apart, the first 1.33 from the edge.
            var step = size / new Vector2(grid.width, grid.height);
            foreach (var cell in grid.Cells)
                ResearchFacilityLightReceiver.AddTo(
                    Place("MainLight", room.From + step * new Vector2(cell.x + 0.5f, cell.y + 0.5f))
                );
        }
        plan.WarningLights.ForEach(cell =>
            ResearchFacilityWarningLight.AddTo(Place("WarningLight", cell), isRoundVariant: false)
        );
        plan.Beacons.ForEach(cell => ResearchFacilityWarningLight.AddTo(Place("Beacon", cell), isRoundVariant: true));
    }
}
