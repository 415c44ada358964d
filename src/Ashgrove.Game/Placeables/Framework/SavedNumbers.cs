namespace Ashgrove.Game.Placeables;

/// <summary>
/// The numbers that a placed object's record was saved with, read in the order in which the kind writes them. A new
/// record, or one saved before the kind kept as much, gives the kind's default for each number that it lacks.
/// </summary>
public sealed class SavedNumbers(IReadOnlyList<float> numbers)
{
    private int next;

    /// <summary>How many are left to read.</summary>
    public int Left => Math.Max(numbers.Count - next, 0);

    public float Next(float fallback) => next < numbers.Count ? numbers[next++] : NoneLeft(fallback);

    public int NextInt(int fallback) => (int)Next(fallback);

    public bool NextBool(bool fallback) => Next(fallback ? 1 : 0) >= 0.5f;

    /// <summary>The next ones as they stand, for a part of the record that the reader leaves alone.</summary>
    public List<float> Take(int count)
    {
        var taken = new List<float>(count);
        for (var i = 0; i < count; i++)
            taken.Add(Next(0));
        return taken;
    }

    /// <summary>Forgets what is left, which the kind cannot make sense of.</summary>
    public void Forget() => next = numbers.Count;

    /// <summary>What the kind did not read, which a later save keeps as it was.</summary>
    public List<float> Rest() => [.. numbers.Skip(next)];

    private float NoneLeft(float fallback)
    {
        next++;
        return fallback;
    }
}
