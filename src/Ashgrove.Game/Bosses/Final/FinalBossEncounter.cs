namespace Ashgrove.Game.Bosses;

/// <summary>What the rest of the game needs of the fight with the final boss.</summary>
[Pending]
public static class FinalBossEncounter
{
    public static void DeleteBoss() { }

    public static (Vector2 Position, float Rotation) RollbackPose => (new Vector2(1, -58.5f), 0);
}
