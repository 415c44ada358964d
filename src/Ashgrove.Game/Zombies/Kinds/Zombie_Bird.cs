namespace Ashgrove.Game.Zombies;

/// <summary>Flies at its target over walls, traps and water, in wide turns.</summary>
public sealed class Zombie_Bird : ZombieDefault
{
    protected override bool Walks => false;
    protected override float BaseSpeed => 4.2f;
    protected override bool CanBeAffectedByWater => false;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetAgro(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        SmoothRotate(Goal - Position, tolerance: 0);
    }

    protected override Vector2 OwnVelocity() => Entity.Right * CurrentMoveSpeed;
}
