namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a spider.</summary>
[Pending]
public sealed class MZombieClone_Spider : MZombieCloneDefault
{
    public void NotifySpiderShotMotionStart() => throw new NotImplementedException();

    public void NotifySpiderShotSpawn(Vector2 from, Vector2 aim, float speed, float duration) =>
        throw new NotImplementedException();
}
