namespace Ashgrove.Game.Bosses;

/// <summary>Warns a player who steps into the doorway of a final boss that still lives.</summary>
public sealed class SewerFBossEnter(FinalBossEncounter encounter) : Component
{
    public FinalBossEncounter Encounter => encounter;

    protected override void OnTriggerEnter(Collider other)
    {
        if (
            PlayerTargets.Struck(other.Entity) is { } player
            && SaveData.Current is { m_FinalBossDefeated: false, m_IsFightingFinalBoss: false }
        )
            FinalBossWarning.Instance.Open(encounter, player);
    }
}
