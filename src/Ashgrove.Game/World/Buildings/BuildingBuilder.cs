/*
 * Turns a building kind and its floor plan into entities: floor, furniture, walls, roof and loot
 * spawner. Build places a root at the footprint's centre, hangs a streamed body under it for what
 * is seen and collided with, and puts the spawner on the root itself. Plan coordinates are cells
 * from the lower left corner; PointOf and AreaOf turn them into positions around the centre, so
 * rotating the root turns everything together. Painted interiors are shared between buildings,
 * while walls and roofs are made anew for each.
 */
using System.Runtime.CompilerServices;

namespace Ashgrove.Game.World;

/// <summary>Builds one building. Its loot spawner is always active, and the rest is streamed.</summary>
internal sealed class BuildingBuilder(BuildingKind kind, IReadOnlySet<Vector2> sharedDoors)
{
    private const float WallThickness = 0.4f;
    private const float Eaves = 0.3f;
    private const float LootMargin = 0.9f;

    /// <summary>The buildings of one furnishing of a kind share their floor and furniture: they are laid out once in a process.</summary>
    [SharedCache]
    private static readonly ConditionalWeakTable<FloorPlan, Interior> Interiors = new();

    /// <summary>
    /// The lower left corner as seen from the centre: a plan of 10 by 6 cells starts 5 cells left
    /// of it and 3 below.
    /// </summary>
    private readonly Vector2 corner = new Vector2(kind.Width, kind.Height) * -MapGrid.CellSize / 2;

    /// <summary>
    /// Doors in sharedDoors get neither a doorstep nor an awning.
    /// </summary>
    private IEnumerable<(Vector2 At, int Turns)> OuterDoors =>
        kind.FloorPlan.Entrances.Where(door => !sharedDoors.Contains(door.At));

    public void Build(Entity parent, Rect footprint, int quarterTurns, Color? roofColor = null, int? furnishing = null)
    {
        var root = parent.AddChild("Building", footprint.Center);
        root.Rotation = quarterTurns * 90;
        var body = root.AddStreamed("Body", footprint.Expanded(MapGrid.CellSize));
        // A furnishing index changes only the interior; walls and doors still come from the kind's
        // own plan. An index outside Furnishings throws.
        AddInterior(body, furnishing is { } index ? kind.Furnishings[index] : kind.FloorPlan);
        AddWalls(body);

        var roof = AddRoof(body.AddChild("Roof"));
        // A generated city paints every roof; a stored map leaves a kind without colours as it is drawn.
        if ((roofColor ?? PaintOf(footprint)) is { } paint)
            roof.SetRoofColor(paint);
        root.Add(
            new BuildingItemSpawn(kind.Loot)
            {
                buildingRoof = roof,
                Floors = kind.Wings.ConvertAll(wing => AreaOf(wing).Expanded(-LootMargin)),
            }
        );
    }

    /// <summary>
    /// The colour hangs on the footprint's corner alone, so it does not depend on the order of
    /// building. The index needs Scatter to give no negative number, since the remainder keeps its
    /// sign.
    /// </summary>
    private Color? PaintOf(Rect footprint) =>
        kind.RoofColors.Count > 0
            ? kind.RoofColors[MapGrid.Scatter(new((int)footprint.X, (int)footprint.Y)) % kind.RoofColors.Count]
            : null;

    private static SpriteView AddSheet(
        Entity parent,
        string sprite,
        Rect area,
        SortingLayer layer,
        int order,
        bool isTiled
    ) =>
        parent
            .AddChild(sprite, area.Center)
            .Add(
                new SpriteView(sprite)
                {
                    Size = area.Size,
                    IsTiled = isTiled,
                    SortingLayer = layer,
                    Order = order,
                }
            );

    private Vector2 PointOf(Vector2 cells) => corner + cells * MapGrid.CellSize;

    private Rect AreaOf(Rect cells) => Rect.FromCorners(PointOf(cells.Min), PointOf(cells.Max));

    private void AddInterior(Entity body, FloorPlan plan)
    {
        var grid = new MapGrid(corner, kind.Width, kind.Height);
        // The table finds a plan by reference, not by its text. It hits for later buildings
        // because BuildingKind keeps its FloorPlan objects.
        var (floor, furniture) = Interiors.GetValue(plan, plan => PaintInterior(kind, plan));
        // A kind without a floor gets no doorsteps either, but its furniture is still shown.
        if (floor is not null)
        {
            body.AddTilemap("House", grid, SortingLayers.Floor).Show(floor);
            foreach (var (at, turns) in OuterDoors)
                body.AddChild("Step", PointOf(at))
                    .Add(new SpriteView("buildings/doorstep") { SortingLayer = SortingLayers.Floor, Order = 1 })
                    .Entity.LocalRotation = turns * 90;
        }
        body.AddTilemap("HouseObject", grid, SortingLayers.Floor, order: 2).Show(furniture);
    }

    /// <summary>The floor of every wing, and the furniture on it.</summary>
    private static Interior PaintInterior(BuildingKind kind, FloorPlan plan)
    {
        TileLayer? floor = null;
        if (kind.Floor is { } name)
        {
            floor = new TileLayer(MapGrid.CellSize);
            var tile = new Tile($"floors/{name}");
            // Only the cell indices matter here, so the grid's origin can be zero. A cell is
            // tested by its lower left corner, and cells outside the wings stay bare.
            foreach (
                var cell in new MapGrid(Vector2.Zero, kind.Width, kind.Height).Cells.Cells.Where(cell =>
                    kind.Wings.Exists(wing => wing.Contains(new Vector2(cell.x, cell.y)))
                )
            )
                floor[cell.x, cell.y] = tile;
        }

        var furniture = new TileLayer(MapGrid.CellSize);
        foreach (var (cell, piece, turns) in plan.Furniture)
            furniture[cell.x, cell.y] = new Tile($"furniture/{piece}", turns);
        // Both layers are frozen because every building with this plan shows the same ones.
        return new Interior(floor?.Freeze(), furniture.Freeze());
    }

    private void AddWalls(Entity body)
    {
        var walls = body.AddChild("Walls");
        walls.Layer = Layers.Static;
        foreach (var (from, to) in kind.FloorPlan.Walls(sharedDoors))
        {
            var area = Rect.FromCorners(PointOf(from), PointOf(to)).Expanded(WallThickness / 2);
            walls.Add(new BoxCollider(area.Width, area.Height, area.Center) { BlocksNavigation = true });

            // All outlines lie under all faces, so that walls join without a line between them.
            Shadow.Attach(
                AddSheet(walls, "buildings/wall_outline", area, SortingLayer.Default, 1, isTiled: false),
                1.2f
            );
            // The face is 0.04 smaller on each side, which leaves that much of the outline
            // showing.
            AddSheet(
                walls,
                kind.Floor is null ? "buildings/canvas_wall" : "buildings/wall",
                area.Expanded(-0.04f),
                SortingLayer.Default,
                2,
                isTiled: false
            );
        }
    }

    private BuildingRoof AddRoof(Entity roof)
    {
        roof.Layer = Layers.BuildingRoof;
        List<SpriteView> sprites = [];
        foreach (var wing in kind.Wings)
        {
            var area = AreaOf(wing);
            // The trigger is sized before the eaves are added: a wing of 10 by 6 gets a trigger of
            // 10.4 by 6.4, up to the walls' outer faces, under a sheet of 10.6 by 6.6.
            // BuildingRoof receives its enter and exit events.
            roof.Add(
                new BoxCollider(area.Width + WallThickness, area.Height + WallThickness, area.Center)
                {
                    IsTrigger = true,
                }
            );

            area = area.Expanded(Eaves);
            AddLayer($"roofs/{kind.Roof}", area, isTiled: true);
            // The shadow must follow the AddLayer call for the main sheet at once, as it takes
            // whichever sprite was added last.
            Shadow.Attach(sprites[^1], 2.5f);
            if (kind.IsPitched)
                AddLayer(area.Width >= area.Height ? "roofs/slopes_wide" : "roofs/slopes_tall", area, isTiled: false);
            AddLayer(kind.IsPitched ? "roofs/gutter" : "roofs/parapet", area.Expanded(0.03f), isTiled: false);
        }

        List<Entity> doorways = [];
        // Without a floor there are no awnings, so Doorways stays empty and IsInClosedDoorway
        // never matches this roof.
        foreach (var (at, turns) in kind.Floor is null ? [] : OuterDoors)
        {
            doorways.Add(AddFixture("awning", at).Entity);
            doorways[^1].LocalRotation = turns * 90;
        }
        foreach (var (name, places) in kind.OnRoof)
            places.ForEach(at => AddFixture(name, at));
        // Snow and rain lie under the roof proper: the awnings over the doors fade with it, but shelter nothing.
        var sheltered = AreaOf(kind.Wings.Aggregate((all, wing) => all.Union(wing))).Expanded(Eaves);
        // The first wing's main sheet becomes the main renderer, so a kind needs at least one
        // wing; Aggregate would already have thrown on none. The sheltered rectangle spans all
        // wings, including any gap between them.
        return roof.Add(
            new BuildingRoof
            {
                roofSpriteRenderer = sprites[0],
                additionalRoofSpriteRenderers = sprites[1..],
                Doorways = doorways,
                preserveAuthoredColor = kind.PreserveAuthoredColor,
                useColdWaveSnowBoundsOverride = true,
                coldWaveSnowBoundsSize = sheltered.Size,
                coldWaveSnowBoundsOffset = sheltered.Center,
            }
        );

        // The count is read before the sprite joins the list, so orders run 0, 2, 4. A pitched
        // wing uses those three and the next wing starts at 6, above it.
        void AddLayer(string sprite, Rect area, bool isTiled) =>
            sprites.Add(AddSheet(roof, sprite, area, SortingLayers.Roofs, sprites.Count * 2, isTiled));

        // Fixtures join the same list, so they lie above the sheets added before them and are
        // painted and faded with the roof.
        SpriteView AddFixture(string name, Vector2 at)
        {
            sprites.Add(
                roof.AddChild(name, PointOf(at))
                    .Add(
                        new SpriteView($"roofs/{name}")
                        {
                            SortingLayer = SortingLayers.Roofs,
                            Order = sprites.Count * 2,
                        }
                    )
            );
            return sprites[^1];
        }
    }

    private sealed record Interior(TileLayer? Floor, TileLayer Furniture);
}
