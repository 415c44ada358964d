namespace Ashgrove.Game.ItemScreen;

/// <summary>The screen of an open chest.</summary>
[Pending]
public static class UIChest
{
    public static void OpenChest(ChestDefault chest) { }
}
