namespace Ashgrove.Tools;

internal sealed partial class Bot
{
    private const float NoticeDistance = 4.5f;
    private const float ReachPerRange = 0.1f;
    private const float ZombieRadius = 0.38f;
    private const float CrowdDistance = 3;
    private const float FeelerLength = 1.5f;
    private const int EscapeDirections = 12;

    /// <summary>The zombies themselves, or on a guest of a room their copies, which are all that it has.</summary>
    private static IEnumerable<Foe> Zombies =>
        Session.IsClient && MZombieManager.Current is { } room
            ? room
                .ZombieCloneRoot.FindAllInChildren<MZombieCloneDefault>()
                .Where(copy => copy.IsRunning)
                .Select(copy => new Foe(copy.Position, copy.IsAgro, IsHurt: false))
            : ZombieManager.Instance.SpawnedZombieList.Select(zombie => new Foe(
                zombie.Position,
                zombie.Agro,
                zombie.HP < zombie.MaxHp
            ));

    private static float Reach =>
        (PlayerEquipment.Weapon?.meleeData.effectiveRange ?? 0) * ReachPerRange + ZombieRadius;

    private static Foe? NearestThreat() =>
        Zombies
            .Where(zombie =>
                zombie.Position.IsWithin(NoticeDistance, Position)
                && !Physics.IsBlocked(Position, zombie.Position, Layers.Walls)
            )
            .Where(zombie => zombie.Agro || zombie.Position.IsWithin(Reach, Position))
            .Cast<Foe?>()
            .MinBy(zombie => zombie!.Value.Position.DistanceTo(Position));

    /// <summary>The open direction that leads farthest from the zombies nearby.</summary>
    private static Vector2 Escape()
    {
        var zombies = Zombies.ToList();
        return Enumerable
            .Range(0, EscapeDirections)
            .Select(index => Maths.Direction(index * 360f / EscapeDirections))
            .MinBy(direction =>
                Danger(zombies, Position + direction * 0.6f)
                + (
                    Physics.Raycast(Position, direction, FeelerLength, Layers.Obstacles) is { } wall
                        ? FeelerLength - wall.Distance
                        : 0
                )
            );
    }

    private static float Danger(List<Foe> zombies, Vector2 place) =>
        zombies.Sum(zombie => MathF.Max(0, CrowdDistance - zombie.Position.DistanceTo(place)));

    /// <summary>Swings at what comes within reach, and gives ground to what comes closer.</summary>
    private void Fight(Foe zombie)
    {
        var distance = zombie.Position.DistanceTo(Position);
        hands.Face(zombie.Position);
        hands.Attack(distance < Reach + 0.2f);
        hands.Walk(
            distance < 0.8f * Reach ? Escape()
            : distance > Reach + 0.5f ? zombie.Position - Position
            : Vector2.Zero
        );
        if (zombie.IsHurt)
            Deeds.Add(Deed.Fight);
        errand = null;
    }

    /// <summary>What the bot sees of a zombie; a guest cannot tell how hurt a copy is.</summary>
    private readonly record struct Foe(Vector2 Position, bool Agro, bool IsHurt);
}
