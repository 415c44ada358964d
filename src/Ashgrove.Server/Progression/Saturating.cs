namespace Ashgrove.Server.Progression;

/// <summary>Sums of balances and counters, which stop at the largest whole number rather than wrap.</summary>
public static class Saturating
{
    public static int Add(int count, int more) => (int)Math.Clamp((long)count + more, 0, int.MaxValue);
}
