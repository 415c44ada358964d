namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// A banner across the top while the link to the lobby server is weak: the host's, which every guest sees because it
/// means nobody new can join, or a guest's own. The room itself plays on. While the server cannot be reached the banner
/// names where it should be; once it answers again, a host's room that it no longer lists says so until it ends.
/// </summary>
public sealed partial class CloudConnectionWarningUI : NetworkComponent
{
    public const string ReconnectingText = "로비 서버와의 연결이 불안정합니다. 재접속을 시도하는 중입니다.";
    public const string LostText = "로비 서버와의 연결이 끊어졌습니다. 더 이상 새로운 플레이어가 입장할 수 없습니다.";
    public const string UnreachableText = "게임 서버 {0}에 연결할 수 없습니다. 이 방의 게임은 계속됩니다.";

    public const string ForgottenText =
        "게임 서버가 다시 응답하지만 이 방은 더 이상 방 목록에 없습니다. 새로운 플레이어가 입장할 수 없습니다.";

    /// <summary>Below the day's panel.</summary>
    private const float DistanceFromTop = 124;

    /// <summary>Room for two lines, the state of the link and where the server should be, between the panels at the
    /// corners.</summary>
    private static readonly Vector2 BannerSize = new(980, 104);

    private Image banner = null!;
    private Label warningText = null!;
    private bool localWarning;
    private bool localWarningIsReconnecting;

    /// <summary>The host's link: 0 fine, 1 being made again, 2 lost for good, 3 back with its room no longer listed.</summary>
    [Replicated(OnChanged = nameof(OnHostStateChanged), AtSpawn = ChangedAtSpawn.Everywhere)]
    public partial byte HostCloudState { get; private set; }

    /// <summary>The text that the banner shows now, or null while it is hidden.</summary>
    public string? ShownText => banner.Visible ? warningText.Text : null;

    protected override void OnCreate()
    {
        banner = Canvas
            .Create(Entity, "CloudWarning", order: 18)
            .Panel(Theme.SolidPanel)
            .At(Anchor.Top, 0, -DistanceFromTop)
            .Sized(BannerSize.X, BannerSize.Y)
            .Hidden();
        warningText = banner.Value(color: Theme.Danger).Fill(24, 10, 24, 10);
        // A long address wraps the line that names it: its halves come out even, with no word left alone below them.
        warningText.IsBalanced = true;
    }

    public override void OnSpawned()
    {
        if (MMultiplayerManager.Existing is { } manager)
        {
            manager.OnHostCloudWarningCallback += HandleHostCloudWarning;
            manager.OnLocalCloudWarningCallback += HandleLocalCloudWarning;
        }
    }

    public override void OnDespawned(bool hasState)
    {
        if (MMultiplayerManager.Existing is not { } manager)
            return;
        manager.OnHostCloudWarningCallback -= HandleHostCloudWarning;
        manager.OnLocalCloudWarningCallback -= HandleLocalCloudWarning;
    }

    /// <summary>On the host: fine (null), reconnecting (true) or lost (false).</summary>
    public void HandleHostCloudWarning(bool? state)
    {
        if (!HasStateAuthority)
            return;
        HostCloudState = state switch
        {
            null when LobbyLink.Current.IsHostedRoomForgotten => 3,
            null => 0,
            true => 1,
            false => 2,
        };
        RefreshUI();
    }

    public void HandleLocalCloudWarning(bool? state)
    {
        localWarning = state is not null;
        if (state is { } reconnecting)
            localWarningIsReconnecting = reconnecting;
        RefreshUI();
    }

    public void OnHostStateChanged() => RefreshUI();

    /// <summary>A guest's own trouble comes first; once it clears, the host's shows again.</summary>
    public void RefreshUI()
    {
        var text =
            localWarning ? (localWarningIsReconnecting ? ReconnectingText : LostText)
            : IsSpawned && HostCloudState == 1 ? ReconnectingText
            : IsSpawned && HostCloudState == 2 ? LostText
            : IsSpawned && HostCloudState == 3 ? ForgottenText
            : null;
        banner.Visible = text is not null;
        if (text is null)
            return;
        // While the server cannot be reached the banner says where it should be.
        warningText.Writer =
            text == ForgottenText
                ? () => LanguageText.GetText(text)
                : () =>
                    $"{LanguageText.GetText(text)}\n{LanguageText.Format(UnreachableText, CloudBackend.Current.WantedAddress)}";
    }
}
