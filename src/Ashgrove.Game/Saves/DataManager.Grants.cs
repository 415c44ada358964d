namespace Ashgrove.Game.Saves;

public sealed partial class DataManager
{
    [Pending]
    private static void GrantStartUpItems() { }
}
