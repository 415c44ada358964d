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
        // Named by their keys, so that a script can find each one.
        foreach (var (keyNumber, cell) in plan.Exits)
            SewerDoor_Out.Build(root.AddChild($"Ladder [{keyNumber}]", plan.Grid.CenterOf(cell)));
        foreach (var (keyNumber, cell) in plan.KeyBoxes)
            KeyBox.Build(root.AddChild($"KeyBox [{keyNumber}]", plan.Grid.CenterOf(cell)), keyNumber);
        foreach (var gate in plan.Gates)
            SewerWallDoorOpener.Build(
                root.AddChild(
                    $"Gate [{string.Join(",", SewerKeys.NumbersIn(gate.KeyMask))}]",
                    plan.Grid.AreaOf(gate.Cells).Center
                ),
                gate
            );
        foreach (var cell in plan.Lights)
            AddLight(plan.Grid.AreaOf(cell.Square(0)).Max, radius: 8);
        AddBossRoom();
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
            if (MapGrid.Scatter(cell) is var roll && roll % DetailRarity == 0)
                details[cell.x, cell.y] = new Tile(litter[(roll >> 8) % litter.Length], roll >> 16 & 3);
        }
        foreach (var cell in CellsOf(RandomClassicSewerCellKind.Wall))
            walls[cell.x, cell.y] = new Tile("sewer/wall");

        (floor.Entity.Layer, walls.Entity.Layer) = (Layers.SewerGround, Layers.Static);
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

    private IEnumerable<CellCoord> CellsOf(RandomClassicSewerCellKind kind) =>
        plan.Cells.Cells.Where(cell => plan.KindAt(cell) == kind);

    private void AddLight(Vector2 position, float radius)
    {
        var lamp = root.AddChild("Light", position);
        lamp.Add(new SewerLightFlicker { myLight = lamp.Add(new Light(radius) { Color = Color.Hex("#d9f0b4") }) });
    }

    private void AddBossRoom()
    {
        var center = plan.Grid.AreaOf(plan.BossRoom).Center;
        AddLight(center, radius: 18);
        for (var i = 0; i < BossRoomRingLights; i++)
            AddLight(center + Maths.Direction(360f * i / BossRoomRingLights) * BossRoomLightRing, radius: 14);

        var doorway = plan.Grid.AreaOf(plan.BossTrigger);
        FinalBossDoorway.Add(
            root,
            doorway.Center,
            doorway.Size,
            Vector2.UnitY.Rotated(plan.BossRoomTurns * 90),
            plan.BossSpawn is { } cell ? plan.Grid.CenterOf(cell) : center
        );
    }
}
