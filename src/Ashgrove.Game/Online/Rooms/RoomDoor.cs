using Ashgrove.Online;

namespace Ashgrove.Game.Online;

/// <summary>What the host granted a guest at its door, from the guest's ticket: its account, its administrator right,
/// and whether it came in without the password, only to watch.</summary>
public sealed record JoinGrant(string AccountId, bool IsAdmin, bool IsSpectatorOnly);

/// <summary>
/// The host's answer to each request to join its room. Every guest shows a ticket from the server for this room,
/// which the host checks with the server's key: whose account it is, and whether it holds the administrator right.
/// A locked room lets in whoever knows its password, an administrator whose ticket says so, and, when the room allows
/// it, a spectator to watch. A missing or bad ticket is refused as a wrong password is.
/// </summary>
public sealed class RoomDoor(JoinTicketVerifier verifier, string room, string password, bool allowFreeSpectate)
{
    /// <summary>The reason a refused guest reads; it tells a wrong password from a bad ticket to nobody.</summary>
    public const string Refusal = "password";

    private bool IsLocked => password.Length > 0;

    public JoinAnswer Admit(JoinRequest request)
    {
        if (JoinRequestData.Read(request.Payload) is not { } data)
            return Refuse(request, "unreadable request");
        var check = verifier.Check(data.Ticket, TicketKind.Guest, room);
        if (!check.IsValid)
            return Refuse(request, "ticket " + check.Verdict);
        var ticket = check.Ticket!;
        var asAdmin = data.Type == PlayerType.Admin && ticket.IsAdmin;
        var knowsPassword = string.Equals(data.Password, password, StringComparison.Ordinal);
        var watchesFree = data.Type == PlayerType.Spectator && allowFreeSpectate;
        if (IsLocked && !asAdmin && !knowsPassword && !watchesFree)
            return Refuse(request, "wrong password");
        var spectatorOnly = IsLocked && !asAdmin && !knowsPassword;
        return JoinAnswer.Accept(new JoinGrant(ticket.AccountId, ticket.IsAdmin, spectatorOnly));
    }

    /// <summary>Hands what the door granted a guest that has come in to the room's claims.</summary>
    public static void Bind(NetSession runner, PlayerHandle player)
    {
        if (runner.GrantOf(player) is not JoinGrant grant)
            return;
        var claims = JoinClaims.Of(runner);
        claims.Confirm(player, grant.AccountId, grant.IsAdmin);
        if (grant.IsSpectatorOnly)
            claims.AdmitAsSpectatorOnly(player);
    }

    private static JoinAnswer Refuse(JoinRequest request, string why)
    {
        Log.Info($"[RoomDoor] {request.RemoteAddress}의 참가 요청 거절: {why}");
        return JoinAnswer.Refuse(Refusal);
    }
}
