namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Picks the player whose exceptions the room settings edit: a click opens the picker, and with a player picked a
/// click goes back to the room's own rules. It reads the picked player's name on the accent colour.
/// </summary>
public sealed class OverridePlayerSelectButton : Component
{
    public const string NoneSelectedKey = "플레이어별 설정";

    private string _selectedUid = "";
    private string _selectedNickname = "";

    public required Button button { get; init; }
    public required Label buttonText { get; init; }
    public required Image buttonBackground { get; init; }
    public required Widget playerSelectPanelObject { get; init; }
    public required PlayerSelectPanel playerSelectPanel { get; init; }

    /// <summary>With the picked player's uid and nickname, or with none and none when the pick is cleared.</summary>
    public event Action<string?, string?>? OnSelectionChanged;

    public string SelectedUid => _selectedUid;
    public bool HasPlayerSelected => _selectedUid.Length > 0;

    protected override void OnCreate()
    {
        button.Clicked += OnClick;
        playerSelectPanel.OnPlayerSelected += OnPlayerPicked;
    }

    protected override void OnDestroy()
    {
        button.Clicked -= OnClick;
        playerSelectPanel.OnPlayerSelected -= OnPlayerPicked;
    }

    protected override void OnEnable() => ClearSelection();

    public void ClearSelection()
    {
        (_selectedUid, _selectedNickname) = ("", "");
        UpdateLabel();
        OnSelectionChanged?.Invoke(null, null);
    }

    public void SelectPlayer(string uid, string nickname)
    {
        (_selectedUid, _selectedNickname) = (uid, nickname);
        UpdateLabel();
        OnSelectionChanged?.Invoke(uid, nickname);
    }

    private void OnClick()
    {
        Sfx.Play("button_click");
        if (HasPlayerSelected)
            ClearSelection();
        else
            playerSelectPanelObject.Visible = true;
    }

    private void OnPlayerPicked(string uid) => SelectPlayer(uid, NicknameOf(uid) ?? "");

    /// <summary>The name of a connected player in its colours, else the one last shown for the account.</summary>
    public static string? NicknameOf(string uid)
    {
        if (uid.Length == 0)
            return null;
        return MPlayerManager.Existing?.RecordOfUid(uid)?.GetNicknameRichText()
            ?? DataManager.Existing?.data?.playerSettingsOverrides.Find(entry => entry.uid == uid)?.lastShownNickname;
    }

    private void UpdateLabel()
    {
        if (HasPlayerSelected)
        {
            buttonText.Text = _selectedNickname.Length > 0 ? _selectedNickname : _selectedUid;
            buttonBackground.Color = Theme.Accent;
        }
        else
        {
            buttonText.Key = NoneSelectedKey;
            buttonBackground.Color = Theme.Text;
        }
    }
}
