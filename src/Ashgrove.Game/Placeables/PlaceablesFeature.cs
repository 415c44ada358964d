namespace Ashgrove.Game.Placeables;

/// <summary>Adds the manager of placed objects and its pools to a game scene.</summary>
internal static class PlaceablesFeature
{
    [Pending]
    public static void Install(Entity root) { }
}
