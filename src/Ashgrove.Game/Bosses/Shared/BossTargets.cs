namespace Ashgrove.Game.Bosses;

/// <summary>Finds whom a boss or its brood is after.</summary>
public static class BossTargets
{
    /// <summary>The player in single player; in a room the nearest active one, if there is any.</summary>
    public static Entity? Nearest(Vector2 point) =>
        Session.IsSinglePlayer
            ? PlayerGeneral.Instance.Entity
            : MPlayerManager
                .Existing?.ActivePlayers.Select(player => player.playerTransform)
                .OfType<Entity>()
                .MinBy(player => player.Position.DistanceTo(point));
}
