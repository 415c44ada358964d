namespace Ashgrove.Game.Pets;

/// <summary>Adds the pet manager to a game scene.</summary>
internal static class PetsFeature
{
    [Pending]
    public static void Install(Entity root) { }
}
