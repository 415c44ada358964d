namespace Ashgrove.Game.Placeables;

/// <summary>A wall that shows its wear in three stages.</summary>
public class Barricade : PlaceableObjectDefault
{
    private Sprite[] stages = [];

    public int Stage =>
        Hp >= 0.66f * MaxHp ? 0
        : Hp >= 0.33f * MaxHp ? 1
        : 2;

    protected override void OnCreate()
    {
        stages = [ArtName, $"{ArtName}_worn", $"{ArtName}_broken"];
        OnHPChanged += _ => ChangeSprite();
        ChangeSprite();
    }

    private void ChangeSprite() => View!.Sprite = stages[Stage];
}
