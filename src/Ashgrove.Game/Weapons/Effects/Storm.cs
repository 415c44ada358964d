namespace Ashgrove.Game.Weapons;

/// <summary>A patch of lightning that strikes what stands in it for a while.</summary>
/// <param name="AttackerCount">How many bolts it strikes with at a time.</param>
public sealed record Storm(float Damage, float StunTime, float Lifetime, float Radius, int AttackerCount)
{
    public bool AppliesRoboticsSkill { get; init; }
    public bool TargetsBosses { get; init; } = true;
    public bool IsDroneAttack { get; init; }
    public IReadOnlyList<Color>? Colors { get; init; }
    public PlayerHandle? Owner { get; init; }

    /// <summary>Another device's storm, which this one only shows.</summary>
    public bool IsVisualOnly { get; init; }
}
