namespace Ashgrove.Game.Placeables;

/// <summary>Holds fuel or charge.</summary>
public interface IFuel
{
    float Fuel { get; set; }
    float MaxFuel { get; set; }

    /// <summary>The most that the store holds: its maximum, unless a skill raises it.</summary>
    float Capacity => MaxFuel;

    /// <summary>Takes an amount from the store, unless it is negative, no number, or more than the store holds.</summary>
    /// <returns>Whether it was taken.</returns>
    bool TrySpend(float amount)
    {
        if (!float.IsFinite(amount) || amount < 0 || amount > Fuel)
            return false;
        Fuel -= amount;
        return true;
    }
}
