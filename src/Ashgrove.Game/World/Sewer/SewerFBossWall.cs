namespace Ashgrove.Game.World;

/// <summary>Bars the boss room's doorway for as long as the final fight lasts.</summary>
public sealed class SewerFBossWall : Component
{
    public required Collider Collider { get; init; }
    public required Renderer Look { get; init; }

    protected override void OnFrame() => Collider.Enabled = Look.Enabled = SaveData.Current.m_IsFightingFinalBoss;
}
