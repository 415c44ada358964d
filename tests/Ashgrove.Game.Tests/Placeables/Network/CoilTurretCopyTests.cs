/*
 * Checks what a guest sees of the two coil turrets that the host runs. Two tests place a real
 * turret on the host, fetch the guest's copy and put a zombie near it, then read volleys,
 * rotation, charge and flashes from the guest's game. Two more spawn the storm turret's ball
 * straight from the guest's object pool, to see where it bursts and whom its storm may show as
 * struck. The last checks the charge stages by themselves, without a running turret.
 */
namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A guest sees the host's electric and energy-storm turrets arc, charge, fire and storm at its own zombie copies.</summary>
public sealed class CoilTurretCopyTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;
    private readonly PlacementRoom room = new(guests: 1);

    public CoilTurretCopyTests() => room.QuietWithBattery(Guest);

    public void Dispose() => room.Dispose();

    /// <summary>
    /// The cast is a check of its own: it throws if the guest was given a copy of another class
    /// than the test expects.
    /// </summary>
    private T CopyOf<T>(PlaceableObjectDefault real)
        where T : MPlaceableObjectCloneDefault => (T)room.CopyOn(Guest, real);

    /// <summary>
    /// Returns a live list that grows while the room runs, so it must be requested before the run
    /// whose flashes are to be counted. Each entry is the value that Struck passed.
    /// </summary>
    private List<float> FlashesOf(MZombieCloneDefault zombie)
    {
        var flashes = new List<float>();
        room.In(Guest, () => zombie.Struck += flashes.Add);
        return flashes;
    }

    [Fact]
    public void TheElectricTurretArcsWithoutTurningAndItsCoilGlowsWhileItRuns()
    {
        var copy = CopyOf<MElectricTurretBodyClone>(room.HostPlaces("electric_turret", room.Near(4, 0)));
        room.Room.Run(1);
        Assert.True(room.In(Guest, () => copy.turretHead.IsOperating && copy.light2d!.Entity.Active));
        // Noted before the zombie appears. The zombie then stands off to one side of the turret,
        // and the head must still have this rotation after its volleys.
        var facing = room.In(Guest, () => copy.turretHead.Entity.Rotation);
        var flashes = FlashesOf(room.ZombieAt(Guest, room.Near(4, 3)));
        room.Room.Run(3);

        var head = (MElectricTurretHeadClone)copy.turretHead;
        // Three seconds have to bring at least two volleys, so the turret is seen to repeat and
        // not just to fire once.
        Assert.True(room.In(Guest, () => head.VolleyCount) >= 2);
        Assert.NotEmpty(flashes);
        // Every flash lasts as long as the turret's stun time in the stats, so the guest's effect
        // matches the turret's own figures.
        Assert.All(flashes, stun => Assert.Equal(TurretStats.Of("electric_turret").StunTime, stun));
        Assert.Equal(facing, room.In(Guest, () => head.Entity.Rotation));
        // The host's copy shows nothing: the real turret strikes.
        Assert.Null(
            room.In(0, () =>
                room.CopyOn(0, room.RealOnHost("electric_turret")[0]).Entity.FindInChildren<MTurretHeadClone>()
            )
        );
    }

    [Fact]
    public void TheStormTurretWaitsChargedThenTurnsFiresAndItsStormFlashesTheZombie()
    {
        var copy = CopyOf<MEnergystormTurretBodyClone>(room.HostPlaces("energy_storm_turret", room.Near(4, 0)));
        var head = (MEnergystormTurretHeadClone)copy.turretHead;
        room.Room.Run(1);
        // No target: it neither turns nor fires, and shows its volley due.
        Assert.Equal((0, 4), room.In(Guest, () => (head.VolleyCount, head.spriteIdx)));
        Assert.Equal($"placeables/energy_storm_turret_head_4", room.In(Guest, () => head.spriteRenderer.Sprite!.Name));

        // The zombie is straight above the turret, at the same x and 5 higher, which is why the
        // head should come to about 90 degrees.
        var flashes = FlashesOf(room.ZombieAt(Guest, room.Near(4, 5)));
        // A tenth of a second is enough because the volley was already due. Firing then drops the
        // charge from stage 4 to stage 1.
        room.Room.Run(0.1f);
        Assert.Equal(1, room.In(Guest, () => head.VolleyCount));
        Assert.Equal(90, room.In(Guest, () => head.Entity.Rotation), 5f);
        Assert.Equal(1, room.In(Guest, () => head.spriteIdx));
        room.Room.Run(2);
        Assert.NotEmpty(flashes);
        // The pool keeps inactive storms among its children, so they are filtered out before any
        // is judged.
        var storms = room.In(Guest, () =>
            ObjectPoolManager
                .Instance.Entity.FindAllInChildren<MEnergystormTurretAttackArea>()
                .Where(storm => storm.Entity.IsActiveInScene)
                .Select(storm => (storm.Position, storm.ArcCount, storm.attackerCount))
                .ToList()
        );
        Assert.NotEmpty(storms);
        Assert.All(storms, storm => Assert.True(storm.ArcCount > 0 && storm.attackerCount == 6));
        // A storm this near the zombie shows that the ball burst on meeting it and did not fly on
        // to the end of its range.
        Assert.InRange(Vector2.Distance(storms[0].Position, room.Near(4, 5)), 0, 1.5f);
    }

    [Fact]
    public void ABallThatMeetsNothingBurstsAtTheEndOfItsRangeAndAFieldHasOneAttackerAtLeast()
    {
        // The ball is sent down, at -90 degrees, from a point already below the middle, so that it
        // meets nothing on its way.
        var start = room.Near(0, -3);
        room.In(Guest, () =>
            ObjectPoolManager
                .Spawn<MEnergystormTurretBulletSet>(MEnergystormTurretBulletSet.Template.Name, start)
                .Init(start, -90, 1, false, suppressFieldSpawn: false, isDroneAttack: false, null)
        );
        room.Room.Run(1.2f);
        var storm = room.In(Guest, () =>
            ObjectPoolManager
                .Instance.Entity.FindAllInChildren<MEnergystormTurretAttackArea>()
                .Single(storm => storm.Entity.IsActiveInScene)
        );
        // The distance flown is measured from start to storm, with half a unit allowed for the
        // ball's movement between frames.
        Assert.Equal(
            MEnergystormTurretBulletSet.Range,
            Vector2.Distance(start, room.In(Guest, () => storm.Position)),
            0.5f
        );
        Assert.Equal(0, room.In(Guest, () => storm.ArcCount));

        // The same storm is initialised again with other counts. Both 0 and 1 give one attacker,
        // so 1 is the floor.
        foreach (var count in new[] { 0, 1 })
        {
            room.In(Guest, () => storm.Init(new Storm(0, 1, 4, 3, count) { TargetsBosses = false }));
            Assert.Equal(1, room.In(Guest, () => storm.attackerCount));
        }
    }

    [Fact]
    public void AGuestsBallBurstsOnAPlayersBoxAndItsStormNeverShowsItsOwnPlayerStruck()
    {
        room.In(0, () => MRoomSettingsSyncer.Existing!.HostSetPvp(true, true, false, 0, 1, false));
        // The guest must have received the host's PvP setting before the ball is fired, or the
        // player's box would not count as a target.
        room.Room.Run(0.8f);
        var (box, owner) = room.In(Guest, () =>
        {
            // Only the host and one guest are in the room, so the first box that is not the
            // guest's own is the host player's.
            var host = Scene
                .Current.Root.FindAllInChildren<MPlayerDamageReceiver>()
                .First(each => !each.IsLocalPlayerHitbox);
            return (host.Hitbox!.Position, host.OwnerPlayerHandle);
        });
        // Starting 3 below the box and flying at 90 degrees, the ball goes straight up into it.
        var start = box + new Vector2(0, -3);
        room.In(Guest, () =>
            ObjectPoolManager
                .Spawn<MEnergystormTurretBulletSet>(MEnergystormTurretBulletSet.Template.Name, start)
                .Init(start, 90, 1, false, suppressFieldSpawn: false, isDroneAttack: false, null)
        );
        room.Room.Run(0.4f);
        // Takes the active storm nearest to the box. The assert after it still limits the
        // distance, since the nearest one could be far away.
        var storm = room.In(Guest, () =>
            ObjectPoolManager
                .Instance.Entity.FindAllInChildren<MEnergystormTurretAttackArea>()
                .Where(storm => storm.Entity.IsActiveInScene)
                .MinBy(storm => Vector2.Distance(storm.Position, box))!
        );
        Assert.InRange(Vector2.Distance(box, room.In(Guest, () => storm.Position)), 0, 1);
        // First throws when the storm has not detected this player, so the lookup also proves that
        // the player's box was within its reach.
        var receiver = room.In(Guest, () =>
            storm
                .detectedObjSet.Select(each => each.transform.Find<MPlayerDamageReceiver>())
                .OfType<MPlayerDamageReceiver>()
                .First(each => each.OwnerPlayerHandle == owner)
        );
        // A turret's storm shows any player struck; a player's own storm never shows that player.
        Assert.True(room.In(Guest, () => storm.CanShowPvpEffect(receiver)));
        // Only the owner changes the answer: the storm and the receiver are the same as before,
        // but the storm now belongs to the player it would show struck.
        room.In(Guest, () => storm.Init(new Storm(0, 1, 4, 3, 6) { TargetsBosses = false, Owner = owner }));
        Assert.False(room.In(Guest, () => storm.CanShowPvpEffect(receiver)));
        Assert.False(room.In(Guest, () => storm.CanShowPvpEffect(null)));
    }

    /// <summary>
    /// The stage is the number of start times already reached, the exact moment included: 0.9 has
    /// passed only 0 and gives 1, while 1 gives 2. After the last start it stays at 4, as 7 shows.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.9f, 1)]
    [InlineData(1, 2)]
    [InlineData(2.5f, 3)]
    [InlineData(3, 4)]
    [InlineData(7, 4)]
    public void TheHeadChargesInFourStagesOverItsInterval(float elapsed, int stage) =>
        Assert.Equal(stage, EnergystormCharge.StageAt(elapsed, [0, 1, 2, 3]));
}
