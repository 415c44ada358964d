namespace Ashgrove.Tools;

internal sealed partial class ScriptVerbs
{
    /// <summary>Starts a new cheat world without the menus: <c>start 2 Hard my-seed</c>.</summary>
    public void Start(
        int map = MapIds.Classic,
        SaveData.Difficulty difficulty = default,
        string seed = "ashgrove",
        CityGen.RandomClassicMapSizePreset size = CityGen.RandomClassicMapSizePreset.Normal
    ) =>
        game.Play(
            new GameStart
            {
                MapId = map,
                Difficulty = difficulty,
                SeedText = seed,
                Size = size,
                IsCheatEnabled = true,
            }
        );

    public void Reload() => game.SaveAndReload();

    /// <summary>Moves the player to the middle of a generated city's first district of a kind: <c>teleport-zone Park</c>.</summary>
    public void TeleportZone(CityGen.RandomClassicZoneType type, float facing = 0)
    {
        var city = GeneratedCities.Of(SaveData.Current);
        var zone = city.Zones.FirstOrDefault(zone => zone.type == type)
            ?? throw new InvalidOperationException($"This city has no {type} district.");
        PlayerGeneral.Instance.Teleport(city.CellRectCenterToWorld(zone.buildableBounds).ToVector(), facing);
    }

    /// <summary>Moves the player to the middle of a generated city's road, by its number: <c>teleport-road 3</c>.</summary>
    public void TeleportRoad(int index, float facing = 0)
    {
        var city = GeneratedCities.Of(SaveData.Current);
        var road = city.Roads.ElementAtOrDefault(index)
            ?? throw new InvalidOperationException($"This city has {city.Roads.Count} roads.");
        var (across, along) = (road.start + road.width / 2, road.alongStart + road.alongLength / 2);
        var cell =
            road.orientation == CityGen.RandomClassicRoadOrientation.Vertical
                ? new CityGen.CellCoord(across, along)
                : new CityGen.CellCoord(along, across);
        PlayerGeneral.Instance.Teleport(city.CellToWorld(cell).ToVector(), facing);
    }

    public void Teleport(float x, float y, float facing = 0) =>
        PlayerGeneral.Instance.Teleport(new Vector2(x, y), facing);

    /// <summary>Turns the player to the left.</summary>
    public void Turn(float degrees) =>
        PlayerGeneral.Instance.Teleport(
            PlayerGeneral.Instance.Position,
            PlayerGeneral.Instance.Entity.Rotation + degrees
        );

    public void Give(string itemKey, int count = 1) =>
        InventoryFunctions.Instance.IncreaseItemCount(Catalogue.Item(itemKey), count);

    /// <summary>Fails unless the player holds at least this many of an item, and no more than the most if one is given,
    /// at once or within so many seconds: for what a guest is given on the host's word.</summary>
    public void ExpectItem(string itemKey, int least = 1, int most = int.MaxValue, float withinSeconds = 0)
    {
        int Count() => InventoryFunctions.Instance.GetItemCount(Catalogue.Item(itemKey));
        Awhile(() => Count() is var held && held >= least && held <= most, withinSeconds);
        var count = Count();
        if (count < least || count > most)
            throw new InvalidOperationException(
                $"The player holds {count} {itemKey}, not {(most == least ? $"{least}" : $"{least} to {most}")}."
            );
    }

    /// <summary>Puts coins into the profile, as the shop and the days survived do.</summary>
    public void GiveCoins(int coins)
    {
        OtherDataManager.Instance.data.coin += coins;
        OtherDataManager.Instance.SaveOtherData();
    }

    /// <summary>Steps onto each stack of an item on the ground until it is taken, and fails unless the player then holds one.</summary>
    public void PickUp(string itemKey)
    {
        var item = Catalogue.Item(itemKey);
        var player = PlayerGeneral.Instance;
        foreach (
            var stack in DroppedItemManager.Instance.SpawnedDroppedItems.Where(stack => stack.item == item).ToList()
        )
        {
            player.Teleport(stack.Position, player.Entity.Rotation);
            game.RunUntil(() => !DroppedItemManager.Instance.SpawnedDroppedItems.Contains(stack), withinSeconds: 3);
        }
        ExpectItem(itemKey);
    }

    public void Equip(string itemKey)
    {
        Give(itemKey);
        PlayerEquipment.Instance.EquipItem(Catalogue.Item(itemKey));
    }

    /// <summary>Puts away what a slot holds, back into the backpack: weapon, armor, equip, gunequip or skin.</summary>
    public void Unequip(string slot) =>
        PlayerEquipment.Instance.UnequipSlot(
            Enum.Parse<PlayerEquipment.EquipSlot>(slot, ignoreCase: true),
            returnToInventory: true
        );

    public void Language(int languageId) =>
        OtherData.Current.SetSettingsValue(SettingKeys.LanguageId, Locale.Current.Index = languageId);

    /// <summary>Stores a size setting, as its slider would: <c>setting EdgeUIScale 1.4</c>. A world started after it wears it.</summary>
    public void Setting(string key, float value) => OtherData.Current.SetSettingsValue(key, value);

    /// <summary>Shows the spectator screen, with a respawn countdown when seconds are given; 0 means ready.</summary>
    public void Spectate(int seconds = -1)
    {
        UICanvasManager.Show(Screens.Spectator);
        if (seconds == 0)
            SpectatorController.Instance.SetRespawnReady();
        else if (seconds > 0)
            SpectatorController.Instance.SetRespawnCountdown(seconds);
    }
}
