namespace Ashgrove.Game.Placeables;

/// <summary>Burns an item that the player feeds it.</summary>
public interface IFuelPowered : IFuel
{
    /// <summary>The most items that one refuelling takes.</summary>
    const int FuelItemCount = 5;

    /// <summary>Per game minute: a full tank lasts half a day.</summary>
    const float FuelConsumptionRate = 1000f / 720;

    Item FuelItem { get; }

    /// <summary>This burner's most items at once: a tank's <see cref="FuelItemCount"/> unless it burns otherwise.</summary>
    int ItemsPerRefuel => FuelItemCount;

    /// <summary>This burner's rate: a tank's <see cref="FuelConsumptionRate"/> unless it burns otherwise.</summary>
    float BurnRate => FuelConsumptionRate;

    /// <summary>What <see cref="FuelItemCount"/> items give.</summary>
    float FuelFillAmount { get; }

    /// <summary>This burner's fuel item, items at a time, what they give and rate, which never change.</summary>
    FuelBurner Burner => new(FuelItem.id, ItemsPerRefuel, FuelFillAmount, BurnRate);

    /// <summary>
    /// The items that would fill a tank, never more than one refuelling takes: the deficit over what one item adds,
    /// rounded up. None for a burner that adds nothing.
    /// </summary>
    static int ItemsToFill(float maxFuel, float fuel, float fillAmount, int itemCount)
    {
        if (fillAmount <= 0 || itemCount <= 0)
            return 0;
        var needed = MathF.Ceiling(MathF.Max(0, maxFuel - fuel) / fillAmount * itemCount);
        return (int)MathF.Min(itemCount, needed);
    }

    /// <summary>Burns as many of the offered items as the tank takes, into fuel: the number it took.</summary>
    int Burn(int offered) => Burn(this, FuelFillAmount, ItemsPerRefuel, offered);

    /// <summary>
    /// Burns as many of the offered items as a tank takes, each giving a share of what <paramref name="itemCount"/>
    /// items give: the number it took.
    /// </summary>
    static int Burn(IFuel tank, float fillAmount, int itemCount, int offered)
    {
        var taken = Math.Min(offered, ItemsToFill(tank.MaxFuel, tank.Fuel, fillAmount, itemCount));
        if (taken <= 0)
            return 0;
        tank.Fuel = MathF.Min(tank.MaxFuel, tank.Fuel + fillAmount * taken / itemCount);
        return taken;
    }

    /// <summary>The fuel items in the player's backpack beyond those already offered; a toast when there is none.</summary>
    static int ItemsInHand(Item fuelItem, int offered = 0)
    {
        var free = InventoryFunctions.Instance.GetItemCount(fuelItem) - offered;
        if (free < 1)
            UIMessage.Show("아이템이 부족합니다");
        return free;
    }

    /// <summary>The player feeds it from the backpack.</summary>
    bool ReFuel()
    {
        if (this is PlaceableObjectDefault { IsOperationBlockedByWater: true })
            return false;
        var held = ItemsInHand(FuelItem);
        if (held < 1)
            return false;
        TakeFromHand(FuelItem, Burn(held));
        return true;
    }

    /// <summary>The items that a burner took leave the player's backpack, with a rummage.</summary>
    static void TakeFromHand(Item fuelItem, int taken)
    {
        InventoryFunctions.Instance.IncreaseItemCount(fuelItem, -taken);
        Sfx.Play("rummage");
    }
}

/// <summary>
/// What a burner takes and gives: its fuel item, the most items that one refuelling takes, what those give, and its
/// rate. A room's copy of a burner replicates it whole.
/// </summary>
[NetValue]
public readonly partial record struct FuelBurner(int ItemId, int ItemsPerRefuel, float FillAmount, float BurnRate);
