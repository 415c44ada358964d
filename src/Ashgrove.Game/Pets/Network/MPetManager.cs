namespace Ashgrove.Game.Pets;

/// <summary>Spawns the networked pets.</summary>
[Pending]
public sealed class MPetManager : Manager<MPetManager>
{
    public void DespawnLocalPlayerPets() => throw new NotImplementedException();

    public void RespawnLocalPlayerPets() => throw new NotImplementedException();
}
