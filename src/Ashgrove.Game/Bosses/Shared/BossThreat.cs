namespace Ashgrove.Game.Bosses;

/// <summary>
/// Marks what a boss has put on the ground to hurt the player with (a marked strike, a flower, a spore), so that the
/// fight's view keeps the part of it that lies near the player in sight.
/// </summary>
public sealed class BossThreat : Component
{
    private const int CirclePoints = 8;

    /// <summary>The outline, a closed loop in the entity's own units.</summary>
    public required Vector2[] Outline { get; init; }

    /// <summary>What the player is sent to find is kept in sight wherever it lies, not only near him.</summary>
    public bool IsSought { get; init; }

    /// <summary>An outline round the entity's centre.</summary>
    public static BossThreat Circle(float radius, bool isSought = false) =>
        new()
        {
            Outline =
            [
                .. Enumerable.Range(0, CirclePoints).Select(i => Maths.Direction(360f / CirclePoints * i) * radius),
            ],
            IsSought = isSought,
        };

    protected override void OnEnable() => Roster<BossThreat>.Current.Add(this);

    protected override void OnDisable() => Roster<BossThreat>.Current.Remove(this);
}
