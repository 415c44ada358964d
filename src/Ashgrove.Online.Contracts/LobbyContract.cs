namespace Ashgrove.Online;

/// <summary>
/// The lobby hub: the open rooms of a region, each under a name that the server makes, with the room's public
/// properties. Only a room's host changes or drops it; a host whose connection is lost has
/// <see cref="HostGrace"/> to resume its room before it is dropped.
/// </summary>
public static class LobbyContract
{
    public const string Path = "/realtime/lobby";

    /// <summary>(region) → the region's rooms; from then on the whole list arrives as <see cref="Rooms"/> after
    /// every change. A connection is in one region's lobby at a time.</summary>
    public const string Join = "JoinLobby";

    /// <summary>() → nothing; lists stop arriving.</summary>
    public const string Leave = "LeaveLobby";

    /// <summary>(region, properties) → <see cref="HostedRoom"/>. An account hosts one room at a time: an earlier
    /// one is dropped.</summary>
    public const string Register = "RegisterRoom";

    /// <summary>(room) → <see cref="HostedRoom"/>: the host's new connection takes its room back.</summary>
    public const string Resume = "ResumeRoom";

    /// <summary>(room, playerInfo) → nothing.</summary>
    public const string UpdatePlayerInfo = "UpdatePlayerInfo";

    /// <summary>(room) → nothing.</summary>
    public const string Drop = "DropRoom";

    /// <summary>(room) → <see cref="GuestTicket"/>.</summary>
    public const string RequestTicket = "RequestJoinTicket";

    /// <summary>Pushed to a region's lobby: (<see cref="RoomEntry"/>[]).</summary>
    public const string Rooms = "RoomList";

    public static readonly TimeSpan HostGrace = TimeSpan.FromSeconds(15);

    /// <summary>How long a guest's ticket lives.</summary>
    public static readonly TimeSpan TicketLifetime = TimeSpan.FromSeconds(60);

    /// <summary>The reasons that a refused call's error carries.</summary>
    public static class Refusals
    {
        public const string InvalidRegion = "INVALID_REGION";
        public const string InvalidProperties = "INVALID_ROOM_PROPERTIES";
        public const string NoSuchRoom = "NO_SUCH_ROOM";
        public const string NotHost = "NOT_HOST";
        public const string NotAllowed = "NOT_ALLOWED";
        public const string TooManyCalls = "TOO_MANY_CALLS";
        public const string TooManyTickets = "TOO_MANY_TICKETS";
    }
}

/// <summary>A room as the lobby lists it.</summary>
public sealed record RoomEntry(string Name, IReadOnlyDictionary<string, object> Properties);

/// <summary>The answer to a host: its room's name, the ticket that lets it register with the introducer, and the
/// server's UDP port where the introducer listens.</summary>
public sealed record HostedRoom(string Name, string HostTicket, int IntroducerPort);

/// <summary>The answer to a guest: its ticket into the room, and the server's UDP port that reaches the host.</summary>
public sealed record GuestTicket(string Ticket, long ExpiresAtMillis, int IntroducerPort);

/// <summary>The public properties of a room, as its host sets them and the lobby lists them.</summary>
public static class RoomKeys
{
    public const string RoomName = "RoomName";
    public const string IsLocked = "IsLocked";
    public const string Gamemode = "Gamemode";
    public const string MapId = "MapId";
    public const string Difficulty = "Difficulty";
    public const string Region = "Region";
    public const string GameId = "GameId";
    public const string PlayerInfo = "PlayerInfo";
    public const string FreeSpect = "FreeSpect";
}
