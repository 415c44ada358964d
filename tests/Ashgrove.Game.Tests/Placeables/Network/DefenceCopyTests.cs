/*
 * Compares the host's real defences with the copies that one guest holds of them, mostly by
 * changing the real object in game 0, running the session and reading the copy in the guest's
 * game. The constructor stops zombie spawning in both games and clears the host's zombies, so that
 * only a zombie spawned by a test can touch the objects. Other tests look at local behaviour of a
 * copy: which players a door lets through, and what holding the focus on a grinder does.
 */
namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>What a guest sees of the host's energy barricades, doors, traps and grinders, and what focusing them does.</summary>
public sealed class DefenceCopyTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;
    private readonly PlacementRoom room = new(guests: 1);

    public DefenceCopyTests()
    {
        // The switches belong to each game's own spawner, so they are turned off in the host's and
        // the guest's game alike.
        for (var game = 0; game <= Guest; game++)
            room.In(game, () =>
                ZombieSpawner.Instance.debug_NaturalZombieSpawn = ZombieSpawner.Instance.debug_WaveZombieSpawn = false
            );
        room.In(0, () => MZombieManager.Current!.DeleteAllZombies());
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void AGuestSeesTheEnergyBarricadesBurstsAndItsFieldFadeWhenTheChargesAreSpent()
    {
        var real = (EnergyBarricade)room.HostPlaces("energy_barricade", room.Near(4, 3));
        var copy = (MEnergyBarricadeClone)room.CopyOn(Guest, real);
        // A fresh barricade has five charges and full progress, which the counts below start from.
        Assert.Equal((5, 1f), room.In(Guest, () => ((int)copy.CounterCharges, copy.ChargeProgress)));
        Assert.Equal(1, room.In(Guest, () => copy.modelRoot.Get<EnergyField>().View.Alpha));

        room.In(0, () =>
            MZombieManager.Current!.SpawnZombie(new ZombieData(ZombieType.Normal, 100000, 0, 0, false, 0, 0))
        );
        // The last entry of the list is the zombie spawned just above. It stands two units from
        // the barricade and is the one target that the guest's copy must report.
        room.In(0, () => MZombieManager.Current!.SpawnedZombieList[^1].Entity.Position = room.Near(6, 3));
        room.Room.Run(0.5f);
        // Four hits use four of the five charges, which leaves one and a progress of 1 / 5 = 0.2.
        for (var hit = 0; hit < 4; hit++)
            room.In(0, () => real.DamageObject(1));
        room.Room.Run(0.3f);
        Assert.Equal((1, 0.2f), room.In(Guest, () => ((int)copy.CounterCharges, copy.ChargeProgress)));
        Assert.Equal(1, room.In(Guest, () => copy.HitTargets.Count));

        // The last charge: the field dims to the depleted look, and one recovery later it shines again.
        room.In(0, () => real.DamageObject(1));
        room.Room.Run(0.3f);
        Assert.Equal(0, room.In(Guest, () => (int)copy.CounterCharges));
        Assert.Equal(0.15f, room.In(Guest, () => copy.modelRoot.Get<EnergyField>().View.Alpha));
        // Long enough for one charge to come back but not a second, as the count of exactly one
        // shows.
        room.Room.Run(10.5f);
        Assert.Equal(1, room.In(Guest, () => (int)copy.CounterCharges));
        Assert.Equal(1, room.In(Guest, () => copy.modelRoot.Get<EnergyField>().View.Alpha));
    }

    [Fact]
    public void AGuestSeesAWornSpentEnergyBarricadeAsItWasWhenItsCopyCame()
    {
        var item = Catalogue.Item("energy_barricade");
        // Spawned through the manager with a fifth of its health and its field already spent. The
        // copy sees no hit and no change afterwards, so it has to take both looks from the state
        // it arrives with.
        var real = room.In(0, () =>
            MPlaceableObjectManager.Instance.SpawnPlaceableObject(
                new PlaceableObjectData(item.id, room.Near(4, 3), 0, 0.2f * item.maxHp, item.maxHp, floatArgs: [0, 4])
            )!
        );
        room.Room.Run(0.3f);
        var copy = (MEnergyBarricadeClone)room.CopyOn(Guest, real);
        Assert.Equal(0.15f, room.In(Guest, () => copy.modelRoot.Get<EnergyField>().View.Alpha));
        // Each sprite is read in its own game, and the two must match for the worn look to have
        // crossed.
        Assert.Equal(
            room.In(0, () => PlaceableTemplates.SpriteOf(real.Entity).Sprite),
            room.In(Guest, () => PlaceableTemplates.SpriteOf(copy.modelRoot).Sprite)
        );
    }

    [Fact]
    public void AFieldWithoutItsSpriteIsReportedByTheRealBarricadeAndByItsCopy()
    {
        var real = (EnergyBarricade)room.HostPlaces("energy_barricade", room.Near(4, 3));
        var copy = (MEnergyBarricadeClone)room.CopyOn(Guest, real);
        var logged = new Dictionary<int, List<string>>();
        // Both sides get the same treatment: collect the logged errors, announce the expected one,
        // then take the field's sprite away.
        foreach (
            var (game, field) in new[]
            {
                (0, real.Entity.Get<EnergyField>()),
                (Guest, copy.modelRoot.Get<EnergyField>()),
            }
        )
        {
            logged[game] = [];
            room.Room.Game(game).App.ErrorLogged += logged[game].Add;
            room.Room.Game(game).ExpectError("상태 스프라이트 구성이 올바르지 않습니다");
            room.In(game, field.View.Remove);
        }
        room.Room.Step();

        // One hit on the host is enough for both reports, as the guest's copy updates its own
        // field when the change reaches it.
        room.In(0, () => real.DamageObject(1));
        room.Room.Run(0.3f);
        Assert.Contains($"[EnergyBarricade] 상태 스프라이트 구성이 올바르지 않습니다: {real.Entity.Name}", logged[0]);
        Assert.Contains(
            $"[MEnergyBarricadeClone] 상태 스프라이트 구성이 올바르지 않습니다: {room.In(Guest, () => copy.Entity.Name)}",
            logged[Guest]
        );
    }

    [Fact]
    public void AGuestsOwnPlayerPassesThroughEveryDoorWhileOthersMeetIt()
    {
        var door = room.HostPlaces("wooden_door", room.Near(4, 3));
        var copy = (MDoorClone)room.CopyOn(Guest, door);
        // Players[0] is the host's player as the guest's game sees it. Any rather than All makes
        // the second answer strict: not even one of that player's colliders may be ignored.
        var (own, hosts) = room.In(Guest, () =>
            (
                copy.blockingCollider.Ignores(PlayerGeneral.Instance.Collider2D),
                MPlayerManager
                    .Instance.Players[0]
                    .playerGeneral!.Entity.FindAllInChildren<Collider>()
                    .Any(copy.blockingCollider.Ignores)
            )
        );
        Assert.True(own);
        Assert.False(hosts);
        // The door is still a solid collider for the guest, so the own player passes only because
        // that pair is ignored.
        Assert.False(room.In(Guest, () => copy.blockingCollider.IsTrigger));
    }

    [Fact]
    public void NeitherATrapNorAGrinderIsMendedByFocusingIt()
    {
        var trap = room.HostPlaces("trap", room.Near(4, 3));
        var grinder = room.HostPlaces("grinder", room.Near(-4, 3));
        // Damaged on purpose, since a repair could not be noticed on a grinder with full health.
        room.In(0, () => grinder.Hp = 10);
        room.Room.Run(0.6f);
        var trapCopy = (MTrapClone)room.CopyOn(Guest, trap);
        var grinderCopy = (MGrinderClone)room.CopyOn(Guest, grinder);
        Assert.False(trapCopy.IsDamageable || trapCopy.IsRepairable);
        Assert.Equal(InteractionIconEnum.Craft, room.In(Guest, () => ((IInteractable)grinderCopy).InteractionIcon));

        var sprites = new HashSet<string>();
        // Held keeps the grinder's copy as the finder's target for the frames that follow.
        room.In(Guest, () => PlaceableObjectFinder.Instance.Held = grinderCopy);
        // The set drops repeated names, so thirty frames come down to the distinct sprites of the
        // turning wheel, and exactly two are expected.
        for (var frame = 0; frame < 30; frame++)
        {
            room.Room.Step();
            sprites.Add(room.In(Guest, () => grinderCopy.modelRoot.Get<GrinderLook>().spriteRenderer.Sprite!.Name));
        }
        room.Room.Run(0.5f);
        Assert.Same(grinderCopy, room.In(Guest, () => PlaceableObjectFinder.Instance.Target));
        Assert.Equal(10, room.In(0, () => grinder.Hp));
        Assert.Equal(["placeables/grinder_wheel", "placeables/grinder_wheel_1"], sprites.Order());
    }
}
