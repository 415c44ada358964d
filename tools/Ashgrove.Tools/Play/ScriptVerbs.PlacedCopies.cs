namespace Ashgrove.Tools;

// The verbs of placed objects shared in a room.
internal sealed partial class ScriptVerbs
{
    /// <summary>
    /// On the host: takes the next guest to join for the account it names, as a checked ticket would:
    /// <c>confirm-next-guest play-guest</c>.
    /// </summary>
    public void ConfirmNextGuest(string uid)
    {
        var runner = MMultiplayerManager.MainRunner ?? throw new InvalidOperationException("This game is in no room.");
        void Confirm(NetSession joined, PlayerHandle player)
        {
            JoinClaims.Of(joined).Confirm(player, uid, isAdmin: false);
            joined.PlayerJoined -= Confirm;
        }
        runner.PlayerJoined += Confirm;
    }

    /// <summary>On a guest: asks the host to place an item so far to the player's right and ahead, as placing does.</summary>
    public void RequestPlace(string itemKey, float right, float ahead)
    {
        var player = PlayerGeneral.Instance.Entity;
        MPlaceableObjectManager.Instance.RequestSpawnPlaceableObject(
            Catalogue.Item(itemKey),
            player.ToWorld(new(right, ahead)),
            player.Rotation,
            []
        );
    }

    /// <summary>On the host: sets the health of the newest object of a kind to a share of its most: <c>wound-placed wooden_barricade 0.5</c>.</summary>
    public void WoundPlaced(string itemKey, float share)
    {
        var placed = PlaceableObjectManager.Instance.SpawnedObjects.Last(each => each.Item.Key == itemKey);
        placed.Hp = share * placed.MaxHp;
        output.WriteLine($"{itemKey} of '{placed.ownerId}' at {placed.Hp:0} of {placed.MaxHp:0}.");
    }

    /// <summary>Prints the health of the newest object of a kind, as the host holds it or as this guest's copy shows it.</summary>
    public void PrintPlaced(string itemKey)
    {
        var id = Catalogue.Item(itemKey).id;
        var (hp, maxHp) = Session.IsClient
            ? MPlaceableObjectManager.Instance.SpawnedPlaceableObjectCloneList.Last(copy => copy.ItemId == id)
                is var copy
                ? (copy.Hp, copy.MaxHp)
                : default
            : PlaceableObjectManager.Instance.SpawnedObjects.Last(each => each.Id == id) is var placed
                ? (placed.Hp, placed.MaxHp)
                : default;
        output.WriteLine($"{itemKey}: {hp:0.0} of {maxHp:0}.");
    }

    /// <summary>On the host: forbids, or allows again, the placing of the player in a slot alone: <c>forbid-placing 1</c>.</summary>
    public void ForbidPlacing(int slot, bool forbidden = true)
    {
        var record = MPlayerManager.Instance.Players[slot];
        var settings = MRoomSettingsSyncer.Instance;
        var exception = settings.HostGetOrCreateOverrideForPlayer(record.uid)!;
        exception.overridePlacePolicy = forbidden;
        exception.placePolicy = MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy.Disallow;
        settings.HostUpdateOverrideForPlayer(record.uid, exception, record.playerHandle);
    }

    /// <summary>Crafts a placeable from the backpack's ingredients and holds its preview, as the crafting screen does.</summary>
    public void StartPlacing(string itemKey)
    {
        var recipe = Catalogue.Crafts.SelectMany(group => group.Recipes).First(craft => craft.Makes == itemKey);
        InventoryFunctions.Instance.Add(recipe.ingredients, -1);
        PlacingObject.Instance.Init(recipe, ingredientValue: 0);
    }
}
