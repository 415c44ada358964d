namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a spitter.</summary>
[Pending]
public sealed class MZombieClone_ResearchCorrosiveSpitter : MZombieCloneDefault
{
    public void NotifyAcidShotMotionStart() => throw new NotImplementedException();

    public void NotifyAcidShotSpawn(Vector2 from, Vector2 aim, float speed, float duration) =>
        throw new NotImplementedException();
}
