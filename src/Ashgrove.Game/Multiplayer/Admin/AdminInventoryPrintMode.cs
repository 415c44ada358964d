namespace Ashgrove.Game.Multiplayer;

/// <summary>Which of a player's items the administrator's inventory print lists; one byte on the wire.</summary>
public enum AdminInventoryPrintMode : byte
{
    Top20,
    All,
    Essential,
    Item,
}
