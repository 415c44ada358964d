namespace Ashgrove.Game.Bosses;

/// <summary>The numbers that every field boss has.</summary>
public abstract class FieldBossBalance : BossHealth
{
    public required int FewestRandomItems { get; init; }
    public required Dictionary<string, int> Rewards { get; init; }
    public required float meleeDamage { get; init; }
}
