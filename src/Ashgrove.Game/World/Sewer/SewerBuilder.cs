/*
 * Lays out floor, walls, doors, key boxes, gates, lamps, fog and the boss room's doorway from a
 * SewerPlan. Build paints the cells first and then adds a named group for each sort of thing, with
 * plan.Grid turning cells into world positions. It only adds to the root and never clears it, so
 * it should run once for each root.
 */
namespace Ashgrove.Game.World;

/// <summary>Turns a sewer's plan into entities under an inactive root.</summary>
internal sealed class SewerBuilder(SewerPlan plan, Entity root)
{
    private const int BossRoomRingLights = 8;
    private const float BossRoomLightRing = 19;
    private const int DetailRarity = 5;

    public void Build()
    {
        PaintCells();
        // Named by their keys and routes, so that a script can find each one.
        var exits = root.AddChild("SewerDoors_Out");
        foreach (var (keyNumber, cell) in plan.Exits)
            SewerDoor_Out.Build(exits.AddChild($"SewerDoor_Out [{keyNumber}]", plan.Grid.CenterOf(cell)));
        var keyBoxes = root.AddChild("KeyBoxes");
        foreach (var (keyNumber, cell) in plan.KeyBoxes)
            KeyBox.Build(keyBoxes.AddChild($"KeyBox [{keyNumber}]", plan.Grid.CenterOf(cell)), keyNumber);
        var gates = root.AddChild("SewerWallDoors");
        foreach (var gate in plan.Gates)
            SewerWallDoorOpener.Build(
                gates.AddChild($"SewerWallDoorSet [{gate.Route}]", plan.Grid.AreaOf(gate.Cells).Center),
                gate
            );
        if (plan.KeyWalls.Count > 0)
            SewerWalls.Build(root.AddChild("SewerWalls"), plan);
        var lights = root.AddChild("Lights");
        var road = lights.AddChild("Road");
        // Square(0) is the cell alone, and the Max of its area is the corner where the lamp hangs.
        foreach (var (index, cell) in plan.Lights.Index())
            AddLight(road, $"SewerLightSpot [{index}]", plan.Grid.AreaOf(cell.Square(0)).Max, radius: 8);
        AddBossRoom(lights.AddChild("Bossroom"));
        SewerFog.AddTo(root);
    }

    private void PaintCells()
    {
        var floor = root.AddTilemap("Ground", plan.Grid, SortingLayers.Ground);
        var details = root.AddTilemap("Details", plan.Grid, SortingLayers.Ground, order: 1);
        var walls = root.AddTilemap("Wall", plan.Grid, SortingLayer.Default);
        Sprite[] litter = ["sewer/puddle", "sewer/drain", "sewer/sludge", "ground/blood", "ground/litter"];
        foreach (var cell in CellsOf(RandomClassicSewerCellKind.Floor))
        {
            floor[cell.x, cell.y] = new Tile("sewer/floor");
            // One roll serves three choices. A roll of 66560 divides by 5, so the cell gets a
            // detail; 66560 >> 8 is 260, and 260 % 5 picks index 0, the puddle; 66560 >> 16 & 3
            // gives the tile's second argument, 1.
            if (MapGrid.Scatter(cell) is var roll && roll % DetailRarity == 0)
                details[cell.x, cell.y] = new Tile(litter[(roll >> 8) % litter.Length], roll >> 16 & 3);
        }
        foreach (var cell in CellsOf(RandomClassicSewerCellKind.Wall))
            walls[cell.x, cell.y] = new Tile("sewer/wall");

        (floor.Entity.Layer, walls.Entity.Layer) = (Layers.SewerGround, Layers.Static);
        // A trigger on its own layer marks where the sewer's ground is without stopping anyone.
        // The walls' collider below is solid and closes their cells to navigation.
        floor.Entity.Add(
            new TileCollider(
                MapGrid.CellSize,
                CellsOf(RandomClassicSewerCellKind.Floor).Select(cell => (cell.x, cell.y))
            )
            {
                IsTrigger = true,
            }
        );
        walls.Entity.Add(
            new TileCollider(
                MapGrid.CellSize,
                CellsOf(RandomClassicSewerCellKind.Wall).Select(cell => (cell.x, cell.y))
            )
            {
                BlocksNavigation = true,
            }
        );
    }

    /// <summary>
    /// Lazy, so each use walks the whole rectangle and asks KindAt again. KindAt must answer alike
    /// every time, or the tiles and their colliders would not match.
    /// </summary>
    private IEnumerable<CellCoord> CellsOf(RandomClassicSewerCellKind kind) =>
        plan.Cells.Cells.Where(cell => plan.KindAt(cell) == kind);

    private static void AddLight(Entity parent, string name, Vector2 position, float radius)
    {
        var lamp = parent.AddChild(name, position);
        lamp.Add(new SewerLightFlicker { myLight = lamp.Add(new Light(radius) { Color = Color.Hex("#d9f0b4") }) });
    }

    private void AddBossRoom(Entity lights)
    {
        var center = plan.Grid.AreaOf(plan.BossRoom).Center;
        AddLight(lights, "SewerLightSpot", center, radius: 18);
        // Eight lamps stand 45 degrees apart: for i = 2 the angle is 360 * 2 / 8 = 90, at 19 units
        // from the centre.
        for (var i = 0; i < BossRoomRingLights; i++)
            AddLight(
                lights,
                "SewerLightSpot",
                center + Maths.Direction(360f * i / BossRoomRingLights) * BossRoomLightRing,
                radius: 14
            );

        var doorway = plan.Grid.AreaOf(plan.BossTrigger);
        // The direction points into the room. Without turns the doorway faces down, so the way in
        // is up along Y, and each turn adds 90 degrees.
        FinalBossDoorway.Add(
            root,
            doorway.Center,
            doorway.Size,
            Vector2.UnitY.Rotated(plan.BossRoomTurns * 90),
            plan.BossSpawn is { } cell ? plan.Grid.CenterOf(cell) : center
        );
    }
}
