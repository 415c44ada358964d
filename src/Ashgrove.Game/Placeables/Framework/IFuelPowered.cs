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

    bool ReFuel()
    {
        if (this is PlaceableObjectDefault { IsOperationBlockedByWater: true })
            return false;
        var held = InventoryFunctions.Instance.GetItemCount(FuelItem);
        if (held < 1)
        {
            UIMessage.Show("아이템이 부족합니다");
            return false;
        }
        var perItem = FuelFillAmount / FuelItemCount;
        var needed = Maths.CeilToInt(MathF.Max(0, MaxFuel - Fuel) / perItem);
        var used = Math.Min(held, Math.Min(FuelItemCount, needed));
        Fuel = MathF.Min(MaxFuel, Fuel + perItem * used);
        InventoryFunctions.Instance.IncreaseItemCount(FuelItem, -used);
        Sfx.Play("rummage");
        return true;
    }
}
