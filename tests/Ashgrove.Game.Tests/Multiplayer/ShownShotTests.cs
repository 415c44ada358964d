namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// In a room with fights between players, another player's rocket or lightning ball, which this device only shows,
/// bursts where it reaches the local player, as it does on its shooter's screen, rather than flying on through him.
/// </summary>
public sealed class ShownShotTests : RoomTest
{
    private const int Shooter = 1;

    public ShownShotTests()
        : base(guests: 1, spawnsZombies: false)
    {
        OpenToEveryGuest();
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, false, true, 1, 1, false));
        Room.In(0, () => SaveData.Current.hp = 1.8e9f);
        Room.Run(0.8f);
    }

    [Theory]
    [InlineData("rpg7", typeof(RocketSet))]
    [InlineData("xe9", typeof(ElectricBulletSet))]
    public void AnotherPlayersShotBurstsOnTheLocalPlayer(string key, Type shot)
    {
        var weapon = Catalogue.Item(key);
        var target = Room.In(0, () => PlayerGeneral.Instance.Position);
        Room.In(Shooter, () =>
        {
            SaveData.Current.electricityAmmo = 100;
            if (weapon.rangedData.ammoItem is { } ammunition)
                InventoryFunctions.Instance.IncreaseItemCount(ammunition, 20);
            InventoryFunctions.Instance.IncreaseItemCount(weapon, 1);
            PlayerEquipment.Instance.EquipItem(weapon);
            PlayerGeneral.Instance.Teleport(target - new Vector2(0, 5), rotation: 0);
        });
        Room.Run(weapon.rangedData.reloadTime + 0.5f);

        Room.In(Shooter, () => Room.Game(Shooter).Hold(Key.MouseLeft));
        var farthest = float.NegativeInfinity;
        for (var frame = 0; frame < 90; frame++)
        {
            Room.Step();
            if (frame == 3)
                Room.In(Shooter, () => Room.Game(Shooter).Release(Key.MouseLeft));
            foreach (var shown in Room.In(0, () => Shown(shot)))
                farthest = MathF.Max(farthest, shown.Y - target.Y);
        }

        Assert.InRange(farthest, -2, 0.5f);
    }

    /// <summary>
    /// A ball that this device only shows passes through another player here, whose own screen stops it, and its burst
    /// draws no arc to him: [how far behind him it starts, how far past him it flies at the least, arcs to him].
    /// </summary>
    [Theory]
    [InlineData(2, 12.5f, 0)]
    [InlineData(16, -1.5f, 0)]
    public void AShownBallGoesThroughAndPastAnotherPlayer(float behind, float flown, int arcs)
    {
        Room.In(0, () => PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(0, 60), 0));
        Room.Run(0.5f);
        var (guest, way) = Room.In(0, () => (GuestHitbox(), ClearWay(GuestHitbox())));
        var rotation = way.Angle - 90;
        Room.In(0, () => ElectricBulletSet.Launch(guest - way * behind, rotation, strike: null, colors: null));
        var (farthest, drawn) = (float.NegativeInfinity, 0);
        for (var frame = 0; frame < 60; frame++)
        {
            Room.Step();
            foreach (var shown in Room.In(0, () => Shown(typeof(ElectricBulletSet))))
                farthest = MathF.Max(farthest, Vector2.Dot(shown - guest, way));
            drawn = Math.Max(drawn, Room.In(0, () => ArcsTo(GuestHitbox())));
        }

        Assert.Equal(arcs, drawn);
        Assert.True(farthest >= flown, $"flew {farthest} past him");
    }

    private static Vector2 GuestHitbox() =>
        Scene
            .Current.Root.FindAllInChildren<MPlayerDamageReceiver>()
            .Single(receiver => !receiver.IsLocalPlayerHitbox)
            .Entity.Position;

    /// <summary>A way through the guest along which nothing stops a shot for the ball's whole reach each side.</summary>
    private static Vector2 ClearWay(Vector2 through)
    {
        List<Hit> hits = [];
        foreach (var turn in (int[])[0, 90, 180, 270, 45, 135, 225, 315])
        {
            var way = Vector2.UnitY.Rotated(turn);
            Physics.CircleCast(through - way * 17, 0.3f, way, 34, Targets.ShotStoppers, hits, triggers: true);
            if (hits.Count == 0)
                return way;
        }
        throw new InvalidOperationException("no clear way around the guest");
    }

    /// <summary>The arcs on this device that end on a point.</summary>
    private static int ArcsTo(Vector2 point) =>
        Scene
            .Current.Root.FindAllInChildren<FadingLine>()
            .Count(line => line.Entity.Active && line.Line.Points is [.., var end] && end.IsWithin(0.3f, point));

    private static List<Vector2> Shown(Type shot) =>
        [
            .. Scene
                .Current.Root.FindAllInChildren<PoolAble>()
                .Where(found => found.GetType() == shot && found.Entity.Active)
                .Select(found => found.Entity.Position),
        ];
}
