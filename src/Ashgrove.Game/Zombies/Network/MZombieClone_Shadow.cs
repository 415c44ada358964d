namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a shadow.</summary>
[Pending]
public sealed class MZombieClone_Shadow : MZombieCloneDefault
{
    public void NotifyTeleportParticle(Vector2 position) => throw new NotImplementedException();
}
