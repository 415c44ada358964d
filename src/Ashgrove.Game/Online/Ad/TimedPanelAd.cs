namespace Ashgrove.Game.Online;

/// <summary>The panel that stands for one advertisement: shown over everything, it counts down and pays when the
/// count ends; its close button ends it early, unpaid.</summary>
public sealed class TimedPanelAd : IRewardedAd
{
    private readonly bool isKnownUnit;
    private readonly Canvas canvas;
    private readonly Widget panel;
    private readonly Label countdown;
    private Routine? view;
    private bool isLoaded;

    public TimedPanelAd(Widget screen, bool isKnownUnit)
    {
        this.isKnownUnit = isKnownUnit;
        canvas = Canvas.Create(screen.Entity, "AdPanel", order: 40);
        panel = canvas.Add(new Image { Color = Theme.Ink, BlocksPointer = true }).Hidden();
        panel.BlockKeys();
        panel.OnKey(Command.Back, Stop);
        var frame = panel.Panel(Theme.SolidPanel).Sized(1200, 560);
        frame.Icon("menu/advert", 160).At(Anchor.Top, 0, -72);
        frame.Text("광고가 재생되는 자리입니다", Theme.HeadingSize).At(Anchor.Center, 0, -40).Sized(1100, 56);
        countdown = frame.Value("", Theme.BodySize, Theme.Dim).At(Anchor.Center, 0, -110).Sized(1100, 48);
        frame.Button("닫기", Stop).At(Anchor.Bottom, 0, Theme.Margin).Sized(240, Theme.ButtonHeight);
    }

    public event Action<string>? LoadFailed;
    public event Action<string>? DisplayFailed;
    public event Action? Rewarded;
    public event Action? Closed;

    /// <summary>
    /// The canvas can be destroyed apart from this object, and then a loaded advertisement no
    /// longer counts as ready.
    /// </summary>
    public bool IsReady => isLoaded && canvas.IsAlive;
    public bool IsShowing => view is { IsRunning: true };

    public void Load()
    {
        // Loading finishes within the call; an unknown unit stays unready and raises LoadFailed.
        isLoaded = isKnownUnit;
        if (!isKnownUnit)
            LoadFailed?.Invoke("No advertisement unit has this id.");
    }

    public void Show()
    {
        if (!IsReady)
        {
            DisplayFailed?.Invoke("The advertisement is not loaded.");
            return;
        }
        isLoaded = false;
        panel.Visible = true;
        view = canvas.StartRoutine(Play());
    }

    /// <summary>
    /// The events are emptied first, so no subscriber hears from the advertisement once it is
    /// disposed of.
    /// </summary>
    public void Dispose()
    {
        (LoadFailed, DisplayFailed, Rewarded, Closed) = (null, null, null, null);
        if (canvas.IsAlive)
            canvas.Entity.Destroy();
    }

    private IEnumerable<Wait> Play()
    {
        for (var left = TimedPanelAdProvider.ViewSeconds; left > 0; left -= Time.RealDelta)
        {
            // Rounded up, so 4.2 seconds left reads 5 and 0.3 reads 1; the count never shows 0.
            countdown.Text = LanguageText.Format("{0}초 후에 보상을 받습니다", MathF.Ceiling(left));
            yield return Wait.NextFrame;
        }
        panel.Visible = false;
        // Must precede Closed, because AdManager takes a Closed without an earlier reward as an
        // unpaid view.
        Rewarded?.Invoke();
        Closed?.Invoke();
    }

    /// <summary>Closed before the count ended: no reward.</summary>
    private void Stop()
    {
        // Without a running view there is nothing to end, so a repeated press raises no second
        // Closed.
        if (view is not { IsRunning: true })
            return;
        // Stopped before Closed is raised, so the countdown cannot run on and pay.
        view.Stop();
        panel.Visible = false;
        Closed?.Invoke();
    }
}
