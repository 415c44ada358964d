namespace Ashgrove.Game.Tests.Bosses;

/// <summary>In a room each field boss marks its coming strike on the ground on the host's screen and a guest's alike.</summary>
public sealed class BossWarningRoomTests
{
    private const int Guest = 1;

    public static TheoryData<RandomClassicBossType, float> Strikers =>
        new()
        {
            { RandomClassicBossType.Giant, 20 },
            { RandomClassicBossType.Hedgehog, 12 },
            { RandomClassicBossType.Eagle, 14 },
        };

    [Theory]
    [MemberData(nameof(Strikers))]
    public void HostAndGuestMarkTheStrikeBeforeItLands(RandomClassicBossType kind, float distance)
    {
        using var boss = new BossRoom();
        foreach (var game in (int[])[0, Guest])
            boss.Room.In(game, () => LimitVision(SaveData.Current));
        boss.Spawn(kind, new Vector2(distance, 0));
        boss.Survive(until: () => Warning(boss, 0) is not null && Warning(boss, Guest) is not null, 60);
        var (host, guest) = (Warning(boss, 0)!, Warning(boss, Guest)!);
        Assert.Equal(host.Outline, guest.Outline);
        // The boss hides where the player cannot see, but the strike that he marks shows on either screen.
        Assert.All((int[])[0, Guest], game => boss.Room.In(game, () => AssertShowsThroughTheDarkness(game)));
        var (hostAim, guestAim) = (
            boss.Room.In(0, () => host.Entity.Rotation),
            boss.Room.In(Guest, () => guest.Entity.Rotation)
        );
        Assert.InRange(MathF.Abs(Maths.DeltaAngle(hostAim, guestAim)), 0, 10);
        // It fills towards the hit on the guest's screen too.
        boss.Room.Run(0.1f);
        boss.Room.In(Guest, () => Assert.True(guest.Entity.FindChild("Fill")!.LocalScale.X > 0));
        // Each screen's view frames its player and the strike's reach clear of its own HUD; a boss as far off as the
        // hedgehog is left beyond it, for the survivor keeps his size.
        boss.Room.Run(0.2f);
        Assert.InRange(boss.Room.In(0, () => Overreach(fought: null)), -1000, 0);
        Assert.InRange(boss.Room.In(Guest, () => Overreach(fought: null)), -1000, 0);
        boss.Survive(until: () => Warning(boss, 0) is null && Warning(boss, Guest) is null, 5);
    }

    private static void LimitVision(SaveData data)
    {
        data.challengeLevels[(int)ChallengeType.LimitedVision] = (int)ChallengeLevel.Extinction;
        ChallengeSystem.NotifySettingsChanged();
    }

    private static void AssertShowsThroughTheDarkness(int game)
    {
        var drawn = BossSpawner.Instance.GetActiveBosses().Single().FindAllInChildren<Renderer>().ToArray();
        Assert.Contains(drawn, view => view.IsMasked);
        Assert.All(drawn.Where(view => view.Entity.FindInParents<BossThreat>() is not null), view =>
            Assert.False(view.IsMasked, $"game {game}: {view.Entity.Path}")
        );
    }

    private static float Overreach(Entity? fought)
    {
        UiSystem.Current.Arrange();
        return FightViewTests.Overreach(PlayerGeneral.Instance, fought);
    }

    /// <summary>The marked strike that a game draws under its copy of the boss; null while none is drawn.</summary>
    private static BossThreat? Warning(BossRoom boss, int game) =>
        boss.Room.In(game, () =>
            BossSpawner.Instance.GetActiveBosses().SingleOrDefault()?.FindAllInChildren<BossThreat>().FirstOrDefault()
        );
}
