using Ashgrove.Online;

namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// What the host has confirmed of each guest from proof that it could check, such as a ticket given at the door: the
/// account the guest plays with, whether it may join as an administrator, and the nickname, level and icon that the
/// server keeps for it. A guest's own word counts for nothing.
/// </summary>
public sealed class JoinClaims
{
    private readonly Dictionary<PlayerHandle, (string Uid, bool IsAdmin, TicketProfile? Profile)> confirmed = [];
    private readonly HashSet<PlayerHandle> spectatorsOnly = [];
    private NetSession? room;

    /// <summary>The claims of a room; a new room starts with none.</summary>
    public static JoinClaims Of(NetSession runner)
    {
        var claims = runner.App.Slot<JoinClaims>();
        if (claims.room == runner)
            return claims;
        claims.room = runner;
        claims.confirmed.Clear();
        claims.spectatorsOnly.Clear();
        return claims;
    }

    public void Confirm(PlayerHandle player, string uid, bool isAdmin, TicketProfile? profile = null) =>
        confirmed[player] = (uid, isAdmin, profile);

    /// <summary>How the server says the player's account shows; none where no ticket told the host.</summary>
    public TicketProfile? ProfileOf(PlayerHandle player) => confirmed.GetValueOrDefault(player).Profile;

    /// <summary>A guest let into a locked room without its password, to watch and nothing more.</summary>
    public void AdmitAsSpectatorOnly(PlayerHandle player) => spectatorsOnly.Add(player);

    public bool IsSpectatorOnly(PlayerHandle player) => spectatorsOnly.Contains(player);

    /// <summary>A player's number is given to the next guest once it has left.</summary>
    public void Forget(PlayerHandle player)
    {
        confirmed.Remove(player);
        spectatorsOnly.Remove(player);
    }

    public bool IsAdminConfirmed(PlayerHandle player) => confirmed.TryGetValue(player, out var claim) && claim.IsAdmin;

    /// <summary>The account id that a player reports, if it is the one confirmed for it; otherwise empty.</summary>
    public string ConfirmedUid(PlayerHandle player, string reported) =>
        confirmed.TryGetValue(player, out var claim) && claim.Uid.Length > 0 && claim.Uid == reported ? reported : "";
}
