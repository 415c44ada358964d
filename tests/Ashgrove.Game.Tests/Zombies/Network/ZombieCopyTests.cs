/*
 * Runs a host and a guest in one room and checks what passes between a zombie on the host and its
 * copy on the guest. State flows from host to guest: movement, flags, deaths. Strikes, noise and
 * touches flow back, and the host's zombie is the one that loses health or stops. Each test acts
 * inside one game through Room.In, runs the room long enough for the message to cross, then reads
 * the other.
 */
namespace Ashgrove.Game.Tests.Zombies.Network;

public sealed class ZombieCopyTests : ZombieRoom
{
    [Fact]
    public void AGuestSeesTheHostsZombieMoveWhileTheHostSeesOnlyItsOwn()
    {
        var (zombie, copy) = Spawn(ZombieType.Normal, new Vector2(0, 4), speed: 2, agro: true);
        Room.Run(1);

        // The guest's side is read from the drawn model, which trails the host a little, hence the
        // tolerance of 0.3.
        var (real, shown) = (Room.In(0, () => zombie.Position), Room.In(Guest, () => copy.PredictedModelPosition));
        Assert.True(real.DistanceTo(shown) < 0.3f, $"{real} against {shown}");
        Assert.True(Room.In(Guest, () => copy.IsAgro));
        // The host has a copy object as well, but its model is gone, so the zombie is not drawn
        // twice there.
        Assert.False(Room.In(0, () => HostCopyOf(zombie).ModelRoot.IsAlive));
        Assert.Equal((1, 1), (CopiesOn(0), CopiesOn(Guest)));
        // The guest's manager lists no zombie: code there must go through copies.
        Assert.Empty(Room.In(Guest, () => ZombieManager.Instance.SpawnedZombieList));
    }

    [Fact]
    public void EachFlagThatTheHostsZombieGainsAfterLinkingReachesTheGuestAlone()
    {
        var (zombie, copy) = Spawn(ZombieType.Normal, new Vector2(0, 4));
        (bool, bool, bool, bool) Flags() =>
            Room.In(Guest, () =>
                (copy.IsAgro, copy.IsDamageDebuffApplied, copy.IsSpeedDebuffApplied, copy.IsChallengeEnhanced)
            );
        // All flags start clear, so each one seen later was sent after the copy was linked.
        Assert.Equal((false, false, false, false), Flags());

        Room.In(0, () => zombie.ApplyDroneSpeedDebuff());
        Room.Run(0.2f);
        Assert.Equal((false, false, true, false), Flags());
        Assert.True(Room.In(Guest, () => copy.State.IsDebuffed));

        Room.In(0, () => zombie.ApplyChallengeRoarBuff());
        Room.Run(0.2f);
        Assert.Equal((false, false, true, true), Flags());
        Assert.Equal(ZombieDefault.ChallengeEnhancedColor, Room.In(Guest, () => copy.State.Tint));
        // The copy keeps the damage it was linked with: the roar raises only the host's zombie.
        Assert.Equal(Room.In(0, () => zombie.Damage) / 1.2f, Room.In(Guest, () => copy.Damage), 3);

        Room.In(0, () => zombie.ApplyDroneDamageDebuff());
        Room.In(0, () => zombie.ZombieDefault.SetAgro(true));
        Room.Run(0.2f);
        Assert.Equal((true, true, true, true), Flags());
    }

    [Fact]
    public void AGuestsNoiseNearACopyRousesTheHostsZombie()
    {
        var (zombie, copy) = Spawn(ZombieType.Normal, new Vector2(0, 3));
        // The noise is made only in the guest's game, so the host's zombie can be roused only by
        // way of the network.
        Room.In(Guest, () => SoundCircleManager.MakeSoundCircle(PlayerGeneral.Instance.Position, 7, 5));
        Room.Run(1);

        Assert.True(Room.In(0, () => zombie.Agro));
        Assert.True(Room.In(Guest, () => copy.IsAgro));
    }

    [Fact]
    public void AGuestsShotHurtsTheHostsZombieFlashesItsOutlineAndItsDeathBleedsOnceOnEachScreen()
    {
        var (zombie, copy) = Spawn(ZombieType.Normal, new Vector2(0, 4), hp: 50);
        var expBefore = Room.In(Guest, () => MultiplayerLevel.Instance.Exp);

        Room.In(Guest, () => copy.GainDamage(new Strike(20, KnockBackPower: 1, KnockBackTime: 0.1f, StunTime: 1)));
        // After a single step the outline is already lit, before the 0.3 seconds allowed for the
        // host's answer.
        Room.Step();
        Assert.Equal(1, OutlineAlpha(copy));
        Room.Run(0.3f);

        Assert.Equal(30, Room.In(0, () => zombie.HP));
        Assert.Equal(0.4f, Room.In(Guest, () => MultiplayerLevel.Instance.Exp) - expBefore, 3);
        // About 1.37 seconds after a hit that stuns for one, the outline is partway through its
        // fade; half a second later it is gone.
        Room.Run(1.05f);
        Assert.InRange(OutlineAlpha(copy), 0.3f, 0.7f);
        Room.Run(0.5f);
        Assert.Equal(0, OutlineAlpha(copy));

        // Exactly the 30 health that the first strike left.
        Room.In(Guest, () => copy.GainDamage(new Strike(30)));
        Room.Run(0.3f);

        // Equal counts on both screens show that one death bled once on each, not again when the
        // news of it arrived.
        Assert.Equal(
            (8, 8),
            (Room.In(0, () => Effects.Instance.SplatCount), Room.In(Guest, () => Effects.Instance.SplatCount))
        );
        Assert.Equal((0, 0), (CopiesOn(0), CopiesOn(Guest)));
        Room.Run(3.5f);
        // The kill counts for the guest who struck, not for the host that ran the zombie.
        Assert.Equal(0f, Room.In(0, () => OtherData.Current.GetStatsValue(StatNames.ZombieDefeatedCount)));
        Assert.Equal(1f, Room.In(Guest, () => OtherData.Current.GetStatsValue(StatNames.ZombieDefeatedCount)));
    }

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 350)]
    public void AGuestsHitReachesTheHostAsElectricOrNotWhichATitansShieldTellsApart(bool isElectric, float left)
    {
        var (titan, copy) = Spawn(ZombieType.Titan, new Vector2(0, 4));
        Room.In(0, () => titan.GainDamage(new Strike(600)));
        // The second strike waits until the shield has reached the guest's copy, so that it meets
        // a shielded titan.
        Room.RunUntil(() => Room.In(Guest, () => ((MZombieClone_Titan)copy).IsShieldOn));

        Room.In(Guest, () => copy.GainDamage(new Strike(200) { IsElectric = isElectric }));
        Room.Run(0.3f);

        // The same strike of 200 leaves 150 more health when it is not electric, so a flag lost on
        // the way would show.
        Assert.Equal(left, Room.In(0, () => titan.HP));
    }

    [Fact]
    public void AGuestsKillOfATwentyFiveExperienceZombiePaysItTwentyAndTheHostFive()
    {
        var (_, copy) = Spawn(ZombieType.Shadow, new Vector2(0, 4), hp: 50);
        // The split of 20 and 5 below rests on this total, so a change to the kind's experience
        // fails here first.
        Assert.Equal(25, ZombieKind.Of(ZombieType.Shadow).Experience);
        var before = (Room.In(0, TotalExp), Room.In(Guest, TotalExp));

        Room.In(Guest, () => copy.GainDamage(new Strike(60)));
        Room.Run(3.5f);

        Assert.Equal((5, 20), (Room.In(0, TotalExp) - before.Item1, Room.In(Guest, TotalExp) - before.Item2));
    }

    [Fact]
    public void AHitWithoutAPositionThrowsTheZombieAwayFromTheGuestWhoStruck()
    {
        var (zombie, copy) = Spawn(ZombieType.Normal, new Vector2(2, 0));
        var before = Room.In(0, () => zombie.Position);

        Room.In(Guest, () => copy.GainDamage(new Strike(1, KnockBackPower: 5, KnockBackTime: 0.3f)));
        Room.Run(0.5f);

        var moved = Room.In(0, () => zombie.Position) - before;
        // The product is positive only for movement away from the guest. The zombie starts 2 units
        // off, so passing 0.5 takes at least a quarter of a unit in that direction.
        Assert.True(Vector2.Dot(moved, before - PlayerAt(Guest)) > 0.5f, $"moved {moved}");
    }

    [Fact]
    public void NightVisionOnTheGuestKeepsEveryCopysOutlineShowing()
    {
        var (_, copy) = Spawn(ZombieType.Normal, new Vector2(0, 4));
        // Dark beforehand, so the light seen later comes from the equipment and not from a hit.
        Assert.Equal(0, OutlineAlpha(copy));

        Room.In(Guest, () => SaveData.Current.equipments.gunEquipID = ItemIds.NightVision);
        Room.Step(2);

        Assert.Equal(1, OutlineAlpha(copy));
    }

    [Fact]
    public void TouchingACopyHurtsTheGuestByTheZombiesDamageAndStopsTheZombieOnTheHost()
    {
        // On the far side of the guest from the host, so that the guest is the nearer player and the one it chases.
        var away = PlayerAt(0).DirectionTo(PlayerAt(Guest)) * 3;
        var (zombie, _) = Spawn(ZombieType.Normal, away, damage: 12, speed: 3, agro: true);
        var hp = Room.In(Guest, () => SaveData.Current.hp);
        // The touch is found in the guest's game, where the health drops first; the host hears of
        // it in the tenth of a second that follows.
        Room.RunUntil(() => Room.In(Guest, () => SaveData.Current.hp) < hp);
        Assert.Equal(hp - 12, Room.In(Guest, () => SaveData.Current.hp), 1);
        Room.Run(0.1f);

        Assert.Equal(0, Room.In(0, () => zombie.ZombieDefault.CurrentMoveSpeed));
        Room.Run(1);
        // The stop is temporary: a second later the zombie is back at its spawn speed.
        Assert.Equal(3, Room.In(0, () => zombie.ZombieDefault.CurrentMoveSpeed));
    }

    [Fact]
    public void AGuestsRifleKillsTheHostsZombie()
    {
        var (zombie, _) = Spawn(ZombieType.Normal, new Vector2(0, -4), hp: 60);
        var rifle = Catalogue.Item("assault_rifle");
        Room.In(Guest, () =>
        {
            InventoryFunctions.Instance.IncreaseItemCount(rifle.rangedData.ammoItem!, 200);
            InventoryFunctions.Instance.IncreaseItemCount(rifle, 1);
            PlayerEquipment.Instance.EquipItem(rifle);
            // Turned by 180 degrees, the guest faces the zombie four units below.
            PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position, 180);
        });
        // Time for the new rifle to load from the ammunition given above.
        Room.Run(rifle.rangedData.reloadTime + 0.5f);

        Room.Game(Guest).Hold(Key.MouseLeft);
        // This wait is the check itself: the zombie must die on the host within three seconds of
        // firing.
        Room.RunUntil(() => !Room.In(0, () => zombie.IsRunning), withinSeconds: 3);
        Room.Game(Guest).Release(Key.MouseLeft);
    }

    /// <summary>
    /// Goes from the host's zombie to the host's own copy of it, which must exist.
    /// </summary>
    private MZombieCloneDefault HostCopyOf(ZombieStatus zombie) =>
        Room.In(0, () => HostZombies.CloneOf(zombie)!.Entity.Find<MZombieCloneDefault>()!);

    /// <summary>
    /// Read from the look under the guest's model: 1 is fully lit, 0 is dark.
    /// </summary>
    private float OutlineAlpha(MZombieCloneDefault copy) =>
        Room.In(Guest, () => copy.ModelRoot.Find<ZombieLook>()!.Body.Outline.A);

    /// <summary>
    /// Adds the cost of the levels already passed, so that a level gained between two readings does
    /// not upset their difference. At level 3 that is the cost of levels 1 and 2 plus the current
    /// points; at level 1 the sum is empty.
    /// </summary>
    private static int TotalExp() =>
        SaveData.Current.exp + Enumerable.Range(1, SaveData.Current.level - 1).Sum(PlayerLevel.CalculateRequireExp);
}
