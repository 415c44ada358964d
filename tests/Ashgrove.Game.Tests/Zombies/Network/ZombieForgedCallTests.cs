/*
 * Sends the host calls that a guest could make up and checks that its zombie is left as it was.
 * The constructor starts a host, a playing guest and a spectator, stops natural and wave spawning,
 * and places a target zombie and a decoy. Each name in the theory goes through Forge, which either
 * calls the copy with odd values or has a CallForger resend a recorded call. The facts beside it
 * send calls that should have some effect, so a host that ignored everything would fail them.
 * xUnit builds the class anew for each case, so no case sees another's zombies.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Zombies.Network;

/// <summary>
/// Every call that a guest can make on a zombie's copy, forged: from a spectator, credited to another player, with
/// values out of range or no numbers at all, and the host's own effect calls sent back. The host obeys none of them.
/// </summary>
public sealed class ZombieForgedCallTests : RoomTest
{
    private const int Cheat = 1;
    private const int Onlooker = 2;

    private readonly ZombieStatus zombie;
    private readonly MZombieCloneDefault copy;

    // The cheat's calls on it lend their shape to the spectator's forgeries.
    private readonly MZombieClone_ResearchFissionSpawn decoy;
    private readonly CallForger cheat;
    private readonly CallForger onlooker;

    public ZombieForgedCallTests()
        : base(guests: 2)
    {
        Room.StartHost();
        cheat = Room.JoinForging(Cheat);
        onlooker = Room.JoinForging(Onlooker, PlayerType.Spectator);
        // The pose that a player's device sends every tick is a call: its first byte tells calls from the rest.
        cheat.LearnCallKind(cheat.LastSent(Room.Roster(Cheat).Players[Cheat].playerGeneral!.PlayerTransformSync)[0]);
        Room.In(0, () =>
        {
            // The switches come before the deletion; otherwise new zombies could appear after it
            // and wander into the measurements.
            ZombieSpawner.Instance.debug_NaturalZombieSpawn = ZombieSpawner.Instance.debug_WaveZombieSpawn = false;
            MZombieManager.Current!.DeleteAllZombies();
        });
        (zombie, copy) = SpawnSpawn(new Vector2(0, 4));
        (_, decoy) = SpawnSpawn(new Vector2(4, 4));
    }

    /// <summary>
    /// Each name must match a case in Forge, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        [
            "a spectator's hit",
            "a spectator's noise",
            "a spectator's touch",
            "a spectator's touch that sets a spawn off",
            "a hit that heals",
            "a hit of no number",
            "an endless push",
            "a stun back in time",
            "a hit from nowhere",
            "a kill credited to the host",
            "a fragment burst of the host's, sent back",
            "an explosion of the host's, sent back",
            "a club's hit beyond measure from 25 units",
            "a touch that sets a spawn off from 21 units",
        ];

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        Room.Forge(() => Forge(forgery), seconds: 0.3f);
        if (forgery == "a kill credited to the host")
        {
            // The hit of 1000 does kill the zombie of 100 HP, so the check for an untouched zombie
            // cannot serve here. What must fail is the credit: the call names slot 0, yet the kill
            // has to count for the guest that sent it.
            Room.Run(3.5f);
            Assert.Equal(0f, Room.In(0, () => OtherData.Current.GetStatsValue(StatNames.ZombieDefeatedCount)));
            Assert.Equal(1f, Room.In(Cheat, () => OtherData.Current.GetStatsValue(StatNames.ZombieDefeatedCount)));
            return;
        }
        // These are the values the target was spawned with. HP gives away a hit, Agro a noise, the
        // speed of 2 a touch that pauses the zombie, and IsRunning a touch that sets it off.
        Assert.Equal(
            (100f, false, 2f, true),
            Room.In(0, () => (zombie.HP, zombie.Agro, zombie.ZombieDefault.CurrentMoveSpeed, zombie.IsRunning))
        );
    }

    [Fact]
    public void AHitOfNoDamageStillRousesTheZombie()
    {
        // Zero is the edge of what a hit may carry: it is accepted, while the -50 of the healing
        // forgery is not.
        Hit(0);
        Room.Run(0.3f);

        Assert.True(Room.In(0, () => zombie.Agro));
    }

    [Fact]
    public void AHitBesideAZombieLandsNoHarderThanTheWeaponInHand()
    {
        Hold(ItemIds.WoodenClub);
        // A million HP outlasts the strike once it is cut down, so the loss can be read off a
        // zombie that still stands.
        var (tough, toughCopy) = Spawn(ZombieType.Normal, new Vector2(0, -2), hp: 1e6f);
        var from = Room.In(Cheat, () => PlayerGeneral.Instance.Position);
        var before = Room.In(0, () => tough.Position);
        // 3.4e38 lies just under the largest float, so these values are finite, unlike the
        // infinite push among the forgeries.
        Room.In(Cheat, () =>
            toughCopy
                .Get<MZombieCloneDefault>()
                .RPC_RequestDamage(new Strike(3.4e38f, 3.4e38f, 3.4e38f, 3.4e38f) { DamagePos = from }, Cheat)
        );
        Room.Run(0.3f);

        // A loss of at least 1 shows that the hit was cut down and not dropped; the extra 0.1
        // covers the rounding of floats near a million.
        var most = WeaponLimits.MostStrike(Catalogue.Find(ItemIds.WoodenClub)!);
        // A million and less, to the nearest sixteenth.
        Assert.InRange(Room.In(0, () => 1e6f - tough.HP), 1, most.Damage + 0.1f);
        // The wait outlasts the longest stun and push that the club allows. A stun taken as sent
        // would still hold the zombie here.
        Room.Run(most.StunTime + most.KnockBackTime + 0.5f);
        Assert.False(Room.In(0, () => tough.ZombieDefault.IsStunned));
        Assert.InRange(Room.In(0, () => tough.Position.DistanceTo(before)), 0, 10);
    }

    [Fact]
    public void ATouchBesideASpawnSetsItOff()
    {
        // The target was spawned 4 units from the cheat. The same request made from 21 units,
        // among the forgeries, leaves its spawn running.
        Room.In(Cheat, () => ((MZombieClone_ResearchFissionSpawn)copy).RPC_RequestExplosion());
        Room.Run(0.3f);

        Assert.False(Room.In(0, () => zombie.IsRunning));
    }

    /// <summary>The cheat takes a weapon in hand, and the host learns of it.</summary>
    private void Hold(int weaponId)
    {
        Room.In(Cheat, () =>
            Room.Roster(Cheat).Players[Cheat].playerGeneral!.PlayerAttackVisualSync.UpdateWeaponId(weaponId)
        );
        // The strike limits follow the weapon in hand, so the change needs time to reach the host
        // before a hit is sent.
        Room.Run(0.2f);
    }

    /// <summary>A zombie near the cheat, and the cheat's copy of it.</summary>
    private (ZombieStatus Zombie, Entity Copy) Spawn(ZombieType type, Vector2 offset, float hp)
    {
        var at = Room.In(Cheat, () => PlayerGeneral.Instance.Position) + offset;
        var spawned = Room.In(0, () =>
        {
            MZombieManager.Current!.SpawnZombie(new ZombieData(type, hp, 5, 2, false, at.X, at.Y));
            // The zombie just spawned is the last in the list, which holds as long as nothing else
            // spawns within this same call.
            return MZombieManager.Current.SpawnedZombieList[^1];
        });
        // The network id is what the two games share: the host looks it up from its zombie, and
        // the guest finds its own copy by it.
        var id = Room.In(0, () => MZombieManager.Current!.CloneOf(spawned)!.Id);
        // Without this wait the lookup below could run before the copy arrives and hand back null.
        Room.RunUntil(() => Room.In(Cheat, () => Room.RunnerOf(Cheat).TryFind(id, out _)));
        return (spawned, Room.In(Cheat, () => Room.RunnerOf(Cheat).TryFind(id, out var found) ? found.Entity : null!));
    }

    /// <summary>
    /// Performs one forgery. The result is true only for the two cases that send the host's own
    /// effect calls back, and Room.Forge receives it.
    /// </summary>
    private bool Forge(string forgery)
    {
        switch (forgery)
        {
            case "a spectator's hit":
                // A genuine call is made first so that there is something to record. It goes to
                // the decoy, which leaves the target's values untouched until the spectator's
                // version arrives.
                Room.In(Cheat, () => decoy.RPC_RequestDamage(new Strike(50) { DamagePos = Vector2.Zero }, Cheat));
                return FromOnlookerInstead();
            case "a spectator's noise":
                Room.In(Cheat, () => decoy.RPC_SetAgroOnHost());
                return FromOnlookerInstead();
            case "a spectator's touch":
                Room.In(Cheat, () => decoy.RPC_PauseZombieMoveOnPlayerHit());
                return FromOnlookerInstead();
            case "a spectator's touch that sets a spawn off":
                Room.In(Cheat, () => decoy.RPC_RequestExplosion());
                return FromOnlookerInstead();
            case "a hit that heals":
                // Subtracted as it stands, -50 would lift the zombie from 100 HP to 150.
                Hit(-50);
                return false;
            case "a hit of no number":
                // NaN is neither below nor above any number, so a range check written as "less
                // than zero" would let it through.
                Hit(float.NaN);
                return false;
            case "an endless push":
                Hit(1, power: float.PositiveInfinity);
                return false;
            case "a stun back in time":
                Hit(1, stun: -5);
                return false;
            case "a hit from nowhere":
                Hit(1, at: new Vector2(float.NaN, 0));
                return false;
            case "a kill credited to the host":
                // Ten times the zombie's HP makes the kill certain, and slot 0 is the host's.
                Hit(1000, slot: 0);
                return false;
            case "a club's hit beyond measure from 25 units":
                // Farther off, the host hears of no zombie that the guest cannot see.
                var (far, farCopy) = Spawn(ZombieType.Normal, new Vector2(25, 0), hp: 100);
                Hold(ItemIds.WoodenClub);
                var from = Room.In(Cheat, () => PlayerGeneral.Instance.Position);
                Room.In(Cheat, () =>
                    farCopy
                        .Get<MZombieCloneDefault>()
                        .RPC_RequestDamage(new Strike(3.4e38f) { DamagePos = from }, Cheat)
                );
                Room.Run(0.3f);
                Assert.Equal(100f, Room.In(0, () => far.HP));
                return false;
            case "a touch that sets a spawn off from 21 units":
                var (spawn, spawnCopy) = Spawn(ZombieType.ResearchFissionSpawn, new Vector2(21, 0), hp: 100);
                Room.In(Cheat, () => spawnCopy.Get<MZombieClone_ResearchFissionSpawn>().RPC_RequestExplosion());
                // The wait outlasts PlayerReach.WaitSeconds, so a request that took effect only at
                // the end of that span would be caught too.
                Room.Run(PlayerReach.WaitSeconds + 0.3f);
                Assert.True(Room.In(0, () => spawn.IsRunning));
                return false;
            case "a fragment burst of the host's, sent back":
                Room.In(0, () => MZombieClone_ResearchFissionBrute.RPC_SpawnSplitFragments(Vector2.Zero, 1));
                // The steps let the call reach the cheat; LastReceived can only return what has
                // already arrived.
                Room.Step(3);
                cheat.Forge(cheat.LastReceived(Room.In(Cheat, () => MZombieManager.Current!.Effects)));
                return true;
            case "an explosion of the host's, sent back":
                // The blast is set far from everything because the host really makes it, and it
                // must not touch the target itself.
                Room.In(0, () => MZombieClone_ResearchFissionSpawn.RPC_Explosion(new Vector2(9999, 9999), 1, 1));
                Room.Step(3);
                cheat.Forge(cheat.LastReceived(Room.In(Cheat, () => MZombieManager.Current!.Effects)));
                return true;
            default:
                throw new ArgumentOutOfRangeException(nameof(forgery));
        }
    }

    /// <summary>The spectator sends the cheat's last call on the decoy, aimed at the zombie.</summary>
    private bool FromOnlookerInstead()
    {
        // The cheat's call has to leave its device before LastSent can find it.
        Room.Step(2);
        // Decoy and target are of one kind, so a call recorded on the first fits the second once
        // its aim is changed.
        onlooker.Forge(CallForger.AimedAt(cheat.LastSent(decoy), copy));
        return false;
    }

    /// <summary>
    /// Sends a strike on the target from the cheat's game. Left alone, the other values make an
    /// honest hit: struck from where the cheat stands, with no push or stun, in its own slot. Each
    /// forgery then changes only what it is about.
    /// </summary>
    private void Hit(float damage, float power = 0, float stun = 0, Vector2? at = null, int slot = Cheat)
    {
        var from = at ?? Room.In(Cheat, () => PlayerGeneral.Instance.Position);
        Room.In(Cheat, () => copy.RPC_RequestDamage(new Strike(damage, power, 0.2f, stun) { DamagePos = from }, slot));
    }

    /// <summary>
    /// Differs from Spawn in waiting for both guests, since the spectator too must know the zombies
    /// that its forged calls name.
    /// </summary>
    private (ZombieStatus, MZombieClone_ResearchFissionSpawn) SpawnSpawn(Vector2 offset)
    {
        var at = Room.In(Cheat, () => PlayerGeneral.Instance.Position) + offset;
        var spawned = Room.In(0, () =>
        {
            MZombieManager.Current!.SpawnZombie(
                new ZombieData(ZombieType.ResearchFissionSpawn, 100, 5, 2, false, at.X, at.Y)
            );
            return MZombieManager.Current.SpawnedZombieList[^1];
        });
        var id = Room.In(0, () => MZombieManager.Current!.CloneOf(spawned)!.Id);
        // The spectator's view flies to the players before the zombies round them are its to see.
        foreach (var guest in (ReadOnlySpan<int>)[Cheat, Onlooker])
            Room.RunUntil(() => Room.In(guest, () => Room.RunnerOf(guest).TryFind(id, out _)));
        return (
            spawned,
            Room.In(Cheat, () =>
                Room.RunnerOf(Cheat).TryFind(id, out var found)
                    ? found.Entity.Get<MZombieClone_ResearchFissionSpawn>()
                    : null!
            )
        );
    }
}
