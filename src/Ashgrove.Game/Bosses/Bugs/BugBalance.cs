namespace Ashgrove.Game.Bosses;

/// <summary>The numbers of the bugs that flowers breed.</summary>
public sealed class BugBalance
{
    public required float maxHp { get; init; }
    public required float Damage { get; init; }
    public required float speed { get; init; }
}
