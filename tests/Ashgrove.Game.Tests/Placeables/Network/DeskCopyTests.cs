/*
 * Opens the host's crafting desks from the games of two guests and checks when the item screen
 * appears. The constructor stops zombie spawning and sets the host's clock to 23:00, so each test
 * starts in the dark and has to bring its own light: a torch, daylight or a powered desk. OpensAt
 * is the shared probe, and it works within a single guest's game, which lets the two guests get
 * different answers at the same desk.
 */
using System.Reflection;
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A guest crafts at the host's desks from its own backpack, by the light that its own game sees there.</summary>
public sealed class DeskCopyTests : IDisposable
{
    private const int First = PlacementRoom.Guest;
    private const int Second = PlacementRoom.Unconfirmed;

    private readonly PlacementRoom room = new(guests: 2);

    public DeskCopyTests()
    {
        room.In(0, () =>
            ZombieSpawner.Instance.debug_NaturalZombieSpawn = ZombieSpawner.Instance.debug_WaveZombieSpawn = false
        );
        room.In(0, () => TimeManager.Instance.SetTime(23, 0));
        room.Room.Run(0.5f);
    }

    public void Dispose() => room.Dispose();

    /// <summary>
    /// Returns to the home screen first, so that an item screen left open by an earlier probe
    /// cannot count as a success. The single step gives the screen a frame to appear.
    /// </summary>
    private bool OpensAt(int guest, PlaceableObjectDefault desk)
    {
        var copy = (IInteractable)room.CopyOn(guest, desk);
        room.In(guest, () => UICanvasManager.ShowHome());
        room.In(guest, copy.InteractAction);
        room.Room.Step();
        return room.In(guest, () => UICanvasManager.IsShowing(Screens.Items));
    }

    /// <summary>
    /// The two unpowered desks share one copy class and differ only in their level, so the type
    /// check alone could not tell them apart.
    /// </summary>
    [Theory]
    [InlineData("craft_desk", typeof(MProCraftDeskClone), Craft.CraftDeskLevelEnum.CraftDesk)]
    [InlineData("pro_craft_desk", typeof(MProCraftDeskClone), Craft.CraftDeskLevelEnum.ProCraftDesk)]
    [InlineData("powered_craft_desk", typeof(MPoweredCraftDeskClone), Craft.CraftDeskLevelEnum.CraftDesk)]
    [InlineData(
        "powered_pro_craft_desk",
        typeof(MPoweredProCraftDeskClone),
        Craft.CraftDeskLevelEnum.AdvancedCraftDesk
    )]
    public void EachDesksCopyOffersTheRecipesOfTheRealDesk(string key, Type copyClass, Craft.CraftDeskLevelEnum level)
    {
        var copy = room.CopyOn(First, room.HostPlaces(key, room.Near(2, 1)));
        Assert.IsType(copyClass, copy);
        // The powered pro desk's copy is matched by the MPoweredCraftDeskClone arm, so it has to
        // stay a subclass of that type or the switch throws.
        Assert.Equal(
            level,
            copy switch
            {
                MProCraftDeskClone plain => plain.craftDeskLevel,
                MPoweredCraftDeskClone powered => powered.craftDeskLevel,
                _ => throw new InvalidOperationException(),
            }
        );
        // A desk sends nothing beyond what every copy may ask: two players at one desk never meet on the host.
        Assert.Equal(CallsOf(typeof(MPlaceableObjectCloneDefault)), CallsOf(copyClass));
    }

    /// <summary>
    /// Collects inherited methods too, so a copy class that adds no remote call gives the same
    /// names as its base. Sorting makes the comparison independent of declaration order.
    /// </summary>
    private static List<string> CallsOf(Type type) =>
        [
            .. type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(method => method.GetCustomAttribute<RemoteCallAttribute>() is not null)
                .Select(method => method.Name)
                .Order(),
        ];

    [Fact]
    public void ADarkDeskWithoutPowerOpensOnlyForAGuestWithATorch()
    {
        var desk = room.HostPlaces("pro_craft_desk", room.Near(2, 1));
        room.Room.Run(0.6f);
        Assert.False(OpensAt(First, desk));
        Assert.True(room.Room.Game(First).Shows("It is too dark to work!"));
        // The refusal shows before any key is pressed: a desk too dark to use offers no
        // interaction icon.
        Assert.Equal(
            InteractionIconEnum.None,
            room.In(First, () => ((IInteractable)room.CopyOn(First, desk)).InteractionIcon)
        );

        // The torch goes into the save data of First's game only, which is why Second is still
        // refused at the same desk.
        room.In(First, () => SaveData.Current.equipments.equipID = ItemIds.Torch);
        Assert.True(OpensAt(First, desk));
        Assert.False(OpensAt(Second, desk));

        // By day the host's desk is lit for everyone.
        room.In(0, () => TimeManager.Instance.SetTime(12, 0));
        room.Room.Run(0.6f);
        Assert.True(OpensAt(Second, desk));
    }

    [Fact]
    public void APoweredDeskShinesAndOpensAtNightWhileItHasPower()
    {
        var battery = (Battery)room.HostPlaces("battery", room.Near(3, -2));
        room.In(0, () => battery.Fuel = 1000);
        var desk = room.HostPlaces("powered_craft_desk", room.Near(3, 0));
        room.Room.Run(1);
        var copy = (MPoweredCraftDeskClone)room.CopyOn(First, desk);
        Assert.True(room.In(First, () => copy.IsOperating && copy.light2d!.Entity.Active));
        // Both guests open it in the same frame, each from its own game.
        var copies = new[] { First, Second }.Select(guest => (guest, copy: (IInteractable)room.CopyOn(guest, desk)));
        foreach (var (guest, each) in copies)
            room.In(guest, each.InteractAction);
        // One step after both calls, so neither guest had a frame in which to finish before the
        // other asked.
        room.Room.Step();
        Assert.All(new[] { First, Second }, guest =>
            Assert.True(room.In(guest, () => UICanvasManager.IsShowing(Screens.Items)))
        );

        // Without fuel the desk loses its power and its lamp with it, and at night that makes it
        // as dark as a plain desk.
        room.In(0, () => battery.Fuel = 0);
        room.Room.Run(1);
        Assert.False(room.In(First, () => copy.IsOperating || copy.light2d!.Entity.Active));
        Assert.False(OpensAt(First, desk));
        Assert.True(room.Room.Game(First).Shows("It is too dark to work!"));
    }
}
