/*
 * Stages a host, a victim, a cheat and a spectator around a flower, a bug and four tentacles, and
 * sends the host calls that it must not obey. The constructor first has the cheat's game send
 * honest calls, because a forgery is the last such call with its arguments or its target
 * rewritten. Forge then sends one forgery and checks what the flower's health would not show, and
 * AForgedCallIsNotObeyed checks that health afterwards. A separate test shows that an honest catch
 * still goes through.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// Every call that a guest can make on a field boss, its tentacles and its bugs, forged: hits that are no number or
/// heal, hits and catches from a spectator, poses that are no number or for another player's tentacle, and a claim
/// of blood that the tentacle does not have. The host obeys none of them. The hits are sent as the game sends them,
/// <see cref="MBossDamageable.RPC_RequestDamage"/> and <see cref="MFBossBugClone.RPC_GainDamage"/>, and so are the
/// tentacle's <see cref="MRafflesiaTentacle.RPC_RequestUpdateHeadTransformNet"/> and
/// <see cref="MRafflesiaTentacle.RPC_NotifyCaught"/>, and rewritten.
/// </summary>
public sealed class BossForgedCallTests : RoomTest
{
    /// <summary>
    /// Numbers of the games in the room, where 0 is the host. They serve both to run code in a game
    /// and, through PlayerOf, to name its player.
    /// </summary>
    private const int Victim = 1;
    private const int Cheat = 2;
    private const int Onlooker = 3;

    private readonly CallForger forger;
    private readonly CallForger onlookerForger;
    private readonly MRafflesiaBody flower;
    private readonly FBossBug bug;
    /// <summary>
    /// Not readonly, because SpawnBug sets it while the constructor runs. It is the host's
    /// networked entity for the bug; Copy finds the same one in another game by its id.
    /// </summary>
    private Entity bugCopy = null!;
    private readonly MRafflesiaTentacle caught;
    private readonly MRafflesiaTentacle chasingCheat;
    private readonly MRafflesiaTentacle chasingVictim;
    private readonly MRafflesiaTentacle blood;

    /// <summary>
    /// xUnit builds the class anew for each case, so a bug killed or a weapon taken in one case
    /// does not carry over to the next. The order matters: players join before tentacles are given
    /// to them, and the honest calls come last, once there is something to hit.
    /// </summary>
    public BossForgedCallTests()
        : base(guests: 3)
    {
        Room.StartHost(new GameStart { MapId = MapIds.ClassicExtended });
        Room.JoinAndSpawn(Victim);
        forger = Room.JoinForging(Cheat);
        onlookerForger = Room.JoinForging(Onlooker, PlayerType.Spectator);

        // The flower stands so far off that its own tentacles reach nobody.
        var cheatsPlace = Room.In(Cheat, () => PlayerGeneral.Instance.Position);
        flower = Room.In(0, () =>
        {
            BossSpawner.Instance.TrySpawnBoss(
                (int)RandomClassicBossType.Rafflesia,
                false,
                true,
                cheatsPlace + new Vector2(150, 0)
            );
            return BossSpawner.Instance.GetActiveBosses().Single().Get<MRafflesiaBody>();
        });
        // Sixty units off, the distance that the case of the club's hit on the bug relies on.
        bug = Room.In(0, () => SpawnBug(cheatsPlace + new Vector2(60, 0)));
        // Spawned right on the cheat so that it catches him: his game then reports the catch, and
        // CatchOf rewrites that report.
        caught = SpawnTentacle(Tentacle.TentacleType.Default, Cheat, cheatsPlace);
        // Forty units off, so that the head is still on its way and the cheat's game has poses to
        // send for it.
        chasingCheat = SpawnTentacle(Tentacle.TentacleType.Default, Cheat, cheatsPlace + new Vector2(0, -40));
        chasingVictim = SpawnTentacle(Tentacle.TentacleType.Default, Victim, cheatsPlace + new Vector2(0, 40));
        blood = SpawnTentacle(Tentacle.TentacleType.Blood, Cheat, cheatsPlace + new Vector2(-40, 0));
        // Time for the heads to move and for the cheat's game to send its first poses and its
        // catch.
        Room.Run(0.5f);
        // Takes health off the flower first, so that a heal has room to show: a forged hit of
        // -2000 that was obeyed would lift it far above the 5 points the test allows.
        Room.In(0, () => flower.bossDamageable.GainDamage(new(3000)));
        // Two small honest hits, of 10 and of 1, give the forger a call of each kind to rewrite.
        // They land before the test reads the flower's health, so they do not count against it.
        Copy<MBossDamageable>(Cheat, flower.bossDamageable).GainDamage(new(10));
        Copy<MFBossBugClone>(Cheat, bugCopy.Get<MFBossBugClone>()).GainDamage(new(1));
        Room.Run(0.3f);
    }

    /// <summary>
    /// Each text must match a case label in Forge letter for letter, since the switch chooses by
    /// it.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        [
            "a hit that is no number",
            "an endless hit",
            "a hit that heals",
            "a hit from a spectator",
            "a club's hit beyond measure from 150 units",
            "a bug hit that is no number",
            "a bug hit that heals",
            "a bug hit from a spectator",
            "a club's bug hit beyond measure from 60 units",
            "a head pose that is no number",
            "a head pose for another player's tentacle",
            "a claim of blood from a plain tentacle",
            "a catch reported by a spectator",
            "a catch of blood from across the map",
        ];

    /// <summary>
    /// xUnit makes one test of each text in Forgeries, each with a room of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        var hp = Room.In(0, () => flower.bossDamageable.Hp);
        Room.Forge(() => Forge(forgery));
        Assert.True(Room.In(0, () => flower.IsSpawned));
        // Any damage breaks the lower bound, and a heal of more than 5 the upper. Health that had
        // become NaN fails too, since .NET orders NaN below every number.
        Assert.InRange(Room.In(0, () => flower.bossDamageable.Hp), hp, hp + 5);
    }

    /// <summary>Sends one forgery and checks that nothing came of it; true when the layer itself refused it.</summary>
    private bool Forge(string forgery)
    {
        switch (forgery)
        {
            case "a hit that is no number":
                forger.Forge(HitOnFlower(float.NaN));
                break;
            case "an endless hit":
                forger.Forge(HitOnFlower(float.PositiveInfinity));
                break;
            case "a hit that heals":
                forger.Forge(HitOnFlower(-2000));
                break;
            case "a hit from a spectator":
                // No bytes are rewritten here: the spectator's own game makes the ordinary call,
                // so it is the sender alone that makes it one to ignore.
                Room.In(Onlooker, () => Copy<MBossDamageable>(Onlooker, flower.bossDamageable).GainDamage(new(2000)));
                break;
            case "a club's hit beyond measure from 150 units":
                Hold(ItemIds.WoodenClub);
                // Just under the largest float, and so still finite: a test for NaN and infinity
                // would let it through, and the host has to measure it in some other way.
                forger.Forge(HitOnFlower(3.4e38f));
                break;
            case "a club's bug hit beyond measure from 60 units":
                Hold(ItemIds.WoodenClub);
                forger.Forge(
                    Hit(
                        forger.LastSent(
                            Copy<MFBossBugClone>(Cheat, bugCopy.Get<MFBossBugClone>()),
                            nameof(MFBossBugClone.RPC_GainDamage)
                        ),
                        3.4e38f
                    )
                );
                Room.Run(0.3f);
                Assert.True(Room.In(0, () => bug.IsAlive));
                // Returns early because the bug has been checked already; the caller still looks
                // at the flower.
                return false;
            case "a bug hit that is no number":
            case "a bug hit that heals":
                var bugHit = forger.LastSent(
                    Copy<MFBossBugClone>(Cheat, bugCopy.Get<MFBossBugClone>()),
                    nameof(MFBossBugClone.RPC_GainDamage)
                );
                // Both texts share this path, and the ending picks the damage: -10000 for the
                // heal, NaN for the other.
                forger.Forge(Hit(bugHit, forgery.EndsWith("heals") ? -10000 : float.NaN));
                Room.Run(0.3f);
                Assert.True(Room.In(0, () => bug.IsAlive));
                // Being alive proves little here, as a healed bug is alive too. An honest hit of
                // 200 must now kill it: with 10000 health added it would survive, and with NaN for
                // health no comparison with zero would hold.
                Room.In(0, () => bug.GainDamage(new(200)));
                Room.Run(0.1f);
                Assert.False(Room.In(0, () => bug.IsAlive));
                return false;
            case "a bug hit from a spectator":
                Room.In(Onlooker, () =>
                    Copy<MFBossBugClone>(Onlooker, bugCopy.Get<MFBossBugClone>()).GainDamage(new(1000))
                );
                Room.Run(0.3f);
                Assert.True(Room.In(0, () => bug.IsAlive));
                return false;
            case "a head pose that is no number":
                forger.Forge(
                    Pose(
                        forger.LastSent(
                            Copy<MRafflesiaTentacle>(Cheat, chasingCheat),
                            nameof(MRafflesiaTentacle.RPC_RequestUpdateHeadTransformNet)
                        ),
                        new(float.NaN, 0)
                    )
                );
                // Looks after every frame, because an honest pose that follows could cover a bad
                // one before a single late check.
                for (var frame = 0; frame < 20; frame++)
                {
                    Room.Step();
                    var head = Room.In(0, () => chasingCheat.HeadPositionNet);
                    // One sum covers both axes: if either is NaN or infinite, the sum is not
                    // finite.
                    Assert.True(float.IsFinite(head.X + head.Y));
                }
                return false;
            case "a head pose for another player's tentacle":
                var far = new Vector2(9999, 9999);
                // The pose itself is well formed, but it is aimed at a tentacle whose input
                // authority is the victim, not the cheat.
                forger.Forge(
                    CallForger.AimedAt(
                        Pose(
                            forger.LastSent(
                                Copy<MRafflesiaTentacle>(Cheat, chasingCheat),
                                nameof(MRafflesiaTentacle.RPC_RequestUpdateHeadTransformNet)
                            ),
                            far
                        ),
                        chasingVictim
                    )
                );
                Room.Run(0.3f);
                Assert.NotEqual(far, Room.In(0, () => chasingVictim.HeadPositionNet));
                // The one case refused by the layer itself, which is what true tells Room.Forge.
                return true;
            case "a claim of blood from a plain tentacle":
                // The cheat stands a little way short of the head, near enough to be believed caught.
                var near = Room.In(0, () => chasingCheat.HeadPositionNet);
                // Moves him for real, so that the catch is believable and only the claim of blood
                // is false.
                Room.In(Cheat, () => PlayerGeneral.Instance.Teleport(near + new Vector2(2, 0)));
                forger.Forge(CatchOf(chasingCheat));
                Room.Run(PlayerReach.WaitSeconds + 0.3f);
                // The catch must be accepted here; otherwise the case would pass without the claim
                // of blood ever being weighed. That the claim brought nothing shows in the
                // flower's health, which the caller checks.
                Assert.True(Room.In(0, () => chasingCheat.IsCaughtNet));
                break;
            case "a catch of blood from across the map":
                // Checks the premise first: were the head within 20 units of where the host sees
                // the cheat, a refusal would not be owed to the distance.
                Assert.False(Room.In(0, () => blood.HeadPositionNet).IsWithin(20, PlayerOnHost(Cheat)));
                forger.Forge(CatchOf(blood));
                // The host waits a moment for a pose that would bring the cheat near, and none comes.
                Room.Run(PlayerReach.WaitSeconds + 0.3f);
                Assert.False(Room.In(0, () => blood.IsCaughtNet));
                break;
            case "a catch reported by a spectator":
                // The bytes come from the cheat's recorded call, but the spectator's forger sends
                // them, so the host hears them from the spectator.
                onlookerForger.Forge(CatchOf(blood));
                Room.Run(0.3f);
                Assert.False(Room.In(0, () => blood.IsCaughtNet));
                break;
            default:
                // A text added to Forgeries without a case here fails, instead of passing with
                // nothing sent.
                throw new ArgumentException(forgery);
        }
        // The cases that break out rely on this wait: the call must have had time to act before
        // the caller reads the flower's health.
        Room.Run(0.3f);
        return false;
    }

    /// <summary>
    /// The honest counterpart of the refused catches: a host that turned down every catch would
    /// pass those cases and fail this one.
    /// </summary>
    [Fact]
    public void APlayerWhoLandsOnAHeadIsCaughtByIt()
    {
        var head = Room.In(0, () => chasingVictim.HeadPositionNet);
        Room.In(Victim, () => PlayerGeneral.Instance.Teleport(head));
        Room.Run(1);

        Assert.Equal(
            (true, Room.PlayerOf(Victim)),
            Room.In(0, () => (chasingVictim.IsCaughtNet, chasingVictim.CaughtPlayerNet))
        );
    }

    /// <summary>The cheat takes a weapon in hand, and the host learns of it.</summary>
    private void Hold(int weaponId)
    {
        Room.In(Cheat, () =>
            Room.Roster(Cheat).Players[Cheat].playerGeneral!.PlayerAttackVisualSync.UpdateWeaponId(weaponId)
        );
        // The host must know of the club before the forged hit arrives, or the hit would not be
        // judged as a club's.
        Room.Run(0.2f);
    }

    /// <summary>Where the host sees a game's player.</summary>
    private Vector2 PlayerOnHost(int game) => Room.In(0, () => Room.Roster(0).Players[game].playerTransform!.Position);

    /// <summary>The cheat's last hit on the flower, rewritten to deal this much.</summary>
    private byte[] HitOnFlower(float damage) =>
        Hit(
            forger.LastSent(
                Copy<MBossDamageable>(Cheat, flower.bossDamageable),
                nameof(MBossDamageable.RPC_RequestDamage)
            ),
            damage
        );

    /// <summary>
    /// Serves the flower and the bug alike, as the damage is the one argument written for either
    /// call.
    /// </summary>
    private static byte[] Hit(byte[] call, float damage) =>
        CallForger.WithArguments(call, (ref NetWriter writer) => writer.Write(damage));

    /// <summary>
    /// The writes must keep the order and types of the call's arguments: the position first, then a
    /// float.
    /// </summary>
    private static byte[] Pose(byte[] call, Vector2 position) =>
        CallForger.WithArguments(call, (ref NetWriter writer) =>
        {
            writer.Write(position);
            writer.Write(0f);
        });

    /// <summary>The cheat's word that its tentacle caught it, rewritten to name another tentacle, and a catch.</summary>
    private byte[] CatchOf(MRafflesiaTentacle tentacle) =>
        CallForger.WithArguments(
            CallForger.AimedAt(
                forger.LastSent(Copy<MRafflesiaTentacle>(Cheat, caught), nameof(MRafflesiaTentacle.RPC_NotifyCaught)),
                tentacle
            ),
            (ref NetWriter writer) => writer.Write(true)
        );

    /// <summary>A game's copy of one of the host's components.</summary>
    private T Copy<T>(int game, NetworkComponent onHost)
        where T : Component => Room.In(game, () =>
        {
            // Fails at once if the component has not reached that game, rather than later on a
            // null.
            Assert.True(Room.RunnerOf(game).TryFind(onHost.Id, out var copy));
            return copy.Entity.Find<T>()!;
        });

    /// <summary>
    /// Must run inside the host's game, as the constructor does it. The bug comes first, because
    /// its networked copy is tied to it in Init before being spawned.
    /// </summary>
    private FBossBug SpawnBug(Vector2 at)
    {
        var spawned = FBossBug.Template.Spawn(at).Get<FBossBug>();
        bugCopy = Room.RunnerOf(0)
            .Spawn(MFBossBugClone.Template, at, beforeSpawn: copy => copy.Entity.Get<MFBossBugClone>().Init(spawned));
        return spawned;
    }

    /// <summary>
    /// The target is given twice: as input authority, which decides whose game may speak for the
    /// tentacle, and to Init, as the player it is after.
    /// </summary>
    private MRafflesiaTentacle SpawnTentacle(Tentacle.TentacleType type, int target, Vector2 at) =>
        Room.In(0, () =>
            Room.RunnerOf(0)
                .Spawn(
                    MRafflesiaTentacle.TemplateOf(type),
                    at,
                    inputAuthority: Room.PlayerOf(target),
                    beforeSpawn: tentacle =>
                        tentacle.Entity.Get<MRafflesiaTentacle>().Init(flower, type, Room.PlayerOf(target), at)
                )
                .Get<MRafflesiaTentacle>()
        );
}
