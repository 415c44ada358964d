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

    private static List<Vector2> Shown(Type shot) =>
        [
            .. Scene
                .Current.Root.FindAllInChildren<PoolAble>()
                .Where(found => found.GetType() == shot && found.Entity.Active)
                .Select(found => found.Entity.Position),
        ];
}
