namespace Ashgrove.Game.Facility;

/// <summary>The state of the research facility's lights.</summary>
[Pending]
public static class ResearchFacilityState
{
    public static void SetSwitchStateAtWorldPosition(Vector2 worldPosition, bool isOn) { }
}
