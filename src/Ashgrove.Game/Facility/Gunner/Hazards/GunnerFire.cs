namespace Ashgrove.Game.Facility;

/// <summary>Fire of the Gunner's: it burns the player who stands in it, and sets alight an arrow that passes through.</summary>
public sealed class GunnerFire(float radius) : Component
{
    public float Radius { get; set; } = radius;

    public static bool BurnsAt(Vector2 point)
    {
        foreach (var fire in Roster<GunnerFire>.Current)
        {
            if (fire.Position.IsWithin(fire.Radius, point))
                return true;
        }
        return false;
    }

    protected override void OnEnable() => Roster<GunnerFire>.Current.Add(this);

    protected override void OnPhysicsStep() =>
        PlayerTargets.Within(Position, Radius + PlayerFeature.Radius)?.PlayerBuffManager.ApplyBurnExposure();

    protected override void OnDisable() => Roster<GunnerFire>.Current.Remove(this);
}
