namespace Ashgrove.Game.Zombies;

/// <summary>The behaviour that all zombies share.</summary>
[Pending]
public class ZombieDefault : Component
{
    public void SetAgro(bool showMark) { }
}
