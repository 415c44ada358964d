namespace Ashgrove.Game.Online;

/// <summary>Brings the server up for the lobby scene: finds it, or starts it on this machine, and says whether it is
/// ready to sign in. Once found, the server is asked every few seconds whether it still answers. While it cannot be
/// reached the lobby says so on every screen, with its address, and looks again every few seconds for as long as the
/// scene is open.</summary>
public sealed class CloudInitializer : Component
{
    /// <summary>Between one look for a missing server and the next.</summary>
    public const float RetrySeconds = 3;

    /// <summary>Between one look at a server that answers and the next.</summary>
    public const float WatchSeconds = 3;

    /// <summary>How many looks in a row may go unanswered, as on a busy machine, before the server counts as gone. A
    /// server that has stopped refuses at once, and counts as gone at the first.</summary>
    public const int UnheardLooks = 2;

    public const string UnreachableText = "게임 서버 {0}에 연결할 수 없습니다. 서버가 다시 열리면 저절로 연결합니다.";

    public const string LeftRoomListText = "서버가 응답하지 않아 방 목록에서 나왔습니다.";

    public const string BackText = "서버가 다시 응답합니다. 지역 버튼으로 방 목록에 다시 들어가세요.";

    private readonly List<(Widget Banner, Widget? Popups)> notices = [];
    private bool isReady;
    private bool failedByException;
    private Routine? retry;
    private Routine? watch;

    /// <summary>Raised each time the server is found ready.</summary>
    public event Action? OnReady;

    /// <summary>Raised with a developer's text when the server is not ready.</summary>
    public event Action<string>? OnInitFailed;

    public bool IsReady => isReady;

    /// <summary>The server could not be reached, or was lost, and has not answered since.</summary>
    public bool IsRetrying { get; private set; }

    /// <summary>The room list was left because its link to the server went, and has not been entered since.</summary>
    public bool HasLeftRoomList { get; private set; }

    /// <summary>Whether a banner says what the server's absence means for the lobby.</summary>
    public bool IsNoticeDue => IsRetrying || HasLeftRoomList;

    /// <summary>What the lobby says while the server cannot be reached.</summary>
    public static string Unreachable => LanguageText.Format(UnreachableText, CloudBackend.Current.WantedAddress);

    /// <summary>What the banners say, in whichever language is chosen: that the server cannot be reached, why the room
    /// list was left, and once the server is back, that the list can be entered again.</summary>
    public string NoticeText =>
        !HasLeftRoomList ? Unreachable
        : IsRetrying ? $"{Unreachable}\n{LanguageText.GetText(LeftRoomListText)}"
        : $"{LanguageText.GetText(LeftRoomListText)} {LanguageText.GetText(BackText)}";

    /// <summary>A banner of one of the lobby's screens that says so.</summary>
    /// <param name="popups">The layer whose popups, while one is open, stand over the banner.</param>
    public void AddNotice(Widget notice, Widget? popups = null) => notices.Add((notice, popups));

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
    /// <param name="leftRoomList">Whether the room list was left for it.</param>
    public void Lose(bool leftRoomList = false)
    {
        HasLeftRoomList |= leftRoomList;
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
    /// Says that the server cannot be reached: the banner of the screen says it, and a message below says it where no
    /// banner can be read, or in answer to a press.
    /// </summary>
    public void TellUnreachable(bool isPressed = false)
    {
        if (isPressed || !IsNoticeDue || !notices.Exists(IsRead))
            UIMessage.Existing?.SetUIMessage(() => LanguageText.GetText("접속 실패") + ". " + Unreachable);
    }

    /// <summary>A banner is read on the screen that stands, unless a popup is open over it.</summary>
    private static bool IsRead((Widget Banner, Widget? Popups) notice) =>
        notice.Banner.ParentWidget is { IsRunning: true } && notice.Popups?.Entity.Children.Any(IsOpenPopup) != true;

    /// <summary>An open popup's shade takes the pointer from all that lies below it.</summary>
    private static bool IsOpenPopup(Entity popup) => popup.Active && popup.Find<Widget>() is { BlocksPointer: true };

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
        if (LobbyCanvas.Existing is { } screens)
            screens.OnUICanvasChanged += shown => HasLeftRoomList &= shown != LobbyScreens.RoomList;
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
        if (isReady)
            RestartRoutine(ref watch, Watch());
    }

    private void Unanswered()
    {
        IsRetrying = true;
        TellUnreachable();
        RestartRoutine(ref retry, LookAgain());
    }

    private IEnumerable<Wait> Watch()
    {
        for (var unheard = 0; isReady; )
        {
            yield return Wait.RealSeconds(WatchSeconds);
            var answer = CloudBackend.Current.StillAnswersAsync();
            yield return Wait.For(answer);
            if (!isReady)
                yield break;
            var answers = answer.IsCompletedSuccessfully ? answer.Result : null;
            unheard = answers is null ? unheard + 1 : 0;
            if (answers == false || unheard >= UnheardLooks)
            {
                Lose();
                yield break;
            }
        }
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
