/*
 * Moves a pooled flame ahead for a moment, then leaves it burning in place until its timer
 * releases it. The GunnerFire on the same entity does the burning and travels with it; this class
 * handles only movement, lifetime and the scattered pieces.
 */
namespace Ashgrove.Game.Facility;

/// <summary>A flame thrown ahead: it runs forward, stops, and scatters flame pieces about itself until it dies out.</summary>
public sealed class GunnerFlame : GunnerHazard
{
    public const string PoolKey = "Gunner_Flame1";
    private const float Speed = 9;
    /// <summary>
    /// At speed 9 this is about 0.56 seconds, so the flame travels about 5 units.
    /// </summary>
    private const float MoveTime = 5 / Speed;
    private const float Duration = 5;
    private const float Radius = 0.5f;
    private const float MakePartDelay = 0.1f;
    private const int PartAmount = 2;
    private const float SummonRange = 0.4f;

    private float spd;

    public static Template Template { get; } = new(PoolKey, root =>
        {
            root.Add(new GunnerFire(Radius));
            root.Add(new GunnerFlame());
        });

    protected override void OnEnable()
    {
        base.OnEnable();
        // The timer below left the speed at zero in the last use.
        spd = Speed;
        After(Duration, ReleaseObject);
        After(MoveTime, () => spd = 0);
        Every(MakePartDelay, ScatterParts);
    }

    protected override void OnFrame() => Entity.Position += Entity.Up * spd * Time.Delta;

    private void ScatterParts()
    {
        for (var part = 0; part < PartAmount; part++)
        {
            // Halving the vertical offset makes the patch flat: up to 0.4 sideways but only 0.2 up
            // or down.
            var offset = new Vector2(Rng.Range(-SummonRange, SummonRange), Rng.Range(-SummonRange, SummonRange) / 2);
            Effects.FlamePart(Position + offset, Rng.Range(0, 360), Rng.Range(1.5f, 2.5f));
        }
    }
}
