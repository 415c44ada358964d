namespace Ashgrove.Game.Placeables;

/// <summary>A wall that shows its wear in three stages.</summary>
/// <remarks>Its wear is a <see cref="WearLook"/>.</remarks>
public class Barricade : PlaceableObjectDefault, IWearSource
{
    public int Stage => WearLook.StageOf(Hp, MaxHp);
}
