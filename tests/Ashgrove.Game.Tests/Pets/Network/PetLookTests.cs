using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Pets.Network;

/// <summary>A guest draws a room's pet as the host draws it: perched or resting, and on its way.</summary>
public sealed class PetLookTests : RoomTest
{
    private const int Guest = 1;

    public PetLookTests()
        : base(guests: 1, spawnsZombies: false)
    {
        OpenToEveryGuest();
        StopAmbientSpawns();
    }

    [Theory]
    [InlineData("dog", PetType.Dog)]
    [InlineData("bird", PetType.Bird)]
    public void APetIsDrawnAlikeAtRestAndOnItsWay(string item, PetType type)
    {
        Room.In(Guest, () => MPetManager.Instance.RequestSpawnPet(Catalogue.Item(item).id));
        Room.Run(0.5f);
        AssertDrawnAlike(type, $"{item} just come");

        // Items to fetch send it off.
        var heap = Room.In(Guest, () => PlayerGeneral.Instance.Position + new Vector2(6, 0));
        for (var i = 0; i < 3; i++)
            Room.In(0, () => MDroppedItemManager.Instance.SpawnDroppedItem(new(heap, ItemIds.Wood, 1), null));
        Room.RunUntil(
            () => Room.In(0, () => PetOf(0, type) is { IsPerched: false, State: PetDefault.PetState.Seeking }),
            10
        );
        Room.Run(0.3f);
        AssertDrawnAlike(type, $"{item} on its way");
    }

    /// <summary>
    /// Each screen draws a perched bird on the shoulder of its owner as that screen shows the owner: the owner's own
    /// player, or its avatar on the host. Placed where the host last put it, a guest's bird trailed its walking owner.
    /// It sits where a bird alone sits on the same owner, turned alike, as the owner walks and turns.
    /// </summary>
    [Theory]
    [InlineData(Guest, Guest)]
    [InlineData(Guest, 0)]
    [InlineData(0, 0)]
    [InlineData(0, Guest)]
    public void APerchedBirdRidesOnItsWalkingOwnersShoulderOnEveryScreen(int owner, int viewer)
    {
        Room.In(owner, () => MPetManager.Instance.RequestSpawnPet(Catalogue.Item("bird").id));
        Room.Run(0.3f);
        var bird = Room.In(viewer, () => MPetManager.Instance.GetActivePet(Room.PlayerOf(owner), PetType.Bird)!);
        var shown = Room.In(viewer, () =>
            viewer == owner
                ? PlayerGeneral.Instance.Entity
                : PlayerAvatar.Shown(Room.Roster(viewer).Players[owner].playerTransform!)
        );
        var alone = Room.In(viewer, () => BirdAloneOn(shown));
        Room.Game(owner).Hold(Key.W);
        Room.Run(0.5f);

        var (start, startTurn) = Room.In(viewer, () => (shown.DrawPosition, shown.Rotation));
        for (var frame = 0; frame < 30; frame++)
        {
            // The owner turns as well as walks.
            Room.In(owner, () => PlayerGeneral.Instance.Entity.Rotation += 3);
            Room.Step();
            var (perched, drawn, turn, shoulder, aloneTurn) = Room.In(viewer, () =>
                (
                    bird.IsPerched,
                    bird.Entity.DrawPosition,
                    bird.Entity.Rotation,
                    alone.Entity.DrawPosition,
                    alone.Entity.Rotation
                )
            );
            Assert.True(perched, $"The bird left the shoulder at frame {frame}.");
            Assert.True(
                drawn.DistanceTo(shoulder) < 0.02f,
                $"At frame {frame} the bird is drawn {drawn.DistanceTo(shoulder):0.00} from where a bird alone sits."
            );
            Assert.InRange(Maths.DeltaAngle(turn, aloneTurn), -0.5f, 0.5f);
        }
        Room.Game(owner).Release(Key.W);
        var (end, endTurn) = Room.In(viewer, () => (shown.DrawPosition, shown.Rotation));
        Assert.True(end.DistanceTo(start) > 1, "The owner hardly walked.");
        Assert.True(MathF.Abs(Maths.DeltaAngle(startTurn, endTurn)) > 30, "The owner hardly turned.");
    }

    /// <summary>A room's dog on its way back to its owner turns as a dog alone does, set off from the same pose.</summary>
    [Fact]
    public void ADogInARoomTurnsAsADogAloneOnItsWayBack()
    {
        Room.In(Guest, () => MPetManager.Instance.RequestSpawnPet(Catalogue.Item("dog").id));
        Room.Run(0.3f);
        var inRoom = PetOf(0, PetType.Dog);
        var avatar = Room.In(0, () => Room.Roster(0).Players[Guest].playerTransform!);
        var alone = Room.In(0, () =>
        {
            var dog = PetDog.Template.Spawn(avatar.Position).Get<PetDog>();
            dog.Init(Catalogue.Item("dog"), avatar);
            return dog;
        });
        Room.In(0, () =>
        {
            foreach (IPetBody dog in new IPetBody[] { inRoom, alone })
            {
                (dog.Entity.Position, dog.Entity.Rotation) = (avatar.Position + new Vector2(0, -5), 0);
                dog.State = PetDefault.PetState.Returning;
            }
        });

        Room.Run(0.2f);
        var (turnInRoom, turnAlone, apart) = Room.In(0, () =>
            (inRoom.Entity.Rotation, alone.Entity.Rotation, inRoom.Position.DistanceTo(alone.Position))
        );
        Assert.InRange(turnAlone, 25, 55);
        Assert.InRange(Maths.DeltaAngle(turnAlone, turnInRoom), -8, 8);
        Assert.InRange(apart, 0, 0.2f);
    }

    /// <summary>A single player's bird, perched on an owner as this screen shows it.</summary>
    private static PetBird BirdAloneOn(Entity owner)
    {
        var bird = PetBird.Template.Spawn(owner.Position).Get<PetBird>();
        bird.Init(Catalogue.Item("bird"), owner);
        return bird;
    }

    private MPetDefault PetOf(int game, PetType type) =>
        Room.In(game, () => MPetManager.Instance.GetActivePet(Room.PlayerOf(Guest), type)!);

    /// <summary>Which of its two moving sprites a pet shows is how far each screen has watched it go.</summary>
    private static IReadOnlyList<Drawing.Drawn> Settled(Entity pet)
    {
        var look = pet.Get<PetLook>();
        if (look.View.Sprite == look.Stepping)
            look.View.Sprite = look.Moving;
        return Drawing.Of(pet);
    }

    private void AssertDrawnAlike(PetType type, string what)
    {
        var (host, guest) = (PetOf(0, type), PetOf(Guest, type));
        var (hostDrawn, guestDrawn) = (
            Room.In(0, () => Settled(host.Entity)),
            Room.In(Guest, () => Settled(guest.Entity))
        );
        Assert.Contains(guestDrawn, drawn => drawn.What == nameof(SpriteView) && drawn.Sprite.StartsWith("pets/"));
        Drawing.AssertSame(hostDrawn, guestDrawn, what);
    }
}
