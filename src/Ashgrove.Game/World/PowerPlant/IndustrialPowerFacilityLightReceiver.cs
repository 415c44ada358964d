namespace Ashgrove.Game.World;

/// <summary>A floodlight that shines while its power plant is switched on.</summary>
public sealed class IndustrialPowerFacilityLightReceiver : Component
{
    private const float PoweredOuterRadius = 18;

    /// <summary>Its entity also carries the circle that counts as lit.</summary>
    public required Light facilityLight { get; init; }

    /// <summary>The whole of its light counts as lit, for the snow it melts and for what limited vision shows.</summary>
    public static void AddTo(Entity lamp)
    {
        var light = Glow.AddTo(lamp, PoweredOuterRadius, Glow.Electric);
        light.Entity.Get<CircleCollider>().Radius = light.Radius;
        lamp.Add(new IndustrialPowerFacilityLightReceiver { facilityLight = light });
    }

    public void ApplyPowerState(bool isOn) => facilityLight.Entity.Active = isOn;

    protected override void OnEnable() => IndustrialPowerFacilityState.Existing?.Register(this, Position);

    protected override void OnDisable() => IndustrialPowerFacilityState.Existing?.Unregister(this);
}
