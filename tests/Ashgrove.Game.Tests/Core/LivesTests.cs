/*
 * Spawns zombies, placed objects, pets, dropped items and arrows, ends them and spawns them again,
 * comparing the LifeId of each life with those seen before. Two further tests set a real object
 * beside a copy made only from its look component and compare the sprites of both. Lives collects
 * the ids, LookOf flattens an entity into comparable values, and Replica feeds a copied zombie
 * look from the original's published state.
 */
namespace Ashgrove.Game.Tests.Core;

/// <summary>What a networked copy relies on: a new identity for every life, and a look that needs no behaviour.</summary>
public sealed class LivesTests : Arena
{
    /// <summary>
    /// Shared by the checks of a whole test, so an id must be new across kinds and not just within
    /// its own.
    /// </summary>
    private readonly HashSet<LifeId> seen = [];

    [Fact]
    public void EveryLifeOfEveryNetworkedKindHasANewIdentity()
    {
        foreach (var kind in Enum.GetValues<ZombieType>())
        {
            var first = AddZombie(kind, 0, 8);
            // Both are read before the zombie is disabled, since its pooled entity is used again
            // and would then report the later life.
            var (entity, life) = (first.Entity, first.Life);
            first.DisableActions();
            var second = AddZombie(kind, 0, 8);
            // Proves that the entity really was reused; a fresh one would have a new id without
            // showing anything about the pool.
            Assert.Same(entity, second.Entity);
            Lives(life, second.Life);
        }

        foreach (var key in (string[])["battery", "turret_drone", "recon_drone"])
        {
            var placed = Place(key);
            var life = placed.Life;
            // The life was noted on the line before, because the object is gone or back in its
            // pool after this.
            placed.DisableActions(isSystemCleanup: true);
            Lives(life, Place(key).Life);
        }

        var pet = Catalogue.Item("dog");
        PetManager.Instance.SpawnPet(pet);
        // Pets are looked up by type, so the same call after the respawn finds the second life.
        var petLife = PetManager.Instance.GetActivePet(pet.petType)!.Life;
        PetManager.Instance.DespawnPet(pet.petType);
        PetManager.Instance.SpawnPet(pet);
        Lives(petLife, PetManager.Instance.GetActivePet(pet.petType)!.Life);

        var stack = Drop();
        var (pile, stackLife) = (stack.Entity, stack.Life);
        stack.DisableActions();
        var again = Drop();
        Assert.Same(pile, again.Entity);
        Lives(stackLife, again.Life);

        var arrow = Shoot();
        var (shaft, arrowLife) = (arrow.Entity, arrow.Life);
        // Ends the flight at once and gives the arrow back, so that the next shot takes the same
        // shaft.
        arrow.ReleaseObject();
        var next = Shoot();
        Assert.Same(shaft, next.Entity);
        Lives(arrowLife, next.Life);
    }

    [Fact]
    public void AZombieCopyWearsTheSameLookWithAReplicaInPlaceOfTheBehaviour()
    {
        foreach (var kind in Enum.GetValues<ZombieType>())
        {
            // Kinds are set two units apart along X, so that each pair has a place of its own.
            var zombie = AddZombie(kind, 2 * (int)kind - 16, 8);
            // The copy has the look and a Replica but no zombie behaviour, so whatever it shows
            // can only come through IZombieStateSource.
            var copy = new Template($"{kind} copy", root =>
            {
                ZombieLook.AddTo(root, kind);
                root.Add(new Replica(zombie.ZombieDefault));
            }).Spawn(zombie.Position + new Vector2(0, -3));
            // Comes after the copy is spawned, so the hit is raised as an event while both looks
            // are listening. The stun changes the published state as well.
            zombie.GainDamage(new(1, StunTime: 1));
            Game.Step(3);

            Assert.Equal(LookOf(zombie.Entity), LookOf(copy));
        }
    }

    [Fact]
    public void ADroppedItemCopyWearsTheSameLook()
    {
        // Different counts are tried because the look is given the count as well as the item.
        foreach (var (key, count) in (ReadOnlySpan<(string, int)>)[("wood", 1), ("wood", 4), ("oil", 9)])
        {
            var stack = Drop(key, count);
            var look = new Template("Stack copy", root => DroppedItemLook.AddTo(root)).Spawn(
                Origin + new Vector2(9, 0)
            );
            // The copy has no DroppedItem to drive it, so it is told by hand what to show.
            look.Get<DroppedItemLook>().Show(stack.item, stack.count);
            Game.Step();

            Assert.Equal(LookOf(stack.Entity), LookOf(look));
        }
    }

    /// <summary>
    /// Position is left out, since a copy stands elsewhere than its original. Visibility combines
    /// the view's own switch with that of its entity in the scene, so a sprite hidden by a parent
    /// counts as hidden. The lists are compared in order, so the views must also come in the same
    /// sequence.
    /// </summary>
    private static List<(string, Sprite?, bool, Color, Color, int)> LookOf(Entity entity) =>
        [
            .. entity
                .FindAllInChildren<SpriteView>()
                .Select(view =>
                    (
                        view.Entity.Name,
                        view.Sprite,
                        view.Enabled && view.Entity.IsActiveInScene,
                        view.Color,
                        view.Outline,
                        view.Order
                    )
                ),
        ];

    /// <summary>
    /// Adds both ids, and Add returns false for one already there. Passing the same life to two
    /// calls would therefore fail, so each needs a pair of its own.
    /// </summary>
    private void Lives(LifeId before, LifeId after)
    {
        Assert.True(before.IsValid && after.IsValid);
        Assert.True(seen.Add(before), $"{before} was given twice");
        Assert.True(seen.Add(after), $"{after} was given twice");
    }

    private static PlaceableObjectDefault Place(string key) =>
        PlaceableObjectManager.Instance.SpawnPlaceableObject(Catalogue.Item(key), Origin + new Vector2(3, 3))!;

    private static DroppedItem Drop(string key = "wood", int count = 1) =>
        DroppedItemManager.Instance.SpawnDroppedItem(new(Origin + new Vector2(6, 0), Catalogue.Item(key).id, count))!;

    private static Arrow Shoot()
    {
        // Taken from the pool by template name; Fly then has to be called to give the arrow its
        // damage, range and item.
        var arrow = ObjectPoolManager.Spawn<Arrow>(Arrow.Wooden.Name, Origin + new Vector2(-6, 0));
        arrow.Fly(new(1), maxHitCount: 1, range: 1, Catalogue.Item("wood"), attachsOnLastHit: false);
        return arrow;
    }

    /// <summary>Stands in for a networked copy: it shows what the host's zombie publishes.</summary>
    private sealed class Replica(IZombieStateSource host) : Component, IZombieStateSource
    {
        /// <summary>
        /// Reads through to the host each time, so the copy follows later changes without being
        /// told.
        /// </summary>
        public ZombieState State => host.State;

        public event Action<float>? Struck
        {
            // Handlers are attached to the host's own event, so Replica keeps no list and never
            // raises anything itself. Removal has to be passed on in the same way, or the host
            // would go on calling a look that has left.
            add => host.Struck += value;
            remove => host.Struck -= value;
        }

        public event Action? Noticed
        {
            add => host.Noticed += value;
            remove => host.Noticed -= value;
        }
    }
}
