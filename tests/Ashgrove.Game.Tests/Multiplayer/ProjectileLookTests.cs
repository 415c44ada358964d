namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest draws what a player throws or sets off as the host draws it: its arrows and stones, flying and
/// lying, a skin's own arrow among them, the rockets, balls and flames that only show on other screens, and the storms
/// of its launcher and its suit.</summary>
public sealed class ProjectileLookTests : RoomTest
{
    private const int Thrower = 1;

    public ProjectileLookTests()
        : base(guests: 1, spawnsZombies: false)
    {
        OpenToEveryGuest();
        Room.Run(0.3f);
    }

    private MPlayerAttackVisualSync Sync => Room.Roster(Thrower).Players[Thrower].playerGeneral!.PlayerAttackVisualSync;

    [Theory]
    [InlineData(ItemIds.Bow, null, "MThrownArrow")]
    [InlineData(ItemIds.Bow, "ranger", "MThrownThornArrow")]
    [InlineData(ItemIds.Slingshot, null, "MThrownRock")]
    public void AThrownMissileIsDrawnAlikeFlyingAndLying(int weapon, string? skin, string missile)
    {
        if (skin is not null)
            Room.In(Thrower, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item(skin)));
        Hold(weapon);
        var itemId = Catalogue.Find(weapon)!.rangedData.ammoItem?.id ?? -1;
        Room.In(Thrower, () => Sync.RequestPickupProjectileVisual(At(0, 0), 0, range: 3, 10, 0, 0, 0, 1, itemId));
        Room.Run(0.1f);
        var thrown = Assert.Single(Spawned<MPickupProjectile>(0));
        Assert.Equal(missile, thrown.Entity.Template?.Name);
        Assert.True(Room.In(0, () => thrown.IsFlyingNet));
        AssertDrawnAlike<MPickupProjectile>($"{missile} flying", Smoothed);

        Room.Run(1);
        Assert.False(Room.In(0, () => thrown.IsFlyingNet));
        AssertDrawnAlike<MPickupProjectile>($"{missile} lying", Smoothed);
    }

    [Fact]
    public void TheLaunchersAndTheSuitsStormsAreDrawnAlike()
    {
        Hold(ItemIds.X14);
        Room.In(Thrower, () => Sync.RequestX14Storm(At(0, 3), 25, 1));
        Room.Run(0.3f);
        AssertDrawnAlike<EnergystormTurretAttackArea>("the launcher's storm");
        Room.Run(6);
        Assert.Empty(Spawned<EnergystormTurretAttackArea>(0));

        Hold(ItemIds.GoldAxe);
        Room.In(Thrower, () => Sync.RequestEnergySuitEffect(2, At(0, 0.5f)));
        Room.Run(0.3f);
        AssertDrawnAlike<EnergystormTurretAttackArea>("the suit's storm");
    }

    /// <summary>A heal pulse's beam runs from its healer to each player it reached, following both as it fades.</summary>
    [Fact]
    public void AHealPulsesBeamFollowsThePlayerItReached()
    {
        Room.In(Thrower, () => Sync.RequestEnergySuitEffect(1, At(0, 0)));
        Room.Run(0.2f);
        var beam = Room.In(0, () => Spawned<FadingLine>(0).Single(line => line.Line.Color is { R: 1, G: 0, B: 1 }));

        var moved = Room.In(0, () => PlayerGeneral.Instance.Position + new Vector2(2, 1));
        Room.In(0, () => PlayerGeneral.Instance.Teleport(moved));
        Room.Run(0.2f);
        Assert.Equal(moved, Room.In(0, () => beam.Line.Points[^1]));
        Assert.InRange(Room.In(0, () => beam.Line.Color.A), 0.6f, 0.9f);
        Assert.True(Room.In(0, () => PlayerGeneral.Instance.PlayerBuffManager.HasBuff(BuffEnum.Regeneration)));
    }

    /// <summary>
    /// A rocket, the launcher's ball, a flame and the XE-9's lightning ball are the owner's own on the owner's screen
    /// and only show on the others: the host draws each as the owner's screen does.
    /// </summary>
    [Theory]
    [InlineData("rpg7", typeof(RocketSet))]
    [InlineData("x14", typeof(RocketSet))]
    [InlineData("flamethrower", typeof(Flame))]
    [InlineData("xe9", typeof(ElectricBulletSet))]
    public void AShotThatOnlyShowsIsDrawnOnTheHostAsOnItsOwnersScreen(string key, Type shot)
    {
        var weapon = Catalogue.Item(key);
        Room.In(Thrower, () =>
        {
            SaveData.Current.electricityAmmo = 100;
            if (weapon.rangedData.ammoItem is { } ammunition)
                InventoryFunctions.Instance.IncreaseItemCount(ammunition, 20);
            InventoryFunctions.Instance.IncreaseItemCount(weapon, 1);
            PlayerEquipment.Instance.EquipItem(weapon);
        });
        // A launcher comes empty and loads its rocket first.
        Room.Run(weapon.rangedData.reloadTime + 0.3f);
        Room.In(Thrower, () => Room.Game(Thrower).Hold(Key.MouseLeft));
        Room.RunUntil(() => Flying(0, shot) is not null && Flying(Thrower, shot) is not null, 3);
        Room.In(Thrower, () => Room.Game(Thrower).Release(Key.MouseLeft));
        Drawing.AssertSame(
            Room.In(0, () => Drawing.Of(Flying(0, shot)!.Entity)),
            Room.In(Thrower, () => Drawing.Of(Flying(Thrower, shot)!.Entity)),
            $"a shot of the {key}"
        );
    }

    private Projectile? Flying(int game, Type shot) =>
        Room.In(game, () =>
            Scene
                .Current.Root.FindAllInChildren<Projectile>()
                .FirstOrDefault(found => found.GetType() == shot && found.Entity.IsActiveInScene)
        );

    private void Hold(int weapon)
    {
        Room.In(Thrower, () => Sync.UpdateWeaponId(weapon));
        Room.Run(0.2f);
    }

    private Vector2 At(float dx, float dy) =>
        Room.In(Thrower, () => PlayerGeneral.Instance.Position + new Vector2(dx, dy));

    /// <summary>
    /// A flying missile's look trails its networked pose on the host, which smooths the ticks, as a guest's trails
    /// the ticks it receives; what is drawn is compared where the look is.
    /// </summary>
    private static Entity Smoothed(Component thrown) => thrown.Entity.Get<NetworkTransform>().Look!;

    private void AssertDrawnAlike<T>(string what, Func<Component, Entity>? rootOf = null)
        where T : Component
    {
        rootOf ??= found => found.Entity;
        var host = Assert.Single(Spawned<T>(0));
        var guest = Assert.Single(Spawned<T>(Thrower));
        Drawing.AssertSame(
            Room.In(0, () => Drawing.Of(rootOf(host))),
            Room.In(Thrower, () => Drawing.Of(rootOf(guest))),
            what
        );
    }

    private List<T> Spawned<T>(int game)
        where T : Component =>
        Room.In(game, () =>
            Scene.Current.Root.FindAllInChildren<T>().Where(found => found.Entity.IsActiveInScene).ToList()
        );
}
