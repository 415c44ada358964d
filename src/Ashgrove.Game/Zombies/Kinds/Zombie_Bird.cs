namespace Ashgrove.Game.Zombies;

/// <summary>Flies at its target over walls, traps and water, in wide turns.</summary>
public sealed class Zombie_Bird : ZombieDefault
{
    private const float FlapSeconds = 0.18f;

    private int wing;

    protected override bool Walks => false;
    protected override float BaseSpeed => 4.2f;
    protected override bool IsUnshakeable => true;
    protected override bool CanBeAffectedByWater => false;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetAgro(false);
        Every(FlapSeconds, () => SpriteIndex = wing ^= 1);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        SmoothRotate(Goal - Position, tolerance: 0);
    }

    protected override Vector2 OwnVelocity() => Entity.Right * CurrentMoveSpeed;
}
