namespace Ashgrove.Game.Pets;

/// <summary>Keeps the equipped pets beside the player.</summary>
[Pending]
public sealed class PetManager : Manager<PetManager>
{
    public void OnEnteredSewer() { }

    public void OnExitedSewer() { }

    public void OnPvpDeath() { }

    public void OnPvpRespawn() { }
}
