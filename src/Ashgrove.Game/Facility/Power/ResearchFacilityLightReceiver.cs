/*
 * Ties a glow to the main lights by copying EffectiveMainLightsOn, late in each frame, onto the
 * active flag of the glow's entity, so a change of that state needs no event.
 */
namespace Ashgrove.Game.Facility;

/// <summary>One of the main lights.</summary>
public sealed class ResearchFacilityLightReceiver(Light facilityLight) : Component
{
    private const float Radius = 9;
    private const float Intensity = 0.32f;

    private static readonly Color Fluorescent = Color.Hex("#e2f4ff");

    internal static void AddTo(Entity root)
    {
        var light = Glow.AddTo(root, Radius, Fluorescent);
        light.Intensity = Intensity;
        root.Add(new ResearchFacilityLightReceiver(light));
    }

    protected override void OnLateFrame() => facilityLight.Entity.Active = ResearchFacilityState.EffectiveMainLightsOn;
}
