namespace Ashgrove.Game.Challenges;

/// <summary>Which cells of a map hold snow. The pattern follows from the save alone, so all devices agree on it.</summary>
internal sealed class SnowField(SnowGrid grid)
{
    private const int RecoveryHashSalt = 0x52454356;

    private readonly WaterSurfaces water = new(grid);

    public SnowGrid Grid => grid;
    public RoofSurfaces Roofs { get; } = new(grid);

    /// <summary>A cell's chunk, and its place inside it.</summary>
    public static ((int X, int Y) Chunk, (int X, int Y) Local) Split((int X, int Y) cell)
    {
        const int size = ColdWaveSystem.SnowChunkSize;
        var local = (X: cell.X & (size - 1), Y: cell.Y & (size - 1));
        return (((cell.X - local.X) / size, (cell.Y - local.Y) / size), local);
    }

    public void RefreshDynamicSurfaces()
    {
        Roofs.Refresh();
        water.Refresh();
    }

    /// <summary>Leaves out the heat that is burning now, which is not in the save.</summary>
    public bool IsSnowy((int X, int Y) cell, SaveData data) =>
        RankOf(cell, data) < data.coldWaveSnowCoverage
        && grid.HasGround(cell)
        && !Roofs.Covers(cell)
        && !water.Covers(cell)
        && !IsStillMelted(cell, data);

    /// <summary>The coverage above which the cell is white: rising snow only adds cells, and the last to come melt first.</summary>
    private static float RankOf((int X, int Y) cell, SaveData data)
    {
        var (chunk, local) = Split(cell);
        return ColdWaveSystem.Hash01(
            data.coldWaveSnowSeed,
            data.coldWaveCycleId,
            ColdWaveSystem.GetMapSalt(data),
            chunk.X,
            chunk.Y,
            local.X,
            local.Y
        );
    }

    private bool IsStillMelted((int X, int Y) cell, SaveData data)
    {
        var center = grid.CenterOf(cell);
        foreach (var patch in data.coldWaveHeatRecoveries)
        {
            if (!new Circle(patch.position, patch.radius).Contains(center))
                continue;

            var progress =
                (data.coldWaveSnowExposure - patch.releasedSnowExposure) / ColdWaveSystem.HeatRecoveryExposure;
            if (
                ColdWaveSystem.Hash01(
                    data.coldWaveSnowSeed,
                    data.coldWaveCycleId,
                    patch.stableId,
                    cell.X,
                    cell.Y,
                    RecoveryHashSalt
                ) >= progress
            )
                return true;
        }

        return false;
    }
}
