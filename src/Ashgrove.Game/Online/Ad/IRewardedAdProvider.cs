namespace Ashgrove.Game.Online;

/// <summary>What serves rewarded advertisements. Its events come on the game's thread.</summary>
public interface IRewardedAdProvider
{
    event Action? Initialized;
    event Action<string>? InitializationFailed;

    /// <summary>Starts with the application key, and no user id; one of the two events answers.</summary>
    void Initialize(string appKey);

    IRewardedAd CreateRewardedAd(string adUnitId);
}
