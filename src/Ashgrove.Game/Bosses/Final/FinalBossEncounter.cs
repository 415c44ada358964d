namespace Ashgrove.Game.Bosses;

/// <summary>The way into and out of the fight with the final boss.</summary>
/// <param name="Inward">The unit vector from the room's doorway into the room.</param>
public sealed record FinalBossEncounter(Vector2 BossPosition, Vector2 Inward)
{
    private const float EnterDistance = 7;
    private const float RetreatDistance = 10;

    /// <summary>Where a player who lost the fight comes to.</summary>
    public static (Vector2 Position, float Rotation) RollbackPose =>
        RandomClassicMapRuntime.TryGetFinalBossRollbackPose(out var position, out var rotation)
            ? (position, rotation)
            : (new Vector2(1, -58.5f), 0);

    public static void DeleteBoss() => FBossDamageable.Instance?.DeleteBoss();

    /// <summary>Spends an attempt, shuts the player in and wakes the boss, whose opening leaves the warning.</summary>
    public void Accept()
    {
        var data = SaveData.Current;
        if (data.m_IsFightingFinalBoss)
            return;

        MovePlayer(Inward * EnterDistance, rotation: Inward.Angle - 90);
        data.m_IsFightingFinalBoss = true;
        data.chanceFinalBoss--;
        DataManager.Instance.SaveGame();
        FinalBoss.Template.Spawn(BossPosition);
    }

    public void Cancel()
    {
        UICanvasManager.Show(Screens.Play);
        MovePlayer(-Inward * RetreatDistance, rotation: null);
    }

    private static void MovePlayer(Vector2 offset, float? rotation) =>
        PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + offset, rotation);
}
