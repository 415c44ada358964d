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
/// password is. Wrong passwords make the account's next tries wait, and a password tried during the wait is not
/// checked. An account keeps one connection in the room, and a guest that has come in but has not taken its place in
/// the game within <see cref="SpawnSeconds"/> is let go. Connections that never take a place cannot keep a player
/// out either: a newcomer who finds every connection held makes room by letting go the longest waiting one that has
/// had <see cref="JoinSeconds"/> to begin and still has no place, and an account that has come and gone again so
/// soon <see cref="MostShortStays"/> times in <see cref="ShortStayWindow"/> seconds is kept out for the rest of them,
/// so that a few accounts coming back on new tickets cannot hold the door with fresh connections.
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

    /// <summary>Real seconds from coming in during which a guest is not let go to make room for a newcomer: longer
    /// than a game takes to load the room and ask for its place.</summary>
    public const float JoinSeconds = 10;

    /// <summary>Stays shorter than <see cref="SpawnSeconds"/> that an account may have had within
    /// <see cref="ShortStayWindow"/> and still come in.</summary>
    public const int MostShortStays = 3;

    public const double ShortStayWindow = 300;

    /// <summary>The reason that a guest reads when the room has no connection for it.</summary>
    public const string Full = "full";

    /// <summary>The reason that an account kept out for coming and going too often reads.</summary>
    public const string TooOften = "too often";

    private readonly PasswordGuesses guesses = new();
    private readonly LogThrottle refusals = new(clock);
    private readonly Dictionary<string, PlayerHandle> seated = new(StringComparer.Ordinal);
    private readonly Dictionary<PlayerHandle, Arrival> arrivals = [];
    private readonly Dictionary<string, Queue<double>> shortStays = new(StringComparer.Ordinal);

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
        if (ComesTooOften(ticket.AccountId, Now))
        {
            refusals.Info(
                $"[RoomDoor] Refused a request to join from {request.RemoteAddress}: come and gone too often"
            );
            return JoinAnswer.Refuse(TooOften);
        }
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
        arrivals[player] = new Arrival(grant.AccountId, ++lastArrival, Now);
        LetGoUnlessSpawnedAsync(runner, player, lastArrival).Forget();
    }

    /// <summary>Forgets a guest that has left, and counts it against its account when it stayed too short a while to
    /// have played.</summary>
    public void Leave(NetSession runner, PlayerHandle player)
    {
        if (!arrivals.Remove(player, out var arrival))
            return;
        if (seated.TryGetValue(arrival.Account, out var holder) && holder == player)
            seated.Remove(arrival.Account);
        var now = Now;
        if (now - arrival.At < SpawnSeconds)
        {
            if (!shortStays.TryGetValue(arrival.Account, out var stays))
                shortStays[arrival.Account] = stays = new Queue<double>();
            stays.Enqueue(now);
        }
    }

    /// <summary>The guest to let go so that a newcomer finds a connection: the one that came in first of those that
    /// have had <see cref="JoinSeconds"/> and hold no place in the game; none when every connection is a player's or
    /// still new.</summary>
    public PlayerHandle? MakeRoom()
    {
        var now = Now;
        PlayerHandle? chosen = null;
        var first = int.MaxValue;
        foreach (var (player, arrival) in arrivals)
        {
            if (now - arrival.At >= JoinSeconds && arrival.Number < first && !HasTakenPlace(player))
                (chosen, first) = (player, arrival.Number);
        }
        return chosen;
    }

    private static bool HasTakenPlace(PlayerHandle player) =>
        MPlayerManager.Existing?.FindSlotIndexByPlayerHandle(player) >= 0;

    private bool ComesTooOften(string account, double now)
    {
        if (!shortStays.TryGetValue(account, out var stays))
            return false;
        while (stays.Count > 0 && now - stays.Peek() > ShortStayWindow)
            stays.Dequeue();
        if (stays.Count == 0)
            shortStays.Remove(account);
        return stays.Count >= MostShortStays;
    }

    private async Task LetGoUnlessSpawnedAsync(NetSession runner, PlayerHandle player, int arrival)
    {
        await Time.DelayReal(SpawnSeconds);
        if (
            !runner.IsRunning
            || !arrivals.TryGetValue(player, out var still)
            || still.Number != arrival
            || HasTakenPlace(player)
        )
            return;
        Log.Info($"[RoomDoor] {player}이(가) {SpawnSeconds}초 안에 입장하지 않아 연결을 닫습니다.");
        runner.Disconnect(player, ShutdownReason.Refused);
    }

    private readonly record struct Arrival(string Account, int Number, double At);

    private JoinAnswer Refuse(JoinRequest request, string why)
    {
        refusals.Info($"[RoomDoor] Refused a request to join from {request.RemoteAddress}: {why}");
        return JoinAnswer.Refuse(Refusal);
    }
}
