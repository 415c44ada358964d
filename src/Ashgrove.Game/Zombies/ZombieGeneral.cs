namespace Ashgrove.Game.Zombies;

/// <summary>The hub of one zombie's parts.</summary>
[Pending]
public sealed partial class ZombieGeneral : Component
{
    public ZombieStatus zombieStatus => throw new NotImplementedException();
    public ZombieDefault zombieDefault => throw new NotImplementedException();
}
