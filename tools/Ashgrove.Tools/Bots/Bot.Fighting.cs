namespace Ashgrove.Tools;

internal sealed partial class Bot
{
    private const float NoticeDistance = 4.5f;
    private const float ReachPerRange = 0.1f;
    private const float ZombieRadius = 0.38f;
    private const float CrowdDistance = 3;
    private const float FeelerLength = 1.5f;
    private const int EscapeDirections = 12;

    private static IReadOnlyList<ZombieStatus> Zombies => ZombieManager.Instance.SpawnedZombieList;

    private static float Reach =>
        (PlayerEquipment.Weapon?.meleeData.effectiveRange ?? 0) * ReachPerRange + ZombieRadius;

    private static ZombieStatus? NearestThreat() =>
        Zombies
            .Where(zombie =>
                zombie.Position.IsWithin(NoticeDistance, Position)
                && !Physics.IsBlocked(Position, zombie.Position, Layers.Walls)
            )
            .Where(zombie => zombie.Agro || zombie.Position.IsWithin(Reach, Position))
            .MinBy(zombie => zombie.Position.DistanceTo(Position));

    /// <summary>The open direction that leads farthest from the zombies nearby.</summary>
    private static Vector2 Escape() =>
        Enumerable
            .Range(0, EscapeDirections)
            .Select(index => Maths.Direction(index * 360f / EscapeDirections))
            .MinBy(direction =>
                Danger(Position + direction * 0.6f)
                + (
                    Physics.Raycast(Position, direction, FeelerLength, Layers.Obstacles) is { } wall
                        ? FeelerLength - wall.Distance
                        : 0
                )
            );

    private static float Danger(Vector2 place) =>
        Zombies.Sum(zombie => MathF.Max(0, CrowdDistance - zombie.Position.DistanceTo(place)));

    /// <summary>Swings at what comes within reach, and gives ground to what comes closer.</summary>
    private void Fight(ZombieStatus zombie)
    {
        var distance = zombie.Position.DistanceTo(Position);
        hands.Face(zombie.Position);
        hands.Attack(distance < Reach + 0.2f);
        hands.Walk(
            distance < 0.8f * Reach ? Escape()
            : distance > Reach + 0.5f ? zombie.Position - Position
            : Vector2.Zero
        );
        if (zombie.HP < zombie.MaxHp)
            Deeds.Add(Deed.Fight);
        errand = null;
    }
}
