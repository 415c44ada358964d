/*
 * Times whole frames, painting included, of a headless game in which a horde attacks a ring-shaped
 * base among dropped items. Run builds the scene, plays untimed frames, then takes time,
 * allocation and batch count from the same number of timed ones. Both loops go through Frame, so
 * they do the same work. BuildBase must run in a started game, since it places objects through the
 * game's own manager.
 */
using System.Diagnostics;

namespace Ashgrove.Tools;

/// <summary>A night wave against a large, powered base with loot all about it. The draw list is included.</summary>
internal sealed class BaseBenchmark : IBenchmark
{
    private const int Zombies = 300;
    private const int Objects = 500;
    private const int Turrets = 60;
    private const int Batteries = 10;
    private const int Drops = 1000;
    private const int WarmUpFrames = 900;
    private const int Frames = 900;
    private const float TurretRing = 9;
    /// <summary>
    /// Also the mark for zombies_hit: a zombie starts with exactly this much HP, so any lower value
    /// means that it was hit.
    /// </summary>
    private const float Indestructible = 1e7f;

    public string Name => "base";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        using var game = HeadlessGame.Start();
        var center = game.Data.playerPos;
        TimeManager.Instance.SetTime(23, 0);
        // With both kinds of spawning off, the horde is the one laid out below and its size
        // doesn't drift with the clock.
        ZombieSpawner.Instance.debug_NaturalZombieSpawn = ZombieSpawner.Instance.debug_WaveZombieSpawn = false;
        BuildBase(center);
        for (var i = 0; i < Zombies; i++)
            ZombieSpawner.Instance.ZombieSpawn(
                ZombieGeneral.ZombieType.Normal,
                center + Rng.Range(16f, 22f) * Rng.Direction,
                customHp: Indestructible,
                customAgro: true
            );
        for (var i = 0; i < Drops; i++)
            ItemDrops.Lay(
                new(Catalogue.Item(ItemIds.Wood), 1),
                center + Rng.Range(3f, 20f) * Rng.Direction,
                ItemDrops.UsualSeconds
            );
        for (var i = 0; i < WarmUpFrames; i++)
            Frame(game);

        // The tuple is evaluated from left to right, so the array of times exists before the
        // counter is read and isn't counted as a frame's allocation.
        var (times, drawCalls, allocated) = (new double[Frames], 0, GC.GetAllocatedBytesForCurrentThread());
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            // Keeps the highest batch count of any timed frame, not the average.
            drawCalls = Math.Max(drawCalls, Frame(game));
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // alloc_kb comes first because the sort for p99_ms allocates too. With 900 frames that
        // figure is element 891 of the sorted times, so eight frames rank above it.
        return
        [
            ("alloc_kb", (GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024.0 / Frames),
            ("frame_ms", times.Average()),
            ("p99_ms", times.Order().ElementAt(Frames * 99 / 100)),
            ("draw_calls", drawCalls),
            ("dropped_items", DroppedItemManager.Instance.SpawnedDroppedItems.Count),
            ("zombies_hit", ZombieManager.Instance.SpawnedZombieList.Count(zombie => zombie.HP < Indestructible)),
        ];
    }

    private static int Frame(HeadlessGame game)
    {
        // Refilled before each step, so that damage can't add up over the run and end the game.
        game.Data.hp = SaveData.UnlimitedHealth;
        game.Step();
        return FramePainter.Paint(game.App).Batches.Length;
    }

    /// <summary>Rings of batteries, turrets and walls; the rest of the objects are traps around them.</summary>
    private static void BuildBase(Vector2 center)
    {
        Ring(Batteries, 6, "battery");
        Ring(
            Turrets,
            TurretRing,
            "turret",
            "machine_gun_turret",
            "minigun_turret",
            "shotgun_turret",
            "sniper_turret",
            "electric_turret"
        );
        Ring(45, TurretRing + 1, "iron_barricade");
        // Fills up to the total with ever wider rings, counting again before each. If only the 115
        // objects above stand, 385 are left: 44 traps at radius 11, 48 at 12, and so on to 64 at
        // 16, then the last 61 at 17. The loop ends only because each placed object raises the
        // manager's count.
        for (
            var radius = TurretRing + 2;
            Objects - PlaceableObjectManager.Instance.SpawnedObjects.Count is > 0 and var left;
            radius++
        )
            Ring(Math.Min(left, (int)(4 * radius)), radius, "trap");

        void Ring(int count, float radius, params string[] kinds)
        {
            for (var i = 0; i < count; i++)
            {
                // Spaces the ring evenly and deals the kinds out in turn: 60 turrets of six kinds
                // stand 6 degrees apart, ten of each kind.
                var angle = 360f * i / count;
                var placed = PlaceableObjectManager.Instance.SpawnPlaceableObject(
                    Catalogue.Item(kinds[i % kinds.Length]),
                    center + radius * Maths.Direction(angle),
                    angle + 90
                )!;
                placed.Hp = placed.MaxHp = Indestructible;
                (placed as Battery)?.Fuel = 1000;
            }
        }
    }
}
