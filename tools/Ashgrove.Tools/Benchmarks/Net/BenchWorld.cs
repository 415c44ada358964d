/*
 * Defines the templates and object counts of the network benchmark's world, and fills a host's
 * session with them. CreateApp makes an app that knows the bench scene, and Spawn then creates the
 * objects through the host and sets their first state. The moving parts are driven afterwards by
 * the components' own network ticks.
 */
namespace Ashgrove.Tools;

/// <summary>
/// The world of the network benchmark, everything within 25 units of the origin: 300 walking zombies, 60 turning
/// turret heads, 500 placed objects, 1,000 dropped items and 140 crates, 2,000 objects in all.
/// </summary>
internal static class BenchWorld
{
    public const int Zombies = 300;
    public const int Turrets = 60;
    public const int Placed = 500;
    public const int Drops = 1000;
    public const int Crates = 140;
    public const int Objects = Zombies + Turrets + Placed + Drops + Crates;
    public const float InterestRadius = 30;

    public static readonly Template Zombie = new("BenchZombie", root =>
    {
        root.Add(new NetworkObject());
        root.Add(new BenchZombie());
        root.Add(new NetworkTransform());
    });

    public static readonly Template Turret = new("BenchTurret", root =>
    {
        root.Add(new NetworkObject());
        root.Add(new BenchTurret());
        root.Add(new NetworkTransform());
    });

    /// <summary>
    /// Has no NetworkTransform, unlike the other spawned templates: its replicated state is what
    /// BenchPlaced declares.
    /// </summary>
    public static readonly Template PlacedObject = new("BenchPlaced", root =>
    {
        root.Add(new NetworkObject());
        root.Add(new BenchPlaced());
    });

    public static readonly Template Drop = new("BenchDrop", root =>
    {
        root.Add(new NetworkObject());
        root.Add(new NetworkTransform());
    });

    public static readonly Template Scene = new("Bench", _ => { });

    /// <summary>
    /// Must stay below the four templates: static initialisers run in the order of the text, so
    /// higher up it would collect nulls. A template that Spawn is to use belongs in this list too.
    /// </summary>
    public static NetworkTemplates Templates { get; } = new([Zombie, Turret, PlacedObject, Drop]);

    /// <summary>
    /// Each index gives its app a seed of its own: index 0 gets 1, index 1 gets 2.
    /// </summary>
    public static HeadlessApp CreateApp(int index) =>
        new(options => options with { Seed = 1 + index, Scenes = [Scene] });

    /// <summary>Spawns the world on a host; returns the zombies, whose places are known at any time.</summary>
    public static List<BenchZombie> Spawn(NetSession host)
    {
        // A fixed seed repeats the same world on each run. All loops draw from this one sequence,
        // so another draw or a changed order moves everything spawned after it.
        var random = new Random(5);
        var zombies = new List<BenchZombie>();
        for (var i = 0; i < Zombies; i++)
        {
            var entity = host.Spawn(Zombie, Vector2.Zero);
            var zombie = entity.Get<BenchZombie>();
            (zombie.Radius, zombie.Phase, zombie.Health) = (5 + 20 * random.NextSingle(), 7 * random.NextSingle(), 100);
            // Only valid once Radius and Phase are set, since PlaceAt divides by Radius, which
            // lies between 5 and 25 here. It puts the zombie on its circle at once, not at the
            // origin where it was spawned.
            entity.Position = zombie.PlaceAt(host.SimulationTime);
            zombies.Add(zombie);
        }
        for (var i = 0; i < Turrets; i++)
            host.Spawn(Turret, RandomPlace(random));
        // Crates have no template of their own: they are 140 more placed objects with the same
        // state, 640 in all.
        for (var i = 0; i < Placed + Crates; i++)
        {
            var placed = host.Spawn(PlacedObject, RandomPlace(random)).Get<BenchPlaced>();
            (placed.Health, placed.Fuel, placed.Owner) = (250, 40, "a survivor");
        }
        // The rotation is drawn after the three draws of RandomPlace, so a drop takes four numbers
        // from the sequence.
        for (var i = 0; i < Drops; i++)
            host.Spawn(Drop, RandomPlace(random), 360 * random.NextSingle());
        return zombies;
    }

    private static Vector2 RandomPlace(Random random) =>
        25
        * MathF.Sqrt(random.NextSingle())
        * new Vector2(MathF.Cos(7 * random.NextSingle()), MathF.Sin(7 * random.NextSingle()));
}
