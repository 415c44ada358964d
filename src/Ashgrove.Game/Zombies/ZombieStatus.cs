namespace Ashgrove.Game.Zombies;

/// <summary>A zombie's health and death.</summary>
[Pending]
public sealed class ZombieStatus : Component
{
    public void KillZombie() { }
}
