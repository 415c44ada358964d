namespace Ashgrove.Server.Data;

/// <summary>What the operator sets for every account; one row.</summary>
public sealed class ServerState
{
    public const int OnlyId = 1;

    public int Id { get; init; } = OnlyId;

    /// <summary>While true, nobody passes the lobby's access check.</summary>
    public bool Closed { get; set; }

    /// <summary>Games older than this are refused at the lobby's door.</summary>
    public int MinimumVersion { get; set; }
}
