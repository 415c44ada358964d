namespace Ashgrove.Game.Profile;

/// <summary>Multiplayer experience that the server has not confirmed. The id makes a repeated call count once.</summary>
public sealed class PendingServerMExpReward
{
    public string operationId = "";
    public int amount;
}
