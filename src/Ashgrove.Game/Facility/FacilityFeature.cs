namespace Ashgrove.Game.Facility;

/// <summary>Adds the research facility's services to a game scene.</summary>
internal static class FacilityFeature
{
    [Pending]
    public static void Install(Entity root) { }
}
