/*
 * Tests the barriers of a base: how they wear, are repaired, stop or slow what walks into them,
 * and are dismantled. The player stands at Origin facing up and repairs the damaged object it
 * targets, so where a barrier is built decides whether it mends by itself. Tests that call
 * RepairObject by hand therefore put their barriers behind the player, with another one ahead as
 * the target.
 */
namespace Ashgrove.Game.Tests.Placeables;

public sealed class DefenceTests : BaseSite
{
    [Theory]
    [InlineData(133, "wooden_barricade")]
    [InlineData(132, "wooden_barricade")] // 0.66 of 200 in single precision is 132 exactly
    [InlineData(131, "wooden_barricade_worn")]
    [InlineData(67, "wooden_barricade_worn")]
    [InlineData(66, "wooden_barricade_worn")]
    [InlineData(65, "wooden_barricade_broken")]
    public void ABarricadeWearsInThirds(float hp, string art)
    {
        var wall = Build<Barricade>("wooden_barricade");
        (wall.MaxHp, wall.Hp) = (200, hp);
        // The look changes below 0.66 and below 0.33 of the maximum, so 66 of 200 still looks worn
        // and 65 broken.
        Assert.Equal(Sprite.Get($"placeables/{art}"), wall.View!.Sprite);
    }

    [Fact]
    public void OnlyTheTargetIsRepairedAndNeverPastItsMaximum()
    {
        var (ahead, behind) = (Build<Barricade>("wooden_barricade"), Build<Barricade>("wooden_barricade", y: -1.1f));
        ahead.DamageObject(200);
        behind.DamageObject(200);
        Game.Run(1);
        // From 60 left, a repair of about 120 a second gives 180 after one second. The next would
        // reach 300 but stops at the maximum of 260.
        Assert.InRange(ahead.Hp, 175, 185);
        Assert.True(ahead.IsRepairing);
        Game.Run(1);
        Assert.Equal((260f, false, 60f), (ahead.Hp, ahead.IsRepairing, behind.Hp));
        Assert.Equal(
            ("placeables/wooden_barricade", "placeables/wooden_barricade_broken"),
            (ahead.View!.Sprite?.Name, behind.View!.Sprite?.Name)
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARepairAtFullHealthTakesTheRepairSignDownAtOnce(bool isOtherPlayerRepairing)
    {
        var behind = Build<Barricade>("wooden_barricade", y: -1.1f);
        _ = Build<Barricade>("wooden_barricade");
        behind.DamageObject(10);
        // One second at 1000 far exceeds the 10 missing, so health stops at its maximum, and the
        // sign still shows because this call did mend something.
        behind.RepairObject(1000, isOtherPlayerRepairing, customDeltaTime: 1);
        Assert.Equal((behind.MaxHp, true), (behind.Hp, behind.IsRepairing));

        behind.RepairObject(1000, isOtherPlayerRepairing, customDeltaTime: 1);
        Game.Step(1);

        Assert.False(behind.IsRepairing);
    }

    [Fact]
    public void TheLocalRepairSignGoesOnTheFirstFrameWithoutRepairAndAnotherPlayersAFifthOfASecondAfter()
    {
        var (own, others) = (
            Build<Barricade>("wooden_barricade", y: -1.1f),
            Build<Barricade>("wooden_barricade", y: -2.2f)
        );
        _ = Build<Barricade>("wooden_barricade");
        own.DamageObject(100);
        others.DamageObject(100);
        own.RepairObject(1);
        others.RepairObject(1, isOtherPlayerRepairing: true);
        Game.Step(1);
        // One frame without a new call ends the player's own sign, while another player's repair
        // is held over for a while.
        Assert.Equal((false, true), (own.IsRepairing, others.IsRepairing));

        Game.Run(0.15f);
        Assert.True(others.IsRepairing);
        Game.Run(0.1f);
        Assert.False(others.IsRepairing);
    }

    [Theory]
    [InlineData("wooden_door", true)]
    [InlineData("wooden_barricade", false)]
    public void ThePlayerPassesDoorsOnly(string key, bool passes)
    {
        var wall = Build<Barricade>(key);
        Game.Hold(Key.W);
        Game.Run(1);
        // Both walls stand 1.1 ahead, so being above one after a second of walking means having
        // gone through it.
        Assert.Equal(passes, Player.Position.Y > wall.Position.Y);
    }

    [Fact]
    public void AZombieIsStoppedByADoorAndStrikesIt()
    {
        // The door stands between the zombie and the player it is after.
        var door = Build<Door>("iron_door", y: 2.5f);
        var zombie = SpawnZombie(0, 3.5f);
        Game.RunUntil(() => door.Hp < door.MaxHp);
        Assert.True(zombie.Position.Y > door.Position.Y);
    }

    [Fact]
    public void ATrapSlowsAZombieUntilItIsDismantled()
    {
        // Four traps in a row keep the zombie on one for the whole second as it walks down towards
        // the player.
        var traps = Enumerable.Range(0, 4).Select(i => Build<Trap>("trap", y: 6 + i)).ToList();
        var zombie = SpawnZombie(0, 9.4f).Get<Body>();
        Game.Run(1);
        var slowed = zombie.ActualVelocity.Length();
        Placed.DeleteObjects(traps);
        // Gives the zombie time to regain its full speed, of which the traps had left it 0.6.
        Game.Run(0.6f);
        Assert.Equal(0.6f, slowed / zombie.ActualVelocity.Length(), 0.05f);
    }

    [Fact]
    public void AnEnergyBarricadeSpendsItsChargesAndRegainsThemAcrossASave()
    {
        var wall = Build<EnergyBarricade>("energy_barricade", x: 3);
        var bursts = 0;
        wall.OnCounterAttack += _ => bursts++;
        for (var hit = 0; hit < 6; hit++)
            wall.DamageObject(100);
        // Each blow spends a charge on a burst, so the sixth finds none left. All six still cost
        // health, 60 of each 100.
        Assert.Equal(5, bursts);
        Assert.Equal(3000 - 6 * 60, wall.Hp, 0.1f);

        // A charge takes about ten seconds: neither 6.2 nor 4.2 is enough alone, so the charge
        // gained at 10.4 shows that the save kept the time already waited.
        Game.Run(6.2f);
        Game.SaveAndReload();
        wall = Only<EnergyBarricade>();
        Assert.Equal(0, wall.CounterCharges);
        Game.Run(4.2f);
        Assert.Equal(1, wall.CounterCharges);
        Assert.Equal(3000 - 6 * 60 + 100, wall.Hp, 0.1f);
    }

    [Fact]
    public void AnEnergyBarricadeRecoversWhileTheGameIsPaused()
    {
        var wall = Build<EnergyBarricade>("energy_barricade", x: 3);
        wall.DamageObject(100);
        Game.Tap(Key.Escape);
        Assert.Equal(0, Time.Scale);

        // The wall must recover by a clock that runs on while the time scale is 0. The single blow
        // cost one charge and 60 health, and one recovery restores both.
        Game.Run(10.2f);
        Assert.Equal((EnergyBarricade.MaxCounterCharges, 3000f), (wall.CounterCharges, wall.Hp));
    }

    [Fact]
    public void HoldingTheKeyAsksBeforeDismantling()
    {
        var wall = Build<Barricade>("wooden_barricade");
        // A short tap must not open the question; only a held key does, and the wall stands until
        // Enter confirms.
        Game.Tap(Key.X);
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
        Game.Hold(Key.X);
        Game.RunUntil(() => UICanvasManager.IsShowing(Screens.DeleteConfirmation));
        Game.Release(Key.X);
        Assert.False(wall.IsRemoved);
        Game.Tap(Key.Enter);
        Assert.DoesNotContain(wall, Placed.SpawnedObjects);
    }
}
