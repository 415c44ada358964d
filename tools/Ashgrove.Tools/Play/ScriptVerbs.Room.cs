namespace Ashgrove.Tools;

// The verbs of a script that plays in a room.
internal sealed partial class ScriptVerbs
{
    // An avatar's even walk runs through this many frames on either side; as many start and end its walk.
    private const int Smoothing = 4;

    // Slower than this, in units a second, an avatar stands.
    private const float Standing = 1;

    // How long a verb waits at most for a copy to show what its owner did.
    private const float CatchUpSeconds = 5;

    /// <summary>
    /// Shows this game alone the banner of a fallen boss that a number of fighters shared, the first slots' players
    /// named and the rest as the roster holds them, as in a full room: <c>show-boss-banner 16</c>.
    /// </summary>
    public void ShowBossBanner(int fighters)
    {
        var shares = Enumerable
            .Range(0, fighters)
            .Select(slot => (slot, (fighters - slot) * 2f / (fighters * (fighters + 1))));
        BossfightResultUI.Instance!.ShowResult(new ResultData("자이언트", 1, [.. shares]));
    }

    /// <summary>
    /// On a guest new to the world, or back where the host kept its place: plays on until the host has put it where it starts, which on a busy machine can
    /// come a while after the room holds it, and would undo a move made before: <c>wait-start</c>.
    /// </summary>
    public void WaitStart(float withinSeconds = 30)
    {
        try
        {
            game.RunUntil(() => MPlayerManager.Instance.IsStartGiven, withinSeconds);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"The host has not said where this guest starts within {withinSeconds} s.");
        }
    }

    /// <summary>Waits until the roster holds this many participants: <c>expect-players 2 30</c>.</summary>
    public void ExpectPlayers(int count, float withinSeconds = 30)
    {
        try
        {
            game.RunUntil(() => Participants() == count, withinSeconds);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"The room holds {Participants()} participants, not {count}.");
        }
        output.WriteLine($"The room holds {count} participants, at {DateTime.Now:HH:mm:ss.fff}.");
    }

    /// <summary>
    /// Puts the player beside the avatar in a slot, in world units, facing as it faces or as given:
    /// <c>stand-by 0 5 -3 0</c>.
    /// </summary>
    public void StandBy(int slot, float x, float y, float facing = float.NaN)
    {
        var avatar = AvatarIn(slot);
        // A copy shows the other player a moment behind, a second or more on a loaded machine: after a teleport it
        // still stands where the player was. Wait, a while at most, until it has come to the newest pose.
        if (avatar.Find<NetworkTransform>() is { } copy)
            try
            {
                game.RunUntil(() => copy.ShowsNewest, CatchUpSeconds);
            }
            catch (TimeoutException)
            {
                // A copy that walks on all the while: stand by where it is shown.
            }
        PlayerGeneral.Instance.Teleport(
            avatar.Position + new Vector2(x, y),
            float.IsNaN(facing) ? avatar.Rotation : facing
        );
    }

    /// <summary>
    /// Waits, 10 s at most, for the avatar in a slot to move, watches it walk for a time, and fails if it strays on
    /// screen from an even walk by more than a number of pixels of the full-size window: <c>watch-avatar 0 2 1.5</c>.
    /// A loaded machine draws fewer frames in that time: while the avatar walks on, the watch goes on until it has
    /// seen enough of them to judge the walk, 10 s at most.
    /// </summary>
    public void WatchAvatar(int slot, float seconds, float mostPixels = 100)
    {
        var avatar = PlayerAvatar.Shown(AvatarIn(slot));
        var standing = avatar.DrawPosition;
        game.RunUntil(() => Vector2.Distance(avatar.DrawPosition, standing) > Standing / 10, withinSeconds: 10);
        var (frames, elapsed) = (new List<(Vector2 Position, float Seconds)>(), 0f);
        while (elapsed < seconds || elapsed < 10 && WalksOn(frames) && Walked(frames).Count < 3 * Smoothing)
        {
            game.Step();
            // As long as the frame stood for, which may be longer than the app let the game's steps take.
            var frame = Time.WallDelta;
            elapsed += frame;
            frames.Add((avatar.DrawPosition, frame));
        }
        var walk = Walked(frames);
        if (walk.Count < 3 * Smoothing)
            throw new InvalidOperationException($"The avatar in slot {slot} hardly walked while it was watched.");
        var speeds = Enumerable
            .Range(1, walk.Count - 1)
            .Select(i => Vector2.Distance(walk[i].Position, walk[i - 1].Position) / walk[i].Seconds)
            .ToList();
        var mean = speeds.Average();
        var spread = MathF.Sqrt(speeds.Average(speed => (speed - mean) * (speed - mean))) / mean * 100;
        var pixels = Canvas.Size.Y / (2 * (Camera.Main?.Size ?? 6.2f));
        var strays = Enumerable
            .Range(Smoothing, walk.Count - 2 * Smoothing)
            .Select(i => Vector2.Distance(walk[i].Position, EvenWalkAt(walk, i)) * pixels)
            .ToList();
        var (typical, worst) = (MathF.Sqrt(strays.Average(stray => stray * stray)), strays.Max());
        output.WriteLine(
            $"The avatar in slot {slot} walked {walk.Count} frames at {mean:0.00} units a second "
                + $"({frames.Count / elapsed:0} frames a second): its speed spread {spread:0.0} % from frame to frame, "
                + $"and it strayed {typical:0.00} pixels from an even walk, {worst:0.00} at most, "
                + $"{Smoothing + strays.IndexOf(worst)} frames into the walk."
        );
        if (worst > mostPixels)
            throw new InvalidOperationException(
                $"The avatar strayed {worst:0.00} pixels on screen, over {mostPixels}."
            );
    }

    /// <summary>Waits until the room ends, and fails unless it ended for this reason: <c>expect-closed ClosedByHost</c>.</summary>
    public void ExpectClosed(ShutdownReason reason = ShutdownReason.ClosedByHost, float withinSeconds = 30)
    {
        var manager = MMultiplayerManager.Instance;
        ShutdownReason? ended = null;
        manager.OnRoomClosedEvent += () => ended = ShutdownReason.ClosedByHost;
        manager.OnUnexpectedDisconnectEvent += why => ended = why;
        game.RunUntil(
            () => ended is not null || MMultiplayerManager.MainRunner is not { IsRunning: true },
            withinSeconds
        );
        output.WriteLine(
            ended == ShutdownReason.ClosedByHost ? "The room was closed by host." : $"The room ended: {ended}."
        );
        if (ended != reason)
            throw new InvalidOperationException($"The room ended for {ended}, not {reason}.");
    }

    /// <summary>Leaves the room in order, or closes it on the host.</summary>
    public void Leave() => RoomPlay.Leave(game);

    private static Entity AvatarIn(int slot) =>
        MPlayerManager.Instance.Players[slot].playerTransform
        ?? throw new InvalidOperationException($"Slot {slot} has no avatar here.");

    private static int Participants() => MPlayerManager.Existing?.Players.Count(player => player.IsOccupied) ?? 0;

    /// <summary>
    /// The frames from the one before the avatar first moved to the last in which it moved, less the frames where it
    /// began and stopped. A frame between in which it stood still stays in the walk: a copy that sticks for a frame on a
    /// loaded machine has strayed from an even walk, and is measured as such rather than cutting the walk short.
    /// </summary>
    private static List<(Vector2 Position, float Seconds)> Walked(List<(Vector2 Position, float Seconds)> frames)
    {
        var moved = Enumerable
            .Range(1, Math.Max(0, frames.Count - 1))
            .Where(i => Vector2.Distance(frames[i].Position, frames[i - 1].Position) > Standing * frames[i].Seconds)
            .ToList();
        if (moved.Count == 0)
            return [];
        var (start, length) = (moved[0] - 1, moved[^1] - moved[0] + 2);
        return length > 2 * Smoothing ? frames.GetRange(start + Smoothing, length - 2 * Smoothing) : [];
    }

    /// <summary>Whether the avatar moved in the last frame.</summary>
    private static bool WalksOn(List<(Vector2 Position, float Seconds)> frames) =>
        frames is [.., var before, var last]
        && Vector2.Distance(last.Position, before.Position) > Standing * last.Seconds;

    /// <summary>Where an even walk through the frames around one would put it at that frame's moment.</summary>
    private static Vector2 EvenWalkAt(List<(Vector2 Position, float Seconds)> walk, int at)
    {
        // A straight line through the neighbouring frames, by least squares against the time of each.
        var (time, times, positions) = (0f, new float[2 * Smoothing + 1], new Vector2[2 * Smoothing + 1]);
        for (var i = at - Smoothing; i <= at + Smoothing; i++)
        {
            time += walk[i].Seconds;
            (times[i - at + Smoothing], positions[i - at + Smoothing]) = (time, walk[i].Position);
        }
        var (meanTime, meanPosition) = (times.Average(), positions.Aggregate(Vector2.Add) / positions.Length);
        var (slope, spread) = (Vector2.Zero, 0f);
        for (var i = 0; i < times.Length; i++)
        {
            slope += (times[i] - meanTime) * (positions[i] - meanPosition);
            spread += (times[i] - meanTime) * (times[i] - meanTime);
        }
        return meanPosition + slope / spread * (times[Smoothing] - meanTime);
    }
}
