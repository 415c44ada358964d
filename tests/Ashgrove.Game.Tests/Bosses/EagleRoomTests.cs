namespace Ashgrove.Game.Tests.Bosses;

/// <summary>The diving eagle carries off the guest it meets, on the guest's own device.</summary>
public sealed class EagleRoomTests
{
    [Fact]
    public void TheDivingEagleCarriesTheGuestWhoCannotHurtItAndDropsThemWithAFall()
    {
        using var boss = new BossRoom();
        boss.Room.In(0, () => PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(300, 0)));
        boss.Room.Run(0.5f);
        boss.Spawn(RandomClassicBossType.Eagle, new Vector2(14, 0), nearGame: 1);
        var eagle = boss.Boss<MEagleBoss>(1)!;
        var guest = boss.Room.In(1, () => PlayerGeneral.Instance);

        boss.Survive(until: () => eagle.IsSnatched, withinSeconds: 60);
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
}
