/*
 * Runs fires that live five seconds and expose a player in reach to burning on each frame. Throw
 * and Blaze create them, differing in radius and in whether the destination lies away from the
 * start. Enabled fires are listed in a roster, which BurnsAt searches so that arrows can catch
 * light.
 */
namespace Ashgrove.Game.Facility;

/// <summary>A fire that burns the player who stands in it: a thrown flame, or the blaze that a burning arrow leaves.</summary>
public sealed class GunnerFire(float radius, Vector2 destination) : Component
{
    private const float FlameSpeed = 9;
    private const float FlameReach = 5;
    private const float Seconds = 5;

    public static bool BurnsAt(Vector2 point)
    {
        foreach (var fire in Roster<GunnerFire>.Current)
        {
            if (fire.Covers(point, 0))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The flame starts 1 unit out and stops 5 out, so it covers 4 units in about 0.44 seconds and
    /// burns there for the rest of its life.
    /// </summary>
    public static void Throw(Entity parent, Vector2 from, float angle) =>
        parent
            .AddChild("Flame", from + Maths.Direction(angle))
            .Add(new GunnerFire(0.5f, from + Maths.Direction(angle) * FlameReach));

    public static void Blaze(Entity parent, Vector2 position)
    {
        Sfx.PlayAt("boomer_blast", position);
        // Start and destination are the same point, so this fire stays put.
        parent.AddChild("Blaze", position).Add(new GunnerFire(1.8f, position));
    }

    protected override void OnEnable()
    {
        Roster<GunnerFire>.Current.Add(this);
        // Larger fires throw embers more often: every 0.1 seconds at radius 0.5, about every 0.028
        // at 1.8.
        Every(0.05f / radius, () =>
            Effects.Ember(Position + Rng.InsideUnitCircle * radius * 0.8f, Rng.Range(0.6f, 1.1f))
        );
        Entity.Destroy(Seconds);
    }

    protected override void OnFrame()
    {
        Entity.Position = Position.MoveTowards(destination, FlameSpeed * Time.Delta);
        PlayerTargets.Within(Position, radius + PlayerFeature.Radius)?.PlayerBuffManager.ApplyBurnExposure();
    }

    protected override void OnDisable() => Roster<GunnerFire>.Current.Remove(this);

    private bool Covers(Vector2 point, float margin) => Position.IsWithin(radius + margin, point);
}
