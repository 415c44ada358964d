namespace Ashgrove.Game.Online;

/// <summary>One rewarded advertisement slot: loaded, then shown once. A completed view raises
/// <see cref="Rewarded"/> and then <see cref="Closed"/>; a view cut short raises only <see cref="Closed"/>.
/// Disposing it unsubscribes and destroys it.</summary>
public interface IRewardedAd : IDisposable
{
    event Action<string>? LoadFailed;
    event Action<string>? DisplayFailed;
    event Action? Rewarded;
    event Action? Closed;

    bool IsReady { get; }

    void Load();

    void Show();
}
