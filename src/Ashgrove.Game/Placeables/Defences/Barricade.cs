namespace Ashgrove.Game.Placeables;

/// <summary>A wall that shows its wear in three stages.</summary>
public class Barricade : PlaceableObjectDefault
{
    private Sprite[] stages = [];

    public int Stage => StageOf(Hp, MaxHp);

    /// <summary>0 intact, from two thirds of its health; 1 worn, from a third; 2 broken below.</summary>
    public static int StageOf(float hp, float maxHp) =>
        hp >= 0.66f * maxHp ? 0
        : hp >= 0.33f * maxHp ? 1
        : 2;

    /// <summary>The sprites of the three stages of a kind.</summary>
    public static Sprite[] StagesOf(string artName) => [artName, $"{artName}_worn", $"{artName}_broken"];

    protected override void OnCreate()
    {
        stages = StagesOf(ArtName);
        OnHPChanged += _ => ChangeSprite();
        ChangeSprite();
    }

    private void ChangeSprite() => View!.Sprite = stages[Stage];
}
