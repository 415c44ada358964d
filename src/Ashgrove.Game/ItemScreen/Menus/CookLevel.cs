namespace Ashgrove.Game.ItemScreen;

/// <summary>The stations that cook.</summary>
public enum CookLevel
{
    Campfire,
    Cooker,
}
