namespace Ashgrove.Game.World;

/// <summary>The keys of the sewer's four routes, by their number from 1.</summary>
public static class SewerKeys
{
    public const int Count = 4;

    /// <summary>Opens a route's door in the street.</summary>
    public static Item Small(int number) => Catalogue.Item($"small_key_{number}");

    /// <summary>Opens a route's gate below.</summary>
    public static Item Large(int number) => Catalogue.Item($"large_key_{number}");

    /// <summary>The numbers of the keys in a mask whose bit k - 1 stands for key k.</summary>
    public static IEnumerable<int> NumbersIn(int keyMask) =>
        Enumerable.Range(1, Count).Where(number => (keyMask >> (number - 1) & 1) != 0);

    public static bool IsHeld(Item key) => InventoryFunctions.Instance.GetItemCount(key) >= 1;
}
