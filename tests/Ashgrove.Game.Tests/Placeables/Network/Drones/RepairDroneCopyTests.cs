using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Tests.Placeables.Network.Drones;

/// <summary>The repair drone's copy: its energy on the head, its beam on the guests, and the rescue that the host grants.</summary>
public sealed class RepairDroneCopyTests : IDisposable
{
    private const int Owner = DroneRoom.Owner;
    private const int Other = DroneRoom.Other;
    private readonly DroneRoom room = new();
    private readonly RepairDroneBody real;

    public RepairDroneCopyTests() => real = (RepairDroneBody)room.Places("repair_drone");

    public void Dispose() => room.Dispose();

    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0.2f, 0)]
    [InlineData(true, 0.5f, 1)]
    [InlineData(true, 0.7f, 2)]
    [InlineData(true, 1, 3)]
    public void TheHeadShowsTheEnergyOnlyAtTheTopLevel(bool isTop, float share, int sprite)
    {
        if (isTop)
            room.ToTopLevel(real);
        room.In(0, () => real.CurrentEnergyCharge = share * RepairDroneBody.EnergyMax);
        room.Room.Run(1.2f);
        var copy = room.CopyOf<MRepairDroneBodyClone>(Other, real);
        Assert.Equal(share * RepairDroneBody.EnergyMax, room.In(Other, () => copy.CurrentEnergyCharge), 5f);
        Assert.Equal(
            (sprite, copy.Look.headSprites![sprite]),
            room.In(Other, () => (copy.DroneState.ChargeStage, copy.Look.droneHeadSpriteRenderer!.Sprite!))
        );
    }

    [Fact]
    public void AFullyChargedDroneRescuesItsOwnerBelowAQuarterOfTheirHealth()
    {
        room.ToTopLevel(real);
        room.In(0, () => real.CurrentEnergyCharge = RepairDroneBody.EnergyMax);
        room.Room.Run(1.2f);
        var watcher = room.CopyOf<MRepairDroneBodyClone>(Other, real);
        // Just under a quarter, since the player's health mends a little the while.
        room.In(Owner, () => SaveData.Current.hp = 0.24f * PlayerGeneral.Instance.PlayerStatus.MaxHp);
        // The rescue spends the whole charge, which the top level then gathers anew, a unit a game minute.
        room.Room.RunUntil(() => room.In(0, () => real.CurrentEnergyCharge) < 10, 3);
        room.Room.Run(0.2f);

        Assert.True(
            room.In(Owner, () => PlayerGeneral.Instance.PlayerBuffManager.GetActiveBuffLevel(BuffEnum.Regeneration))
                == 3
        );
        Assert.True(room.In(Other, () => watcher.head.isHealingPlayer));
        // The magenta beam fades over the rescue's two seconds, under the lights of full energy.
        room.Room.Run(0.8f);
        Assert.InRange(room.In(Other, () => watcher.head.repairEffectLine.effectAlpha), 0.2f, 0.7f);
        Assert.Equal(
            (true, RepairDroneGlow.lightColor_FullyCharged),
            room.In(Other, () => (watcher.head.Glow.bodyLight.Enabled, watcher.head.Glow.repairObjectLight.Color))
        );
        room.Room.Run(RepairDroneHead.HealingSeconds);
        Assert.False(room.In(Other, () => watcher.head.isHealingPlayer));
        Assert.InRange(room.In(Other, () => watcher.CurrentEnergyCharge), 0, 10);
        Assert.False(room.In(Other, () => PlayerGeneral.Instance.PlayerBuffManager.HasBuff(BuffEnum.Regeneration)));
    }

    [Fact]
    public void AsItsLinkCatchesUpAWatchersCopyShowsTheRescueOnlyAsItIsDrawnWhereTheHostsDroneBeganIt()
    {
        room.ToTopLevel(real);
        var (sender, watcher) = (
            room.CopyOf<MRepairDroneBodyClone>(0, real),
            room.CopyOf<MRepairDroneBodyClone>(Other, real)
        );
        LagToOther(latencyMs: 150, jitterMs: 120);
        room.Room.Run(1);
        // The link clears: the watcher still draws the drone as far behind as the lag had it, and hears at once.
        LagToOther(latencyMs: 0, jitterMs: 0);
        room.Room.Run(0.3f);
        var sent = room.In(0, () =>
        {
            sender.BroadcastHealingVisualFromHost();
            return room.Room.RunnerOf(0).Tick * (double)NetSession.TickSeconds;
        });
        room.Room.RunUntil(() => room.In(Other, () => watcher.head.isHealingPlayer));

        // Heard at once, its beam would start a tenth of a second or more before it draws the drone there.
        Assert.InRange(room.In(Other, () => watcher.Entity.Get<NetworkTransform>().DrawnAt) - sent, -0.01, 0.1);
    }

    [Fact]
    public void TheBeamGoesToTheNearestDamagedCopyAndFadesOnceItIsWhole()
    {
        var (wall, copy) = MendingAWall();
        Assert.True(room.In(Other, () => copy.head.repairEffectLine.IsShown));
        // Both drones light themselves and the wall, pale yellow below full energy.
        var realGlow = room.In(0, () => real.Entity.FindInChildren<RepairDroneHead>()!.Glow);
        var at = room.In(0, () => wall.Position);
        // The real drone looks about itself four times a second.
        room.Room.Run(0.5f);
        var lit = (true, true, RepairDroneGlow.lightColor_NotFullyCharged, true);
        Assert.Equal(
            (lit, lit),
            (room.In(0, () => Lights(realGlow, at)), room.In(Other, () => Lights(copy.head.Glow, at)))
        );

        room.In(0, () => wall.Hp = wall.MaxHp);
        room.Room.RunUntil(() => room.In(Other, () => copy.head.RepairTarget is null));
        room.Room.Run(0.25f);
        Assert.False(room.In(Other, () => copy.head.repairEffectLine.IsShown));
        Assert.False(room.In(0, () => realGlow.bodyLight.Enabled || realGlow.repairObjectLight.Enabled));
        Assert.False(
            room.In(Other, () => copy.head.Glow.bodyLight.Enabled || copy.head.Glow.repairObjectLight.Enabled)
        );
    }

    [Fact]
    public void ADroneSwitchedOffPutsItsBeamAndLightsOutAtOnceOnEveryScreen()
    {
        var (_, copy) = MendingAWall();
        var realHead = room.In(0, () => real.Entity.FindInChildren<RepairDroneHead>()!);
        room.Room.Run(0.5f);

        var mine = room.CopyOf<MRepairDroneBodyClone>(Owner, real);
        Assert.True(room.Placement.Await(room.In(Owner, () => mine.RequestSetDroneEnabledAsync(false))));
        room.Room.Run(0.1f);
        // Nothing fades: the beam and both lights go out with the switch, on the host's drone and the guest's copy.
        Assert.Equal(
            (false, false, false),
            room.In(0, () =>
                (realHead.IsOperating, realHead.Glow.bodyLight.Enabled, realHead.Glow.repairObjectLight.Enabled)
            )
        );
        Assert.Equal(
            (null, false, false, false),
            room.In(Other, () =>
                (
                    copy.head.RepairTarget,
                    copy.head.repairEffectLine.IsShown,
                    copy.head.Glow.bodyLight.Enabled,
                    copy.head.Glow.repairObjectLight.Enabled
                )
            )
        );
    }

    /// <summary>A damaged wall beside the drone, once the other guest's copy has turned its beam to the wall's copy.</summary>
    private (PlaceableObjectDefault Wall, MRepairDroneBodyClone Copy) MendingAWall()
    {
        var wall = room.Placement.HostPlaces(
            "wooden_barricade",
            room.In(0, () => real.Position) + new Vector2(1.5f, 0)
        );
        room.In(0, () => wall.Hp = wall.MaxHp / 2);
        var copy = room.CopyOf<MRepairDroneBodyClone>(Other, real);
        var wallCopy = room.Placement.CopyOn(Other, wall);
        room.Room.RunUntil(() => room.In(Other, () => copy.head.RepairTarget == wallCopy));
        return (wall, copy);
    }

    private void LagToOther(int latencyMs, int jitterMs) =>
        room.Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Other),
            new(LatencyMs: latencyMs, JitterMs: jitterMs)
        );

    private static (bool, bool, Color, bool) Lights(RepairDroneGlow glow, Vector2 at) =>
        (
            glow.bodyLight.Enabled,
            glow.repairObjectLight.Enabled,
            glow.repairObjectLight.Color,
            Vector2.Distance(glow.repairObjectLight.Entity.Position, at) < 0.1f
        );
}
