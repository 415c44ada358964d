using System.Text.RegularExpressions;

namespace Ashgrove.Game.Online;

/// <summary>Plays no real advertisement: a panel stands where one would play, counts down, and then pays, unless the
/// player closes it first. It takes a key of nine digits and a unit id of sixteen lower-case letters and digits.</summary>
public sealed partial class TimedPanelAdProvider(Widget screen) : IRewardedAdProvider
{
    public const float ViewSeconds = 5;

    public event Action? Initialized;
    public event Action<string>? InitializationFailed;

    public void Initialize(string appKey)
    {
        if (AppKey().IsMatch(appKey))
            Initialized?.Invoke();
        else
            InitializationFailed?.Invoke("The application key is not nine digits.");
    }

    public IRewardedAd CreateRewardedAd(string adUnitId) => new TimedPanelAd(screen, UnitId().IsMatch(adUnitId));

    [GeneratedRegex(@"^[0-9]{9}\z")]
    private static partial Regex AppKey();

    [GeneratedRegex(@"^[a-z0-9]{16}\z")]
    private static partial Regex UnitId();
}
