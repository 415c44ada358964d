namespace Ashgrove.Tools;

// The verbs of players' drones in a room.
internal sealed partial class ScriptVerbs
{
    // Within this of its top speed, a piloted recon drone counts as flying at it.
    private const float TopSpeedMargin = 0.5f;
    private const float SpeedWindow = 0.1f;

    /// <summary>The room that the script plays in, which a guest may leave and join again.</summary>
    public RoomPlay? Room { get; init; }

    /// <summary>On a guest: leaves the room in order, waits, and joins it again as the same account: <c>rejoin 2</c>.</summary>
    public void Rejoin(float awaySeconds = 2)
    {
        if (Room is not { IsHost: false } room)
            throw new InvalidOperationException("Only a guest of a room rejoins it.");
        RoomPlay.Leave(game);
        game.Run(awaySeconds);
        room.Enter(game, window);
        output.WriteLine($"Joined the room again, at {DateTime.Now:HH:mm:ss.fff}.");
    }

    /// <summary>Prints the drones of this player, or on the host every player's, with their kinds, levels and power.</summary>
    public void PrintDrones()
    {
        foreach (var (owner, type, level, power) in Drones())
            output.WriteLine($"{owner} {type} Lv.{(int)level + 1} {power:0} power");
    }

    /// <summary>
    /// On the host: raises every drone of the player in a slot to its top level, and has each that counts its attacks
    /// fire its skill next: <c>top-drones 1</c>.
    /// </summary>
    public void TopDrones(int slot)
    {
        foreach (var drone in DronesOf(slot))
        {
            while (!drone.HasSkill)
                drone.UpgradeDrone();
            if (drone is AttackDroneBody attacker)
                attacker.AttackCounter = attacker.SkillAttackCount ?? 0;
        }
    }

    /// <summary>On the host: sets the power of the drones of the player in a slot, in the order placed: <c>set-drone-powers 1 60 120</c>.</summary>
    public void SetDronePowers(int slot, string[] words)
    {
        var powers = words.Select(word => (float)ScriptPlayer.Parse(word, typeof(float))).ToList();
        var drones = DronesOf(slot);
        if (drones.Count != powers.Count)
            throw new InvalidOperationException($"Slot {slot} has {drones.Count} drones, not {powers.Count}.");
        for (var i = 0; i < drones.Count; i++)
            drones[i].RemaningPower = powers[i];
    }

    /// <summary>Waits, 10 s by default, until this player has so many drones: <c>expect-drones 3</c>.</summary>
    public void ExpectDrones(int count, float withinSeconds = 10)
    {
        try
        {
            game.RunUntil(() => Drones().Count() == count, withinSeconds);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"This player has {Drones().Count()} drones, not {count}.");
        }
    }

    /// <summary>Fails unless this player holds a drone of a kind whose power lies in the range: <c>expect-drone-power Repair 110 120</c>.</summary>
    public void ExpectDronePower(DroneDataManager.DroneTypes type, float least, float most)
    {
        var powers = Drones().Where(drone => drone.Type == type).Select(drone => drone.Power).ToList();
        if (!powers.Any(power => power >= least && power <= most))
            throw new InvalidOperationException(
                $"No {type} drone has between {least} and {most} power: {string.Join(", ", powers)}."
            );
    }

    /// <summary>
    /// Watches a piloted recon drone for a time and prints how long it took from its first move to its top speed, and
    /// its fastest: on the host the speed at which it moves a guest's drone, on the guest its own drone as it sees it
    /// come through the host's snapshots: <c>measure-recon 2</c>.
    /// </summary>
    public void MeasureRecon(float seconds)
    {
        Func<float> speedOf = Session.IsClient ? SeenSpeed(OwnReconDrone().Entity) : HostsSpeed();
        // What a guest sees comes smoothed through the snapshots, and reaches the top only nearly.
        var top = MReconDroneBodyClone.maxSpeed - (Session.IsClient ? TopSpeedMargin : 0);
        var (fastest, moving, reached) = (0f, (float?)null, (float?)null);
        for (var start = Time.RealNow; Time.RealNow - start < seconds; )
        {
            var frameStart = Time.RealNow - start;
            game.Step();
            var speed = speedOf();
            fastest = MathF.Max(fastest, speed);
            if (speed > 0)
                moving ??= frameStart;
            if (speed >= top)
                reached ??= Time.RealNow - start;
        }
        output.WriteLine(
            moving is { } first && reached is { } end
                ? $"The recon drone reached {top} in {end - first:0.00} s; fastest {fastest:0.0}."
                : $"The recon drone did not reach its top speed; fastest {fastest:0.0}."
        );
    }

    /// <summary>The host's real drones of the player in a slot, in the order placed.</summary>
    private static List<DroneDefault> DronesOf(int slot)
    {
        var uid = MPlayerManager.Instance.Players[slot].uid;
        return
        [
            .. MPlaceableObjectManager
                .Instance.GetAllSpawnedDronesIncludingOtherPlayers()
                .OfType<DroneDefault>()
                .Where(drone => drone.ownerId == uid),
        ];
    }

    private static MReconDroneBodyClone OwnReconDrone() =>
        MPlaceableObjectManager
            .Instance.SpawnedLocalClientDroneCloneList.OfType<MReconDroneBodyClone>()
            .FirstOrDefault()
        ?? throw new InvalidOperationException("This player has no recon drone of its own.");

    /// <summary>The fastest that the host moves any guest's recon drone.</summary>
    private static Func<float> HostsSpeed() =>
        () =>
            MPlaceableObjectManager
                .Instance.GetAllReconDronesIncludingOtherPlayers()
                .Select(MPlaceableObjectManager.Instance.CopyOf)
                .OfType<MReconDroneBodyClone>()
                .Select(copy => copy.currentSpeed)
                .DefaultIfEmpty(0)
                .Max();

    /// <summary>
    /// How fast a thing moves on this device, over a tenth of a second: each place is timed by the real time that the
    /// frames which brought it there stood for, not by the length of the frame to come.
    /// </summary>
    internal static Func<float> SeenSpeed(Entity seen)
    {
        var samples = new Queue<(float Time, Vector2 Position)>();
        return () =>
        {
            var now = Time.RealNow;
            samples.Enqueue((now, seen.Position));
            while (samples.Count > 2 && now - samples.ElementAt(1).Time >= SpeedWindow)
                samples.Dequeue();
            var (then, from) = samples.Peek();
            var speed = now - then >= SpeedWindow ? Vector2.Distance(seen.Position, from) / (now - then) : 0;
            return speed > 0.2f ? speed : 0;
        };
    }

    private static IEnumerable<(
        string Owner,
        DroneDataManager.DroneTypes Type,
        DroneDataManager.DroneLevels Level,
        float Power
    )> Drones() =>
        Session.IsClient
            ? MPlaceableObjectManager.Instance.SpawnedLocalClientDroneCloneList.Select(drone =>
                ("mine", drone.Dronetype, drone.DroneLevel, drone.RemaningPower)
            )
            : MPlaceableObjectManager
                .Instance.GetAllSpawnedDronesIncludingOtherPlayers()
                .OfType<DroneDefault>()
                .Select(drone =>
                    (
                        drone.ownerId.Length > 0 ? drone.ownerId : "host",
                        drone.Dronetype,
                        drone.DroneLevel,
                        drone.RemaningPower
                    )
                );
}
