using Ashgrove.Online;

namespace Ashgrove.Game.Online;

/// <summary>What the host granted a guest at its door, from the guest's ticket: its account, its administrator right,
/// whether it came in without the password, only to watch, and what the server keeps of how the account shows.</summary>
public sealed record JoinGrant(string AccountId, bool IsAdmin, bool IsSpectatorOnly, TicketProfile? Profile = null);

/// <summary>
/// The host's answer to each request to join its room. Every guest shows a ticket from the server for this room,
/// which the host checks with the server's key: whose account it is, and whether it holds the administrator right.
/// A locked room lets in whoever proves that it knows its password (<see cref="RoomKey"/>), an administrator whose
/// ticket says so, and, when the room allows it, a spectator to watch. A missing or bad ticket is refused as a wrong
/// password is. Wrong passwords make the next tries wait, a password tried during the wait is not checked (the room's
/// wait holds only accounts that have failed here), an account keeps one connection in the room, and a guest that has
/// come in but has not taken its place in the game within <see cref="SpawnSeconds"/> is let go.
/// </summary>
public sealed class RoomDoor(
    JoinTicketVerifier verifier,
    string room,
    string password,
    bool allowFreeSpectate,
    Func<double>? clock = null
)
{
    /// <summary>The reason a refused guest reads; it tells a wrong password from a bad ticket to nobody.</summary>
    public const string Refusal = "password";

    /// <summary>Real seconds that a guest has, from coming in, to load the game and take its place.</summary>
    public const float SpawnSeconds = 60;

    private readonly PasswordGuesses guesses = new();
    private readonly LogThrottle refusals = new(clock);
    private readonly Dictionary<string, PlayerHandle> seated = new(StringComparer.Ordinal);
    private readonly Dictionary<PlayerHandle, (string Account, int Arrival)> arrivals = [];

    // Only the key is kept: the password, a parameter of its initialiser alone, is no field of the door's.
    private readonly RoomKey? key = RoomKey.Of(password, room);
    private int lastArrival;

    private bool IsLocked => key is not null;

    private double Now => clock?.Invoke() ?? Time.RealNow;

    public JoinAnswer Admit(JoinRequest request)
    {
        if (JoinRequestData.Read(request.Payload) is not { } data)
            return Refuse(request, "unreadable request");
        var check = verifier.Check(data.Ticket, TicketKind.Guest, room);
        if (!check.IsValid)
            return Refuse(request, "ticket " + check.Verdict);
        var ticket = check.Ticket!;
        var asAdmin = data.Type == PlayerType.Admin && ticket.IsAdmin;
        var watchesFree = data.Type == PlayerType.Spectator && allowFreeSpectate;
        var triesPassword = IsLocked && !asAdmin && (data.Proof.Length > 0 || !watchesFree);
        var knowsPassword = triesPassword && Check(ticket.AccountId, data);
        if (IsLocked && !asAdmin && !knowsPassword && !watchesFree)
            return Refuse(request, "wrong password");
        var spectatorOnly = IsLocked && !asAdmin && !knowsPassword;
        return JoinAnswer.Accept(new JoinGrant(ticket.AccountId, ticket.IsAdmin, spectatorOnly, ticket.Profile));
    }

    /// <summary>Whether the request proves the room's password; during a wait that holds the account it is not looked
    /// at, and counts as wrong.</summary>
    private bool Check(string account, JoinRequestData data)
    {
        var now = Now;
        if (guesses.IsWaiting(account, now))
            return false;
        if (key!.IsProof(data.Proof, data.Ticket, data.Type))
        {
            guesses.Succeed(account);
            return true;
        }
        guesses.Fail(account, now);
        return false;
    }

    /// <summary>Hands what the door granted a guest that has come in to the room's claims. An older connection of the
    /// same account is closed, as its player has come back or is trying to hold more than one place.</summary>
    public void Bind(NetSession runner, PlayerHandle player)
    {
        if (runner.GrantOf(player) is not JoinGrant grant)
            return;
        var claims = JoinClaims.Of(runner);
        claims.Confirm(player, grant.AccountId, grant.IsAdmin, grant.Profile);
        if (grant.IsSpectatorOnly)
            claims.AdmitAsSpectatorOnly(player);
        if (seated.Remove(grant.AccountId, out var older) && older != player)
        {
            Log.Info($"[RoomDoor] {grant.AccountId} 계정이 다시 들어와 이전 연결({older})을 닫습니다.");
            runner.Disconnect(older, ShutdownReason.Refused);
        }
        seated[grant.AccountId] = player;
        arrivals[player] = (grant.AccountId, ++lastArrival);
        LetGoUnlessSpawnedAsync(runner, player, lastArrival).Forget();
    }

    /// <summary>Forgets a guest that has left.</summary>
    public void Leave(NetSession runner, PlayerHandle player)
    {
        if (!arrivals.Remove(player, out var arrival))
            return;
        if (seated.TryGetValue(arrival.Account, out var holder) && holder == player)
            seated.Remove(arrival.Account);
    }

    private async Task LetGoUnlessSpawnedAsync(NetSession runner, PlayerHandle player, int arrival)
    {
        await Time.DelayReal(SpawnSeconds);
        if (
            !runner.IsRunning
            || !arrivals.TryGetValue(player, out var still)
            || still.Arrival != arrival
            || MPlayerManager.Existing?.FindSlotIndexByPlayerHandle(player) >= 0
        )
            return;
        Log.Info($"[RoomDoor] {player}이(가) {SpawnSeconds}초 안에 입장하지 않아 연결을 닫습니다.");
        runner.Disconnect(player, ShutdownReason.Refused);
    }

    private JoinAnswer Refuse(JoinRequest request, string why)
    {
        refusals.Info($"[RoomDoor] Refused a request to join from {request.RemoteAddress}: {why}");
        return JoinAnswer.Refuse(Refusal);
    }
}
