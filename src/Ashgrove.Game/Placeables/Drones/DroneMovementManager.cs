namespace Ashgrove.Game.Placeables;

/// <summary>Arranges each player's drones on three turning rings, which draw closer in the dark.</summary>
public sealed class DroneMovementManager : Manager<DroneMovementManager>
{
    private const float ShuffleInterval = 2;

    private readonly List<DroneGroup> groups = [];

    public static bool IsDark =>
        TimeManager.Instance.Hours is IRTimeManager.HourEnum.Dawn or IRTimeManager.HourEnum.Midnight;

    private static ReadOnlySpan<float> DayRadius => [2, 3, 4.2f];
    private static ReadOnlySpan<float> NightRadius => [1.5f, 2.3f, 3.2f];
    private static ReadOnlySpan<float> DegreesPerSecond => [45, -32, 20];

    /// <summary>Each change of a group puts its next shuffle off.</summary>
    public void RegisterDrone(DroneDefault drone)
    {
        if (groups.Find(group => group.Player == drone.Followed) is not { } group)
            groups.Add(group = new DroneGroup(drone.Followed));
        (drone.IsFarDrone ? group.Far : group.General).Add(drone);
        group.NextShuffleTime = Time.Now + ShuffleInterval;
    }

    /// <summary>A group that loses its last drone goes; a drone later makes a fresh one, its rings unturned.</summary>
    public void UnregisterDrone(DroneDefault drone)
    {
        foreach (var group in groups)
        {
            if ((drone.IsFarDrone ? group.Far : group.General).Remove(drone))
                group.NextShuffleTime = Time.Now + ShuffleInterval;
        }
        groups.RemoveAll(static group => group.General.Count == 0 && group.Far.Count == 0);
    }

    protected override void OnFrame()
    {
        groups.RemoveAll(static group => !group.Player.IsAlive);
        foreach (var group in groups)
        {
            for (var ring = 0; ring < group.Angles.Length; ring++)
                group.Angles[ring] += DegreesPerSecond[ring] * Time.Delta;
            var (general, far) = (group.General, group.Far);
            // The general drones take the two inner rings in turn.
            for (var index = 0; index < general.Count; index++)
                Place(general[index], group, index % 2, index / 2, (general.Count + 1 - index % 2) / 2);
            for (var index = 0; index < far.Count; index++)
                Place(far[index], group, 2, index, far.Count);
            if (general.Count > 0 && Time.Now >= group.NextShuffleTime)
                Shuffle(group);
        }
    }

    private static void Place(DroneDefault drone, DroneGroup group, int ring, int seat, int seats)
    {
        if (drone.OrbitCenter is { } center)
            drone.TargetPosition =
                center
                + Maths.Direction(group.Angles[ring] + 360f * seat / seats) * (IsDark ? NightRadius : DayRadius)[ring];
    }

    /// <summary>Two of the general drones, perhaps the same one, change places, and so rings.</summary>
    private static void Shuffle(DroneGroup group)
    {
        var drones = group.General;
        var (a, b) = (Rng.Range(0, drones.Count), Rng.Range(0, drones.Count));
        (drones[a], drones[b]) = (drones[b], drones[a]);
        group.NextShuffleTime = Time.Now + ShuffleInterval;
    }

    /// <summary>The drones that follow one player, and how far each of its rings has turned, in degrees.</summary>
    private sealed class DroneGroup(Entity player)
    {
        public Entity Player => player;
        public List<DroneDefault> General { get; } = [];
        public List<DroneDefault> Far { get; } = [];
        public float[] Angles { get; } = new float[3];
        public float NextShuffleTime { get; set; }
    }
}
