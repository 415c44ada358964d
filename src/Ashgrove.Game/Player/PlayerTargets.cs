namespace Ashgrove.Game.Player;

/// <summary>
/// Whom zombies, bosses and their hazards go after, strike and pay. They find the player here, or take the one who
/// touched them, and act on that player alone, so that a rule reads the same whoever it meets.
/// </summary>
public static class PlayerTargets
{
    /// <summary>The avatar to go after: this device's character alone, or the nearest active one of a room.</summary>
    public static Entity? Nearest(Vector2 point) =>
        MPlayerManager.Existing is not null ? NearestPlayer(point)?.playerTransform : Character?.Entity;

    /// <summary>This device's character, while the world can strike it; null while it looks on.</summary>
    public static PlayerGeneral? Character => PlayerGeneral.Existing is { IsSpectating: false } player ? player : null;

    /// <summary>Who is paid for a kill in single player, wherever the blow came from; null before the player is there.</summary>
    public static PlayerGeneral? Credited => PlayerGeneral.Existing;

    /// <summary>The character that this entity, met by a collider, belongs to; null for anything else.</summary>
    public static PlayerGeneral? Struck(Entity entity) =>
        entity.Tag == Tags.Player ? entity.FindInParents<PlayerGeneral>() : null;

    /// <summary>The character, if the world can strike it, within a distance of a point.</summary>
    public static PlayerGeneral? Within(Vector2 point, float distance) =>
        Character is { } player && player.Position.IsWithin(distance, point) ? player : null;

    /// <summary>Where a player of a room stands as this device sees it; null for one that it cannot find.</summary>
    public static Vector2? PositionOf(PlayerHandle player) => MPlayerManager.Existing?.AvatarOf(player)?.Position;

    /// <summary>
    /// The active player of a room whose avatar stands nearest a point, the earlier on a tie, of those that
    /// <paramref name="admits"/> lets in when it is given; null for none.
    /// </summary>
    public static PlayerData? NearestPlayer(Vector2 point, Func<PlayerData, bool>? admits = null)
    {
        var players = MPlayerManager.Existing?.ActivePlayers ?? [];
        var (nearest, distance) = ((PlayerData?)null, float.PositiveInfinity);
        for (var index = 0; index < players.Count; index++)
        {
            if (
                players[index].playerTransform is { } avatar
                && avatar.Position.DistanceTo(point) < distance
                && admits?.Invoke(players[index]) != false
            )
                (nearest, distance) = (players[index], avatar.Position.DistanceTo(point));
        }
        return nearest;
    }
}
