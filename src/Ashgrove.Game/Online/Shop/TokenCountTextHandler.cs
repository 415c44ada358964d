using System.Globalization;

namespace Ashgrove.Game.Online;

/// <summary>Shows the account's token balance, and counts it up or down whenever the profile's balance changes.
/// Every field on screen shows one shared value; one of them, the runner, polls the balance and runs the count.</summary>
public sealed class TokenCountTextHandler : Component
{
    private const float FallSeconds = 0.7f;

    public Label text { get; private set; } = null!;
    private OtherDataManager? otherDataManager;

    private static TokenCount Shared => App.Current.Slot<TokenCount>();

    public static int DisplayedToken => Shared.s_displayedToken;

    /// <summary>Raised with each new displayed value.</summary>
    public static event Action<int>? s_onDisplayUpdate
    {
        add => Shared.s_onDisplayUpdate += value;
        remove => Shared.s_onDisplayUpdate -= value;
    }

    /// <summary>A rise of up to 30 tokens takes 0.5 s, growing to 1.5 s at 3000; a fall takes 0.7 s.</summary>
    public static float CalculateDuration(int from, int to, int delta) =>
        to < from ? FallSeconds : 0.5f + Math.Clamp((delta - 30) / 2970f, 0, 1);

    public void UpdateText(int value) => text.Text = value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Takes the poll when no field runs it.</summary>
    public void TryBecomeRunner()
    {
        var shared = Shared;
        if (shared.s_runner is { IsAlive: true } || !Entity.IsActiveInScene || !Enabled)
            return;
        shared.s_runner = this;
        StartRoutine(PollBalance());
    }

    protected override void OnCreate()
    {
        text = Entity.Get<Label>();
        otherDataManager = OtherDataManager.Existing;
    }

    /// <summary>The first field of the app shows the balance as it stands, so that nothing counts up from 0.</summary>
    protected override void OnEnable()
    {
        var shared = Shared;
        if (!shared.s_initialized && otherDataManager is { } profiles)
        {
            shared.s_displayedToken = shared.s_targetToken = profiles.data.token;
            shared.s_initialized = true;
        }
        shared.s_instances.Add(this);
        shared.s_onDisplayUpdate += UpdateText;
        if (shared.s_initialized)
            UpdateText(shared.s_displayedToken);
        TryBecomeRunner();
    }

    protected override void OnDisable()
    {
        var shared = Shared;
        shared.s_instances.Remove(this);
        shared.s_onDisplayUpdate -= UpdateText;
        if (shared.s_runner != this)
            return;
        shared.s_runner = null;
        StopRoutines();
        shared
            .s_instances.FirstOrDefault(other => other.IsAlive && other.Entity.IsActiveInScene && other.Enabled)
            ?.TryBecomeRunner();
    }

    /// <summary>A count cut short by a hand-over left the display between two balances: the new runner counts on
    /// from there, as it does for a new balance.</summary>
    private IEnumerable<Wait> PollBalance()
    {
        var shared = Shared;
        while (true)
        {
            if (otherDataManager is { } profiles)
            {
                var balance = profiles.data.token;
                if (balance != shared.s_targetToken || shared.s_displayedToken != balance)
                {
                    shared.s_targetToken = balance;
                    yield return Wait.For(Count(shared.s_displayedToken, balance));
                }
            }
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerable<Wait> Count(int from, int to)
    {
        var shared = Shared;
        if (from == to)
            yield break;
        var (duration, elapsed) = (CalculateDuration(from, to, to - from), 0f);
        while (elapsed < duration)
        {
            if (shared.s_targetToken != to)
            {
                (from, to) = (shared.s_displayedToken, shared.s_targetToken);
                if (from == to)
                    yield break;
                (duration, elapsed) = (CalculateDuration(from, to, to - from), 0f);
            }
            elapsed += Time.RealDelta;
            var t = Math.Clamp(elapsed / duration, 0, 1);
            var value = from + (to - from) * (1 - MathF.Pow(1 - t, 3));
            Show(shared, (int)(to > from ? MathF.Floor(value) : MathF.Ceiling(value)));
            yield return Wait.NextFrame;
        }
        shared.s_displayedToken = to;
        shared.s_onDisplayUpdate?.Invoke(to);
    }

    private static void Show(TokenCount shared, int value)
    {
        if (value == shared.s_displayedToken)
            return;
        shared.s_displayedToken = value;
        shared.s_onDisplayUpdate?.Invoke(value);
    }

    /// <summary>What every token field of the app shares; it outlives the scenes.</summary>
    private sealed class TokenCount
    {
        public int s_displayedToken;
        public int s_targetToken;
        public bool s_initialized;
        public TokenCountTextHandler? s_runner;
        public readonly List<TokenCountTextHandler> s_instances = [];
        public Action<int>? s_onDisplayUpdate;
    }
}
