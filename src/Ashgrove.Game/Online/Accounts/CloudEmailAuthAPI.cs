namespace Ashgrove.Game.Online;

/// <summary>The game's one account service, for the life of the app: signs up and in, sends the two mails, and turns
/// every failure into a short text for the player.</summary>
public sealed partial class CloudEmailAuthAPI
{
    private CloudInitializer? cloud;
    private CloudAuth? _auth;
    private bool _subscribed;
    private bool _lastSignedIn;
    private bool manualSignInStarted;
    private string loadedProfileUid = "";

    public CloudEmailAuthAPI()
    {
        OnInfo += Show;
        OnError += Show;
    }

    public static CloudEmailAuthAPI Instance => App.Current.Slot<CloudEmailAuthAPI>();

    public event Action<string>? OnInfo;
    public event Action<string>? OnError;

    public string CurrentUid => _auth?.CurrentUser?.Id ?? "";
    public string CurrentEmail => _auth?.CurrentUser?.Email ?? "";
    public bool IsEmailVerified => _auth?.CurrentUser is { IsEmailVerified: true };
    public bool IsSignedIn => CurrentUid.Length > 0;

    /// <summary>The signed-in account's profile has come from the server in this run, so the lobby may skip its
    /// forms; until then the device's own level and products must not pass for the account's.</summary>
    public bool HasLoadedProfile => IsSignedIn && loadedProfileUid == CurrentUid;

    /// <summary>Follows the lobby scene's initializer, binding as soon as the server is ready.</summary>
    public void Attach(CloudInitializer initializer)
    {
        Detach();
        cloud = initializer;
        cloud.OnReady += Bind;
        if (cloud.IsReady)
            Bind();
    }

    /// <summary>Lets go of the initializer of a lobby scene that ends. The account itself stays bound.</summary>
    public void Detach()
    {
        if (cloud is not null)
            cloud.OnReady -= Bind;
        cloud = null;
    }

    /// <summary>The service is bound and the device can reach the server.</summary>
    public bool EnsureReady()
    {
        if (!CloudBackend.Current.IsOnline)
        {
            OnError?.Invoke("인터넷에 연결되어 있지 않습니다");
            return false;
        }
        if (cloud is not { IsReady: true })
        {
            // The lobby is looking for its server: a press is answered with where, rather than nothing at all.
            if (cloud is { IsRetrying: true })
                cloud.TellUnreachable();
            return false;
        }
        if (_auth is not null)
            return true;
        Bind();
        if (_auth is not null)
            return true;
        Log.Error("[CloudEmailAuthAPI] 인증 서비스에 연결하지 못했습니다.");
        return false;
    }

    internal void MarkProfileLoaded() => loadedProfileUid = CurrentUid;

    private static void Show(string text) => UIMessage.Existing?.SetUIMessage(() => LanguageText.GetText(text));

    private static void Overlay(bool enabled, string? text = null) =>
        LoadingCanvasUI.Existing?.SetLoadingCanvasEnable(enabled, text);

    private void Bind()
    {
        if (_subscribed)
            return;
        _auth = cloud?.Auth;
        if (_auth is null)
        {
            OnError?.Invoke("Cloud Auth: authentication service is missing");
            return;
        }
        _auth.StateChanged += OnAccountChanged;
        _subscribed = true;
        OnAccountChanged();
    }

    private void OnAccountChanged()
    {
        var signedIn = _auth!.CurrentUser is not null;
        if (signedIn == _lastSignedIn)
            return;
        _lastSignedIn = signedIn;
        if (!signedIn)
        {
            Environments.SetAdminPermission(false);
            return;
        }
        if (OtherData.Current.uid != CurrentUid)
        {
            OtherData.Current.uid = CurrentUid;
            OtherDataManager.Instance.SaveOtherData();
        }
        // An account that comes back from an earlier run is signed out once: only this run's sign-in counts.
        if (!manualSignInStarted)
        {
            _auth.SignOut();
            manualSignInStarted = true;
        }
    }
}
