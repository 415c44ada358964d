namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// On the host: how far it believes that a guest's avatar went in one tick. The guest says where its own character
/// stands, but no player walks, rides or is thrown faster than <see cref="FastestSpeed"/>: a longer step is held at
/// the longest allowed, and the avatar follows on at that speed until it stands where its owner says again. The
/// allowance fills up to <see cref="LongestStep"/> while the avatar goes slower, for the poses that come in a burst
/// after a stall or the link's jitter. No step goes through what stops every player's body, walls, fences, what the
/// map and the players have placed, but not a door or what moves, nor through the seam that snapping leaves between
/// two of them: the avatar stops short of it and slides along its face, as a player's body does, so that it comes
/// round a corner that a guest cut in one of its poses. An eagle that dives carries its catch over walls, and a guest
/// who may teleport, or who has no body as it watches or waits to respawn, goes through them.
/// <para>
/// The avatar stands where the host put it until the host has given the guest its start (the start that a new guest
/// gets, or the place that the host kept for a guest coming back), and stays there until a pose arrives at it: a
/// first pose anywhere else is held there, as a step that goes too far is. What the game itself puts somewhere else
/// goes through whole: a landing that the host checked (the other side of a portal it saw the player at), and every
/// move of a guest whom the room lets use its own commands, whose teleport the host cannot foresee. A respawn is no
/// move of the player's own: the host puts the avatar at the place that it picked.
/// </para>
/// </summary>
/// <param name="mayTeleport">Whether the room lets the guest use its own commands, and so teleport where it likes.</param>
/// <param name="isBodiless">
/// Whether the guest has no body that walls stop, as one who only watches or waits to respawn: its camera goes through.
/// </param>
public sealed class AvatarLeash(Func<bool> mayTeleport, Func<bool> isBodiless)
{
    /// <summary>
    /// Faster than a player goes, in units a second: twice a suit's dash, above the quickest of walks and rides (a
    /// motorcycle with an overclocked engine at full nitro goes 28.8) and an eagle's dive with its catch (17). The
    /// gunner's hammer throws faster, for a moment, and the avatar arrives a moment later.
    /// </summary>
    public const float FastestSpeed = 60;

    /// <summary>The most that the avatar moves in one tick, from an allowance saved up while it went slower.</summary>
    public const float LongestStep = 4;

    /// <summary>How near the landing a pose must be to come whole.</summary>
    public const float LandingReach = 3;

    /// <summary>How long, in real seconds, a landing waits for the pose that arrives there.</summary>
    public const float LandingSeconds = 3;

    /// <summary>
    /// How thick the avatar is to the walls: thick enough that no seam between two walls lets it through, thinner
    /// than a player's body, which its physics may press a fifth of a unit into a wall for a moment.
    /// </summary>
    private const float Girth = 0.1f;

    /// <summary>How far off a wall the avatar stops, so that its next step starts clear of it.</summary>
    private const float WallGap = 0.01f;

    private readonly List<(Vector2? Landing, float Until)> landings = [];
    private readonly List<Hit> walls = [];
    private bool isStarted;
    private Vector2 start;
    private float heldUntil;
    private float allowance = LongestStep;

    /// <summary>
    /// Whether a point lies in the world: on its map, within the border of a fixed map (a little beyond the corners of
    /// its picture), in its sewer or in the research facility.
    /// </summary>
    public static bool IsInWorld(Vector2 point) =>
        Maps.Contains(SaveData.Current, point)
        || SaveData.Current.mapId != MapIds.Generated && FixedMap.Of(SaveData.Current.mapId).Plan.Bounds.Contains(point)
        || ResearchFacilitySurfaceCoverController.TryResolvePocket(point, out _);

    /// <summary>Lets the next pose at a landing through whole; null lets the next through wherever it lands.</summary>
    public void Allow(Vector2? landing) => landings.Add((landing, Time.RealNow + LandingSeconds));

    /// <summary>On the host: lets a player's next pose at a landing through whole, as <see cref="Allow(Vector2?)"/>.</summary>
    public static void Allow(PlayerHandle player, Vector2? landing) =>
        MPlayerManager
            .Existing?.GetPlayerDataByPlayerHandle(player)
            .playerGeneral?.PlayerTransformSync.Leash?.Allow(landing);

    /// <summary>
    /// Starts the avatar where the host put it, the start that it gave the guest: no pose moves it before this, and
    /// until a pose arrives there, or the guest has had a landing's wait to get there, none moves it from there.
    /// </summary>
    public void StartAt(Vector2 given) => (isStarted, start, heldUntil) = (true, given, Time.RealNow + LandingSeconds);

    /// <summary>On the host: starts a player's avatar at the start that the host gave it, as <see cref="StartAt(Vector2)"/>.</summary>
    public static void StartAt(PlayerHandle player, Vector2 given) =>
        MPlayerManager.Existing?.GetPlayerDataByPlayerHandle(player).playerGeneral?.PlayerTransformSync.StartAt(given);

    /// <summary>Whether a pose is at a start, near enough that the avatar goes on from it rather than waiting there.</summary>
    public static bool IsAtStart(Vector2 pose, Vector2 start) => pose.IsWithin(LandingReach, start);

    /// <summary>
    /// On a guest back in the world: whether it plays on from where it has walked rather than being put at the start
    /// that the host gave it, as where its own record started it and where it stood when it asked are both at that
    /// start. The host answers at once and lets the avatar go from there with the first pose that arrives at it: a
    /// guest that had walked further when it asked would wait there on every other screen.
    /// </summary>
    public static bool PlaysOn(Vector2? recordStart, Vector2? asked, Vector2 start) =>
        recordStart is { } own && IsAtStart(own, start) && asked is { } pose && IsAtStart(pose, start);

    /// <summary>On the host: whether a player's avatar has its start, or is none that waits for one.</summary>
    public static bool HasStart(PlayerHandle player) =>
        MPlayerManager.Existing?.GetPlayerDataByPlayerHandle(player).playerGeneral?.PlayerTransformSync.Leash
            is not { isStarted: false };

    /// <summary>
    /// Whether the game itself took the player from the pose heard before to this one, as it heard them: a landing
    /// that waits for it, or any move of a guest who may teleport; a short step is no move of the game's.
    /// </summary>
    public bool IsGameMove(Vector2 before, Vector2 heard) =>
        !before.IsWithin(LongestStep, heard) && (mayTeleport() || Lands(heard));

    /// <summary>
    /// Where the avatar stands this tick, stepping from where it stood towards the pose that its owner reported, or
    /// there whole where the game jumped to it.
    /// </summary>
    public Vector2 Follow(Vector2 from, Vector2 reported, bool jumped)
    {
        allowance = MathF.Min(LongestStep, allowance + FastestSpeed * NetSession.TickSeconds);
        if (IsHeldAtStart(reported))
            return from;
        if (jumped)
            return reported;
        var step = reported - from;
        var length = step.Length();
        if (length > allowance)
            step *= allowance / length;
        var to = Slide(from, step);
        allowance -= from.DistanceTo(to);
        return to;
    }

    /// <summary>
    /// Where a step ends: whole, or short of the first wall on its way, from where the rest of it slides along the
    /// wall's face up to the next wall.
    /// </summary>
    private Vector2 Slide(Vector2 from, Vector2 step)
    {
        if (
            FirstWall(from, step) is not { } wall
            || mayTeleport()
            || isBodiless()
            || EagleTalons.MayHaveCarriedTo(from + step)
        )
            return from + step;
        var contact = ShortOf(from, step, wall);
        var along = wall.Normal.Perpendicular;
        var rest = along * Vector2.Dot(from + step - contact, along);
        return FirstWall(contact, rest) is { } next ? ShortOf(contact, rest, next) : contact + rest;
    }

    /// <summary>Where the avatar stops against a wall that a step met, clear of it.</summary>
    private static Vector2 ShortOf(Vector2 from, Vector2 step, Hit wall) =>
        from + step.Normalized * wall.Distance + wall.Normal * WallGap;

    /// <summary>
    /// The nearest wall that a step goes into: a solid that never moves and that no player walks through, which is
    /// anything but a door. One that the step starts against, or in, lets it go along or away, but no further in.
    /// </summary>
    private Hit? FirstWall(Vector2 from, Vector2 step)
    {
        var length = step.Length();
        if (length <= 0)
            return null;
        Physics.CircleCast(from, Girth, step, length, Layers.Obstacles, walls);
        foreach (var wall in walls)
            if (
                (wall.Distance > 0 || Vector2.Dot(step, wall.Normal) < 0)
                && wall.Collider.Body is null
                && !wall.Entity.TryGet<Door>(out _)
            )
                return wall;
        return null;
    }

    /// <summary>Whether the avatar still waits for its start, or at it for a pose that arrives there.</summary>
    private bool IsHeldAtStart(Vector2 reported)
    {
        if (!isStarted)
            return true;
        if (heldUntil > 0 && (IsAtStart(reported, start) || Time.RealNow > heldUntil))
            heldUntil = 0;
        return heldUntil > 0;
    }

    /// <summary>Takes up the landing that a pose reaches, if one waits for it.</summary>
    private bool Lands(Vector2 heard)
    {
        var now = Time.RealNow;
        landings.RemoveAll(landing => landing.Until < now);
        var at = landings.FindIndex(landing => landing.Landing is not { } point || point.IsWithin(LandingReach, heard));
        if (at >= 0)
            landings.RemoveAt(at);
        return at >= 0;
    }
}
