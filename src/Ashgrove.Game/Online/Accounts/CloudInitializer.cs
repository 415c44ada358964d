namespace Ashgrove.Game.Online;

/// <summary>Brings the server up for the lobby scene: finds it, or starts it on this machine, and says whether it is
/// ready to sign in. While the server cannot be reached the lobby says so, with its address, and looks again every few
/// seconds for as long as the scene is open.</summary>
public sealed class CloudInitializer : Component
{
    /// <summary>Between one look for a missing server and the next.</summary>
    public const float RetrySeconds = 3;

    public const string UnreachableText = "게임 서버 {0}에 연결할 수 없습니다. 서버가 다시 열리면 저절로 연결합니다.";

    private bool isReady;
    private bool failedByException;
    private Routine? retry;

    /// <summary>Raised each time the server is found ready.</summary>
    public event Action? OnReady;

    /// <summary>Raised with a developer's text when the server is not ready.</summary>
    public event Action<string>? OnInitFailed;

    public bool IsReady => isReady;

    /// <summary>The server could not be reached, or was lost, and has not answered since.</summary>
    public bool IsRetrying { get; private set; }

    /// <summary>What the lobby says while the server cannot be reached.</summary>
    public static string Unreachable => LanguageText.Format(UnreachableText, CloudBackend.Current.WantedAddress);

    /// <summary>The banner that says so above the account's forms, in whichever language is chosen.</summary>
    public Widget? Notice { get; set; }

    /// <summary>The server's account service, once it is ready.</summary>
    public CloudAuth? Auth { get; private set; }

    public async Task InitializeAsync()
    {
        if (isReady)
        {
            Ready();
            return;
        }
        try
        {
            var status = await CloudBackend.Current.CheckStatusAsync();
            if (status != BackendStatus.Available)
            {
                isReady = false;
                failedByException = false;
                OnInitFailed?.Invoke($"Cloud dependency error: {status}");
                return;
            }
            Auth = CloudBackend.Current.Auth;
            isReady = true;
            Ready();
        }
        catch (Exception exception)
        {
            isReady = false;
            failedByException = true;
            OnInitFailed?.Invoke("Cloud init exception: " + exception.Message);
        }
    }

    /// <summary>A call found the server gone: the lobby says so and looks for it until it answers again.</summary>
    public void Lose()
    {
        if (!isReady)
        {
            TellUnreachable();
            return;
        }
        isReady = false;
        Log.Warning($"[CloudInitializer] The server at {CloudBackend.Current.WantedAddress} no longer answers.");
        Unanswered();
    }

    /// <summary>
    /// Says once that the server cannot be reached: the banner says it where it shows, and a message below says it on
    /// the lobby's other screens.
    /// </summary>
    public void TellUnreachable()
    {
        if (Notice?.ParentWidget is not { IsRunning: true })
            UIMessage.Existing?.SetUIMessage(() => LanguageText.GetText("접속 실패") + ". " + Unreachable);
    }

    protected override void OnStart()
    {
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(true, "초기화 중...");
        OnReady += () =>
        {
            if (!IsRetrying)
                return;
            IsRetrying = false;
            Log.Info($"[CloudInitializer] The server at {CloudBackend.Current.WantedAddress} answers again.");
            UIMessage.Show("게임 서버에 연결되었습니다.");
        };
        OnInitFailed += failure =>
        {
            LoadingCanvasUI.Instance.SetLoadingCanvasEnable(false);
            // Each look again fails the same way: the first is told and logged, the others only counted on.
            if (IsRetrying)
                return;
            // A server that cannot be reached is the player's to mend, and an exception is ours.
            if (failedByException)
                Log.Error($"[CloudInitializer] {failure}");
            else
                Log.Warning($"[CloudInitializer] {failure}");
            Unanswered();
        };
        InitializeAsync().Forget();
    }

    /// <summary>
    /// The lobby's wait ends before those who wait for the server hear of it, so that one who starts a wait of its
    /// own in answer shows it in the same step, and no frame between the two finds the lobby open to a press.
    /// </summary>
    private void Ready()
    {
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(false);
        OnReady?.Invoke();
    }

    private void Unanswered()
    {
        IsRetrying = true;
        TellUnreachable();
        RestartRoutine(ref retry, LookAgain());
    }

    private IEnumerable<Wait> LookAgain()
    {
        while (!isReady)
        {
            yield return Wait.RealSeconds(RetrySeconds);
            yield return Wait.For(InitializeAsync());
        }
    }
}
