namespace Ashgrove.Game.World;

/// <summary>A floodlight that shines while its power plant is switched on.</summary>
public sealed class IndustrialPowerFacilityLightReceiver : Component
{
    private const float PoweredOuterRadius = 18;

    /// <summary>Its entity also carries the circle that counts as lit.</summary>
    public required Light facilityLight { get; init; }

    public static void AddTo(Entity lamp) =>
        lamp.Add(
            new IndustrialPowerFacilityLightReceiver
            {
                facilityLight = Glow.AddTo(lamp, PoweredOuterRadius, Glow.Electric),
            }
        );

    public void ApplyPowerState(bool isOn) => facilityLight.Entity.Active = isOn;

    protected override void OnEnable() => IndustrialPowerFacilityState.Existing?.Register(this, Position);

    protected override void OnDisable() => IndustrialPowerFacilityState.Existing?.Unregister(this);
}
