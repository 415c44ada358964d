namespace Ashgrove.Game.Tests;

/// <summary>Three numbers that each stand within a tolerance of the expected ones count as equal.</summary>
internal sealed class TripleWithin(float tolerance) : IEqualityComparer<(float, float, float)>
{
    public bool Equals((float, float, float) x, (float, float, float) y) =>
        MathF.Abs(x.Item1 - y.Item1) <= tolerance
        && MathF.Abs(x.Item2 - y.Item2) <= tolerance
        && MathF.Abs(x.Item3 - y.Item3) <= tolerance;

    public int GetHashCode((float, float, float) obj) => 0;
}
