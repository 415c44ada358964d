namespace Ashgrove.Game.Tests.Bosses;

/// <summary>The diving eagle carries off the guest it meets, on the guest's own device.</summary>
public sealed class EagleRoomTests
{
    [Fact]
    public void TheDivingEagleCarriesTheGuestWhoCannotHurtItAndDropsThemWithAFall()
    {
        using var boss = new BossRoom();
        var (eagle, guest) = SeizeTheGuest(boss);

        var hp = boss.HostHp;
        boss.Hit(1, 500);
        var largest = 0f;
        boss.Survive(until: () =>
        {
            largest = MathF.Max(largest, boss.Room.In(1, () => guest.PlayerCameraFunctions.GetCameraSize()));
            Assert.True(!eagle.IsSnatched || guest.Position.DistanceTo(eagle.Position) < 0.5f);
            return !eagle.IsSnatched;
        });
        Assert.InRange(largest, 11.9f, 12);
        Assert.True(boss.HostHp > hp - 100);

        var (before, view) = (boss.Room.In(1, () => SaveData.Current.hp), guest.PlayerCameraFunctions);
        boss.Room.Run(0.7f);
        Assert.Equal(before, boss.Room.In(1, () => SaveData.Current.hp));
        boss.Room.Run(0.2f);
        Assert.True(boss.Room.In(1, () => SaveData.Current.hp) < before);
        Assert.Equal(view.NormalSize, boss.Room.In(1, () => view.GetCameraSize()), 0.01f);
        Assert.False(boss.Room.In(0, () => boss.Boss<MEagleBoss>(0)!.IsSnatched));
    }

    /// <summary>
    /// The host lets a guest whom the eagle carries over a wall arrive on its far side, though no guest may walk
    /// through one: the wall stands on the host alone, so that nothing on the guest's device stops the flight.
    /// </summary>
    [Fact]
    public void TheHostLetsTheEagleCarryAGuestOverAWall()
    {
        using var boss = new BossRoom();
        boss.Room.In(0, () =>
        {
            MRoomSettingsSyncer.Instance.HostSetCheatLocalCommandPolicy(
                MultiplayerRoomSettings.CheatMode_OtherPlayerLocalCommandPolicy.Disallow
            );
            PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(300, 0));
        });
        boss.Room.Run(0.5f);
        boss.Spawn(RandomClassicBossType.Eagle, new Vector2(14, 0), nearGame: 1);
        var eagle = boss.Boss<MEagleBoss>(1)!;
        var guest = boss.Room.In(1, () => PlayerGeneral.Instance);
        boss.Survive(until: () => eagle.IsSnatched, withinSeconds: 60);
        var heading = Maths.Direction(eagle.Entity.Rotation);
        Vector2 Avatar() => boss.Room.In(0, () => boss.Room.Roster(0).Players[1].playerTransform!.Position);
        // Ahead of the guest on either device.
        var wall = guest.Position + heading * (MathF.Max(0, Vector2.Dot(Avatar() - guest.Position, heading)) + 1);
        boss.Room.In(0, () => new Entity("Wall")
            {
                Position = wall,
                Rotation = eagle.Entity.Rotation,
                Layer = Layers.Static,
            }.Add(new BoxCollider(0.2f, 40)));

        boss.Survive(until: () => !eagle.IsSnatched);
        boss.Room.Run(1.5f);

        var own = guest.Position;
        Assert.True(Vector2.Dot(own - wall, heading) > 0.5f, "The eagle let go short of the wall.");
        Assert.InRange(Avatar().DistanceTo(own), 0, 0.1f);
    }

    /// <summary>
    /// Every screen draws the carried guest in the eagle's talons, where it draws the eagle in the same frame: the
    /// guest's own, which draws a frame as long as four of the others' too, the host's, whose avatar of the guest comes
    /// a link's delay behind its eagle, and another guest's, who only looks on.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void EveryScreenDrawsTheCarriedGuestInTheEaglesTalons(int guestsFrames)
    {
        using var boss = new BossRoom(guests: 2);
        foreach (var away in new[] { 0, 2 })
            boss.Room.In(away, () =>
                PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(0, 300))
            );
        boss.Room.Run(0.5f);
        boss.Spawn(RandomClassicBossType.Eagle, new Vector2(14, 0), nearGame: 1);
        var carried = boss.Room.PlayerOf(1);
        var eagle = boss.Boss<MEagleBoss>(1)!;
        boss.Room.Slow(1, guestsFrames);
        boss.Survive(until: () => eagle.IsSnatched, withinSeconds: 60);

        var (frames, held) = (0, new int[3]);
        boss.Survive(until: () =>
        {
            frames++;
            for (var game = 0; game < 3; game++)
            {
                var copy = boss.Boss<MEagleBoss>(game)!;
                var (drawn, talons, holds) = boss.Room.In(game, () =>
                {
                    var character =
                        game == 1
                            ? PlayerGeneral.Instance.Entity
                            : PlayerAvatar.Shown(MPlayerManager.Instance.AvatarOf(carried)!);
                    // Where it draws the eagle, or once its own dive has ended, where it let go.
                    var talons = copy.isDashing
                        ? copy.Entity.FindChild("Pose")!.DrawPosition
                        : copy.Talons.LetGoAt!.Value;
                    return (character.DrawPosition, talons, copy.Holds(carried));
                });
                // The blow of the snatch itself throws the guest for a step.
                if (game == 1 && frames > 3 || holds)
                {
                    held[game]++;
                    Assert.True(
                        drawn.IsWithin(0.05f, talons),
                        $"Game {game} drew the guest {drawn.DistanceTo(talons):F2} from the talons in frame {frames}."
                    );
                }
            }
            return !eagle.IsSnatched;
        });
        // The others hold the guest from within a few frames of hearing of the carry.
        Assert.All(held, count => Assert.InRange(count, frames - 20, frames));
    }

    /// <summary>
    /// A long frame on the guest's device, as a screenshot makes, neither ends its carry while its eagle dives on nor
    /// lets it go anywhere but where the eagle ends its dive: in the middle of the dive, as it ends, and over its end.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.35f)]
    [InlineData(0.4f, 0.7f)]
    [InlineData(0.2f, 1.2f)]
    public void ALongFrameOnTheGuestLetsItGoOnlyWhereItsEagleEndsTheDive(float carriedFor, float frameSeconds)
    {
        using var boss = new BossRoom();
        var (eagle, guest) = SeizeTheGuest(boss);
        boss.Room.Run(carriedFor);

        var length = Maths.RoundToInt(frameSeconds * 60);
        boss.Room.Slow(1, length);
        boss.Room.Step(length);
        boss.Room.Slow(1);
        boss.Survive(until: () =>
        {
            Assert.Equal(eagle.isDashing, eagle.IsSnatched);
            return !eagle.IsSnatched;
        });
        var letGo = eagle.Talons.LetGoAt!.Value;
        Assert.InRange(guest.Position.DistanceTo(letGo), 0, 0.05f);
        boss.Room.Run(0.7f);
        Assert.InRange(guest.Position.DistanceTo(letGo), 0, 0.05f);
    }

    [Fact]
    public void OnALaggingLinkTheGuestsDiveBeginsAndEndsWhereItsCopyDrawsTheHostsOwn()
    {
        using var boss = new BossRoom();
        boss.Lag();
        boss.Room.In(0, () => PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(300, 0)));
        boss.Room.Run(0.5f);
        boss.Spawn(RandomClassicBossType.Eagle, new Vector2(14, 0), nearGame: 1);
        bool Diving(Entity eagle) => eagle.Get<MEagleBoss>().isDashing;
        var starts = boss.WhereEachTurns(Diving);
        var ends = boss.WhereEachTurns(eagle => !Diving(eagle));

        // Drawn a tenth of a second or more behind what it hears, the guest's eagle would still be units short.
        Assert.InRange(starts[1].DistanceTo(starts[0]), 0, 0.4f);
        Assert.InRange(ends[1].DistanceTo(ends[0]), 0, 0.4f);
    }

    [Fact]
    public void AChampionsVolleysReachTheGuestsDeviceWholeAndBlindTheGuestAsTheHostsOwnWould()
    {
        using var boss = new BossRoom();
        boss.Room.In(0, () => PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(300, 0)));
        boss.Room.Run(0.5f);
        boss.Spawn(RandomClassicBossType.Eagle, new Vector2(14, 0), level: BossRules.ChampionLevel, nearGame: 1);
        int BlindnessOf(int game) =>
            boss.Room.In(game, () => PlayerGeneral.Instance.PlayerBuffManager.GetActiveBuffLevel(BuffEnum.Blindness));

        int FeathersOf(int game) =>
            boss.Room.In(game, () =>
                boss.Room.Game(game).Scene.Root.FindAllInChildren<EagleFeather>().Count(f => f.Entity.Active)
            );

        boss.Survive(until: () => FeathersOf(1) > 0, withinSeconds: 30);
        Assert.Equal(EagleFeather.Volleys[0].Count, FeathersOf(1));
        boss.Survive(until: () => BlindnessOf(1) > 0, withinSeconds: 60);

        Assert.Equal(0, BlindnessOf(0));
    }

    /// <summary>The host steps far off, so that an eagle spawned beside the guest dives on the guest alone and seizes it.</summary>
    private static (MEagleBoss Eagle, PlayerGeneral Guest) SeizeTheGuest(BossRoom boss)
    {
        boss.Room.In(0, () => PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(300, 0)));
        boss.Room.Run(0.5f);
        boss.Spawn(RandomClassicBossType.Eagle, new Vector2(14, 0), nearGame: 1);
        var eagle = boss.Boss<MEagleBoss>(1)!;
        var guest = boss.Room.In(1, () => PlayerGeneral.Instance);
        boss.Survive(until: () => eagle.IsSnatched, withinSeconds: 60);
        return (eagle, guest);
    }
}
