using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Zombies.Network;

/// <summary>
/// On a lagging link a guest's copy shows each of its zombie's moves, a mark, a lean, a fuse or a thud, as it draws the
/// copy at the host's moment of it, not as soon as it hears of it.
/// </summary>
public sealed class ZombieCueTests : ZombieRoom
{
    public ZombieCueTests() => Lag(latencyMs: 150, jitterMs: 120);

    [Fact]
    public void AZombieThatNoticesItsPreyIsMarkedAsItIsDrawnTurningToIt()
    {
        var (zombie, copy) = Spawn(ZombieType.Normal, new Vector2(0, 5), speed: 1);
        CatchUp();
        Room.In(0, () => zombie.ZombieDefault.HearNoise());

        AssertShownAsTheHostDid(WhenEachTurns(zombie, copy, look => look.Entity.FindChild("Detect")!.Active));
    }

    [Theory]
    [InlineData(ZombieType.Spider)]
    [InlineData(ZombieType.ResearchCorrosiveSpitter)]
    public void ASpittersLeanBeginsAsItIsDrawnWindingUp(ZombieType type)
    {
        var (zombie, copy) = Spawn(type, new Vector2(0, 6), speed: 1, agro: true);
        // Its first wind-up begins as it comes, before the guest has its copy: the next is the one that both see.
        Room.RunUntil(() => Room.In(0, () => zombie.Entity.Find<ZombieLook>()!.Body.Entity.LocalPosition.X) == 0);
        CatchUp();

        AssertShownAsTheHostDid(WhenEachTurns(zombie, copy, look => look.Body.Entity.LocalPosition.X < -0.05f));
    }

    [Fact]
    public void ABoomersFuseIsLitAsItIsDrawnStruck()
    {
        var (zombie, copy) = Spawn(ZombieType.Boomer, new Vector2(0, 6), hp: 10, speed: 1, agro: true);
        CatchUp();
        Room.In(0, () => zombie.GainDamage(new Strike(20)));

        AssertShownAsTheHostDid(WhenEachTurns(zombie, copy, look => look.Body.Color.G < 0.95f));
    }

    [Theory]
    [InlineData(ZombieType.Frog, "zombies/frog_leaping")]
    [InlineData(ZombieType.Titan, "zombies/titan_shielded")]
    public void AHopOrAShieldShowsItsSpriteAsItIsDrawnTakingIt(ZombieType type, string sprite)
    {
        var (zombie, copy) = Spawn(type, new Vector2(0, 6), hp: 1000, speed: 1, agro: true);
        bool Shows(ZombieLook look) => look.Body.Sprite?.Name == sprite;
        // A frog may be in the air already: the hop to watch is the next, which both begin on the ground.
        Room.RunUntil(() =>
            !Room.In(0, () => Shows(zombie.Entity.Find<ZombieLook>()!))
            && !Room.In(Guest, () => Shows(copy.ModelRoot.Find<ZombieLook>()!))
        );
        CatchUp();
        if (type == ZombieType.Titan)
            Room.In(0, () => zombie.GainDamage(new Strike(600)));

        AssertShownAsTheHostDid(WhenEachTurns(zombie, copy, Shows));
    }

    [Theory]
    [MemberData(nameof(MultiplayerHarness.Shifts), MemberType = typeof(MultiplayerHarness))]
    public void AChargerThudsWhereItIsDrawnAgainstTheWall(int shift)
    {
        Room.Step(shift);
        // Late but steady: the thud is heard before the guest draws the charger at the wall, where it bounces off.
        Lag(latencyMs: 150, jitterMs: 0);
        var wall = PlayerAt(Guest) + new Vector2(3, 0);
        Room.In(0, () => new Entity("Wall") { Position = wall, Layer = Layers.Placed }.Add(new BoxCollider(0.2f, 6)));
        var (zombie, copy) = Spawn(ZombieType.Charger, new Vector2(6, 0), speed: 1, agro: true);
        var at = new Vector2?[2];
        Room.RunUntil(
            () =>
            {
                for (var game = 0; game < 2; game++)
                    if (at[game] is null && Room.In(game, () => Voices("charger_impact")) > 0)
                        at[game] = game == 0 ? Room.In(0, () => zombie.Position) : Room.In(Guest, () => copy.Position);
                return at.All(place => place is not null);
            },
            withinSeconds: 8
        );

        // Heard at once, the guest's would thud a tenth of a second short of the wall, still charging at it.
        Assert.InRange(at[Guest]!.Value.DistanceTo(at[0]!.Value), 0, 0.2f);
    }

    public static TheoryData<ZombieType, int> SpittersAtShifts
    {
        get
        {
            var cases = new TheoryData<ZombieType, int>();
            foreach (var type in new[] { ZombieType.Spider, ZombieType.ResearchCorrosiveSpitter })
            foreach (var shift in Enumerable.Range(0, 7))
                cases.Add(type, shift);
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(SpittersAtShifts))]
    public void ASpittersShotThatWaitedWhenItsCopyLeftTheGuestsInterestIsNotShotWhenItComesBack(
        ZombieType type,
        int shift
    )
    {
        Room.Step(shift);
        // Late but steady: no shot's call comes later than the guest draws its copy behind, so each waits a while.
        Lag(latencyMs: 150, jitterMs: 0);
        var (_, copy) = Spawn(type, new Vector2(0, 6), agro: true);
        // The guest comes to draw its copy well behind, and so holds each shot a while after it hears it.
        Room.Run(4);
        Room.RunUntil(() => Room.In(0, () => Shots(type)) == 0, withinSeconds: 12);
        Room.RunUntil(() => Room.In(0, () => Shots(type)) > 0, withinSeconds: 12);
        // The host stops sending the spitter as it shoots, and sends it again with the guest's next area of interest.
        var (slept, shots) = (false, 0);
        for (var frame = 0; frame < 40; frame++)
        {
            if (frame < 3)
                Room.In(0, () => Room.RunnerOf(0).ClearInterest(Room.PlayerOf(Guest)));
            Room.Run(0.02f);
            slept |= !Room.In(Guest, () => copy.Entity.Active);
            shots = Math.Max(shots, Room.In(Guest, () => Shots(type)));
        }

        Assert.Equal((true, true, 0), (slept, Room.In(Guest, () => copy.Entity.Active), shots));
    }

    [Theory]
    [MemberData(nameof(MultiplayerHarness.Shifts), MemberType = typeof(MultiplayerHarness))]
    public void AFrogsHopThatWaitedWhenItsCopyLeftTheGuestsInterestShowsAsTheFrogStandsWhenItComesBack(int shift)
    {
        Room.Step(shift);
        // Late but steady: the guest hears of each hop before it draws the frog taking off, and holds it till then.
        Lag(latencyMs: 150, jitterMs: 0);
        var (zombie, copy) = Spawn(ZombieType.Frog, new Vector2(0, 6), speed: 1, agro: true);
        bool Hops(ZombieLook look) => look.Body.Sprite?.Name == "zombies/frog_leaping";
        Room.Run(4);
        // Between hops on both: the guest, drawing the frog well behind, may not yet have heard the last come down.
        Room.RunUntil(
            () =>
                !Room.In(0, () => Hops(LookOf(zombie))) && Room.In(Guest, () => copy.StanceNet) != ZombieStance.Hopping,
            withinSeconds: 12
        );
        // The guest hears of a hop, and holds it until it draws the frog taking off; meanwhile the copy sleeps.
        Room.RunUntil(() => Room.In(Guest, () => copy.StanceNet) == ZombieStance.Hopping, withinSeconds: 12);
        Lag(latencyMs: 0, jitterMs: 0);
        for (var frame = 0; frame < 3; frame++)
        {
            Room.In(0, () => Room.RunnerOf(0).ClearInterest(Room.PlayerOf(Guest)));
            Room.Run(0.02f);
        }
        Assert.Equal(ZombieStance.None, Room.In(Guest, () => copy.State.Stance));
        Room.RunUntil(() => !Room.In(Guest, () => copy.Entity.Active));
        Room.RunUntil(() => Room.In(Guest, () => copy.Entity.Active));
        Room.Run(0.02f);

        // Still in the air on the host, it is drawn in the air as it comes back.
        Assert.Equal(
            (true, true),
            (Room.In(0, () => Hops(LookOf(zombie))), Room.In(Guest, () => Hops(copy.ModelRoot.Find<ZombieLook>()!)))
        );
    }

    private static ZombieLook LookOf(ZombieStatus zombie) => zombie.Entity.Find<ZombieLook>()!;

    private void Lag(int latencyMs, int jitterMs) =>
        Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Guest),
            new(LatencyMs: latencyMs, JitterMs: jitterMs)
        );

    /// <summary>
    /// The link clears, and what was on its way has come: the guest still draws its copy as far behind as the lag had
    /// it, while what it hears now comes at once.
    /// </summary>
    private void CatchUp()
    {
        Lag(latencyMs: 0, jitterMs: 0);
        Room.Run(0.3f);
    }

    /// <summary>
    /// Steps until the host's zombie and the guest's copy have each turned to <paramref name="turned"/>, from now or
    /// from not being so, and gives the host's time at which each turned: the host's clock as its zombie turns, and the host's time that the
    /// copy is drawn at as it turns.
    /// </summary>
    private double[] WhenEachTurns(ZombieStatus zombie, MZombieCloneDefault copy, Func<ZombieLook, bool> turned)
    {
        var (was, when) = (new bool?[2], new double?[2]);
        Room.RunUntil(
            () =>
            {
                for (var game = 0; game < 2; game++)
                {
                    var now = Room.In(game, () =>
                        turned((game == 0 ? zombie.Entity : copy.ModelRoot).Find<ZombieLook>()!)
                    );
                    if (was[game] != true && now)
                        when[game] ??= Room.In(game, () =>
                            game == 0
                                ? Room.RunnerOf(0).Tick * (double)NetSession.TickSeconds
                                : copy.Entity.Get<NetworkTransform>().DrawnAt
                        );
                    was[game] = now;
                }
                return when.All(time => time is not null);
            },
            withinSeconds: 12
        );
        return [when[0]!.Value, when[1]!.Value];
    }

    /// <summary>
    /// The copy turns as it is drawn at the host's moment of turning, or a tick after: heard at once, it would
    /// turn a tenth of a second or more before its copy is drawn there.
    /// </summary>
    private static void AssertShownAsTheHostDid(double[] whens) => Assert.InRange(whens[1] - whens[0], -0.01, 0.1);

    private static int Shots(ZombieType type) =>
        type == ZombieType.Spider
            ? Scene.Current.Root.FindAllInChildren<SpiderShot>().Count(shot => shot.IsRunning)
            : Scene.Current.Root.FindAllInChildren<ResearchAcidShot>().Count(shot => shot.IsRunning);

    private static int Voices(string clip) => Mixer.Current.Voices.Count(voice => voice.Clip.Name == clip);
}
