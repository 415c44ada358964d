using ItemStruct = Ashgrove.Game.Profile.OtherData.ItemStruct;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>What a guest is given as it comes into a host's game: the starter items once a game, and its own skins.</summary>
public sealed class FirstJoinItemsTests() : RoomTest(guests: 1)
{
    private const int Ranger = 20027;

    [Fact]
    public void TheStarterItemsComeOnTheFirstStayInAGameAndNeverAgainOnThisDevice()
    {
        Room.SetProfile(1, profile =>
        {
            profile.rewardItems.AddRange([new ItemStruct(ItemIds.CannedFood, 2), new ItemStruct(ItemIds.Survivor, 1)]);
            profile.productIds.Add("skin_ranger");
        });
        Room.StartHost();
        var gameId = Room.In(0, () => SaveData.Current.gameId);

        Room.JoinAndSpawn(1);
        Room.RunUntil(() => Room.In(1, () => InventoryFunctions.Instance.GetItemCount(ItemIds.Bandage)) > 0);
        Room.Run(0.5f);
        // Of the rewards only the skins come into another's game; the owned skin comes too.
        Assert.Equal((4, 4, 2, 1), Room.In(1, Held));
        Assert.Contains(gameId, Room.In(1, () => OtherData.Current.joinedGameId));

        Room.Leave(1);
        Room.JoinAndSpawn(1);
        Room.Run(1);
        Assert.Equal((4, 4, 2, 1), Room.In(1, Held));

        // A device that has been in the game before starts a new record of it without the starter items.
        Room.Leave(1);
        Room.In(1, () => DataManager.DeleteGuestRecords(gameId));
        Room.JoinAndSpawn(1);
        Room.Run(1);
        Assert.Equal((0, 0, 1, 1), Room.In(1, Held));
    }

    [Fact]
    public void AGuestsSkinThatTheAccountNoLongerOwnsIsTakenBackAndTheDefaultOneWorn()
    {
        Room.SetProfile(1, profile => profile.productIds.Add("skin_ranger"));
        Room.StartHost();
        Room.JoinAndSpawn(1);
        Room.Run(0.5f);
        Room.In(1, () => SaveData.Current.equipments.skinID = Ranger);
        Assert.Equal(1, Room.In(1, () => InventoryFunctions.Instance.GetItemCount(Ranger)));

        // The account's products are read anew at sign-in, and this one is gone.
        Room.In(1, () => OtherData.Current.productIds.Clear());
        Room.Leave(1);
        Room.JoinAndSpawn(1);
        Room.Run(0.5f);

        Assert.Equal(0, Room.In(1, () => InventoryFunctions.Instance.GetItemCount(Ranger)));
        Assert.Equal(ItemIds.Survivor, Room.In(1, () => SaveData.Current.equipments.skinID));
    }

    private static (int Food, int Bandages, int Survivor, int Ranger) Held()
    {
        var held = InventoryFunctions.Instance;
        return (
            held.GetItemCount(ItemIds.CannedFood),
            held.GetItemCount(ItemIds.Bandage),
            held.GetItemCount(ItemIds.Survivor),
            held.GetItemCount(Ranger)
        );
    }
}
