using System.Buffers.Binary;
using Ashgrove.CityGen;

namespace Ashgrove.Tools;

/// <summary>
/// The flooding guest's strikes on the world: a club in its hands, and hits of any size on the zombies nearest it and
/// farthest from it and on a field boss 150 units off. On the host it keeps the hardest hit that any zombie took, which
/// is to be no harder than the strongest weapon of the flood deals (the X14 that it held a moment before the club, whose
/// rockets may still be on their way), and the health that the boss lost, which is to be none.
/// </summary>
/// <param name="flooder">The game of the guest that floods.</param>
internal sealed class FloodStrikes(int flooder)
{
    private const int Targets = 10;
    private const float Beyond = 3.4e38f;
    private static readonly Vector2 BossOffset = new(0, 150);

    private readonly Dictionary<ZombieStatus, float> healths = [];
    private float hardestHit;
    private MBossDamageable? boss;

    /// <summary>The hardest hit of the weapons that the flood takes in hand, which no zombie may take more of at once.</summary>
    private static float MostDamage =>
        ((int[])[ItemIds.WoodenClub, ItemIds.Crossbow, ItemIds.X14]).Max(id =>
            WeaponLimits.MostStrike(Catalogue.Find(id)!).Damage
        );

    /// <summary>On a room's host: the same hedgehog far from the players, and in the flooded room, its zombies watched.</summary>
    public void Prepare(SiegeRoom room, bool isFlooded)
    {
        room.In(0, () =>
            BossSpawner.Instance.TrySpawnBoss(
                (int)RandomClassicBossType.Hedgehog,
                false,
                true,
                PlayerGeneral.Instance.Position + BossOffset
            )
        );
        room.Run(0.5f);
        if (!isFlooded)
            return;
        room.In(0, () =>
        {
            boss = BossSpawner.Instance.GetActiveBosses().Single().Get<MBossDamageable>();
            foreach (var zombie in MZombieManager.Current!.SpawnedZombieList)
            {
                healths[zombie] = zombie.HP;
                zombie.ZombieDefault.Struck += _ => Weigh(zombie);
            }
        });
    }

    /// <summary>The calls of the flood: the club taken in hand, then hits beyond measure near, far and on the boss.</summary>
    public List<byte[]> Volley(SiegeRoom room, FloodLink link)
    {
        var sync = room.In(flooder, () => MPlayerAttackVisualSync.Local!);
        var at = room.In(flooder, () => PlayerGeneral.Instance.Position);
        var slot = room.In(flooder, MZombieCloneDefault.GetCachedLocalSlotIndex);
        byte[] Capture(Action send, byte[] arguments) =>
            link.Capture(() => room.In(flooder, send), () => room.Run(SiegeRoom.FrameSeconds), arguments);
        // The siege's zombies are all of one kind, whose copies share one call table.
        var copies = room.In(flooder, () =>
            Scene
                .Current.Root.FindAllInChildren<MZombieCloneDefault>()
                .Where(copy => copy.IsSpawned)
                .OrderBy(copy => copy.Position.DistanceTo(at))
                .ToList()
        );
        copies.RemoveAll(copy => copy.GetType() != copies[0].GetType());
        var bossCopy = room.In(flooder, () => BossSpawner.Instance.GetActiveBosses().Single().Get<MBossDamageable>());
        var hold = Capture(() => sync.RPC_UpdateWeaponId(ItemIds.WoodenClub), Ints(ItemIds.WoodenClub));
        var hit = Capture(
            () => copies[0].RPC_RequestDamage(new Strike(1) { DamagePos = at }, slot),
            [.. Floats(1, 0, 0, 0), 0, .. Floats(at.X, at.Y), .. Ints(slot)]
        );
        var bossHit = Capture(() => bossCopy.GainDamage(new(1)), Floats(1));
        room.In(flooder, () => sync.UpdateWeaponId(SaveData.Current.equipments.weaponID));
        // Damage beyond measure, and no push, which at the club's own would scatter the siege's ring.
        byte[] beyond = [.. Floats(Beyond, 0, 0, 0), 0, .. Floats(at.X, at.Y), .. Ints(slot)];
        var volley = new List<byte[]> { hold };
        foreach (var copy in copies.Take(Targets).Concat(copies.TakeLast(Targets)))
            volley.Add(AimedAt(FloodLink.WithArguments(hit, beyond), copy));
        for (var i = 0; i < Targets; i++)
            volley.Add(FloodLink.WithArguments(bossHit, Floats(Beyond)));
        return volley;
    }

    public IEnumerable<(string Figure, double Value)> Figures(SiegeRoom room) =>
        [
            ("zombie_hardest_hit_over_weapon_most", hardestHit / MostDamage),
            ("boss_hp_lost", room.In(0, () => boss is { IsSpawned: true } ? boss.MaxHp - boss.Hp : float.NaN)),
        ];

    /// <summary>A zombie was struck: what it lost since it was last weighed.</summary>
    private void Weigh(ZombieStatus zombie)
    {
        hardestHit = MathF.Max(hardestHit, healths[zombie] - zombie.HP);
        healths[zombie] = zombie.HP;
    }

    /// <summary>A call aimed at another copy of the same kind.</summary>
    private static byte[] AimedAt(byte[] call, MZombieCloneDefault copy)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(call.AsSpan(4), copy.Id.Value);
        return call;
    }

    public static byte[] Floats(params ReadOnlySpan<float> values)
    {
        var bytes = new byte[4 * values.Length];
        for (var i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(4 * i), values[i]);
        return bytes;
    }

    public static byte[] Ints(params ReadOnlySpan<int> values)
    {
        var bytes = new byte[4 * values.Length];
        for (var i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4 * i), values[i]);
        return bytes;
    }
}
