/*
 * Answers two fixed travel figures without an instance, while the experience and saving calls need
 * one and throw NotImplementedException.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>The account's multiplayer level and experience.</summary>
[Pending]
public sealed class MultiplayerLevel : Manager<MultiplayerLevel>
{
    public static float GetTravelDistanceUnit() => 15;

    public static int GetTravelDistanceReward() => 1;

    public void IncreaseExp(float exp) => throw new NotImplementedException();

    public void IncreaseExpByZombieDamage(float damage) => throw new NotImplementedException();

    public void IncreaseExpByCraft(int totalIngredientValue) => throw new NotImplementedException();

    /// <summary>
    /// Not an async method, so the exception leaves the call itself, before any Task exists to
    /// await.
    /// </summary>
    public Task ForceSaveToCloudAsync() => throw new NotImplementedException();
}
