namespace Ashgrove.Game.Bosses;

/// <summary>Adds the bosses' pools to a game scene.</summary>
internal static class BossesFeature
{
    [Pending]
    public static void Install(Entity root) { }
}
