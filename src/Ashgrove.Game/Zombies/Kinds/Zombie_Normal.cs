namespace Ashgrove.Game.Zombies;

/// <summary>The plain zombie, in one of several looks.</summary>
public class Zombie_Normal : ZombieDefault
{
    protected override void OnEnable()
    {
        base.OnEnable();
        SpriteIndex = Rng.Range(0, Status.Kind.Sprites.Length);
    }
}
