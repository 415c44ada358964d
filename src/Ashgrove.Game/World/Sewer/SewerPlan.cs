namespace Ashgrove.Game.World;

/// <summary>A sewer as plain data, whether it was stored or generated.</summary>
public sealed record SewerPlan(MapGrid Grid, CellRect Cells, Func<CellCoord, RandomClassicSewerCellKind> KindAt)
{
    /// <summary>By key number, from 1.</summary>
    public required Dictionary<int, CellCoord> Exits { get; init; }
    public required Dictionary<int, CellCoord> KeyBoxes { get; init; }
    public required List<Gate> Gates { get; init; }

    /// <summary>Each hangs over the upper right corner of its cell.</summary>
    public required List<CellCoord> Lights { get; init; }
    public required CellRect BossRoom { get; init; }
    public required CellRect BossTrigger { get; init; }

    /// <summary>The cell that the final boss wakes in; without one, the middle of its room.</summary>
    public CellCoord? BossSpawn { get; init; }

    /// <summary>Unturned, the room's doorway faces down.</summary>
    public int BossRoomTurns { get; init; }

    /// <summary>A stored sewer's passages that stand open once their keys are owned; a generated one has none.</summary>
    public List<KeyWall> KeyWalls { get; init; } = [];

    /// <param name="KeyMask">Bit k - 1 is set for each large key k that it needs.</param>
    /// <param name="Route">The route that it closes, which names it: <see cref="FinalRoute"/> for the gate of every key.</param>
    /// <param name="Passage">Crossed along x, where the wall stands in its middle.</param>
    /// <param name="KeyNumber">The large key that opens it.</param>
    public sealed record KeyWall(CellRect Passage, int KeyNumber);

    public sealed record Gate(CellRect Cells, bool IsPassedVertically, int KeyMask, string Route = "")
    {
        public const string FinalRoute = "Final";
    }
}
