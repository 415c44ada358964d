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

    public void RegisterDrone(DroneDefault drone)
    {
        if (groups.Find(group => group.Player == drone.Followed) is not { } group)
            groups.Add(group = new DroneGroup(drone.Followed, [], []));
        (drone.IsFarDrone ? group.Far : group.General).Add(drone);
    }

    public void UnregisterDrone(DroneDefault drone) =>
        groups.ForEach(group => (drone.IsFarDrone ? group.Far : group.General).Remove(drone));

    protected override void OnStart() => Every(ShuffleInterval, () => groups.ForEach(Shuffle));

    protected override void OnFrame()
    {
        groups.RemoveAll(static group => !group.Player.IsAlive);
        foreach (var (_, general, far) in groups)
        {
            // The general drones take the two inner rings in turn.
            for (var index = 0; index < general.Count; index++)
                Place(general[index], index % 2, index / 2, (general.Count + 1 - index % 2) / 2);
            for (var index = 0; index < far.Count; index++)
                Place(far[index], 2, index, far.Count);
        }
    }

    private static void Place(DroneDefault drone, int ring, int seat, int seats)
    {
        if (drone.OrbitCenter is { } center)
            drone.TargetPosition =
                center
                + Maths.Direction(DegreesPerSecond[ring] * Time.Now + 360f * seat / seats)
                    * (IsDark ? NightRadius : DayRadius)[ring];
    }

    private static void Shuffle(DroneGroup group)
    {
        if (group.General is not { Count: > 1 } drones)
            return;
        var (a, b) = (Rng.Range(0, drones.Count), Rng.Range(0, drones.Count));
        (drones[a], drones[b]) = (drones[b], drones[a]);
    }

    private sealed record DroneGroup(Entity Player, List<DroneDefault> General, List<DroneDefault> Far);
}
