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
    public bool IsSnowy((int X, int Y) cell, SaveData data) => CouldBeSnowy(cell, data) && !IsStillMelted(cell, data);

    /// <summary>
    /// Ground that heat has bared, burning now or gone, until the snow has come back all over its patch: the wet mark
    /// that a fire or a lamp leaves.
    /// </summary>
    public bool IsThawed((int X, int Y) cell, SaveData data, bool isHeated) =>
        (isHeated || IsInAnyPatch(cell, data)) && CouldBeSnowy(cell, data);

    /// <summary>How far snow has fallen back into the patches that hold a cell: 0 just as they are left, 1 outside any.</summary>
    public float RegrowthAt((int X, int Y) cell, SaveData data)
    {
        var regrowth = 1f;
        foreach (var patch in data.coldWaveHeatRecoveries)
        {
            if (Holds(patch, cell))
                regrowth = MathF.Min(regrowth, Maths.Clamp01(ProgressOf(patch, data)));
        }

        return regrowth;
    }

    private static float ProgressOf(SnowHeatRecoveryData patch, SaveData data) =>
        (data.coldWaveSnowExposure - patch.releasedSnowExposure) / ColdWaveSystem.HeatRecoveryExposure;

    private bool CouldBeSnowy((int X, int Y) cell, SaveData data) =>
        RankOf(cell, data) < data.coldWaveSnowCoverage
        && grid.HasGround(cell)
        && !Roofs.Covers(cell)
        && !water.Covers(cell);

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
        foreach (var patch in data.coldWaveHeatRecoveries)
        {
            if (!Holds(patch, cell))
                continue;

            var hash = ColdWaveSystem.Hash01(
                data.coldWaveSnowSeed,
                data.coldWaveCycleId,
                patch.stableId,
                cell.X,
                cell.Y,
                RecoveryHashSalt
            );
            if (hash >= ProgressOf(patch, data))
                return true;
        }

        return false;
    }

    /// <summary>Asked of every cell in view as it is worked out, so it makes no garbage.</summary>
    private bool IsInAnyPatch((int X, int Y) cell, SaveData data)
    {
        foreach (var patch in data.coldWaveHeatRecoveries)
        {
            if (Holds(patch, cell))
                return true;
        }

        return false;
    }

    private bool Holds(SnowHeatRecoveryData patch, (int X, int Y) cell) =>
        new Circle(patch.position, patch.radius).Contains(grid.CenterOf(cell));
}
