namespace Ashgrove.Game.Challenges;

/// <summary>Adds the challenges' effects to a game scene.</summary>
internal static class ChallengesFeature
{
    [Pending]
    public static void Install(Entity root) { }
}
