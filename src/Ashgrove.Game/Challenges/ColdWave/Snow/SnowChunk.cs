namespace Ashgrove.Game.Challenges;

/// <summary>The snow that is shown in one square of cells. A cell's depth eases between 0 and 1 as snow comes and goes.</summary>
internal sealed class SnowChunk
{
    private const int Size = ColdWaveSystem.SnowChunkSize;

    /// <summary>The depth of the first snow that falls back into a melted patch, which thickens as the patch fills.</summary>
    private const float FreshDepth = 0.35f;

    private readonly float[] targets = new float[Size * Size];
    private readonly float[] depths = new float[Size * Size];
    private readonly SnowGround[] grounds = new SnowGround[Size * Size];
    private readonly bool[] thawed = new bool[Size * Size];
    private (int X, int Y) origin;
    private bool hasRendered;
    private bool isSettled;

    public bool RenderRequested { get; set; }

    /// <summary>What the ground's shader gets of a cell, in one byte.</summary>
    public SnowCorner CornerAt((int X, int Y) local)
    {
        var i = local.Y * Size + local.X;
        return new SnowCorner(depths[i], grounds[i], thawed[i]);
    }

    public void Reset((int X, int Y) chunk)
    {
        (origin, hasRendered, isSettled) = ((chunk.X * Size, chunk.Y * Size), false, true);
        Array.Clear(depths);
        Array.Clear(thawed);
    }

    public void Evaluate(SnowField snow, HeatTracker heat, SaveData data)
    {
        for (var i = 0; i < targets.Length; i++)
        {
            var cell = (origin.X + i % Size, origin.Y + i / Size);
            var center = snow.Grid.CenterOf(cell);
            var isExposed = ColdWaveSystem.IsWorldPositionWeatherExposed(center);
            var isHeated = heat.IsInsideActiveHeatArea(center);
            var isSnowy = isExposed && !isHeated && snow.IsSnowy(cell, data);
            targets[i] = isSnowy ? FreshDepth + (1 - FreshDepth) * snow.RegrowthAt(cell, data) : 0;
            grounds[i] = snow.Grid.GroundOf(cell);
            thawed[i] = isExposed && snow.IsThawed(cell, data, isHeated);
        }

        (RenderRequested, isSettled) = (false, false);
        if (!hasRendered)
            Ease(1);
        hasRendered = true;
    }

    public void Ease(float step)
    {
        if (isSettled)
            return;

        isSettled = true;
        for (var i = 0; i < depths.Length; i++)
        {
            depths[i] = Maths.MoveTowards(depths[i], targets[i], step);
            isSettled &= depths[i] == targets[i];
        }
    }
}
