/*
 * Watches the doorway and carries out the player's answer. Touching the trigger raises the warning
 * only while the boss is neither beaten nor being fought, and the dialog is given this component.
 * Both answers move the player along Inward: Accept 7 units into the room, Cancel 10 units back.
 */
namespace Ashgrove.Game.World;

/// <summary>The doorway of the boss room: it asks before the final fight begins.</summary>
public sealed class SewerFBossEnter : Component
{
    private const float EnterDistance = 7;
    private const float CancelDistance = 10;

    public required Vector2 finalBossSpawnPosition { get; init; }

    /// <summary>How a player faces who looks into the room.</summary>
    public required float playerEnterRotation { get; init; }

    private static PlayerGeneral Player => PlayerGeneral.Instance;
    private Vector2 Inward => Vector2.UnitY.Rotated(playerEnterRotation);

    public void Accept()
    {
        var data = SaveData.Current;
        Player.Teleport(Player.Position + Inward * EnterDistance, playerEnterRotation);
        // The flag and the used chance are set before the save, so the record already holds both
        // when the boss appears.
        data.m_IsFightingFinalBoss = true;
        data.chanceFinalBoss--;
        DataManager.Instance.SaveGame();
        UICanvasManager.ShowHome();
        FinalBossEncounter.SpawnBoss(finalBossSpawnPosition);
    }

    public void Cancel()
    {
        UICanvasManager.ShowHome();
        Player.Teleport(Player.Position - Inward * CancelDistance);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (
            other.Entity.Tag == Tags.Player
            && SaveData.Current is { m_FinalBossDefeated: false, m_IsFightingFinalBoss: false }
        )
            SewerDialogs.Instance.WarnOfFinalBoss(this);
    }
}
