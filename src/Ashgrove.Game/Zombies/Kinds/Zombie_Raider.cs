namespace Ashgrove.Game.Zombies;

/// <summary>Heads for the nearest supply box, and turns on a player who is close.</summary>
public sealed class Zombie_Raider : Zombie_Sewer
{
    private const float PlayerRange = 5;

    protected override Vector2 Goal =>
        Position.IsWithin(PlayerRange, base.Goal)
            ? base.Goal
            : ZombieSpawnerRaider.Instance.NearestBox(Position) ?? base.Goal;
}
