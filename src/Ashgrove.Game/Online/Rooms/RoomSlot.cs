/*
 * Holds one listed room and decides between joining it at once and asking for its password. SetUI
 * stores the room and its two flags before it sets the lock picture, since ShowsLock reads those
 * flags. While enabled, the slot follows PlayerTypeSelector and sets the picture again when the
 * type changes.
 */
namespace Ashgrove.Game.Online;

/// <summary>One open room in the list: its name, its players and spectators, and its lock, which a spectator does
/// not see on a room that lets spectators in freely. Tapping it joins, or asks for the password first.</summary>
public sealed class RoomSlot : ButtonDefault
{
    public required Label roomnameText { get; init; }
    public required Label playerCountText { get; init; }
    public required Label spectatorCountText { get; init; }
    public required Widget lockImage { get; init; }

    public SessionInfo? roomInfo { get; private set; }
    public bool isLocked { get; private set; }
    public bool allowFreeSpectate { get; private set; }

    public void SetUI(
        SessionInfo room,
        string roomName,
        string playerCount,
        string spectatorCount,
        bool isLocked,
        bool allowFreeSpectate
    )
    {
        (roomInfo, this.isLocked, this.allowFreeSpectate) = (room, isLocked, allowFreeSpectate);
        roomnameText.Text = RichText.Escape(roomName);
        playerCountText.Text = playerCount;
        spectatorCountText.Text = spectatorCount;
        lockImage.Visible = ShowsLock(PlayerTypeSelector.SelectedType);
    }

    public void RefreshLockImage(PlayerType type)
    {
        // ShowsLock is false for an unlocked room whatever the type, so the picture that SetUI hid
        // needs no change.
        if (isLocked)
            lockImage.Visible = ShowsLock(type);
    }

    public override async Task Press()
    {
        if (roomInfo is not { } room)
            return;
        // Three separate passes, since && binds before ||: an admin, an unlocked room, or a
        // spectator where spectating is free. A player still needs the password in that last room.
        if (
            Environments.IsAdmin
            || !isLocked
            || allowFreeSpectate && PlayerTypeSelector.SelectedType == PlayerType.Spectator
        )
        {
            await LobbyManager.JoinSessionAsync(room, "");
            return;
        }
        if (LobbyManager.PasswordPopup is not { } popup)
            return;
        // The enter button gets its room before the popup opens, so it is ready for the first
        // press.
        popup.Root.Entity.FindInChildren<Button_PasswordEnter>()?.Init(room);
        popup.Open();
    }

    protected override void OnEnable() => PlayerTypeSelector.OnPlayerTypeChanged += RefreshLockImage;

    protected override void OnDisable() => PlayerTypeSelector.OnPlayerTypeChanged -= RefreshLockImage;

    private bool ShowsLock(PlayerType type) => isLocked && !(type == PlayerType.Spectator && allowFreeSpectate);
}
