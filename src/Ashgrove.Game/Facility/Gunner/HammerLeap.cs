/*
 * Works out where a hammer leap ends, how wide its blow is and how long it stays in the air. An
 * opening leap has a fixed radius and a longer flight, while the radius of any other leap grows
 * with the distance covered.
 */
namespace Ashgrove.Game.Facility;

/// <summary>Where the Gunner's hammer will land, and how far its blow reaches.</summary>
[NetValue]
public readonly partial record struct HammerLeap(Vector2 Landing, float Radius, bool IsOpening)
{
    public const float HammerMinimumAttackRadius = 3;
    public const float HammerMaximumAttackRadius = 7.5f;
    private const float HammerJumpDuration = 1.45f;
    private const float OpeningHammerJumpDuration = 2.5f;
    private const float OpeningHammerAttackRadius = 8;
    /// <summary>
    /// Distances 2 and 15 map to radii 3 and 7.5. A leap of 8.5 is halfway, (8.5 - 2) / 13 = 0.5,
    /// so its radius is 3 + 0.5 * 4.5 = 5.25.
    /// </summary>
    private const float HammerMinimumDistanceScale = 2;
    private const float HammerMaximumDistanceScale = 15;

    public float Seconds => IsOpening ? OpeningHammerJumpDuration : HammerJumpDuration;

    public static HammerLeap Opening(Vector2 landing) => new(landing, OpeningHammerAttackRadius, IsOpening: true);

    /// <summary>The longer the leap, the wider the blow.</summary>
    public static HammerLeap Between(Vector2 start, Vector2 landing) =>
        new(
            landing,
            Maths.Lerp(
                HammerMinimumAttackRadius,
                HammerMaximumAttackRadius,
                Maths.InverseLerp(HammerMinimumDistanceScale, HammerMaximumDistanceScale, start.DistanceTo(landing))
            ),
            IsOpening: false
        );
}
