/*
 * Carries out console commands that concern other players in a room. Arguments are read by
 * position, and each command then acts through the player or the room's syncer and replies in the
 * console or with a message. OtherPlayers is the shared source of names and teleport targets, so
 * the list of nicknames and the choice of a player agree. Where a command does not apply, it
 * returns without a word.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>The console's commands that only a room has: going to another player, and the host's rules for fights between players.</summary>
internal static class RoomCommands
{
    private const int FirstDeathMode = 1;
    private const int LastDeathMode = 5;
    private const float DefaultDamageRatio = 0.2f;

    /// <summary>The room's settings, if this device is the one that may change them.</summary>
    public static MRoomSettingsSyncer? HostedRoom => Session.IsHost ? MRoomSettingsSyncer.Existing : null;

    /// <summary>The other players in slot order; null in single player.</summary>
    public static string[]? GetConnectedPlayerNicknames() =>
        OtherPlayers()?.Select(player => player.nickname).ToArray();

    public static void TeleportToPlayer(string[] args)
    {
        // Null means single player; in a room where nobody else is present the list is empty
        // instead.
        if (OtherPlayers() is not { } others)
            return;

        var player = args.Choice(0, others);
        // A player can be listed while its avatar is missing, and the command is then refused.
        var target = player.playerTransform.OrNull()?.Position
            ?? throw new CommandRefusedException("플레이어를 찾을 수 없습니다");
        PlayerGeneral.Instance.Teleport(target);
        // The nickname is escaped so that markup typed into a name is shown as text. Positions are
        // rounded to one decimal, 12.34 to 12.3.
        CommandActions.Reply(() =>
            $"{LanguageText.GetText("플레이어 위치 이동됨: ")}{RichText.Escape(player.nickname)} ({target.X:F1},{target.Y:F1})"
        );
    }

    public static void SetPvp(string[] args)
    {
        // The one argument read without asking whether it is given; the others have defaults.
        var isOn = args.Boolean(0);
        var droneAttack = args.IsGiven(1) && args.Boolean(1);
        // On unless it is given as false, while the other two optional switches are off unless
        // given as true.
        var playerMarker = !args.IsGiven(2) || args.Boolean(2);
        // Out-of-range modes are pulled to the nearest end: 0 becomes 1 and 9 becomes 5.
        var deathMode = args.IsGiven(3) ? Math.Clamp(args.Integer(3), FirstDeathMode, LastDeathMode) : FirstDeathMode;
        // A negative ratio becomes 0; there is no upper limit.
        var damageRatio = args.IsGiven(4) ? MathF.Max(0, args.Number(4)) : DefaultDamageRatio;
        var hitDisplayOnly = args.IsGiven(5) && args.Boolean(5);
        if (HostedRoom is not { } room)
            return;

        // Runs for switching off as well, with the other values sent along.
        room.HostSetPvp(isOn, droneAttack, playerMarker, deathMode, damageRatio, hitDisplayOnly);
        if (isOn)
            CommandActions.Reply(() =>
                $"{LanguageText.GetText("PvP 활성화됨")} (drone_attack:{droneAttack}, player_marker:{playerMarker}, death_mode:{deathMode}, damage_ratio:{damageRatio}, hit_display_only:{hitDisplayOnly})"
            );
        else
            UIMessage.Show("PvP 비활성화됨");
    }

    private static List<PlayerData>? OtherPlayers()
    {
        if (Session.IsSinglePlayer)
            return null;

        var self = MMultiplayerManager.Instance.LocalPlayerHandle;
        // Leaves out entries without a valid handle, this device's own player and players whose
        // nickname is still empty.
        return
        [
            .. MPlayerManager.Instance.Players.Where(player =>
                player.playerHandle.IsValid && player.playerHandle != self && player.nickname != ""
            ),
        ];
    }
}
