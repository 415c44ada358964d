namespace Ashgrove.Game.Challenges;

/// <summary>The snow that is shown in one square of cells. A cell's depth eases between 0 and 1 as snow comes and goes.</summary>
internal sealed class SnowChunk
{
    private const int Size = ColdWaveSystem.SnowChunkSize;

    /// <summary>The depth that tells the ground's shader that the snow is trodden, thin enough for the way to show.</summary>
    private const float TroddenDepth = 0.5f;

    private readonly bool[] renderedSnow = new bool[Size * Size];
    private readonly bool[] trodden = new bool[Size * Size];
    private readonly float[] depths = new float[Size * Size];
    private (int X, int Y) origin;
    private bool hasRendered;
    private bool isSettled;

    public bool RenderRequested { get; set; }

    public float DepthAt((int X, int Y) local) => depths[local.Y * Size + local.X];

    public void Reset((int X, int Y) chunk)
    {
        (origin, hasRendered, isSettled) = ((chunk.X * Size, chunk.Y * Size), false, true);
        Array.Clear(depths);
    }

    public void Evaluate(SnowField snow, HeatTracker heat, SaveData data)
    {
        for (var i = 0; i < renderedSnow.Length; i++)
        {
            var cell = (origin.X + i % Size, origin.Y + i / Size);
            var center = snow.Grid.CenterOf(cell);
            renderedSnow[i] =
                snow.IsSnowy(cell, data)
                && !heat.IsInsideActiveHeatArea(center)
                && ColdWaveSystem.IsWorldPositionWeatherExposed(center);
            trodden[i] = renderedSnow[i] && snow.Grid.IsWalked(cell);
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
            var target =
                !renderedSnow[i] ? 0
                : trodden[i] ? TroddenDepth
                : 1;
            depths[i] = Maths.MoveTowards(depths[i], target, step);
            isSettled &= depths[i] == target;
        }
    }
}
