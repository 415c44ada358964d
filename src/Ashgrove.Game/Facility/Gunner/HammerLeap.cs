namespace Ashgrove.Game.Facility;

/// <summary>Where the Gunner's hammer will land, and how far its blow reaches.</summary>
[NetValue]
public readonly partial record struct HammerLeap(Vector2 Landing, float Radius, bool IsOpening)
{
    public float Seconds => IsOpening ? 2.5f : 1.45f;

    public static HammerLeap Opening(Vector2 landing) => new(landing, 8, IsOpening: true);

    /// <summary>The longer the leap, the wider the blow.</summary>
    public static HammerLeap Between(Vector2 start, Vector2 landing) =>
        new(landing, Maths.Lerp(3, 7.5f, (start.DistanceTo(landing) - 2) / 13), IsOpening: false);
}
