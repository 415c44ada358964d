namespace Ashgrove.Game.Bosses;

/// <summary>The way into and out of the fight with the final boss.</summary>
/// <param name="Inward">The unit vector from the room's doorway into the room.</param>
public sealed record FinalBossEncounter(Vector2 BossPosition, Vector2 Inward)
{
    private const float EnterDistance = 7;
    private const float RetreatDistance = 10;

    /// <summary>Where a player who lost the fight comes to. A generated city that cannot say leaves him where he is.</summary>
    public static (Vector2 Position, float Rotation) RollbackPoseOf(PlayerGeneral player) =>
        RandomClassicMapRuntime.TryGetFinalBossRollbackPose(out var position, out var rotation) ? (position, rotation)
        : MapSpawnPositionUtility.IsRandomClassicActive ? KeptPose(player)
        : (new Vector2(1, -58.5f), 0);

    public static void DeleteBoss() => FBossDamageable.Instance?.DeleteBoss();

    /// <summary>Spends an attempt, shuts the player in and wakes the boss, whose opening leaves the warning.</summary>
    public void Accept(PlayerGeneral player)
    {
        var data = SaveData.Current;
        if (data.m_IsFightingFinalBoss)
            return;

        MovePlayer(player, Inward * EnterDistance, rotation: Inward.Angle - 90);
        data.m_IsFightingFinalBoss = true;
        data.chanceFinalBoss--;
        DataManager.Instance.SaveGame();
        FinalBoss.Template.Spawn(BossPosition);
    }

    public void Cancel(PlayerGeneral player)
    {
        UICanvasManager.Show(Screens.Play);
        MovePlayer(player, -Inward * RetreatDistance, rotation: null);
    }

    private static (Vector2 Position, float Rotation) KeptPose(PlayerGeneral player)
    {
        Log.Error("[RandomClassicMap] 최종보스 롤백 위치를 계산하지 못해 현재 플레이어 위치를 유지합니다.");
        return (player.Position, player.Entity.Rotation);
    }

    private static void MovePlayer(PlayerGeneral player, Vector2 offset, float? rotation) =>
        player.Teleport(player.Position + offset, rotation);
}
