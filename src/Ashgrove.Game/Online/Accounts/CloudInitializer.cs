namespace Ashgrove.Game.Online;

/// <summary>Brings the server up for the lobby scene: finds it, or starts it on this machine, and says whether it is
/// ready to sign in.</summary>
public sealed class CloudInitializer : Component
{
    private bool isReady;
    private bool failedByException;

    /// <summary>Raised each time the server is found ready.</summary>
    public event Action? OnReady;

    /// <summary>Raised with a developer's text when the server is not ready.</summary>
    public event Action<string>? OnInitFailed;

    public bool IsReady => isReady;

    /// <summary>The server's account service, once it is ready.</summary>
    public CloudAuth? Auth { get; private set; }

    /// <summary>No retry and no time-out beyond the backend's own: a failure leaves the forms to fail as they do.</summary>
    public async Task InitializeAsync()
    {
        if (isReady)
        {
            OnReady?.Invoke();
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
            OnReady?.Invoke();
        }
        catch (Exception exception)
        {
            isReady = false;
            failedByException = true;
            OnInitFailed?.Invoke("Cloud init exception: " + exception.Message);
        }
    }

    protected override void OnStart()
    {
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(true, "초기화 중...");
        OnReady += () => LoadingCanvasUI.Instance.SetLoadingCanvasEnable(false);
        OnInitFailed += failure =>
        {
            LoadingCanvasUI.Instance.SetLoadingCanvasEnable(false);
            UIMessage.Show("접속 실패");
            // A server that cannot be reached is the player's to mend, and an exception is ours.
            if (failedByException)
                Log.Error($"[CloudInitializer] {failure}");
            else
                Log.Warning($"[CloudInitializer] {failure}");
        };
        InitializeAsync().Forget();
    }
}
