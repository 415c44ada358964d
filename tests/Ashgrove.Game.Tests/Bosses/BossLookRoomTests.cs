using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Bosses;

/// <summary>A guest draws each field boss and its tentacles as the host draws them, in each look of the fight.</summary>
public sealed class BossLookRoomTests
{
    private const int Guest = 1;

    public static TheoryData<RandomClassicBossType> Kinds =>
        [.. Enum.GetValues<RandomClassicBossType>().Where(kind => kind != RandomClassicBossType.Centipede)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ABossIsDrawnAlikeWhenItComes(RandomClassicBossType kind)
    {
        using var boss = new BossRoom();
        boss.Spawn(kind, new Vector2(30, 0));
        AssertDrawnAlike(boss, $"{kind} just come");
    }

    [Fact]
    public void AnAngryGiantIsDrawnAlike()
    {
        using var boss = new BossRoom();
        boss.Spawn(RandomClassicBossType.Giant, new Vector2(40, 0));
        // Its anger is weighed before each hit lands, so the second hit angers it.
        boss.Hit(Guest, boss.Room.In(0, () => boss.Boss<MBossDamageable>(0)!.MaxHp * 0.8f));
        boss.Room.Run(0.3f);
        boss.Hit(Guest, 1);
        boss.Room.RunUntil(() => boss.Room.In(Guest, () => boss.Boss<MGiant>(Guest)!.isAngry));
        AssertDrawnAlike(boss, "angry giant");

        // A guest that comes after the giant's anger has no change of it to hear, only the anger its copy arrives with.
        var late = boss.Room.AddGuest();
        boss.Room.JoinAndSpawn(late);
        boss.Room.RunUntil(() => boss.Boss<MGiant>(late) is not null);
        boss.Room.Run(0.2f);
        Assert.True(boss.Room.In(late, () => boss.Boss<MGiant>(late)!.isAngry));
        AssertDrawnAlike(boss, "angry giant, to a guest who came late", late);
    }

    [Fact]
    public void ADashingGiantIsDrawnAlikeWithItsFistsOut()
    {
        using var boss = new BossRoom();
        boss.Spawn(RandomClassicBossType.Giant, new Vector2(40, 0));
        bool IsWarned() => boss.Room.In(Guest, () => boss.Boss<MGiant>(Guest)!.IsDashWarnedNet);
        boss.Room.RunUntil(IsWarned);
        var walking = Drawn(boss, Guest);
        boss.Room.RunUntil(() => !IsWarned());
        boss.Room.Run(0.2f);

        AssertDrawnAlike(boss, "dashing giant");
        Assert.NotEqual(walking, Drawn(boss, Guest));
    }

    [Fact]
    public void AShootingHedgehogIsDrawnAlike()
    {
        using var boss = new BossRoom();
        boss.Spawn(RandomClassicBossType.Hedgehog, new Vector2(40, 0));
        // The guest stands its copy as it draws it where the host's stood, a little after it hears of it.
        boss.Room.RunUntil(() =>
            boss.Room.In(Guest, () => boss.Boss<MHedgehog>(Guest)!.IsShootingNet)
            && boss.Room.In(Guest, () => boss.Boss<NetworkTransform>(Guest)!.ShowsNewest)
        );
        boss.Room.Run(0.1f);
        AssertDrawnAlike(boss, "shooting hedgehog");
    }

    /// <summary>
    /// A hedgehog stands to shoot: its spines go up and its paws stop. A giant's dash ends: its arms stop swinging as it
    /// holds its fists out, and swing again once the dash is over. Drawn a tenth of a second behind what it hears, the
    /// guest's would still be short of the spot, running or charging.
    /// </summary>
    [Theory]
    [InlineData(RandomClassicBossType.Hedgehog, 40, false, 0.3f)]
    [InlineData(RandomClassicBossType.Giant, 12, true, 0.5f)]
    public void OnALaggingLinkAGuestsBossTurnsItsSwaysWhereTheHostsDid(
        RandomClassicBossType type,
        float away,
        bool swaying,
        float within
    )
    {
        using var boss = LaggingWith(type, away);
        var turns = boss.WhereEachTurns(shown => shown.FindAllInChildren<Sway>().All(sway => sway.Enabled == swaying));

        Assert.InRange(turns[1].DistanceTo(turns[0]), 0, within);
    }

    /// <summary>Far off, the giant is sent only every few ticks: its copy hears when its anger came, not only that it did.</summary>
    [Theory]
    [MemberData(nameof(MultiplayerHarness.Shifts), MemberType = typeof(MultiplayerHarness))]
    public void AsItsLinkCatchesUpAGuestsGiantTurnsRedOnlyAsItIsDrawnAngered(int shift)
    {
        using var boss = LaggingWith(RandomClassicBossType.Giant, 40, shift);
        boss.Hit(Guest, boss.Room.In(0, () => boss.Boss<MBossDamageable>(0)!.MaxHp * 0.8f));
        boss.Room.Run(0.3f);
        // The link clears as the anger comes: the guest still draws its copy as far behind as the lag had it.
        boss.Lag(latencyMs: 0, jitterMs: 0);
        boss.Room.Run(0.3f);
        boss.Hit(Guest, 1);
        var angry = BossBalance.Current.Giant.angryColor;
        var whens = boss.WhenEachTurns(giant => giant.FindAllInChildren<SpriteView>().Any(part => part.Color == angry));

        AssertShownAsTheHostDid(whens);
    }

    [Theory]
    [MemberData(nameof(MultiplayerHarness.Shifts), MemberType = typeof(MultiplayerHarness))]
    public void OnALaggingLinkAGuestHearsItsHedgehogRushAsItIsDrawnSettingOff(int shift)
    {
        using var boss = LaggingWith(RandomClassicBossType.Hedgehog, 8, shift);
        // Its first rush is heard as it appears; the next as it sets off from its first stand.
        var whens = boss.WhenEachTurns(_ =>
            Mixer.Current.Voices.Any(voice => voice.IsPlaying && voice.Clip.Name == "hedgehog_rush")
        );

        AssertShownAsTheHostDid(whens);
    }

    /// <summary>
    /// An eagle's first volley of feathers, and a centipede's last segment, which the host releases two thirds of a
    /// second after it began: what the lag still held comes in before either.
    /// </summary>
    [Theory]
    [InlineData(RandomClassicBossType.Eagle, 14)]
    [InlineData(RandomClassicBossType.Centipede, 12)]
    public void AsItsLinkCatchesUpAGuestShowsItsBossesVolleyOrLastSegmentOnlyAsItIsDrawnThere(
        RandomClassicBossType type,
        float away
    )
    {
        using var boss = LaggingWith(type, away);
        boss.Lag(latencyMs: 0, jitterMs: 0);
        boss.Room.Run(0.15f);
        var whens = boss.WhenEachTurns(shown =>
            type == RandomClassicBossType.Eagle
                ? Scene.Current.Root.FindAllInChildren<EagleFeather>().Any()
                : shown.Get<MCentipede>().Body.IsComplete
        );

        AssertShownAsTheHostDid(whens);
    }

    /// <summary>
    /// A room whose guest's link lags, and the boss its host wakes that far from its player, so many frames later.
    /// </summary>
    private static BossRoom LaggingWith(RandomClassicBossType type, float away, int shift = 0)
    {
        var boss = new BossRoom();
        try
        {
            boss.Room.Step(shift);
            boss.Lag();
            boss.Spawn(type, new Vector2(away, 0));
            return boss;
        }
        catch
        {
            boss.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The guest's copy turns as it is drawn at the host's moment of turning, or a tick after: heard at once, it
    /// would turn a tenth of a second or more before its copy is drawn there.
    /// </summary>
    private static void AssertShownAsTheHostDid(double[] whens) => Assert.InRange(whens[1] - whens[0], -0.01, 0.1);

    [Fact]
    public void ADivingEagleIsDrawnAlike()
    {
        using var boss = new BossRoom();
        boss.Spawn(RandomClassicBossType.Eagle, new Vector2(14, 0));
        boss.Survive(until: () => boss.Room.In(Guest, () => boss.Boss<MEagleBoss>(Guest)!.isDashing), 60);
        AssertDrawnAlike(boss, "diving eagle");
    }

    [Fact]
    public void ATentacleIsDrawnAlikeOnItsWayAndFading()
    {
        using var boss = new BossRoom();
        boss.Spawn(RandomClassicBossType.Rafflesia, new Vector2(12, 0));
        MRafflesiaTentacle? Tentacle(int game) =>
            boss.Room.In(game, () =>
                boss.Room.Game(game).Scene.Root.FindAllInChildren<MRafflesiaTentacle>().FirstOrDefault()
            );
        // Out of the tentacle's way, so that it lives out its outing.
        foreach (var game in new[] { 0, Guest })
            boss.Room.In(game, () =>
                PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(0, 40))
            );
        boss.Survive(until: () => Tentacle(0) is not null && Tentacle(Guest) is not null);
        var (host, guest) = (Tentacle(0)!, Tentacle(Guest)!);
        boss.Room.Run(1);
        AssertTentacleDrawnAlike(boss, host, guest, "tentacle on its way");
        var (vine, head) = boss.Room.In(Guest, () =>
            (guest.Entity.FindAllInChildren<LineView>()[^1].Points.ToList(), guest.Position)
        );
        Assert.InRange(vine.Count, 6, 8);
        Assert.Equal(head, vine[^1]);
        boss.Survive(until: () => boss.Room.In(Guest, () => guest.IsFadingOut));
        boss.Room.Run(0.2f);
        AssertTentacleDrawnAlike(boss, host, guest, "tentacle fading");
    }

    private static void AssertTentacleDrawnAlike(
        BossRoom boss,
        MRafflesiaTentacle host,
        MRafflesiaTentacle guest,
        string what
    ) =>
        Drawing.AssertSame(
            boss.Room.In(0, () => AtRest(host.Entity)),
            boss.Room.In(Guest, () => AtRest(guest.Entity)),
            what
        );

    private static void AssertDrawnAlike(BossRoom boss, string what, int guest = Guest)
    {
        var host = Drawn(boss, 0);
        Assert.NotEmpty(host);
        Drawing.AssertSame(host, Drawn(boss, guest), what);
    }

    private static IReadOnlyList<Drawing.Drawn> Drawn(BossRoom boss, int game) =>
        boss.Room.In(game, () => AtRest(boss.Boss<MNormalBossDefault>(game)!.Entity.FindChild("Pose")!));

    /// <summary>
    /// Drawn with every stride and wingbeat at rest: each screen starts them as the boss reaches it. The boss's pose
    /// is each screen's own between the host's ticks, so its parts are placed relative to it.
    /// </summary>
    private static IReadOnlyList<Drawing.Drawn> AtRest(Entity look)
    {
        foreach (var sway in look.FindAllInChildren<Sway>().Where(sway => sway.Enabled))
        {
            sway.Enabled = false;
            sway.Enabled = true;
        }
        return Drawing.Of(look);
    }
}
