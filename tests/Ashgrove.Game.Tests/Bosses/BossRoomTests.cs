/*
 * Runs a host (game 0) and guests (game 1 and up) side by side through BossRoom, and checks that
 * what happens to the host's boss is what the others see and are paid for. Hit strikes in the
 * named game, Room.In evaluates code inside one game, and Room.Run or Step passes time. A guest's
 * hit needs such a run before the host's health shows it, so assertions on it come after one.
 * DropOfGuestHit steps frame by frame to isolate a single hit.
 */
namespace Ashgrove.Game.Tests.Bosses;

/// <summary>A field boss fought by a host and its guest: shared health, lighter hits for a crowd, shared pay.</summary>
public sealed class BossRoomTests
{
    private static readonly Vector2 FarOff = new(40, 0);

    [Fact]
    public void TwoParticipantsTakeFifteenPercentOffEachHitAndTheKillSharesTheExperienceByDamage()
    {
        using var boss = new BossRoom();
        boss.Spawn(RandomClassicBossType.Hedgehog, FarOff);
        var maxHp = boss.HostHp;
        var (hostExp, guestExp) = (boss.Experience(0), boss.Experience(1));

        // Each player deals just the threshold amount, so the boss counts both as participants and
        // the crowd reduction applies from the next hit on.
        var share = BossShares.PARTICIPATION_THRESHOLD * maxHp;
        boss.Hit(0, share);
        boss.Hit(1, share);
        boss.Room.Run(0.3f);
        Assert.Equal(2, boss.Room.In(0, () => boss.Boss<MBossDamageable>(0)!.Participants.Count));

        // With two participants a hit of 100 loses 15 percent and takes 85; the half point below
        // that is tolerance.
        Assert.InRange(DropOfGuestHit(boss, 100), 84.5f, 85.01f);
        boss.Room.Run(0.3f);
        // The guest's copy may trail the host's health, by 3 points at most.
        Assert.InRange(boss.Room.In(1, () => boss.Boss<MBossDamageable>(1)!.Hp), boss.HostHp - 3, boss.HostHp);

        boss.Hit(1, maxHp * 2);
        boss.Room.Run(0.5f);
        // Credit counts damage as dealt: the guest's 100 enters whole although it took 85, and the
        // killing blow enters as twice the full health.
        var total = share + share + 100 + maxHp * 2;
        var hostShare = (int)MathF.Round(share / total * 2000);
        Assert.Equal(hostExp + hostShare, boss.Experience(0));
        // The guest gets the remainder of 2000 instead of its own rounded part, so the two
        // payments always add up to 2000.
        Assert.Equal(guestExp + 2000 - hostShare, boss.Experience(1));
        Assert.Equal((0, 0), (boss.BossCount(0), boss.BossCount(1)));
        Assert.True(boss.Room.In(0, () => SaveData.Current.m_HedgehogDefeated));
        foreach (var game in new[] { 0, 1 })
        {
            var banner = boss.Room.In(game, () => BossfightResultUI.Instance!);
            Assert.True(banner.bossfightResultCanvas.Visible);
            // One fall, one banner: none waits behind it to hold the screen longer.
            Assert.Equal(0, banner.PendingCount);
            var rows = banner.Entries.Select(row => row.Get<BossfightResultEntry>()).ToList();
            // Rows run from the largest contribution down, so the guest leads and alone bears the
            // MVP icon.
            Assert.Equal(["Guest1", "Host"], rows.Select(row => row.nicknameText.Text));
            Assert.Equal([true, false], rows.Select(row => row.mvpIcon.Visible));
        }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-500f)]
    public void AGuestsHitThatIsNoNumberOrNegativeNeitherHealsNorKills(float damage)
    {
        using var boss = new BossRoom();
        boss.Spawn(RandomClassicBossType.Hedgehog, FarOff);
        // The boss must be below full health first, or a negative hit that healed it would go
        // unseen.
        boss.Hit(0, 1000);
        var before = boss.HostHp;

        boss.Hit(1, damage);
        boss.Room.Run(0.3f);

        Assert.Equal(1, boss.BossCount(0));
        Assert.InRange(boss.HostHp, before, before + 3);
    }

    [Fact]
    public void AHealToFullHealthReachesTheGuestAndCreditsNobody()
    {
        using var boss = new BossRoom();
        boss.Spawn(RandomClassicBossType.Giant, FarOff);
        boss.Hit(1, 300);
        boss.Room.Run(0.3f);
        // Healing 1000 after a loss of 300 overshoots, so the exact match with MaxHp below also
        // shows that health stops at full.
        boss.Room.In(0, () => boss.Boss<MBossDamageable>(0)!.Heal(1000));
        boss.Room.Run(0.3f);

        var full = boss.Room.In(0, () => boss.Boss<MBossDamageable>(0)!.MaxHp);
        Assert.Equal(full, boss.Room.In(1, () => boss.Boss<MBossDamageable>(1)!.Hp));

        var guestExp = boss.Experience(1);
        boss.Hit(1, full * 2);
        boss.Room.Run(0.5f);
        // Had the host's heal earned credit, the guest would get less than the whole 2000.
        Assert.Equal(guestExp + 2000, boss.Experience(1));
    }

    [Fact]
    public void AGuestWhoJoinsAfterTheGiantTurnedAngrySeesItAngry()
    {
        using var boss = new BossRoom();
        boss.Spawn(RandomClassicBossType.Giant, FarOff);
        var maxHp = boss.HostHp;
        // A lone attacker meets no reduction, so this leaves three tenths of the health and the
        // next hit goes one point lower.
        boss.Hit(0, maxHp * 0.7f);
        boss.Hit(0, 1);
        boss.Room.Run(0.3f);
        Assert.True(boss.Room.In(0, () => boss.Boss<MGiant>(0)!.IsAngryNet));

        // This guest was absent when the giant turned, so its copy can learn of the anger only
        // from state handed over on joining.
        var late = boss.Room.AddGuest();
        boss.Room.JoinAndSpawn(late);
        boss.Room.RunUntil(() => boss.Boss<MGiant>(late) is not null);
        boss.Room.Run(0.3f);

        Assert.True(boss.Room.In(late, () => boss.Boss<MGiant>(late)!.isAngry));
    }

    [Fact]
    public void ThePlayerWhoCameNearKeepsTheBarAfterWalkingAwayAndASpectatorNeverSeesIt()
    {
        using var boss = new BossRoom();
        var onlooker = boss.Room.AddGuest();
        boss.Room.JoinAndSpawn(onlooker, PlayerType.Spectator);
        boss.Spawn(RandomClassicBossType.Rafflesia, new Vector2(60, 0));
        var name = boss.Room.In(0, () => LanguageText.GetText("라플레시아"));
        bool Shows(int game) => boss.Room.In(game, () => boss.Room.Game(game).Shows(name));
        boss.Room.Run(1);
        Assert.False(Shows(0));

        var flower = boss.Room.In(0, () => boss.Boss<MBossDamageable>(0)!.Position);
        boss.Room.In(0, () => PlayerGeneral.Instance.Teleport(flower - new Vector2(15, 0)));
        boss.Room.Run(1);
        Assert.True(Shows(0));
        // At 80 the host is farther off than the 60 at which no bar appeared, so only the earlier
        // approach can explain why it still shows.
        boss.Room.In(0, () => PlayerGeneral.Instance.Teleport(flower - new Vector2(80, 0)));
        boss.Room.Run(1);
        Assert.True(Shows(0));
        Assert.False(Shows(onlooker));
    }

    /// <summary>Sends one hit from the guest and reads what the host's health lost in the frame that it arrived.</summary>
    private static float DropOfGuestHit(BossRoom boss, float damage)
    {
        boss.Hit(1, damage);
        for (var frame = 0; frame < 60; frame++)
        {
            // Health is read anew each frame, so slow changes do not add up; only a drop of more
            // than 1 within one frame counts as the hit. If none comes in 60 frames, the 0
            // returned fails the caller's range check.
            var before = boss.HostHp;
            boss.Room.Step();
            if (before - boss.HostHp > 1)
                return before - boss.HostHp;
        }
        return 0;
    }
}
